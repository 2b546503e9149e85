using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Common;

/// <summary>A two-state switch picture: one sprite for on, another for off.</summary>
public sealed class SwitchStateButton : Component
{
    public Image m_ButtonImage { get; set; } = null!;

    public Sprite? m_OnStateSprite { get; set; }

    public Sprite? m_OffStateSprite { get; set; }

    public void SetState(bool state) => m_ButtonImage.Sprite = state ? m_OnStateSprite : m_OffStateSprite;
}
