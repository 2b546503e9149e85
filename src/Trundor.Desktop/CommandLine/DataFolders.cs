namespace Trundor.Desktop.CommandLine;

/// <summary>Where the player's data lives by default: the XDG data home's "trundor" folder.</summary>
public static class DataFolders
{
    public const string AppFolder = "trundor";

    /// <summary>$XDG_DATA_HOME/trundor when that is an absolute path (as the XDG rules require), else ~/.local/share/trundor.</summary>
    public static string Default(Func<string, string?> environment)
    {
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home))
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            dataHome = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(dataHome, AppFolder);
    }
}
