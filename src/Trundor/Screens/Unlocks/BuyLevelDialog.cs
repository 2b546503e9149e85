/*
 * Sells one closed level and leads on to playing it. The opening event, subscribed in Awake, calls
 * Open, which keeps the mode, level and callback in fields and fills the widgets. Buy works from
 * those fields: it spends the price, stores the level as open, then closes and raises the event
 * that PlayLevelDialog listens to.
 */
using System.Globalization;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.UI.Widgets;
using Trundor.Progress;
using Trundor.Screens.Common;

namespace Trundor.Screens.Unlocks;

/// <summary>Opens a closed level for its price in crystals, then offers to play it.</summary>
public sealed class BuyLevelDialog : JumpingDialog
{
    public const string Key = "BuyLevelDialog";

    private GameMode _mode;
    private Level? _level;
    private Action? _onBuyAction;

    /// <summary>The level's number of stages.</summary>
    public Text Stages { get; set; } = null!;

    public Text Price { get; set; } = null!;

    public Text LevelTitle { get; set; } = null!;

    public Image Picture { get; set; } = null!;

    public Button BuyButton { get; set; } = null!;

    /// <summary>The level's picture by its number; none leaves the last one.</summary>
    public Func<Level, Engine.Rendering.Sprite?> PictureOf { get; set; } = static _ => null;

    /// <summary>The price of the level on show.</summary>
    public int CurrentPrice => _level?.Price ?? 0;

    public void Buy()
    {
        // TrySpend both checks and takes the crystals, and shows the message itself when they fall
        // short; the dialog then stays open. With 250 crystals and a price of 300 nothing is taken
        // and 50 are reported missing.
        if (_level is not { } level || !Purchase.TrySpend(level.Price))
            return;
        PlayerData.SetLevelIsOpen(_mode, level.Number);
        LevelProgress.Choose(level.Number);
        PlayerData.UnlockLevels += 1;
        // The opener's callback runs after the level is stored as open, so it can already read the
        // new state.
        _onBuyAction?.Invoke();
        CloseDialog();
        ActionController.OpenPlayLevelDialog.Raise(_mode, level);
        ActionController.BuyLevel.Raise(_mode, level.Number, level.Price);
        ActionController.CrystalsChanged.Raise(PlayerData.Crystals, level.Price, "BuyLevel");
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenBuyLevelDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenBuyLevelDialog.Unsubscribe(Open);
        base.OnDestroy();
    }

    private void Open(GameMode mode, Level level, Action onBuyAction)
    {
        OpenDialog();
        _mode = mode;
        _level = level;
        _onBuyAction = onBuyAction;
        LevelTitle.Value = LevelNames.Title(level.Number);
        // A level without a map list counts as 0 stages.
        Stages.Value = LevelNames.Stages(level.Maps?.Count ?? 0);
        Price.Value = level.Price.ToString(CultureInfo.InvariantCulture);
        if (PictureOf(level) is { } picture)
            Picture.Sprite = picture;
    }
}
