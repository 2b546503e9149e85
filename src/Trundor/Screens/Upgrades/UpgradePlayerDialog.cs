using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Scenes;
using Trundor.Progress;
using Trundor.Screens.Common;

namespace Trundor.Screens.Upgrades;

/// <summary>
/// Offers one upgrade of the tank before an upgrade stage: fire rate, speed or hits. A part taken cannot be taken
/// again until the other two have been taken too; then the cycle starts over.
/// </summary>
public sealed class UpgradePlayerDialog : FlyingDialog
{
    private UpgradeButton? checkedButton;
    private Action? action;

    public GameObject m_AcceptButton { get; set; } = null!;

    /// <summary>The three buttons, in the order of <see cref="UpgradePart"/>.</summary>
    public List<UpgradeButton> m_UpgradeButtons { get; } = [];

    /// <summary>The level being played.</summary>
    public Level Level { get; private set; } = null!;

    /// <summary>Chooses the button at <paramref name="id"/> and leaves the others unchosen.</summary>
    public void UpgradeButtonClicked(int id)
    {
        for (var i = 0; i < m_UpgradeButtons.Count; i++)
        {
            if (i == id)
            {
                m_UpgradeButtons[i].Check();
                checkedButton = m_UpgradeButtons[i];
            }
            else
            {
                m_UpgradeButtons[i].Uncheck();
            }
        }
        m_AcceptButton.SetActive(true);
    }

    /// <summary>Stores the chosen upgrade, tells the screens, closes and loads the stage; without a choice nothing happens.</summary>
    public void Accept()
    {
        if (checkedButton == null)
            return;
        var part = (int)checkedButton.Upgrade;
        var values = UpgradeCounts.Read(PlayerData.PlayerUpgradeValues);
        var balance = UpgradeCounts.Read(PlayerData.UpgradeBalance);
        var doneLevels = PlayerData.UpgradeDoneLevels;
        values[part]++;
        balance[part]++;
        doneLevels.Add(PlayerData.CurrentStage);
        PlayerData.PlayerUpgradeValues = values;
        PlayerData.UpgradeBalance = balance;
        PlayerData.UpgradeDoneLevels = doneLevels;
        ActionController.AcceptUpgradeClicked.Raise(checkedButton.Upgrade);
        ActionController.UpdateLevelUpBar.Raise();
        ActionController.ChangedPlayerHits.Raise(Level.PlayerHitsBeforeDeath + Level.UpgradeHits * values[(int)UpgradePart.Hit], false);
        CloseDialog();
        action?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenUpgradePlayerDialog.Subscribe(open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenUpgradePlayerDialog.Unsubscribe(open);
        base.OnDestroy();
    }

    private void open(Level level, Action action)
    {
        OpenDialog();
        checkedButton = null;
        this.action = action;
        Level = level;
        m_AcceptButton.SetActive(false);
        var balance = UpgradeCounts.Read(PlayerData.UpgradeBalance);
        if (Array.TrueForAll(balance, taken => taken != 0))
        {
            balance = new int[balance.Length];
            PlayerData.UpgradeBalance = balance;
        }
        for (var i = 0; i < m_UpgradeButtons.Count; i++)
        {
            m_UpgradeButtons[i].Init(level);
            if (i < balance.Length && balance[i] != 0)
            {
                m_UpgradeButtons[i].SetState(false);
                m_UpgradeButtons[i].SetInteractable(false);
            }
        }
    }
}
