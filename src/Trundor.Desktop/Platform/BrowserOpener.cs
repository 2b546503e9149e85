/*
 * Starts the desktop's opener as a separate process; Open rejects blank addresses, then runs what
 * StartInfo describes and logs a failed start instead of throwing.
 */
using System.Diagnostics;
using Trundor.Engine.Platform;

namespace Trundor.Desktop.Platform;

/// <summary>Opens a web address with the desktop's opener, passing it as one argument and never through a shell.</summary>
public static class BrowserOpener
{
    public const string Opener = "xdg-open";

    public static ProcessStartInfo StartInfo(string url)
    {
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        // ArgumentList does its own quoting, so spaces or quotes in the address cannot split it.
        info.ArgumentList.Add(url);
        return info;
    }

    public static void Open(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Warning("Asked to open an empty web address; nothing opened");
            return;
        }
        try
        {
            // Disposing releases only the handle; the opener runs on, and its exit code is not
            // read.
            using var process = Process.Start(StartInfo(url));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"Cannot open {url} with {Opener}: {e.Message}");
        }
    }
}
