/*
 * Lets the bot play in a headless world of one level with two identical stages, and checks the
 * results it keeps and that no error is logged. The log sink is static, so it is replaced for the
 * test and put back in Dispose.
 */
using Trundor.Engine.Platform;
using Trundor.Scenes;
using Trundor.Screens.Bot;
using Trundor.Tests.Play;

namespace Trundor.Tests.Screens.Bot;

/// <summary>The bot at the controls, given its stage by the scene builder.</summary>
public sealed class BotPlayerTests : IDisposable
{
    private readonly Action<LogLevel, string> _previousSink = Log.Sink;
    private readonly List<string> _errors = [];
    private readonly PlayWorld _world = new(TestLevels.OneLevel(TestLevels.Cross, TestLevels.Cross));

    public BotPlayerTests() => Log.Sink = (level, message) =>
    {
        if (level == LogLevel.Error)
            _errors.Add(message);
    };

    public void Dispose()
    {
        Log.Sink = _previousSink;
        _world.Dispose();
    }

    [Fact]
    public void The_bot_plays_the_stage_its_scene_was_built_with_and_keeps_the_outcome()
    {
        // Created before the scene opens, because the scene builder is what hands the bot its
        // stage.
        var bot = BotPlayer.Create();
        _world.Open(ClassicModeScene.Name);

        var played = _world.StepUntil(() => bot.Results.Count > 0, 60);

        Assert.True(played, "the bot never finished the stage");
        Assert.Equal((1, 1, true), (bot.Results[0].Level, bot.Results[0].Stage, bot.Results[0].Won));
        Assert.Empty(_errors);
    }

    [Fact]
    public void Outside_a_stage_the_bot_waits_without_looking_for_a_controller()
    {
        var bot = BotPlayer.Create();
        // StartupTests finds the loading scene still active after 3.4 seconds, so two seconds pass
        // without a stage.
        _world.Open(LoadingScene.Name);

        _world.StepSeconds(2);

        Assert.Empty(bot.Results);
        Assert.Empty(_errors);
    }
}
