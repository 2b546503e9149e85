using Trundor.Core;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Common;

/// <summary>Reports every click of the button on its object by the button's name, so one listener hears them all.</summary>
public sealed class CustomButton : Component
{
    private Button? _button;

    public string ButtonName { get; set; } = "NoName";

    protected override void Awake()
    {
        _button = GameObject.GetComponent<Button>();
        _button?.OnClick.AddListener(RaiseClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(RaiseClick);

    private void RaiseClick() => ActionController.ButtonClicked.Raise(ButtonName);
}
