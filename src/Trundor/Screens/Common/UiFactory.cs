using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Drawing;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Common;

/// <summary>Makes the widgets every screen is laid out from, in the game's one look.</summary>
public static class UiFactory
{
    public const float TitleSize = 76;
    public const float BodySize = 46;
    public const float ButtonTextSize = 50;

    /// <summary>A rounded, tinted image; <paramref name="radius"/> is the corner radius in reference pixels.</summary>
    public static Image Rounded(RectTransform parent, string name, SlicedSprite shape, Color color, float radius) =>
        Image.Create(parent, name, shape.Sprite, color).UseSliced(shape, radius / shape.Border.Left);

    /// <summary>A dialog panel <paramref name="width"/> wide, centred; its height follows its rows.</summary>
    public static Image Panel(RectTransform parent, string name, float width)
    {
        var framed = UiSprites.FramedPanel;
        var panel = Image.Create(parent, name, framed.Sprite, Color.White);
        panel.Type = ImageType.Sliced;
        panel.Border = framed.Border;
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 0));
        return panel;
    }

    /// <summary>A label over a box at <paramref name="position"/> from the top centre of its parent.</summary>
    public static Text Label(RectTransform parent, string name, string value, float size, Color color, Vector2 position, Vector2 box, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Text.Create(parent, name, value, size, color, alignment);
        label.RectTransform.Place(new Vector2(0.5f, 1f), position, box);
        label.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        label.Bold = true;
        return label;
    }

    /// <summary>A label that shrinks to fit its box, up to <paramref name="size"/>.</summary>
    public static Text FittedLabel(RectTransform parent, string name, string value, float size, Color color, Vector2 position, Vector2 box)
    {
        var label = Label(parent, name, value, size, color, position, box);
        label.BestFit = true;
        label.MaxSize = (int)size;
        label.MinSize = (int)(size / 2);
        return label;
    }

    /// <summary>
    /// A wide button with a caption (and a smaller line under it, when given), reporting its clicks by
    /// <paramref name="buttonName"/>; <paramref name="position"/> is its centre from the top centre of its parent.
    /// </summary>
    public static Button TextButton(RectTransform parent, string buttonName, string caption, Color color, Vector2 position, Vector2 size, Action onClick, Sprite? icon = null, string? subtitle = null)
    {
        var button = Rounded(parent, buttonName, UiSprites.Button, color, 30).GameObject.AddComponent<Button>();
        button.RectTransform.Place(new Vector2(0.5f, 1f), position, size);
        button.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var ink = color == UiPalette.Accent ? UiPalette.TextOnAccent : UiPalette.Text;
        var left = 0f;
        if (icon != null)
        {
            var side = MathF.Min(size.Y * 0.62f, 84);
            var picture = Image.Create(button.RectTransform, "Icon", icon, ink);
            picture.RaycastTarget = false;
            picture.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(28, 0), new Vector2(side, side));
            left = side + 20;
        }
        var label = OneLine(button.RectTransform, "Caption", caption, ButtonTextSize, ink);
        if (subtitle == null)
        {
            label.RectTransform.Stretch(left + 20, 8, 20, 8);
        }
        else
        {
            label.RectTransform.Stretch(left + 20, size.Y * 0.45f, 20, 10);
            var line = OneLine(button.RectTransform, "Subtitle", subtitle, 34, ink.WithAlpha(0.85f));
            line.Bold = false;
            line.RectTransform.Stretch(left + 20, 12, 20, size.Y * 0.55f);
        }
        Wire(button, buttonName, onClick);
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button IconButton(RectTransform parent, string buttonName, Sprite icon, Color color, Vector2 anchor, Vector2 position, float diameter, Action onClick)
    {
        var background = Rounded(parent, buttonName, UiSprites.Round, color, diameter / 2f);
        var button = background.GameObject.AddComponent<Button>();
        button.RectTransform.Place(anchor, position, new Vector2(diameter, diameter));
        var picture = Image.Create(button.RectTransform, "Icon", icon, color == UiPalette.Accent ? UiPalette.TextOnAccent : UiPalette.Text);
        picture.RaycastTarget = false;
        picture.RectTransform.Stretch(diameter * 0.2f, diameter * 0.2f, diameter * 0.2f, diameter * 0.2f);
        Wire(button, buttonName, onClick);
        return button;
    }

    /// <summary>A picture of a fixed size at <paramref name="position"/> from the anchor.</summary>
    public static Image Icon(RectTransform parent, string name, Sprite sprite, Color color, Vector2 anchor, Vector2 position, float size)
    {
        var image = Image.Create(parent, name, sprite, color);
        image.RaycastTarget = false;
        image.RectTransform.Place(anchor, position, new Vector2(size, size));
        return image;
    }

    /// <summary>A bar: a dark track with a fill that grows from the left, driven by its <see cref="ProgressBar"/>.</summary>
    public static ProgressBar Bar(RectTransform parent, string name, Color fillColor, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var track = Rounded(parent, name, UiSprites.Pill, UiPalette.BarBack, size.Y / 2f);
        track.RaycastTarget = false;
        track.RectTransform.Place(anchor, position, size);
        // Pivot in the middle, the rectangle where it was, so a pulse grows the bar about its centre.
        track.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        track.RectTransform.AnchoredPosition = position + (new Vector2(0.5f, 0.5f) - anchor) * size;
        var fill = Rounded(track.RectTransform, "Fill", UiSprites.Pill, fillColor, (size.Y - 8) / 2f);
        fill.RaycastTarget = false;
        fill.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(4, 0), new Vector2(size.X - 8, size.Y - 8));
        var bar = track.GameObject.AddComponent<ProgressBar>();
        bar.FillRect = fill.RectTransform;
        return bar;
    }

    /// <summary>A bold label on one line that shrinks, down to half its size, to fit its rectangle.</summary>
    public static Text OneLine(RectTransform parent, string name, string value, float size, Color color)
    {
        var label = Text.Create(parent, name, value, size, color);
        label.Bold = true;
        label.BestFit = true;
        label.Wrap = false; // a long caption shrinks on one line rather than breaking in two
        label.MaxSize = (int)size;
        label.MinSize = (int)(size / 2);
        return label;
    }

    /// <summary>A full-screen dark veil that also keeps taps from reaching what lies under a dialog.</summary>
    public static Image Shade(RectTransform parent)
    {
        var shade = Image.Create(parent, "Shade", null, UiPalette.Shade);
        shade.RectTransform.Stretch();
        return shade;
    }

    private static void Wire(Button button, string buttonName, Action onClick)
    {
        button.NormalColor = Color.White;
        button.HighlightedColor = Color.FromHex("#FFF3DA");
        button.PressedColor = Color.FromHex("#C9C0A8");
        button.DisabledColor = Color.FromHex("#8A9A9A99");
        button.OnClick.AddListener(onClick);
        button.GameObject.AddComponent<CustomButton>().ButtonName = buttonName;
    }
}
