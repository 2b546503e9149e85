using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Common;

/// <summary>A two-state switch picture: one sprite for on, another for off.</summary>
public sealed class SwitchStateButton : Component
{
    public Image ButtonImage { get; set; } = null!;

    public Sprite? OnStateSprite { get; set; }

    public Sprite? OffStateSprite { get; set; }

    public void SetState(bool state) => ButtonImage.Sprite = state ? OnStateSprite : OffStateSprite;
}
