namespace Trundor.Services.Analytics;

/// <summary>Where the analytics files go and how large each may grow before it is rolled over.</summary>
public sealed record AnalyticsSettings(string Folder, long MaxFileBytes = AnalyticsSettings.DefaultMaxFileBytes)
{
    public const string FolderName = "analytics";
    public const long DefaultMaxFileBytes = 1024 * 1024;

    /// <summary>The "analytics" folder inside the player's data folder.</summary>
    public static AnalyticsSettings InDataFolder(string dataFolder) => new(Path.Combine(dataFolder, FolderName));
}
