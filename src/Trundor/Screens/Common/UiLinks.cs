namespace Trundor.Screens.Common;

/// <summary>The web addresses and names the dialogs open and share: settings of the build.</summary>
public static class UiLinks
{
    public const string ProductName = "Trundor";

    /// <summary>The application's own package identifier, as the store knows it.</summary>
    public const string PackageId = "com.trundor.mazearcade";

    /// <summary>A store page is this address followed by a package identifier.</summary>
    public const string StorePage = "https://trundor.example/store/apps/details?id=";

    /// <summary>The page that lists the studio's other games.</summary>
    public const string DeveloperPage = "https://trundor.example/store/apps/developer?id=Trundor+Studio";

    public const string TermsPage = "https://trundor.example/terms";

    public const string PrivacyPage = "https://trundor.example/privacy";

    /// <summary>The store page of this game.</summary>
    public static string OwnStorePage => StorePage + PackageId;
}
