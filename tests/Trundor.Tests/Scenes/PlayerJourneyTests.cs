/*
 * Walks a new player from first launch through the tutorial, a won level, the wheel, a purchase
 * and a pause back to the menu. Input goes through PlayWorld as swipes and taps, and each step
 * waits for a scene, button or event with a time limit, so a failure names the step that was not
 * reached. Values that later steps would change are copied along the way. The closing assertions
 * compare those copies with PlayerData and with what the menu shows.
 */
using Trundor.Data;
using Trundor.Maze;
using Trundor.Play.Tutorial;
using Trundor.Progress;
using Trundor.Scenes;
using Trundor.Tests.Play;

namespace Trundor.Tests.Scenes;

/// <summary>
/// A new player's first session, driven only by the screen: swipes where the game asks to steer, and taps on buttons
/// found by their names, at their centres. Nothing is called on the game's objects.
/// </summary>
public sealed class PlayerJourneyTests : IDisposable
{
    // One stage each: the exit above the tank is open from the start, as in a stage without ghosts.
    private static readonly string[] Straight = ["000d000", "0222220", "022P220", "0000000"];

    /// <summary>
    /// Three one-stage levels: the session wins the first, leaves the second at its price of 40
    /// unbought, and buys the third for 25, the sum the crystal check subtracts.
    /// </summary>
    private readonly PlayWorld _world = new(TestLevels.Balance(
        new TestLevels.LevelSpec([Straight]),
        new TestLevels.LevelSpec([Straight]) { Price = 40 },
        new TestLevels.LevelSpec([Straight]) { Price = 25 }));

    public void Dispose() => _world.Dispose();

    private string Scene => _world.Engine.Scenes.ActiveSceneName;

    /// <summary>
    /// Steps the game until the named scene is active and returns false when the time runs out, so
    /// the caller can attach its own message. Loading into the tutorial gets 8 seconds in place of
    /// the usual 4.
    /// </summary>
    private bool Reach(string scene, double seconds = 4) => _world.StepUntil(() => Scene == scene, seconds);

    [Fact]
    public void Fresh_start_tutorial_a_won_level_the_menu_a_wheel_spin_a_bought_level_played_paused_and_back_to_the_menu()
    {
        _world.Open(LoadingScene.Name);
        Assert.True(Reach(TutorialScene.Name, 8), "the tutorial");
        Assert.True(_world.StepUntil(() => ((TutorialController)_world.Controller).Step == 1, 4), "the tutorial's first hand");
        _world.Swipe(GridDirections.Up);
        Assert.True(_world.StepUntil(() => ((TutorialController)_world.Controller).Step == 2, 10), "the tutorial's corner");
        _world.Swipe(GridDirections.Right);
        Assert.True(_world.TapWhenShown("WinNextLevel", 15), "the tutorial's win");
        Assert.True(Reach(ComicsScene.Name), "the comics");
        Assert.True(_world.TapWhenShown("ComicsSkip", 6), "the comics' skip");
        Assert.True(Reach(ClassicModeScene.Name), "level 1");

        Assert.True(_world.StepUntilRaised("Counter", 4), "level 1's countdown");
        _world.StepSeconds(2.5);
        _world.Swipe(GridDirections.Up);
        Assert.True(_world.TapWhenShown("LevelCompleteMenu", 8), "level 1's end");
        Assert.True(Reach(MenuScene.Name), "the menu");
        Assert.True(_world.TapWhenShown("TermsAccept"), "the terms");

        // The balance before the spin, the base for checking that exactly the won amount is added.
        var crystals = PlayerData.Crystals;
        Assert.True(_world.TapWhenShown("MenuWheel"), "the wheel button");
        Assert.True(_world.TapWhenShown("RewardPush"), "the spin");
        Assert.True(_world.TapWhenShown("RewardCollect", 12), "the collect");
        // Read straight after the collect and before the purchase, so that the last
        // CrystalsChanged event is the wheel's. Its second argument is taken as the amount won,
        // which the assertions check against both the reward table and the balance.
        var won = (int)_world.All("CrystalsChanged").Last().Args[1]!;
        var afterWheel = PlayerData.Crystals;
        Assert.True(_world.TapWhenShown("RewardClose", 4), "the wheel's close");

        Assert.True(_world.TapWhenShown("ClosedLevel3"), "level 3's lock");
        Assert.True(_world.TapWhenShown("BuyLevelBuy"), "the buy");
        Assert.True(_world.TapWhenShown("PlayLevelPlay"), "play");
        Assert.True(_world.StepUntilRaised("StageLoaded", 4), "level 3");
        // Level 1 loaded a stage earlier in the session, so the last StageLoaded event is the one
        // that tells which level the play button started.
        var playedLevel = ((Level)_world.All("StageLoaded").Last().Args[1]!).Number;
        Assert.True(_world.TapWhenShown("Pause", 6), "the pause button");
        Assert.True(_world.TapWhenShown("MenuGoToMenu"), "the pause dialog's menu row");
        Assert.True(Reach(MenuScene.Name), "back in the menu");

        Assert.Contains(won, Balance.FortuneWheelDailyRewards);
        Assert.Equal(crystals + won, afterWheel);
        // Spending is measured from the balance after the wheel. With 100 crystals and a win of
        // 50, for example, afterWheel is 150 and 125 must remain.
        Assert.Equal(afterWheel - 25, PlayerData.Crystals);
        Assert.Equal(3, playedLevel);
        Assert.True(PlayerData.GetLevelDone(GameMode.Classic, 1));
        Assert.False(PlayerData.NeedTutorial);
        // Level 3 was tapped as ClosedLevel3 before the purchase and must now show as Level3.
        // Level 2 was never bought here, yet it must show in the same form after the win on level
        // 1.
        Assert.NotNull(PlayWorld.Shown("Level2"));
        Assert.NotNull(PlayWorld.Shown("Level3"));
    }
}
