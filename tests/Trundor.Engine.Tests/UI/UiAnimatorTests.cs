/*
 * Checks that UiAnimator plays the clip registered under a trigger's name, restarts it, and stops
 * it when its object is hidden. The constructor registers one clip, "Open", as a function that
 * first puts the dialog in its starting pose and then returns the tweens. The tests set triggers,
 * step whole frames of 1/60 s and compare the dialog's scale, alpha and position with the clip's
 * linear progress.
 */
using System.Numerics;
using Trundor.Engine.Platform;
using Trundor.Engine.Tests.Fakes;
using Trundor.Engine.Timing;
using Trundor.Engine.Tweening;
using Trundor.Engine.UI;

namespace Trundor.Engine.Tests.UI;

public sealed class UiAnimatorTests : IDisposable
{
    private readonly UiWorld _world = new();
    private readonly RectTransform _dialog;
    private readonly CanvasGroup _group;
    private readonly UiAnimator _animator;

    public UiAnimatorTests()
    {
        var canvas = Canvas.Create("Dialogs");
        _dialog = canvas.RectTransform.CreateChild("WinDialog");
        _group = _dialog.GameObject.AddComponent<CanvasGroup>();
        _animator = _dialog.GameObject.AddComponent<UiAnimator>();
        // A fly-in: from half size and clear to full size and opaque in 0.3 s, rising 200 on the way.
        _animator.SetClip("Open", () =>
        {
            _dialog.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            _dialog.AnchoredPosition = new Vector2(0, -200);
            _group.Alpha = 0;
            // Linear easing on all three tweens makes each value proportional to the frames
            // played, and the tests' expected fractions rely on it.
            return Tween.Sequence()
                .Append(_dialog.Transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.Linear))
                .Join(_group.TweenAlpha(1, 0.3f).SetEase(Ease.Linear))
                .Join(_dialog.TweenAnchoredPosition(Vector2.Zero, 0.3f).SetEase(Ease.Linear));
        });
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Open_plays_its_clip_while_the_game_is_paused()
    {
        Time.TimeScale = 0;

        _animator.SetTrigger("Open");
        _world.Step(10); // 10 of the clip's 18 frames
        // After 10 of 18 frames the scale is 0.5 + 0.5 * 10 / 18 = 0.778, the alpha 0.556 and the
        // height -88.9. Game time is stopped, so these values also prove that the clip runs on
        // unscaled time.
        var halfway = (_dialog.Transform.LocalScale.X, _group.Alpha, _dialog.AnchoredPosition.Y);
        _world.Step(20);

        Assert.Equal(0.5f + 0.5f * 10 / 18f, halfway.X, 3);
        Assert.Equal(10 / 18f, halfway.Alpha, 3);
        Assert.Equal(-200 + 200 * 10 / 18f, halfway.Y, 3);
        Assert.Equal((1f, 1f, 0f), (_dialog.Transform.LocalScale.X, _group.Alpha, _dialog.AnchoredPosition.Y));
        Assert.False(_animator.IsPlaying);
    }

    [Fact]
    public void A_new_trigger_replays_from_the_start_and_hiding_the_dialog_stops_the_clip()
    {
        _animator.SetTrigger("Open");
        _world.Step(15);
        _animator.SetTrigger("Open");
        // Read before any frame is stepped: 0 shows that SetTrigger itself runs the clip's
        // function and puts the starting pose back.
        var restarted = _group.Alpha;
        _world.Step(7);
        _dialog.GameObject.SetActive(false);
        var hiddenAt = _group.Alpha;
        _world.Step(30);

        Assert.Equal(0f, restarted);
        Assert.False(_animator.IsPlaying);
        Assert.Equal(hiddenAt, _group.Alpha);
        // Seven frames after the restart alpha is 7 / 18 = 0.39. Had the first run gone on, 22
        // frames would have passed and alpha would be 1.
        Assert.InRange(hiddenAt, 0.2f, 0.5f);
    }

    [Fact]
    public void A_trigger_without_a_clip_or_on_a_hidden_dialog_is_logged_and_plays_nothing()
    {
        using var log = new LogCapture();

        _animator.SetTrigger("ShopBulb");
        _dialog.GameObject.SetActive(false);
        _animator.SetTrigger("Open");
        _world.Step(30);

        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.Contains("\"ShopBulb\"", log.Lines[0].Message);
        // The clip's function sets alpha to 0 first, so an alpha still at 1 shows that it was not
        // even called.
        Assert.Equal(1f, _group.Alpha);
    }
}
