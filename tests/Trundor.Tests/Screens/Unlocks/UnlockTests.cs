/*
 * Drives the menu scene through a PlayWorld and checks what happens when crystals are spent, when
 * a level has no picture, and when a level is already done. A test prepares PlayerData, opens the
 * menu, taps objects by name and then compares the saved progress, the dialogs and the recorded
 * events. PlayerData and Dialog are static, so state is shared through them and the world is
 * disposed after each case.
 */
using Trundor.Data;
using Trundor.Engine.Platform;
using Trundor.Progress;
using Trundor.Scenes;
using Trundor.Screens.Common;
using Trundor.Screens.Unlocks;
using Trundor.Tests.Play;

namespace Trundor.Tests.Screens.Unlocks;

/// <summary>Spending crystals in the menu: an endless mode, a level.</summary>
public sealed class UnlockTests : IDisposable
{
    private PlayWorld _world = new();

    /// <summary>
    /// The field initializer has already made the world when this body runs, so the flag is set on
    /// that world's player data.
    /// </summary>
    public UnlockTests() => PlayerData.AcceptNewTerms = true;

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(MenuScene.ClassicUnlimPrice, true)]
    [InlineData(MenuScene.ClassicUnlimPrice - 1, false)]
    public void A_mode_is_bought_with_exactly_its_price_and_not_with_one_crystal_less(int crystals, bool bought)
    {
        PlayerData.Crystals = crystals;
        _world.Open(MenuScene.Name);
        // The second tap is tried only if the first button was found. Asserting the result makes
        // sure the poor player really pressed Buy, so an unchanged balance cannot come from a
        // missed button.
        var tapped = _world.TapWhenShown("BuyClassicUnlim") && _world.TapWhenShown("BuyModeBuy");
        _world.Step();

        Assert.True(tapped);
        Assert.Equal(bought ? 0 : crystals, PlayerData.Crystals);
        Assert.Equal(bought, PlayerData.GetModeIsOpen(GameMode.ClassicUnlim));
        Assert.Equal(bought, PlayWorld.Shown("BuyModePlay") != null);
        Assert.Equal(bought, PlayWorld.Shown("PlayClassicUnlim") != null);
        // A bought mode is also recorded as a BuyLevel event; a refused purchase records none.
        Assert.Equal(bought ? 1 : 0, _world.All("BuyLevel").Count());
        Assert.Contains(Dialog.ActiveDialogs, dialog => dialog.DialogName == BuyModeDialog.Key);
    }

    [Fact]
    public void Buying_a_level_counts_the_unlock_and_opens_its_play_dialog()
    {
        _world.Open(MenuScene.Name);
        _world.TapWhenShown("ClosedLevel2");
        _world.TapWhenShown("BuyLevelBuy");

        Assert.Equal(1, PlayerData.UnlockLevels);
        Assert.True(PlayerData.GetLevelIsOpen(GameMode.Classic, 2));
        Assert.True(LevelProgress.IsOpen(GameMode.Classic, 2));
        Assert.Contains(Dialog.ActiveDialogs, dialog => dialog.DialogName == PlayLevelDialog.Key);
        // The first argument must equal the final balance, so the event has to be raised after the
        // crystals were taken.
        Assert.Equal([PlayerData.Crystals, 20, "BuyLevel"], _world.All("CrystalsChanged").Last().Args);
    }

    [Fact]
    public void A_level_newer_than_the_games_pictures_asks_for_an_update_instead_of_a_price()
    {
        // The balance is handed over when a world is made, so the first world is closed and
        // replaced. Dispose later closes the replacement, because the field then points to it.
        _world.Dispose();
        // One level more than the built-in count makes the last level number BuiltInLevelCount +
        // 1, the first one past the pictures.
        _world = new PlayWorld(TestLevels.Balance(Enumerable.Range(0, Balance.BuiltInLevelCount + 1)
            .Select(_ => new TestLevels.LevelSpec([["000d000", "022P220", "0000000"]]) { Price = 10 }).ToArray()));
        // Set again because the constructor did this before the world was replaced.
        PlayerData.AcceptNewTerms = true;
        _world.Open(MenuScene.Name);
        var newest = "ClosedLevel" + (Balance.BuiltInLevelCount + 1);
        var update = PlayWorld.Shown(newest)!.Transform.Find("UpdateLabel")!.GameObject.ActiveSelf;
        // The newest row lies below the fold: the player scrolls down to it with the mouse wheel.
        _world.Engine.Input.FeedHover(new System.Numerics.Vector2(270, 600));
        // The pointer is placed first so that the wheel has a position to act on; the second that
        // follows lets the list finish moving before the tap.
        _world.Engine.Input.FeedWheel(-40);
        _world.StepSeconds(1);
        var tapped = _world.TapWhenShown(newest);

        Assert.True(update);
        Assert.True(tapped);
        Assert.Single(_world.All("UpdateButtonClicked"));
        Assert.Equal([UiLinks.OwnStorePage], ((HeadlessApplication)_world.Engine.Platform.Application).OpenedUrls);
        Assert.Empty(Dialog.ActiveDialogs);
    }

    [Fact]
    public void A_done_level_shows_its_reward_collected_and_its_high_score_in_the_play_dialog()
    {
        PlayerData.SetLevelDone(GameMode.Classic, 1);
        PlayerData.SetHighscore(GameMode.Classic, 1, 750);
        _world.Open(MenuScene.Name);
        _world.TapWhenShown("Level1");
        // Single also fails if there were two play dialogs, so the checks below cannot read the
        // wrong one.
        var dialog = Dialog.Dialogs.OfType<PlayLevelDialog>().Single();

        Assert.Equal("750", dialog.Highscore.Value);
        Assert.False(dialog.RewardWheel.ActiveSelf);
        Assert.Equal("Reward collected", dialog.Reward.Value);
        Assert.True(dialog.Reward.GameObject.ActiveSelf);
        Assert.Equal("6 stages", dialog.Stages.Value);
    }
}
