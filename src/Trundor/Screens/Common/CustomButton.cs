using Trundor.Core.Events;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Common;

/// <summary>Reports every click of the button on its object by the button's name, so one listener hears them all.</summary>
public sealed class CustomButton : Component
{
    /// <summary>Raised with the button's name on each of its clicks.</summary>
    public static readonly GameEvent<string> Action_ButtonClick = new(nameof(Action_ButtonClick));

    private Button? _button;

    public string m_ButtonName { get; set; } = "NoName";

    protected override void Awake()
    {
        _button = GameObject.GetComponent<Button>();
        _button?.OnClick.AddListener(RaiseClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(RaiseClick);

    private void RaiseClick() => Action_ButtonClick.Raise(m_ButtonName);
}
