/*
 * Runs the upgrade dialog in a bare UiScene: an event opens it, clicks choose a card, and
 * accepting stores the choice and calls back. The constructor builds the dialogs and picks out the
 * one under test, while Open and Take wrap the steps the tests repeat. Two arrays in PlayerData
 * matter: PlayerUpgradeValues holds how often each part was taken, and UpgradeBalance goes back to
 * zeros once all three were taken. Both are indexed in the order fire rate, speed, hit, like the
 * cards.
 */
using Trundor.Core;
using Trundor.Data;
using Trundor.Progress;
using Trundor.Screens;
using Trundor.Screens.Common;
using Trundor.Screens.Upgrades;
using Trundor.Tests.Screens.Fakes;

namespace Trundor.Tests.Screens.Upgrades;

/// <summary>The upgrade dialog as the player meets it: open on the event, click a card, accept.</summary>
public sealed class UpgradeDialogTests : IDisposable
{
    /// <summary>
    /// Hits shown are PlayerHitsBeforeDeath plus UpgradeHits for each hit upgrade taken: 3 with
    /// none, 3 + 2 = 5 with one, 3 + 2 × 2 = 7 with two.
    /// </summary>
    private static readonly Level TheLevel = new() { Number = 1, PlayerHitsBeforeDeath = 3, UpgradeHits = 2, UpgradeLevels = [2, 4, 6, 8] };

    private readonly UiScene _scene = new();
    private readonly UpgradePlayerDialog _dialog;
    private int _stagesLoaded;

    public UpgradeDialogTests()
    {
        // The dialogs have to be built before the lookup, as Single throws when it finds none.
        DialogsBuilder.BuildPlayDialogs(null);
        _dialog = Dialog.Dialogs.OfType<UpgradePlayerDialog>().Single();
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    private List<UpgradeButton> Buttons => _dialog.UpgradeButtons;

    private void Open()
    {
        // The callback travels with the event and is run on accepting, which is how the tests see
        // that the stage would load.
        ActionController.OpenUpgradePlayerDialog.Raise(TheLevel, () => _stagesLoaded++);
        _scene.StepSeconds(0.5f); // the dialog flies in
    }

    private void Take(UpgradePart part)
    {
        Open();
        // The enum value serves as the index, so this relies on the cards standing in enum order;
        // the first test checks that order.
        _scene.Click(Buttons[(int)part]);
        // The accept button is hidden until a card is chosen, so the card has to be clicked first.
        _scene.Click(_dialog.AcceptButton.GetComponent<Engine.UI.RectTransform>()!);
    }

    /// <summary>
    /// ToList takes a snapshot, so a value kept in a test does not change when the dialog is opened
    /// again.
    /// </summary>
    private List<bool> Clickable => Buttons.Select(b => b.Button.Interactable).ToList();

    [Fact]
    public void A_fresh_player_can_click_all_three_and_reads_one_one_and_the_base_hits()
    {
        Open();

        Assert.Equal([UpgradePart.FireRate, UpgradePart.Speed, UpgradePart.Hit], Buttons.Select(b => b.Upgrade));
        Assert.Equal([true, true, true], Clickable);
        // Fire rate and speed show the stored value plus one, so a stored 0 reads "1"; the hit
        // card shows the base hits.
        Assert.Equal(["1", "1", "3"], Buttons.Select(b => b.Info.Value));
        Assert.False(_dialog.AcceptButton.ActiveSelf);
    }

    [Fact]
    public void Each_part_comes_back_only_after_the_other_two_were_taken()
    {
        Take(UpgradePart.Speed);
        Open();
        var afterSpeed = Clickable;
        // Written out instead of calling Take, because the clickable state has to be read between
        // opening and clicking.
        _scene.Click(Buttons[(int)UpgradePart.Hit]);
        _scene.Click(_dialog.AcceptButton.GetComponent<Engine.UI.RectTransform>()!);
        Open();
        var afterHit = Clickable;
        // Read while Speed is still held back; taking FireRate next completes the round and frees
        // all three cards.
        var rationedSprite = Buttons[(int)UpgradePart.Speed].ButtonImage.Sprite;
        _scene.Click(Buttons[(int)UpgradePart.FireRate]);
        _scene.Click(_dialog.AcceptButton.GetComponent<Engine.UI.RectTransform>()!);
        Open();

        Assert.Equal([true, false, true], afterSpeed);
        Assert.Equal([true, false, false], afterHit);
        Assert.Same(Buttons[0].OffStateSprite, rationedSprite);
        Assert.Equal([true, true, true], Clickable);
        Assert.Equal([0, 0, 0], PlayerData.UpgradeBalance);
        Assert.Equal([1, 1, 1], PlayerData.PlayerUpgradeValues);
        Assert.Equal(["2", "2", "5"], Buttons.Select(b => b.Info.Value));
    }

    [Fact]
    public void Accept_stores_the_three_values_tells_the_screens_closes_and_loads_the_stage()
    {
        // Stage 4 is one of the level's UpgradeLevels and 2 is already done, so accepting must
        // append 4 and keep 2.
        PlayerData.CurrentStage = 4;
        PlayerData.PlayerUpgradeValues = [0, 2, 1];
        PlayerData.UpgradeDoneLevels = [2];
        // Nullable, so that an event that never came differs from one carrying the part whose
        // value is 0.
        UpgradePart? accepted = null;
        var levelUpBars = 0;
        var hits = new List<(int, bool)>();
        ActionController.AcceptUpgradeClicked.Subscribe(part => accepted = part);
        ActionController.UpdateLevelUpBar.Subscribe(() => levelUpBars++);
        ActionController.ChangedPlayerHits.Subscribe((count, damage) => hits.Add((count, damage)));

        Take(UpgradePart.Hit);

        Assert.Equal([0, 2, 2], PlayerData.PlayerUpgradeValues);
        Assert.Equal([0, 0, 1], PlayerData.UpgradeBalance);
        Assert.Equal([2, 4], PlayerData.UpgradeDoneLevels);
        Assert.Equal(UpgradePart.Hit, accepted);
        Assert.Equal(1, levelUpBars);
        // The second hit upgrade gives 3 + 2 × 2 = 7, and false says that the change is not
        // damage.
        Assert.Equal([(7, false)], hits);
        Assert.False(_dialog.IsOpened);
        Assert.Equal(1, _stagesLoaded);
    }

    [Fact]
    public void Choosing_one_card_then_another_leaves_only_the_second_chosen_with_one_sound_per_new_choice()
    {
        var sounds = 0;
        ActionController.UpgradeButtonClicked.Subscribe(() => sounds++);
        Open();

        _scene.Click(Buttons[(int)UpgradePart.Hit]);
        // Read before the other card is clicked, since losing the choice turns the label back to
        // "3".
        var hitLabel = Buttons[(int)UpgradePart.Hit].Info.Value;
        _scene.Click(Buttons[(int)UpgradePart.FireRate]);
        // Clicking the chosen card again neither clears it nor plays a sound, so three clicks give
        // two sounds.
        _scene.Click(Buttons[(int)UpgradePart.FireRate]);

        Assert.Equal("3 +1", hitLabel);
        Assert.Equal([true, false, false], Buttons.Select(b => b.IsChecked));
        Assert.Equal(["1 +1", "1", "3"], Buttons.Select(b => b.Info.Value));
        Assert.Equal(2, sounds);
        Assert.True(_dialog.AcceptButton.ActiveSelf);
        Assert.Same(Buttons[0].OffStateSprite, Buttons[2].ButtonImage.Sprite);
    }

    [Fact]
    public void Accept_without_a_choice_does_nothing()
    {
        Open();

        // Called directly because the accept button is hidden while nothing is chosen.
        _dialog.Accept();

        Assert.True(_dialog.IsOpened);
        Assert.Equal(0, _stagesLoaded);
        Assert.Equal([0, 0, 0], PlayerData.PlayerUpgradeValues);
    }
}
