using Trundor.Desktop.Rendering;

namespace Trundor.Desktop.Window;

/// <summary>
/// The window's screenshots: F12's into the data folder's screenshots folder, announced by a floating notice, and the
/// command line's at the end of the run. Each is read back at the end of a frame's drawing, before the notice.
/// </summary>
public sealed class WindowCaptures
{
    private readonly FloatingNotice _notice = new();
    private readonly string _dataFolder;
    private string? _pending;
    private bool _announce;

    /// <summary>Hooks into <paramref name="renderer"/>'s last drawing of each frame.</summary>
    public WindowCaptures(WindowRenderer renderer, string dataFolder)
    {
        _dataFolder = dataFolder;
        renderer.AfterDrawing = box => AfterDrawing(box, renderer.Font);
    }

    /// <summary>How long the frame being drawn lasted, for the notice's fading.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Whether the last screenshot taken was written.</summary>
    public bool LastSaved { get; private set; } = true;

    /// <summary>F12: a new file in the screenshots folder, taken at the end of this frame and announced.</summary>
    public void TakeNext()
    {
        _pending = WindowScreenshot.NextPath(_dataFolder, DateTime.Now);
        _announce = true;
    }

    /// <summary>The command line's screenshot, taken at the end of the next frame drawn, without a notice.</summary>
    public void TakeTo(string path)
    {
        _pending = path;
        _announce = false;
    }

    private void AfterDrawing(Letterbox box, TextFont font)
    {
        if (_pending != null)
        {
            LastSaved = WindowScreenshot.Save(_pending);
            if (LastSaved && _announce)
                _notice.Show($"Screenshot saved: {Path.GetFileName(_pending)}");
            _pending = null;
        }
        _notice.Draw(box, font, FrameSeconds);
    }
}
