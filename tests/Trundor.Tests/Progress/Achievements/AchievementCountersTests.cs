/*
 * Raises the bus events of the game modes by hand and checks which player counters they move. The
 * constructor opens the loading scene and waits until the counter service exists, because an event
 * raised before that would find no listener. Each test then raises events and reads the total from
 * PlayerData.
 */
using Trundor.Core;
using Trundor.Data;
using Trundor.Progress;
using Trundor.Progress.Achievements;
using Trundor.Scenes;
using Trundor.Tests.Play;

namespace Trundor.Tests.Progress.Achievements;

/// <summary>
/// The counters of the modes that announce their moments on the bus, counted by the service start-up makes: the
/// events are raised here as those modes raise them.
/// </summary>
public sealed class AchievementCountersTests : IDisposable
{
    private readonly PlayWorld _world = new();

    public AchievementCountersTests()
    {
        _world.Open(LoadingScene.Name);
        Assert.True(_world.StepUntil(() => AchievementCounters.HasInstance, 2), "the counters at start-up");
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Each_endless_run_loaded_counts_once()
    {
        // Both endless modes feed the same counter, so one run of each makes 2.
        ActionController.UnlimLevelLoaded.Raise(GameMode.ClassicUnlim, 12);
        ActionController.UnlimLevelLoaded.Raise(GameMode.ModernUnlim, 12);

        Assert.Equal(2, PlayerData.PlayUnlimitedMode);
    }

    [Fact]
    public void A_won_Modern_stage_counts_whether_it_opens_the_win_dialog_or_ends_the_level_and_Classic_stages_do_not()
    {
        var level = Balance.ClassicMode.Levels[0];
        // Four wins are raised, two in each mode. Either dialog adds one for Modern and neither
        // does for Classic, which leaves 2.
        ActionController.OpenWinDialog.Raise(GameMode.Modern, 2, 2);
        ActionController.OpenLevelCompleteDialog.Raise(GameMode.Modern, level, 900, true);
        ActionController.OpenWinDialog.Raise(GameMode.Classic, 2, 2);
        ActionController.OpenLevelCompleteDialog.Raise(GameMode.Classic, level, 900, true);

        Assert.Equal(2, PlayerData.FinishModernStages);
    }

    [Fact]
    public void Each_eaten_fruit_counts_once()
    {
        ActionController.FruitEaten.Raise();
        ActionController.FruitEaten.Raise();

        Assert.Equal(2, PlayerData.EatFruits);
    }

    [Fact]
    public void A_second_counter_service_arriving_later_is_dropped_and_nothing_counts_twice()
    {
        new Engine.Scenes.GameObject("Duplicate").AddComponent<AchievementCounters>();
        // The step gives the duplicate a frame in which to go. Had both services stayed
        // subscribed, the single fruit below would count as 2.
        _world.Step();
        ActionController.FruitEaten.Raise();

        Assert.Equal(1, PlayerData.EatFruits);
    }
}
