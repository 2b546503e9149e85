using Trundor.Data;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;
using Trundor.Play.Bot;
using Trundor.Play.Classic;
using Trundor.Progress;
using Trundor.Scenes;
using Trundor.Screens.Common;
using Trundor.Screens.EndLevel;
using Trundor.Screens.Upgrades;

namespace Trundor.Tests.Play.Classic;

/// <summary>A whole level played through as a player would: stage after stage, the upgrade dialog, on to the next level.</summary>
public sealed class ClassicLevelRunTests : IDisposable
{
    private readonly PlayWorld _world = new(TestLevels.Balance(
        new TestLevels.LevelSpec([TestLevels.Cross, TestLevels.Rooms, TestLevels.Cross]) { UpgradeLevels = [2], SleepFrom = 0.5f, SleepTo = 1 },
        new TestLevels.LevelSpec([TestLevels.Rooms])));

    private readonly StageBot _bot = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_bot_plays_level_one_to_its_end_through_an_upgrade_and_the_next_level_loads()
    {
        _world.Open(ClassicModeScene.Name);
        var upgradesOffered = 0;
        var winsTapped = 0;
        var end = _world.RealTime + 240;
        while (PlayerData.CurrentLevel == 1 && _world.RealTime < end)
        {
            if (Open<UpgradePlayerDialog>() is { } upgrade)
            {
                upgradesOffered++;
                TapUntilClosed(upgrade, () => upgrade.UpgradeButtons.First(b => b.Button.Interactable).Button, () => upgrade.AcceptButton.GetComponent<Button>()!);
            }
            else if (Open<WinDialog>() is { } win)
            {
                winsTapped++;
                TapUntilClosed(win, () => Button("WinNextLevel"));
            }
            else
            {
                // The game's own bot decides; its swipe is fed as the finger drag a player makes.
                if (_world.Controller is ClassicModeController classic && _bot.Decide(classic, _world.Time) is { } swipe)
                {
                    _world.Swipe(swipe);
                }
                else
                {
                    _world.Step();
                }
            }
        }
        var nextTapped = _world.TapWhenShown("LevelCompleteNext");
        var nextLevelLoaded = _world.StepUntil(() => _world.All("LevelLoaded").Any(e => ((Level)e.Args[1]!).Number == 2), 8);

        Assert.Equal(2, PlayerData.CurrentLevel);
        Assert.Equal(1, upgradesOffered);
        Assert.Equal(2, winsTapped); // the third stage ends the level without a win dialog
        Assert.Equal(3, _world.All("StageEnded").Count());
        Assert.Equal(1, PlayerData.DoneLevelsCount);
        Assert.Equal(1, PlayerData.CompleteLevels);
        Assert.Equal([2], PlayerData.UpgradeDoneLevels);
        Assert.Equal(1, PlayerData.PlayerUpgradeValues.Sum());
        Assert.True(nextTapped);
        Assert.True(nextLevelLoaded);
        // Two ghosts a stage, 50 and 100 each time, kept across the stages' scenes; the next level starts from nothing.
        Assert.Equal(450, PlayerData.GetHighscore(GameMode.Classic, 1));
        Assert.Equal(0, PlayerData.Score);
    }

    private static T? Open<T>() where T : Component =>
        GameObject.FindObjectsOfType<T>().FirstOrDefault(dialog => dialog is Dialog { IsOpened: true });

    private static Button Button(string name) => GameObject.FindObjectsOfType<Button>().First(button => button.Name == name);

    /// <summary>Taps the buttons in turn, each once its dialog has flown in, until the dialog has closed.</summary>
    private void TapUntilClosed(Dialog dialog, params Func<Button>[] buttons)
    {
        foreach (var button in buttons)
        {
            Assert.True(_world.StepUntil(() => !dialog.IsOpened || button().IsActiveAndEnabled && button().Interactable, 3), $"{dialog.Name}: no button to tap");
            _world.StepSeconds(1); // the dialog's flight in
            if (dialog.IsOpened)
                _world.Tap(button());
        }
        Assert.True(_world.StepUntil(() => !dialog.IsOpened, 3), $"{dialog.Name} did not close");
    }
}
