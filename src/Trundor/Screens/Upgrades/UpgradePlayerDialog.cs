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
    private UpgradeButton? _checkedButton;
    private Action? _action;

    public GameObject AcceptButton { get; set; } = null!;

    /// <summary>The three buttons, in the order of <see cref="UpgradePart"/>.</summary>
    public List<UpgradeButton> UpgradeButtons { get; } = [];

    /// <summary>The level being played.</summary>
    public Level Level { get; private set; } = null!;

    /// <summary>Chooses the button at <paramref name="id"/> and leaves the others unchosen.</summary>
    public void UpgradeButtonClicked(int id)
    {
        for (var i = 0; i < UpgradeButtons.Count; i++)
        {
            if (i == id)
            {
                UpgradeButtons[i].Check();
                _checkedButton = UpgradeButtons[i];
            }
            else
            {
                UpgradeButtons[i].Uncheck();
            }
        }
        AcceptButton.SetActive(true);
    }

    /// <summary>Stores the chosen upgrade, tells the screens, closes and loads the stage; without a choice nothing happens.</summary>
    public void Accept()
    {
        if (_checkedButton == null)
            return;
        var part = (int)_checkedButton.Upgrade;
        var values = PlayerData.PlayerUpgradeValues;
        var balance = PlayerData.UpgradeBalance;
        var doneLevels = PlayerData.UpgradeDoneLevels;
        values[part]++;
        balance[part]++;
        doneLevels.Add(PlayerData.CurrentStage);
        PlayerData.PlayerUpgradeValues = values;
        PlayerData.UpgradeBalance = balance;
        PlayerData.UpgradeDoneLevels = doneLevels;
        ActionController.AcceptUpgradeClicked.Raise(_checkedButton.Upgrade);
        ActionController.UpdateLevelUpBar.Raise();
        ActionController.ChangedPlayerHits.Raise(Level.PlayerHitsBeforeDeath + Level.UpgradeHits * values[(int)UpgradePart.Hit], false);
        CloseDialog();
        _action?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenUpgradePlayerDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenUpgradePlayerDialog.Unsubscribe(Open);
        base.OnDestroy();
    }

    private void Open(Level level, Action action)
    {
        OpenDialog();
        _checkedButton = null;
        this._action = action;
        Level = level;
        AcceptButton.SetActive(false);
        var balance = PlayerData.UpgradeBalance;
        if (Array.TrueForAll(balance, taken => taken != 0))
        {
            balance = new int[balance.Length];
            PlayerData.UpgradeBalance = balance;
        }
        for (var i = 0; i < UpgradeButtons.Count; i++)
        {
            UpgradeButtons[i].Init(level);
            if (i < balance.Length && balance[i] != 0)
            {
                UpgradeButtons[i].SetState(false);
                UpgradeButtons[i].SetInteractable(false);
            }
        }
    }
}
