using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;
using Trundor.UI.Common;

namespace Trundor.UI;

/// <summary>Makes the widgets every screen is laid out from, in the game's one look.</summary>
public static class UiFactory
{
    public const float TitleSize = 76;
    public const float BodySize = 46;
    public const float ButtonTextSize = 50;

    /// <summary>A rounded, tinted image; <paramref name="radius"/> is the corner radius in reference pixels.</summary>
    public static Image Rounded(RectTransform parent, string name, SlicedSprite shape, Color color, float radius)
    {
        var image = Image.Create(parent, name, shape.Sprite, color);
        image.Type = ImageType.Sliced;
        image.Border = shape.Border;
        image.SliceScale = radius / shape.Border.Left;
        return image;
    }

    /// <summary>A dialog panel of the given size, centred, with its rim.</summary>
    public static Image Panel(RectTransform parent, string name, Vector2 size)
    {
        var panel = Rounded(parent, name, UiSprites.Panel, UiPalette.Panel, 44);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var rim = Rounded(panel.RectTransform, "Rim", UiSprites.PanelEdge, UiPalette.PanelEdge, 44);
        rim.RectTransform.Stretch();
        rim.RaycastTarget = false;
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

    /// <summary>A wide button with a label, reporting its clicks by <paramref name="buttonName"/>.</summary>
    public static Button TextButton(RectTransform parent, string buttonName, string caption, Color color, Vector2 position, Vector2 size, Action onClick, Sprite? icon = null)
    {
        var button = Rounded(parent, buttonName, UiSprites.Button, color, 30).GameObject.AddComponent<Button>();
        button.RectTransform.Place(new Vector2(0.5f, 1f), position, size);
        button.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var dark = color == UiPalette.Accent ? UiPalette.TextOnAccent : UiPalette.Text;
        var left = 0f;
        if (icon != null)
        {
            var picture = Image.Create(button.RectTransform, "Icon", icon, dark);
            picture.RaycastTarget = false;
            picture.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(28, 0), new Vector2(size.Y * 0.62f, size.Y * 0.62f));
            left = size.Y * 0.62f + 20;
        }
        var label = Text.Create(button.RectTransform, "Caption", caption, ButtonTextSize, dark);
        label.Bold = true;
        label.BestFit = true;
        label.MaxSize = (int)ButtonTextSize;
        label.MinSize = 24;
        label.RectTransform.Stretch(left + 20, 8, 20, 8);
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
        var fill = Rounded(track.RectTransform, "Fill", UiSprites.Pill, fillColor, (size.Y - 8) / 2f);
        fill.RaycastTarget = false;
        fill.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(4, 0), new Vector2(size.X - 8, size.Y - 8));
        var bar = track.GameObject.AddComponent<ProgressBar>();
        bar.m_Progress = fill.RectTransform;
        return bar;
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
        button.GameObject.AddComponent<CustomButton>().m_ButtonName = buttonName;
    }
}
