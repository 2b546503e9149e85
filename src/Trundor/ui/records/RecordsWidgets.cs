using System.Numerics;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;
using Trundor.UI.Common;

namespace Trundor.UI.Records;

/// <summary>Makes the pieces the records screens are laid out from.</summary>
internal static class RecordsWidgets
{
    /// <summary>A tinted rounded image whose corners have <paramref name="radius"/> reference pixels.</summary>
    public static Image Rounded(RectTransform parent, string name, SlicedSprite shape, Color color, float radius)
    {
        var image = Image.Create(parent, name, null, color).UseSliced(shape, radius / shape.Border.Left);
        return image;
    }

    /// <summary>A full-screen veil that dims what lies under a dialog and keeps taps from reaching it.</summary>
    public static Image Shade(RectTransform parent)
    {
        var shade = Image.Create(parent, "Shade", null, RecordsLook.Shade);
        shade.RectTransform.Stretch();
        return shade;
    }

    /// <summary>A centred dialog panel with its rim and a title band at its top.</summary>
    public static RectTransform Panel(RectTransform parent, Vector2 size, string title)
    {
        var panel = Rounded(parent, "Panel", RecordsLook.PanelShape, RecordsLook.Panel, 44).RectTransform;
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var rim = Rounded(panel, "Rim", RecordsLook.RimShape, RecordsLook.PanelEdge, 44);
        rim.RectTransform.Stretch();
        rim.RaycastTarget = false;
        var band = Rounded(panel, "TitleBand", RecordsLook.PillShape, RecordsLook.PanelDeep, 30);
        band.RaycastTarget = false;
        band.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(size.X - 240, 116));
        var label = Label(band.RectTransform, "Title", title, RecordsLook.TitleSize, RecordsLook.Accent, TextAnchor.MiddleCenter);
        label.RectTransform.Stretch(20, 8, 20, 8);
        return panel;
    }

    /// <summary>A bold label that shrinks to fit its rectangle; place it afterwards.</summary>
    public static Text Label(RectTransform parent, string name, string value, float size, Color color, TextAnchor alignment)
    {
        var label = Text.Create(parent, name, value, size, color, alignment);
        label.Bold = true;
        label.BestFit = true;
        label.MaxSize = (int)size;
        label.MinSize = (int)(size / 2);
        return label;
    }

    /// <summary>A wide button with a caption in the accent colour, reporting its clicks by <paramref name="buttonName"/>.</summary>
    public static Button TextButton(RectTransform parent, string buttonName, string caption, Vector2 size)
    {
        var button = Rounded(parent, buttonName, RecordsLook.ButtonShape, RecordsLook.Accent, 30).GameObject.AddComponent<Button>();
        button.RectTransform.SizeDelta = size;
        var label = Label(button.RectTransform, "Caption", caption, 50, RecordsLook.TextOnAccent, TextAnchor.MiddleCenter);
        label.RectTransform.Stretch(24, 8, 24, 8);
        Wire(button, buttonName);
        return button;
    }

    /// <summary>A round "×" button in the top-right corner of a panel.</summary>
    public static Button CloseButton(RectTransform panel, string buttonName)
    {
        var button = Rounded(panel, buttonName, RecordsLook.ButtonShape, RecordsLook.PanelEdge, 48).GameObject.AddComponent<Button>();
        button.RectTransform.Place(new Vector2(1, 1), new Vector2(-36, -36), new Vector2(96, 96));
        var cross = Text.Create(button.RectTransform, "Cross", "×", 80, RecordsLook.Text);
        cross.RectTransform.Stretch(0, 6, 0, 0);
        cross.Bold = true;
        Wire(button, buttonName);
        return button;
    }

    /// <summary>Gives a button the state tints of the game's buttons and reports its clicks by <paramref name="buttonName"/>.</summary>
    public static void Wire(Button button, string buttonName)
    {
        button.HighlightedColor = Color.FromHex("#FFF3DA");
        button.PressedColor = Color.FromHex("#C9C0A8");
        button.DisabledColor = Color.FromHex("#8A9A9A99");
        button.GameObject.AddComponent<CustomButton>().m_ButtonName = buttonName;
    }
}
