/*
 * Plays one scripted session through the real scenes and checks what analytics makes of it. Play
 * drives a world from loading to quit, waiting on game state before it acts. One test compares the
 * event rows read from the data folder with an exact ordered list. The other runs the same script
 * twice, with a usable and then an unusable analytics folder, and compares the events the two
 * worlds recorded.
 */
using System.Globalization;
using Trundor.Data;
using Trundor.Maze;
using Trundor.Scenes;
using Trundor.Services.Analytics;
using Trundor.Tests.Play;
using Trundor.Tests.Services.Analytics;

namespace Trundor.Tests.Scenes;

/// <summary>
/// A new player's tutorial and first level, played headless from a fresh data folder, as the analytics files tell
/// it; and the same play, frame for frame, when the analytics folder cannot be written.
/// </summary>
public sealed class AnalyticsJourneyTests
{
    // The exit above the tank is open from the start, as in a stage without ghosts.
    private static readonly string[] Straight = ["000d000", "0222220", "022P220", "0000000"];

    /// <summary>
    /// Each call builds a separate world from the same two one-stage levels, so two runs of the
    /// script start from equal conditions.
    /// </summary>
    private static PlayWorld NewWorld() => new(TestLevels.Balance(new TestLevels.LevelSpec([Straight]), new TestLevels.LevelSpec([Straight])));

    /// <summary>Start-up, the tutorial's two swipes, its win, the comics skipped, level 1 won, then the game quits.</summary>
    private static void Play(PlayWorld world)
    {
        world.Open(LoadingScene.Name);
        Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveSceneName == TutorialScene.Name, 8), "the tutorial");
        Assert.True(world.StepUntil(() => world.Tutorial.Step == 1, 4), "the tutorial's first hand");
        world.Swipe(GridDirections.Up);
        // The second swipe must wait for step 2, when the tank has reached the corner; the limit
        // of 10 seconds leaves time for the drive.
        Assert.True(world.StepUntil(() => world.Tutorial.Step == 2, 10), "the tutorial's corner");
        world.Swipe(GridDirections.Right);
        Assert.True(world.TapWhenShown("WinNextLevel", 15), "the tutorial's win");
        Assert.True(world.TapWhenShown("ComicsSkip", 8), "the comics' skip");
        Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveSceneName == ClassicModeScene.Name, 4), "level 1");
        Assert.True(world.StepUntilRaised("Counter", 4), "level 1's countdown");
        // The Counter event marks the start of the countdown, so the script lets 2.5 seconds pass
        // before it steers.
        world.StepSeconds(2.5);
        world.Swipe(GridDirections.Up);
        Assert.True(world.StepUntilRaised("OpenLevelCompleteDialog", 8), "level 1's end");
        // Quitting belongs to the script: the expected list closes with the End row, and the rows
        // are read only after this call.
        world.Engine.NotifyQuit();
    }

    [Fact]
    public void The_tutorial_and_a_first_level_leave_their_rows_in_order()
    {
        using var world = NewWorld();
        Play(world);
        var folder = AnalyticsFiles.Folder(world.DataFolder);
        // The version comes from Balance, so the expected FirstStart and End rows follow it when
        // it changes.
        var version = Balance.GetCurrVersion().ToString(CultureInfo.InvariantCulture);
        var rows = AnalyticsFiles.Events(folder);

        Assert.Equal(
        [
            $"Launch|{AnalyticsTracker.ProductName}|1.0.0|0",
            $"FirstStart|Game|{version}|0",
            "Tutorial|Start|Classic|0",
            "TutorialStep|1|Classic|0",
            "TutorialStep|2|Classic|0",
            "TutorialStep|3|Classic|0",
            "TutorialStep|3|Classic|0",
            "TutorialStep|Complete|Classic|0",
            "Dialog|Win|Opened|1",
            "NextLevelRewarded|1|no|0",
            "LoadStage|1||0",
            "LoseStage|1||0",
            $"End|Game|{version}|0",
        ], rows);
        Assert.Empty(AnalyticsFiles.Milestones(folder));
    }

    [Theory]
    [InlineData("a file where the folder should be")]
    [InlineData("a full disk")]
    public void An_analytics_folder_that_cannot_be_written_leaves_play_frame_for_frame_as_it_was(string trouble)
    {
        List<string> baseline;
        // The block disposes the first world before the second is built, so the two never live
        // side by side; only the list of strings outlives it.
        using (var world = NewWorld())
        {
            Play(world);
            // Frame number and name make up the compared text, so an event that is added, lost,
            // reordered or moved by a single frame fails the test. Event arguments are not
            // compared.
            baseline = [.. world.Events.Select(e => $"{e.Frame} {e.Name}")];
        }

        using var troubled = NewWorld();
        var folder = AnalyticsFiles.Folder(troubled.DataFolder);
        if (trouble == "a full disk")
        {
            Directory.CreateDirectory(folder);
            // On Linux, writes to /dev/full fail with a no-space error, so the link lets the file
            // be opened while its data cannot be stored.
            File.CreateSymbolicLink(Path.Combine(folder, EventTrackingClient.FileName), "/dev/full");
        }
        else
        {
            // An empty file under the folder's own name keeps a directory from being created
            // there.
            File.WriteAllText(folder, "");
        }
        Play(troubled);

        Assert.Equal(baseline, troubled.Events.Select(e => $"{e.Frame} {e.Name}"));
    }
}
