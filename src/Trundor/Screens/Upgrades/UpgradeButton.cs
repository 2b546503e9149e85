using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;
using Trundor.Progress;
using Trundor.Screens.Common;

namespace Trundor.Screens.Upgrades;

/// <summary>One of the three upgrade choices: what the part stands at now, and "+1" once it is chosen.</summary>
public sealed class UpgradeButton : Component
{
    public UpgradePart UpgradePart { get; set; }

    public Button Button { get; set; } = null!;

    public Image ButtonImage { get; set; } = null!;

    public Sprite? OnStateSprite { get; set; }

    public Sprite? OffStateSprite { get; set; }

    public Text Info { get; set; } = null!;

    public UiParticleBurst AddParticles { get; set; } = null!;

    public bool IsChecked { get; private set; }

    /// <summary>The text shown while not chosen.</summary>
    public string Value { get; private set; } = "";

    public UpgradePart Upgrade => UpgradePart;

    /// <summary>
    /// Not chosen, clickable, on: the hits the tank takes now for <see cref="UpgradePart.Hit"/>, else the step the part
    /// would reach.
    /// </summary>
    public void Init(Level level)
    {
        IsChecked = false;
        var done = PlayerData.PlayerUpgradeValues;
        Value = UpgradePart == UpgradePart.Hit
            ? (level.PlayerHitsBeforeDeath + level.UpgradeHits * done[(int)UpgradePart.Hit]).ToString()
            : (done[(int)UpgradePart] + 1).ToString();
        Info.Value = Value;
        SetState(true);
        SetInteractable(true);
    }

    public void SetState(bool state) => ButtonImage.Sprite = state ? OnStateSprite : OffStateSprite;

    public void SetInteractable(bool interactable) => Button.Interactable = interactable;

    /// <summary>Chooses the button; the sound and the burst play only when it was not chosen already.</summary>
    public void Check()
    {
        if (!IsChecked)
        {
            ActionController.UpgradeButtonClicked.Raise();
            AddParticles.Play();
        }
        IsChecked = true;
        Info.Value = Value + " +1";
        SetState(true);
    }

    public void Uncheck()
    {
        IsChecked = false;
        Info.Value = Value;
        SetState(false);
    }
}
