using Raylib_cs;
using Trundor.Desktop.Running;

namespace Trundor.Desktop.Window;

/// <summary>
/// The last thing a crashed window shows: that the game stopped, that the player's data is safe, and where the crash
/// log is. It stays until a key, a click or the close button, or for <see cref="AutomatedFrames"/> frames in a run
/// with a frame limit (tests, scripts).
/// </summary>
public static class CrashScreen
{
    public const int AutomatedFrames = 60;

    public static void Show(CrashReport report, bool automated, string? screenshotPath)
    {
        // Whatever the frame was drawing when it broke is left behind: a render texture, the screen's camera, clipping,
        // shader and blending.
        Raylib.EndTextureMode();
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        string[] lines =
        [
            "Trundor stopped because of an error.",
            report.DataSaved ? "Your progress was saved." : "Your progress could not be saved.",
            "",
            report.Path != null ? "The crash log is in" : "The crash log could not be written;",
            report.Path ?? "its text went to the terminal.",
            "",
            "Press any key to close.",
        ];
        for (var frame = 0; !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(24, 20, 30, 255));
            DrawLines(lines);
            var last = automated && frame + 1 >= AutomatedFrames;
            if (last && screenshotPath != null)
                WindowScreenshot.Save(screenshotPath);
            Raylib.EndDrawing();
            if (last || (!automated && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))))
                return;
        }
    }

    private static void DrawLines(string[] lines)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        // The built-in font always draws: the game's own font may be what broke.
        var size = Math.Max(10, Math.Min(width / 28, 28));
        var top = height / 2 - lines.Length * size;
        for (var i = 0; i < lines.Length; i++)
        {
            var text = lines[i];
            var textSize = size;
            while (textSize > 8 && Raylib.MeasureText(text, textSize) > width - 20)
                textSize--;
            var x = (width - Raylib.MeasureText(text, textSize)) / 2;
            var color = i == 0 ? new Raylib_cs.Color(255, 120, 110, 255) : i == 4 ? new Raylib_cs.Color(255, 236, 170, 255) : Raylib_cs.Color.RayWhite;
            Raylib.DrawText(text, Math.Max(10, x), top + i * size * 2, textSize, color);
        }
    }
}
