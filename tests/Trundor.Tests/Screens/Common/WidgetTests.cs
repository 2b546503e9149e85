/*
 * Checks a ProgressBar and the Underline component by the sizes they give their rectangles. The
 * constructor builds one bar for each test, and FillWidth reads its drawn width. That width is
 * compared separately from the stored Progress, because an animation changes the first and leaves
 * the second alone. The underline tests make their own labels, step a few frames and then look up
 * the child named Underline.
 */
using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.Timing;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Screens.Common;
using Trundor.Tests.Screens.Fakes;

namespace Trundor.Tests.Screens.Common;

public sealed class WidgetTests : IDisposable
{
    /// <summary>
    /// Width of the fill at progress 1. The bar is built 8 units larger than its fill in both
    /// directions: 408 by 40 outside gives 400 by 32 inside.
    /// </summary>
    private const float FullWidth = 400;

    private readonly UiScene _scene = new();
    private readonly Canvas _canvas = Canvas.Create("Widgets");
    private readonly ProgressBar _bar;

    public WidgetTests() =>
        _bar = UiFactory.Bar(_canvas.RectTransform, "Bar", UiPalette.Accent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FullWidth + 8, 40));

    public void Dispose() => _scene.Dispose();

    private float FillWidth => _bar.FillRect.SizeDelta.X;

    [Fact]
    public void A_new_bar_is_empty()
    {
        Assert.Equal(0, FillWidth);
        Assert.Equal(0, _bar.Progress);
    }

    /// <summary>
    /// Values outside 0 to 1 are cut before they are stored: 1.5 gives progress 1 and a width of
    /// 400, -0.2 gives 0 and 0, while 0.25 passes unchanged and draws 100.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Change_progress_clamps_to_the_bar(float progress, float shown)
    {
        _bar.ChangeProgress(progress);

        Assert.Equal(shown, _bar.Progress);
        Assert.Equal(shown * FullWidth, FillWidth, 3);
        Assert.Equal(32, _bar.FillRect.SizeDelta.Y);
    }

    [Fact]
    public void Add_progress_may_push_past_full()
    {
        _bar.ChangeProgress(0.75f);
        // AddProgress does not clamp as ChangeProgress does: 0.75 + 0.5 is kept as 1.25 and drawn
        // 500 wide, 100 past the full width.
        _bar.AddProgress(0.5f);

        Assert.Equal(1.25f, _bar.Progress);
        Assert.Equal(1.25f * FullWidth, FillWidth, 3);
    }

    [Fact]
    public void The_animation_rises_in_steps_of_game_time_stands_still_in_a_pause_and_leaves_the_progress_as_it_was()
    {
        _bar.ChangeProgress(0.1f);
        _bar.ChangeProgressAnimation(0, 1, 1);
        _scene.StepSeconds(0.5f);
        var halfway = FillWidth;
        // A whole real second passes at scale 0 and must not move the fill. Back at scale 1,
        // another second more than covers the half of the animation that is left.
        Time.TimeScale = 0;
        _scene.StepSeconds(1);
        var paused = FillWidth;
        Time.TimeScale = 1;
        _scene.StepSeconds(1);

        Assert.InRange(halfway, 0.4f * FullWidth, 0.6f * FullWidth);
        Assert.Equal(halfway, paused);
        // Precision 0 compares whole units, so a small fraction left over from the stepping is
        // accepted.
        Assert.Equal(FullWidth, FillWidth, 0);
        Assert.Equal(0.1f, _bar.Progress);
    }

    [Fact]
    public void An_animation_to_a_lower_value_draws_nothing()
    {
        _bar.ChangeProgress(0.3f);
        _bar.ChangeProgressAnimation(0.8f, 0.2f, 1);
        // Runs past the end of the 1 s animation. The fill must still show the stored 0.3, a width
        // of 120, and neither 320 nor 80 from the animation's ends.
        _scene.StepSeconds(1.2f);

        Assert.Equal(0.3f * FullWidth, FillWidth, 3);
    }

    [Fact]
    public void An_animation_from_zero_to_zero_keeps_an_empty_bar_until_another_call_stops_it()
    {
        _bar.ChangeProgress(0.5f);
        _bar.ChangeProgressAnimation(0, 0, 1);
        _scene.StepSeconds(2);
        var emptyWhileRunning = FillWidth;
        // Adds to the stored 0.5, not to the drawn 0, which gives 0.75 and a width of 300. The
        // frames stepped afterwards would expose an animation that still held the fill at 0.
        _bar.AddProgress(0.25f);
        _scene.StepSeconds(0.2f);

        Assert.Equal(0, emptyWhileRunning);
        Assert.Equal(0.75f * FullWidth, FillWidth, 3);
    }

    [Fact]
    public void An_underline_on_an_empty_label_draws_no_line()
    {
        var label = Text.Create(_canvas.RectTransform, "Link", "", 40, UiPalette.Text);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 80));
        label.GameObject.AddComponent<Underline>();
        _scene.Step(3);

        var line = label.Transform.Find("Underline")!.GameObject.GetComponent<RectTransform>()!;
        // The line's object exists even without text, so the test checks its size and not its
        // absence.
        Assert.Equal(Vector2.Zero, line.SizeDelta);
    }

    [Fact]
    public void An_underline_spans_its_label_text_just_under_the_first_line()
    {
        var label = Text.Create(_canvas.RectTransform, "Link", "Privacy policy", 40, UiPalette.Accent);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 80));
        label.GameObject.AddComponent<Underline>();
        _scene.Step(3);

        var line = label.Transform.Find("Underline")!.GameObject.GetComponent<RectTransform>()!;
        var textWidth = _scene.Engine.Ui.TextMeasurer.MeasureWidth("Privacy policy", 40, false);
        var lineHeight = _scene.Engine.Ui.TextMeasurer.LineHeight(40);
        Assert.Equal(textWidth, line.SizeDelta.X, 2);
        Assert.Equal(lineHeight / 10, line.SizeDelta.Y, 2);
        Assert.Equal(0, line.AnchoredPosition.X, 2);
        // Half a line height below the label's centre: a line height of 50 would give an offset of
        // -25 and a thickness of 5.
        Assert.Equal(lineHeight / 2 - lineHeight, line.AnchoredPosition.Y, 2);
        Assert.Equal(UiPalette.Accent, line.GameObject.GetComponent<Image>()!.Color);
    }
}
