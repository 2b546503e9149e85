using Trundor.Content.Art.Splash;
using Trundor.Engine.Platform;

namespace Trundor.Desktop.Platform;

/// <summary>Builds the platform services of a desktop run.</summary>
public static class DesktopPlatform
{
    public const string PreferencesFile = "preferences.json";

    /// <summary>The services over the data folder (created if missing) with the given seed.</summary>
    public static PlatformServices Create(string dataFolder, int seed, DesktopApplication application)
    {
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder));
        Directory.CreateDirectory(folder);
        var queue = new MainThreadQueue();
        // Derived on another thread: only a first run, making the player's identity, asks for it, and it loads the
        // machine's cryptography library.
        var deviceId = Task.Run(() => DeviceIdentifier.Read());
        return new PlatformServices
        {
            Preferences = new FilePreferencesStore(Path.Combine(folder, PreferencesFile)),
            DataFolder = folder,
            Resources = new EmbeddedResources(typeof(SplashArt).Assembly),
            Http = new HttpGetter(queue),
            // Desktops do not vibrate; the counting device lets the game (and tests) see that it asked.
            Device = new HeadlessDevice(() => deviceId.Result),
            Application = application,
            Random = new GameRandom(seed),
            MainThread = queue,
        };
    }
}
