using Trundor.Engine.Rendering;
using Trundor.Engine.UI.Drawing;

namespace Trundor.Engine.UI.Widgets;

/// <summary>
/// A drawn UI element: an <see cref="Image"/> or a <see cref="Text"/> on an object with a <see cref="RectTransform"/>
/// (added when missing). It is drawn, in tree order, while enabled and active.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits it; a hit claims the finger for the UI and picks the widget under it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The button whose state colour tints this graphic, if any.</summary>
    internal Button? TintedBy { get; set; }

    protected override void OnEnable() => RectTransform.AddGraphic(this);

    protected override void OnDisable() => RectTransform.RemoveGraphic(this);

    /// <summary>Adds this graphic's drawing to the frame's draw list.</summary>
    internal abstract void Emit(UiDrawBuilder builder, in UiElementState state);
}
