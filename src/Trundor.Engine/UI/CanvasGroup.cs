namespace Trundor.Engine.UI;

/// <summary>
/// An opacity group: its alpha multiplies down the tree over everything under its element; it can also make the
/// widgets under it not clickable, or let the pointer pass through them to what lies below.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    /// <summary>Opacity from 0 to 1, multiplied into every graphic below.</summary>
    public float Alpha
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>False makes every button and input field below not clickable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through everything below, as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    protected override void OnEnable() => RectTransform.Group = this;

    protected override void OnDisable()
    {
        if (RectTransform.Group == this)
            RectTransform.Group = null;
    }
}
