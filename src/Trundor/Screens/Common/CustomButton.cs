using Trundor.Core.Events;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Common;

/// <summary>Reports every click of the button on its object by the button's name, so one listener hears them all.</summary>
public sealed class CustomButton : Component
{
    /// <summary>Raised with the button's name on each of its clicks.</summary>
    public static readonly GameEvent<string> ButtonClicked = new("Action_ButtonClick");

    private Button? _button;

    public string ButtonName { get; set; } = "NoName";

    protected override void Awake()
    {
        _button = GameObject.GetComponent<Button>();
        _button?.OnClick.AddListener(RaiseClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(RaiseClick);

    private void RaiseClick() => ButtonClicked.Raise(ButtonName);
}
