using System.Globalization;
using System.Runtime.CompilerServices;
using Trundor.Engine.Platform;
using Trundor.Services.Localization;

namespace Trundor.Screens.Prompts;

/// <summary>
/// What the player must hear about the preferences file: saved progress that could not be read (and where its copy
/// was kept), or saves that do not reach the disk. Each is told once per run of the game.
/// </summary>
public static class StoreNotice
{
    private static readonly ConditionalWeakTable<FilePreferencesStore, HashSet<string>> Told = [];

    /// <summary>The text of a notice not yet told, or null.</summary>
    public static string? TakePending()
    {
        if (PlatformServices.Current.Preferences is not FilePreferencesStore store)
            return null;
        var told = Told.GetOrCreateValue(store);
        if (store.LoadProblem != null && told.Add("storeUnreadable"))
            return Format("storeUnreadable", store.BrokenCopy ?? Localization.GetTerm("storeNoCopy"));
        if (store.SaveProblem != null && told.Add("storeUnwritable"))
            return Format("storeUnwritable", Path.GetDirectoryName(store.TempPath) ?? store.TempPath);
        return null;
    }

    private static string Format(string term, string path) =>
        string.Format(CultureInfo.InvariantCulture, Localization.GetTerm(term), path);
}
