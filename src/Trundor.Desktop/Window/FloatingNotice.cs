using System.Numerics;
using Raylib_cs;
using Trundor.Desktop.Rendering;

namespace Trundor.Desktop.Window;

/// <summary>A short line that floats up near the bottom of the window and fades out, such as "Screenshot saved".</summary>
public sealed class FloatingNotice
{
    public const float Seconds = 2.5f;

    private string? _text;
    private float _age;

    public string? Text => _text;

    public void Show(string text)
    {
        _text = text;
        _age = 0;
    }

    /// <summary>Draws the notice over the letterboxed picture, at window resolution, and ages it by one frame.</summary>
    public void Draw(Letterbox box, TextFont font, float frameSeconds)
    {
        if (_text == null)
            return;
        _age += frameSeconds;
        if (_age >= Seconds)
        {
            _text = null;
            return;
        }
        var fade = Math.Clamp((Seconds - _age) / 0.5f, 0f, 1f);
        var size = MathF.Max(14, 26 * box.Scale);
        var measured = font.Measure(_text, size);
        var padding = new Vector2(size * 0.8f, size * 0.45f);
        var centre = new Vector2(box.Offset.X + box.Size.X / 2, box.Offset.Y + box.Size.Y * (0.86f - 0.02f * _age));
        var panel = new Rectangle(centre.X - measured.X / 2 - padding.X, centre.Y - measured.Y / 2 - padding.Y, measured.X + 2 * padding.X, measured.Y + 2 * padding.Y);
        Raylib.DrawRectangleRounded(panel, 0.5f, 8, new Raylib_cs.Color(20, 26, 38, (int)(220 * fade)));
        font.Draw(_text, centre - measured / 2, size, new Raylib_cs.Color(255, 236, 170, (int)(255 * fade)));
    }
}
