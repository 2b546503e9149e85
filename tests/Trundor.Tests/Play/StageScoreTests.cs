/*
 * Checks how StageScore adds up ghosts, announces changes and keeps the best score. NewScore gives
 * it lambdas over _mode and _number, so a test can switch mode or level after the score exists.
 * The constructor's hook collects each announced value in _told, and Dispose removes that static
 * hook before disposing the platform.
 */
using Trundor.Core;
using Trundor.Data;
using Trundor.Play;
using Trundor.Progress;
using Trundor.Tests.Data;

namespace Trundor.Tests.Play;

public sealed class StageScoreTests : IDisposable
{
    private readonly FreshPlatform _platform = new();
    private readonly List<int> _told = [];
    private GameMode _mode = GameMode.Classic;
    private int? _number = 3;

    public StageScoreTests() =>
        ActionController.Raised = (name, args) =>
        {
            // Other events pass through the same hook, so only the score's are kept; their first
            // argument is the new value.
            if (name == "ScoreChanged")
                _told.Add((int)args[0]!);
        };

    public void Dispose()
    {
        ActionController.Raised = null;
        _platform.Dispose();
    }

    private StageScore NewScore() => new(() => _mode, () => _number);

    [Fact]
    public void Each_ghost_of_a_stage_scores_fifty_more_than_the_one_before()
    {
        var score = NewScore();
        score.Value = 20;

        for (var i = 0; i < 4; i++)
            score.AddGhost();

        Assert.Equal(4, score.GhostsDestroyed);
        // The rewards make 500, which on top of the starting 20 gives 520.
        Assert.Equal(20 + 50 + 100 + 150 + 200, score.Value);
    }

    [Fact]
    public void The_count_of_ghosts_starts_again_when_it_is_set_back_to_nothing()
    {
        var score = NewScore();
        score.AddGhost();
        score.AddGhost();

        // The count decides the next reward, so the third ghost is worth 50 again instead of 150,
        // while the score already earned stays.
        score.GhostsDestroyed = 0;
        score.AddGhost();

        Assert.Equal(50 + 100 + 50, score.Value);
    }

    [Fact]
    public void Every_change_of_the_score_is_told_on_the_bus_and_a_set_to_the_same_value_is_not()
    {
        var score = NewScore();

        score.Value = 10;
        score.Value = 10;
        score.AddGhost();
        score.Value = 0;

        // The second set to 10 changes nothing and is silent; the ghost then takes 10 to 60.
        Assert.Equal([10, 60, 0], _told);
    }

    [Fact]
    public void A_score_above_the_best_is_kept_as_the_best_of_the_mode_and_number_and_marked_new()
    {
        PlayerData.SetHighscore(GameMode.Classic, 3, 100);
        var score = NewScore();
        score.Value = 150;

        score.KeepBest();

        Assert.Equal(150, PlayerData.GetHighscore(GameMode.Classic, 3));
        Assert.True(PlayerData.GetNewScore(GameMode.Classic, 3));
        // The neighbouring number and the other mode stay at 0, so a best belongs to its own pair.
        Assert.Equal(0, PlayerData.GetHighscore(GameMode.Classic, 4));
        Assert.Equal(0, PlayerData.GetHighscore(GameMode.Modern, 3));
    }

    /// <summary>
    /// Covers a tie and a lower score: only a strictly higher one replaces the best of 100.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(80)]
    public void A_score_that_does_not_beat_the_best_leaves_it_and_its_mark_alone(int score)
    {
        PlayerData.SetHighscore(GameMode.Classic, 3, 100);
        var stageScore = NewScore();
        stageScore.Value = score;

        stageScore.KeepBest();

        Assert.Equal(100, PlayerData.GetHighscore(GameMode.Classic, 3));
        Assert.False(PlayerData.GetNewScore(GameMode.Classic, 3));
    }

    [Fact]
    public void The_best_is_kept_under_the_mode_and_number_asked_at_the_time()
    {
        var score = NewScore();
        score.Value = 70;
        (_mode, _number) = (GameMode.ClassicUnlim, 12);

        score.KeepBest();

        Assert.Equal(70, PlayerData.GetHighscore(GameMode.ClassicUnlim, 12));
        Assert.Equal(0, PlayerData.GetHighscore(GameMode.Classic, 3));
    }

    [Fact]
    public void Without_a_level_no_best_is_kept()
    {
        var score = NewScore();
        score.Value = 70;
        // Cleared after the score is made, so KeepBest finds no number when it asks and stores
        // nothing.
        _number = null;

        score.KeepBest();

        Assert.Equal(0, PlayerData.GetHighscore(GameMode.Classic, 3));
        Assert.False(PlayerData.GetNewScore(GameMode.Classic, 3));
    }
}
