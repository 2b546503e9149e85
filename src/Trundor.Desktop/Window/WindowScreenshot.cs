using Raylib_cs;
using Trundor.Engine.Platform;

namespace Trundor.Desktop.Window;

/// <summary>
/// Saves what the window shows, at the window's own resolution with the letterbox bars: read back from the frame
/// being drawn, after everything is on it and before it is shown. Raylib's own screenshot call drops the folder part
/// of the path, so it is not used.
/// </summary>
public static class WindowScreenshot
{
    /// <summary>Call between the last drawing of a frame and its end; false (and logged) when the file cannot be written.</summary>
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be saved to {full}: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved)
            Log.Info($"Screenshot saved to {full}");
        else
            Log.Error($"Screenshot could not be saved to {full}");
        return saved;
    }

    /// <summary>A new file in the data folder's screenshots folder, named by the local time (and a number when taken twice a second).</summary>
    public static string NextPath(string dataFolder, DateTime localNow)
    {
        var folder = Path.Combine(dataFolder, "screenshots");
        var stem = $"trundor-{localNow:yyyyMMdd-HHmmss}";
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, $"{stem}-{n}.png");
        return path;
    }
}
