/*
 * Builds the comics in a UiScene and steps time to check when each panel fills, when skipping is
 * possible and which scene is loaded afterwards. PlayerData.NeedTutorial decides whether the skip
 * button shows at once, so it is set before the build.
 */
using Trundor.Engine.Timing;
using Trundor.Progress;
using Trundor.Screens.Comics;
using Trundor.Tests.Screens.Fakes;

namespace Trundor.Tests.Screens.Comics;

public sealed class ImageWipeTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Copies the amounts into a list, so a snapshot stays as it was while later steps go on
    /// filling.
    /// </summary>
    private List<float> Fills(ImageWipe wipe) => wipe.Comics.Select(c => c.FillAmount).ToList();

    [Fact]
    public void The_panels_after_the_first_fill_one_every_three_seconds_and_then_the_classic_mode_starts()
    {
        var wipe = ComicsBuilder.Build();
        _scene.Step();
        var atStart = Fills(wipe);
        var skipAtStart = wipe.SkipButton.ActiveSelf;
        _scene.StepSeconds(1.5f);
        var halfwayThroughSecond = Fills(wipe);
        // About 2.1 seconds in all: the second panel is half full at 1.5 and full by now.
        _scene.StepSeconds(0.6f);
        var secondDone = (wipe.IsDone, wipe.WipeMode, Fills(wipe)[1]);
        // Four more panels at three seconds each add 12, so all six are full at about 14.2
        // seconds, with the next scene not yet loaded.
        _scene.StepSeconds(12.1f);
        var allShown = Fills(wipe);
        var loadedBeforeTheEnd = _scene.Loaded.Count;
        _scene.StepSeconds(2.5f);

        Assert.Equal([1f, 0f, 0f, 0f, 0f, 0f], atStart);
        Assert.False(skipAtStart);
        Assert.InRange(halfwayThroughSecond[1], 0.4f, 0.6f);
        Assert.Equal(0, halfwayThroughSecond[2]);
        Assert.Equal((true, WipeMode.WipingToNotBlocked, 1f), secondDone);
        Assert.True(wipe.SkipButton.ActiveSelf || wipe.IsDestroyed);
        Assert.Equal([1f, 1f, 1f, 1f, 1f, 1f], allShown);
        Assert.Equal(0, loadedBeforeTheEnd);
        Assert.Equal([ImageWipe.DefaultNextScene], _scene.Loaded);
    }

    [Fact]
    public void A_returning_player_may_skip_at_once_and_skipping_stops_the_panels_and_starts_play()
    {
        PlayerData.NeedTutorial = false;
        var wipe = ComicsBuilder.Build();
        _scene.Step();
        var skipAtStart = wipe.SkipButton.ActiveSelf;

        _scene.Click(wipe.SkipButton.GetComponent<Engine.UI.RectTransform>()!);
        var fillsAfterSkip = Fills(wipe);
        _scene.StepSeconds(2);

        Assert.True(skipAtStart);
        // The skip came before the second panel began to fill, and it must stay empty.
        Assert.Equal(0, fillsAfterSkip[1]);
        Assert.Equal([ImageWipe.DefaultNextScene], _scene.Loaded);
    }

    [Fact]
    public void The_wipe_waits_in_game_time()
    {
        var wipe = ComicsBuilder.Build();
        _scene.Step();
        Time.TimeScale = 0;
        // In running time the second panel would be full after about two seconds, so five are
        // ample to show that it waits.
        _scene.StepSeconds(5);

        Assert.Equal(0, wipe.PanelIndex);
        Assert.Equal(0, Fills(wipe)[1]);
    }
}
