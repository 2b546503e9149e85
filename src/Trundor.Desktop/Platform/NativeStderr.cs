using System.Runtime.InteropServices;

namespace Trundor.Desktop.Platform;

/// <summary>
/// Keeps native libraries' chatter off the terminal: without a sound card, ALSA prints dozens of lines to the
/// process's error stream while the audio device is opened, and no log level of Raylib's reaches them. The stream is
/// pointed at /dev/null for the length of the call and put back; the game says what matters in its own one line.
/// </summary>
public static partial class NativeStderr
{
    private const int StderrFile = 2;

    /// <summary>Runs <paramref name="noisy"/> with the native error stream muted (on Linux; elsewhere as it is).</summary>
    public static T Muted<T>(Func<T> noisy)
    {
        if (!OperatingSystem.IsLinux())
            return noisy();
        Console.Error.Flush();
        int saved;
        try
        {
            saved = Dup(StderrFile);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return noisy();
        }
        var devNull = saved < 0 ? -1 : Open("/dev/null", 1);
        if (devNull < 0)
        {
            if (saved >= 0)
                _ = Close(saved);
            return noisy();
        }
        _ = Dup2(devNull, StderrFile);
        _ = Close(devNull);
        try
        {
            return noisy();
        }
        finally
        {
            _ = Dup2(saved, StderrFile);
            _ = Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
