/*
 * Tests the endless mode's screen with only the parts it needs: a score label, a bonus row and the
 * pop-up texts, put together by hand. UnlimLevelLoaded gives the screen the mode and week whose
 * best score is shown behind the slash, and UnlimLevelEnded floats the closing text. PlayerData
 * must hold the week's best before the level is loaded, because the screen takes it over then.
 */
using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Progress;
using Trundor.Screens.Common;
using Trundor.Screens.Play;
using Trundor.Tests.Screens.Fakes;

namespace Trundor.Tests.Screens.Play;

/// <summary>
/// What the endless screen shows: the score against the week's best, and the text at the end of a
/// run.
/// </summary>
public sealed class UnlimModePlayScreenTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly UnlimModePlayScreen _screen;
    private readonly PopUpText _popUps;

    /// <summary>
    /// The component is added first and then handed its label and row, so both must be set before a
    /// test calls SetScore or raises an event.
    /// </summary>
    public UnlimModePlayScreenTests()
    {
        var canvas = Canvas.Create("Endless");
        var score = Text.Create(canvas.RectTransform, "Score", "", 60, UiPalette.Text);
        var row = canvas.RectTransform.CreateChild("BonusRow");
        _screen = canvas.GameObject.AddComponent<UnlimModePlayScreen>();
        _screen.Score = score;
        _screen.BonusRow = row;
        _popUps = PopUpTextBuilder.Build();
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Before_a_level_loads_the_score_stands_alone_and_after_it_against_the_weeks_best()
    {
        PlayerData.CurrentWeek = 12;
        PlayerData.SetHighscore(GameMode.ClassicUnlim, 12, 900);
        // No level is loaded yet, so there is no best to compare with and the label is the bare
        // number.
        _screen.SetScore(150);
        var before = _screen.Score.Value;

        // Loading puts the score back to 0 and picks up the 900 stored for this mode and week.
        ActionController.UnlimLevelLoaded.Raise(GameMode.ClassicUnlim, 12);
        var loaded = _screen.Score.Value;
        _screen.SetScore(150);

        Assert.Equal("150", before);
        Assert.Equal("0/900", loaded);
        Assert.Equal("150/900", _screen.Score.Value);
        Assert.Equal(900, _screen.Highscore);
    }

    [Fact]
    public void The_end_of_an_endless_run_floats_game_over()
    {
        ActionController.UnlimLevelEnded.Raise(GameMode.ModernUnlim, 3);

        // Single also proves that the end of the run floats one text only. Its zero anchored
        // position means it sits right on its anchor.
        var item = _popUps.GameObject.GetComponentsInChildren<PopUpTextItem>().Single();
        Assert.Equal("Game over", item.Text.Value);
        Assert.Equal(150, item.Text.FontSize);
        Assert.Equal(Vector2.Zero, item.RectTransform.AnchoredPosition);
    }
}
