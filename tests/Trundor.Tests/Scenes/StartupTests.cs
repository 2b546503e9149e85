/*
 * Launches the game headless through GameStartup and checks which scene it reaches and what it
 * announces at start and quit. Each Launch clears the static state and builds a new engine, so
 * only what lies in the temporary data folder carries over, as between two runs of a real process.
 * The folder belongs to the test instance and is deleted in Dispose.
 */
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Scenes;

namespace Trundor.Tests.Scenes;

public sealed class StartupTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "trundor-startup-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        ActionController.Reset();
        SceneController.Reset();
        Directory.Delete(_dataFolder, recursive: true);
    }

    /// <summary>One launch of the game on the shared data folder, run headless for the given seconds.</summary>
    private (string Scene, List<bool> Starts, bool EndGame, GameEngine Engine) Launch(float seconds)
    {
        // The resets come before the subscriptions below, so handlers from an earlier launch are
        // gone and the new ones stay.
        ActionController.Reset();
        SceneController.Reset();
        Balance.Reset();
        var starts = new List<bool>();
        var ended = false;
        ActionController.StartGame.Subscribe(starts.Add);
        ActionController.EndGame.Subscribe(() => ended = true);
        var preferences = new FilePreferencesStore(Path.Combine(_dataFolder, "preferences.json"));
        var engine = new GameEngine(PlatformServices.Headless(_dataFolder, 3, preferences, new EmbeddedResources(typeof(Balance).Assembly)));
        GameStartup.Start(engine);
        // Simulates 60 frames a second: 6 seconds are 360 ticks.
        for (var frame = 0; frame < seconds * 60; frame++)
            engine.Tick(1 / 60f);
        engine.NotifyQuit();
        return (engine.Scenes.ActiveSceneName, starts, ended, engine);
    }

    [Fact]
    public void The_first_launch_opens_the_tutorial_and_announces_a_first_start_and_later_launches_do_not()
    {
        // Ends while still loading, before StartGame is raised, so it must not use up the first
        // start: the next launch still announces true.
        var early = Launch(3.4f);
        Assert.Equal("LoadingScene", early.Scene);
        Assert.Empty(early.Starts);

        var first = Launch(6f);
        var second = Launch(6f);

        Assert.Equal("TutorialScene", first.Scene);
        Assert.Equal([true], first.Starts);
        Assert.Equal([false], second.Starts);
        Assert.True(first.EndGame);
        Assert.True(Balance.IsInit);
        Assert.Equal(60, first.Engine.Platform.Application.TargetFrameRate);
        Assert.True(((HeadlessDevice)first.Engine.Platform.Device).VibrationReady);
    }
}
