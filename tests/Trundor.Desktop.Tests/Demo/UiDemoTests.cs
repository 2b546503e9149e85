using System.Numerics;
using Raylib_cs;
using Trundor.Desktop.Rendering;
using Trundor.Desktop.Tests.Fakes;

namespace Trundor.Desktop.Tests.Demo;

/// <summary>The UI demo in a real window: the UI is drawn over the game's picture and comes out in the screenshot.</summary>
public sealed class UiDemoTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_demo_screen_shows_its_panel_list_and_button_in_the_screenshot()
    {
        var shot = _folder.File("demo.png");
        var result = DesktopProcess.Run(["--ui-demo", "--frames", "45", "--size", "800x600", "--data-dir", _folder.File("data"), "--screenshot", shot], underXvfbWhenNoDisplay: true);

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((800, 600), (image.Width, image.Height));
            // Screen points, letterboxed into the window: the play button, the player's row scrolled into view, the
            // panel, the backdrop above it.
            var box = Letterbox.Fit(new Vector2(540, 960), new Vector2(800, 600));
            Color At(float x, float y)
            {
                var at = box.Offset + new Vector2(x, y) * box.Scale;
                return Raylib.GetImageColor(image, (int)at.X, (int)at.Y);
            }
            var button = At(270, 835);
            var mine = At(300, 737);
            var panel = At(45, 600);
            var backdrop = At(270, 20);
            Assert.True(button.R > 220 && button.G > 160 && button.B < 110, $"button {button}");
            Assert.True(mine.R > 220 && mine.G > 160 && mine.B < 110, $"row {mine}");
            Assert.True(panel.G > panel.R + 20 && panel.B > panel.R + 20 && panel.G > 50, $"panel {panel}");
            Assert.True(backdrop.R + backdrop.G + backdrop.B < panel.R + panel.G + panel.B, $"backdrop {backdrop}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
