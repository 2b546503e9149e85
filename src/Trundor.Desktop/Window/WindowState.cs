using System.Text.Json;
using Trundor.Engine.Platform;

namespace Trundor.Desktop.Window;

/// <summary>
/// Where the window was and how big (screen units, the windowed size even while fullscreen), and whether it was
/// fullscreen: written to the data folder at the end of a window run and read at the next start.
/// </summary>
public sealed record WindowState(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>The state in <paramref name="path"/>; null when there is none yet or it cannot be read (logged).</summary>
    public static WindowState? Load(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            var state = JsonSerializer.Deserialize<WindowState>(File.ReadAllText(path));
            if (state is { Width: > 0, Height: > 0 })
                return state;
            Log.Warning($"The window state in {path} has no usable size; the window opens at its default size");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window state in {path} cannot be read ({e.Message}); the window opens at its default size");
        }
        return null;
    }

    /// <summary>Writes the state through a temporary file, so a broken write leaves the old one; a failure is logged.</summary>
    public void Save(string path)
    {
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(this));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window state could not be saved to {path}: {e.Message}");
        }
    }

    /// <summary>
    /// The state moved onto a monitor that exists: the one it overlaps most, else the first (the primary), centred
    /// there. It is shrunk to fit the monitor, no smaller than the minimum, and moved so it lies wholly on it.
    /// </summary>
    public WindowState ClampOnto(IReadOnlyList<MonitorArea> monitors, int minWidth, int minHeight)
    {
        if (monitors.Count == 0)
            return this;
        var best = -1;
        long bestOverlap = 0;
        for (var i = 0; i < monitors.Count; i++)
        {
            var overlap = monitors[i].Overlap(X, Y, Width, Height);
            if (overlap > bestOverlap)
                (best, bestOverlap) = (i, overlap);
        }
        var monitor = monitors[Math.Max(best, 0)];
        var width = Math.Clamp(Width, Math.Min(minWidth, monitor.Width), monitor.Width);
        var height = Math.Clamp(Height, Math.Min(minHeight, monitor.Height), monitor.Height);
        var (x, y) = best < 0
            ? (monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2)
            : (Math.Clamp(X, monitor.X, monitor.X + monitor.Width - width), Math.Clamp(Y, monitor.Y, monitor.Y + monitor.Height - height));
        return this with { X = x, Y = y, Width = width, Height = height };
    }
}

/// <summary>A monitor's area on the desktop, in screen units.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    /// <summary>How many square units of the rectangle lie on this monitor.</summary>
    public long Overlap(int x, int y, int width, int height)
    {
        long across = Math.Min(X + Width, x + width) - Math.Max(X, x);
        long down = Math.Min(Y + Height, y + height) - Math.Max(Y, y);
        return across > 0 && down > 0 ? across * down : 0;
    }
}
