using Trundor.Engine.Platform;

namespace Trundor.Desktop.Platform;

/// <summary>Application functions on the desktop: the frame-rate target, the browser, the clipboard as share sheet, quitting.</summary>
public sealed class DesktopApplication : IApplicationServices
{
    /// <summary>The frame rate the window paces itself to; the window applies changes at the next frame.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Puts text on the clipboard; set while a window is open (the clipboard belongs to it).</summary>
    public Action<string>? Clipboard { get; set; }

    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url) => BrowserOpener.Open(url);

    public void Share(string text)
    {
        if (Clipboard == null)
        {
            Log.Warning("Nothing shared: there is no clipboard without a window");
            return;
        }
        Clipboard(text);
        Log.Info("Shared text put on the clipboard");
    }

    /// <summary>Ends the frame loop after the current frame.</summary>
    public void Quit() => QuitRequested = true;
}
