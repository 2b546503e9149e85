using System.Numerics;
using Raylib_cs;
using Trundor.Engine.Platform;

namespace Trundor.Desktop.Window;

/// <summary>
/// The open window's place on the desktop: the remembered state put back (clamped onto a monitor that exists), the
/// fullscreen switch, and the state to remember at the end. Fullscreen is Raylib's borderless window on the current
/// monitor: its exclusive fullscreen loses the picture's size and place on some X servers.
/// </summary>
public sealed class WindowPlacement
{
    private WindowState _windowed;

    private WindowPlacement(WindowState windowed) => _windowed = windowed;

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Puts the window where <paramref name="remembered"/> says, onto a monitor that exists, fullscreen if it was. A
    /// first start with no size asked for grows the window by the monitor's scale, so a high-DPI screen does not show
    /// it tiny: the window's pixels are the screen's, and everything is drawn at that resolution, sharp.
    /// </summary>
    public static WindowPlacement Restore(WindowState? remembered, bool scaleForDpi, int minWidth, int minHeight)
    {
        var current = Current(fullscreen: false);
        if (remembered == null && scaleForDpi && Raylib.GetWindowScaleDPI().X is var scale and > 1.01f)
            remembered = current with { Width = (int)(current.Width * scale), Height = (int)(current.Height * scale) };
        if (remembered == null)
            return new WindowPlacement(current);
        var state = remembered.ClampOnto(Monitors(), minWidth, minHeight);
        Raylib.SetWindowSize(state.Width, state.Height);
        Raylib.SetWindowPosition(state.X, state.Y);
        var placement = new WindowPlacement(state with { Fullscreen = false });
        if (state.Fullscreen)
            placement.ToggleFullscreen();
        return placement;
    }

    /// <summary>Switches between the window and borderless fullscreen on the monitor the window is on.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
            _windowed = Current(fullscreen: false);
        Raylib.ToggleBorderlessWindowed();
        var monitor = Raylib.GetCurrentMonitor();
        Log.Info(IsFullscreen
            ? $"Fullscreen on monitor {monitor}: {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)}"
            : $"Windowed: {_windowed.Width}x{_windowed.Height}");
    }

    /// <summary>Notes the windowed size and place each frame, so the state saved is the window's, not the monitor's.</summary>
    public void Track()
    {
        if (!IsFullscreen)
            _windowed = Current(fullscreen: false);
    }

    /// <summary>What to remember: the windowed size and place, and whether the window is fullscreen now.</summary>
    public WindowState Remembered() => _windowed with { Fullscreen = IsFullscreen };

    private static WindowState Current(bool fullscreen)
    {
        Vector2 at = Raylib.GetWindowPosition();
        return new WindowState((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fullscreen);
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
