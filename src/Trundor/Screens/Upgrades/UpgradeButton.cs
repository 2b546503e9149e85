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
    public UpgradePart m_UpgradePart { get; set; }

    public Button m_Button { get; set; } = null!;

    public Image m_ButtonImage { get; set; } = null!;

    public Sprite? m_OnStateSprite { get; set; }

    public Sprite? m_OffStateSprite { get; set; }

    public Text m_Info { get; set; } = null!;

    public UiParticleBurst m_AddParticles { get; set; } = null!;

    public bool IsChecked { get; private set; }

    /// <summary>The text shown while not chosen.</summary>
    public string value { get; private set; } = "";

    public UpgradePart Upgrade => m_UpgradePart;

    /// <summary>
    /// Not chosen, clickable, on: the hits the tank takes now for <see cref="UpgradePart.Hit"/>, else the step the part
    /// would reach.
    /// </summary>
    public void Init(Level level)
    {
        IsChecked = false;
        var done = UpgradeCounts.Read(PlayerData.PlayerUpgradeValues);
        value = m_UpgradePart == UpgradePart.Hit
            ? (level.PlayerHitsBeforeDeath + level.UpgradeHits * done[(int)UpgradePart.Hit]).ToString()
            : (done[(int)m_UpgradePart] + 1).ToString();
        m_Info.Value = value;
        SetState(true);
        SetInteractable(true);
    }

    public void SetState(bool state) => m_ButtonImage.Sprite = state ? m_OnStateSprite : m_OffStateSprite;

    public void SetInteractable(bool interactable) => m_Button.Interactable = interactable;

    /// <summary>Chooses the button; the sound and the burst play only when it was not chosen already.</summary>
    public void Check()
    {
        if (!IsChecked)
        {
            ActionController.UpgradeButtonClicked.Raise();
            m_AddParticles.Play();
        }
        IsChecked = true;
        m_Info.Value = value + " +1";
        SetState(true);
    }

    public void Uncheck()
    {
        IsChecked = false;
        m_Info.Value = value;
        SetState(false);
    }
}
