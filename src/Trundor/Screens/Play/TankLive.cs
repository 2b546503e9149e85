using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Play;

/// <summary>One life icon of the play screen, lit or not; it starts unlit.</summary>
public sealed class TankLive : Component
{
    public Sprite? m_On { get; set; }

    public Sprite? m_Off { get; set; }

    /// <summary>The icon's image, taken from its own object.</summary>
    public Image? m_Live { get; private set; }

    protected override void Start()
    {
        m_Live = GameObject.GetComponent<Image>();
        Show(m_Off);
    }

    public void LostLive() => Show(m_Off);

    public void AddLive() => Show(m_On);

    private void Show(Sprite? sprite)
    {
        if (m_Live != null)
            m_Live.Sprite = sprite;
    }
}
