using Trundor.Engine.Scenes;

namespace Trundor.Engine.UI;

/// <summary>A non-drawing UI component: it works on the <see cref="RectTransform"/> of its object, added when missing.</summary>
public abstract class UiBehaviour : Component
{
    public RectTransform RectTransform { get; private set; } = null!;

    protected override void Awake() => RectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
}
