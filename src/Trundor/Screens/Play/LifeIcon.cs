using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Play;

/// <summary>One life icon of the play screen, lit or not; it starts unlit.</summary>
public sealed class LifeIcon : Component
{
    public Sprite? On { get; set; }

    public Sprite? Off { get; set; }

    /// <summary>The icon's image, taken from its own object.</summary>
    public Image? Live { get; private set; }

    protected override void Start()
    {
        Live = GameObject.GetComponent<Image>();
        Show(Off);
    }

    public void LostLive() => Show(Off);

    public void AddLive() => Show(On);

    private void Show(Sprite? sprite)
    {
        if (Live != null)
            Live.Sprite = sprite;
    }
}
