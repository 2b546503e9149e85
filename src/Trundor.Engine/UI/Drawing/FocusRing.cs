using Trundor.Engine.Rendering;

namespace Trundor.Engine.UI.Drawing;

/// <summary>
/// The ring round the button the keyboard or gamepad would press: a white frame with a dark edge (it shows on light
/// and dark buttons alike), a little outside the button's box, gently pulsing, drawn over all the canvases.
/// </summary>
internal static class FocusRing
{
    public const float Gap = 4f;
    public const float Thickness = 4f;

    private static readonly Color Light = Color.FromHex("#FFF6D8");
    private static readonly Color Edge = Color.FromHex("#1B1206");

    /// <summary>Adds the ring round <paramref name="box"/> (virtual-screen pixels) to the end of the draw list.</summary>
    public static void Emit(UiDrawList list, UiRect box, double time)
    {
        var pulse = 0.8f + 0.2f * MathF.Sin((float)(time * 6));
        Frame(list, Grow(box, Gap + Thickness + 1), Thickness + 2, Edge.WithAlpha(0.7f));
        Frame(list, Grow(box, Gap + Thickness), Thickness, Light.WithAlpha(pulse));
    }

    private static UiRect Grow(UiRect box, float by) => new(box.X - by, box.Y - by, box.Width + 2 * by, box.Height + 2 * by);

    /// <summary>Four bars inside <paramref name="outer"/>, <paramref name="width"/> wide: one plain quad item.</summary>
    private static void Frame(UiDrawList list, UiRect outer, float width, Color color)
    {
        var first = list.QuadCount;
        list.AddQuad(new UiQuad(new UiRect(outer.X, outer.Y, outer.Width, width), default));
        list.AddQuad(new UiQuad(new UiRect(outer.X, outer.YMax - width, outer.Width, width), default));
        list.AddQuad(new UiQuad(new UiRect(outer.X, outer.Y + width, width, outer.Height - 2 * width), default));
        list.AddQuad(new UiQuad(new UiRect(outer.XMax - width, outer.Y + width, width, outer.Height - 2 * width), default));
        var screen = new UiRect(0, 0, Camera.ScreenSize.X, Camera.ScreenSize.Y);
        list.AddItem(new UiDrawItem(UiDrawKind.Quads, null, color, screen, default, 0, first, 4, 0, false));
    }
}
