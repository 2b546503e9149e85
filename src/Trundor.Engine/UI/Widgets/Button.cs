using Trundor.Engine.Rendering;
using Trundor.Engine.UI.Events;

namespace Trundor.Engine.UI.Widgets;

/// <summary>
/// A clickable widget: a click is a press and a release over the same button while it is interactable. It tints its
/// target graphic (the first on its object by default) by state: normal, hovered, pressed, disabled.
/// </summary>
public sealed class Button : Selectable
{
    private Graphic? _target;
    private bool _pressed;
    private bool _inside;

    public UiEvent OnClick { get; } = new();

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = Color.FromHex("#F0F0F0");

    public Color PressedColor { get; set; } = Color.FromHex("#C4C4C4");

    public Color DisabledColor { get; set; } = Color.FromHex("#A0A0A080");

    /// <summary>The graphic the state colours tint.</summary>
    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target != null)
                _target.TintedBy = null;
            _target = value;
            if (value != null)
                value.TintedBy = this;
        }
    }

    /// <summary>A finger pressed it and is still over it.</summary>
    public bool IsPressed => _pressed && _inside;

    public bool IsHovered => GameEngine.Current.Ui.Hovered == this;

    /// <summary>Makes a button with a background image on a new child element of <paramref name="parent"/>.</summary>
    public static Button Create(RectTransform parent, string name, Sprite? sprite, Color color)
    {
        var image = Image.Create(parent, name, sprite, color);
        return image.GameObject.AddComponent<Button>();
    }

    protected override void Awake()
    {
        base.Awake();
        TargetGraphic = GameObject.GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _pressed = false;
    }

    /// <summary>The state colour for a button whose groups above are <paramref name="groupsInteractable"/>.</summary>
    internal Color TintFor(bool groupsInteractable)
    {
        if (!groupsInteractable || !Interactable)
            return DisabledColor;
        if (IsPressed)
            return PressedColor;
        return IsHovered ? HighlightedColor : NormalColor;
    }

    internal override void PointerDown()
    {
        _pressed = true;
        _inside = true;
    }

    internal override void PointerInside(bool inside) => _inside = inside;

    internal override void Submit()
    {
        if (IsInteractableInTree)
            OnClick.Invoke();
    }

    internal override void PointerUp(bool over)
    {
        var click = _pressed && over && IsInteractableInTree;
        _pressed = false;
        if (click)
            OnClick.Invoke();
    }
}
