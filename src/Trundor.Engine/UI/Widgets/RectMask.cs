namespace Trundor.Engine.UI.Widgets;

/// <summary>Clips everything under its element to the element's rectangle, for drawing and for the pointer (a scroll view's viewport).</summary>
public sealed class RectMask : UiBehaviour
{
    protected override void OnEnable() => RectTransform.Mask = this;

    protected override void OnDisable()
    {
        if (RectTransform.Mask == this)
            RectTransform.Mask = null;
    }
}
