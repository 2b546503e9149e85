using System.Numerics;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tweening;
using Trundor.Maze;

namespace Trundor.Play.Tutorial;

/// <summary>
/// The tutorial's pointing hand: it demonstrates a swipe, a tap or a tap-and-hold over and over, on real time so it
/// plays while the game is frozen. The object's position is the fingertip.
/// </summary>
public sealed class Hand : Component
{
    private const float PressedScale = 0.7f;
    private const float RingScale = 2f;

    /// <summary>The hand picture.</summary>
    public SpriteRenderer HandSprite { get; set; } = null!;

    /// <summary>The ring that pulses under the finger on a tap.</summary>
    public SpriteRenderer Ring { get; set; } = null!;

    /// <summary>Where the hand stood when it was made; <see cref="StopAll"/> puts it back there.</summary>
    public Vector3 StartPosition { get; private set; }

    public Sequence? TapSequence { get; private set; }

    public Sequence? TapAndHoldSequence { get; private set; }

    public Sequence? SwipeSequence { get; private set; }

    protected override void Awake() => StartPosition = Transform.Position;

    /// <summary>One cycle of 1.6 s: the hand fades in, slides from start to end while it fades out, then rests 1 s.</summary>
    public void Swipe(Action startSwipeAction, Action endSwipeAction, Vector3 startSwipePoint, Vector3 endSwipePoint)
    {
        Prepare();
        SwipeSequence?.Kill();
        var sequence = Tween.Sequence();
        sequence.AppendCallback(() =>
        {
            Transform.Position = startSwipePoint;
            startSwipeAction();
        });
        sequence.Append(HandSprite.TweenAlpha(1, 0.2f));
        sequence.AppendInterval(0.2f);
        sequence.Append(HandSprite.TweenAlpha(0, 0.2f));
        sequence.Insert(0, Move(startSwipePoint, endSwipePoint, 0.6f));
        sequence.InsertCallback(0.6f, endSwipeAction);
        sequence.AppendInterval(1f);
        SwipeSequence = Repeat(sequence);
    }

    /// <summary>One cycle of 2.9 s: the hand comes to the point, presses once with a ring pulse, goes back, rests 1.5 s.</summary>
    public void Tap(Action tapAction, Vector3 pressingPoint)
    {
        Prepare();
        TapSequence?.Kill();
        var sequence = Tween.Sequence();
        sequence.Append(Move(Transform.Position, pressingPoint, 0.6f));
        sequence.Join(HandSprite.TweenAlpha(1, 0.6f));
        sequence.Insert(0.6f, RingPulse());
        sequence.Insert(0.6f, Press(Nothing, 0.1f, tapAction));
        sequence.Append(Move(pressingPoint, StartPosition, 0.3f));
        sequence.Join(HandSprite.TweenAlpha(0, 0.3f));
        sequence.AppendInterval(1.5f);
        TapSequence = Repeat(sequence);
    }

    /// <summary>As <see cref="Tap"/>, from the start position, with three ring pulses and a press held for 1.1 s.</summary>
    public void TapAndHold(Action startHoldingAction, Action endHoldingAction, Vector3 pressingPoint)
    {
        Prepare();
        TapAndHoldSequence?.Kill();
        Transform.Position = StartPosition;
        var sequence = Tween.Sequence();
        sequence.Append(Move(StartPosition, pressingPoint, 0.6f));
        sequence.Join(HandSprite.TweenAlpha(1, 0.6f));
        var pulses = Tween.Sequence();
        for (var i = 0; i < 3; i++)
            pulses.Append(RingPulse());
        sequence.Insert(0.6f, pulses);
        sequence.Insert(0.6f, Press(startHoldingAction, 1.1f, endHoldingAction));
        sequence.Append(Move(pressingPoint, StartPosition, 0.3f));
        sequence.Join(HandSprite.TweenAlpha(0, 0.3f));
        sequence.AppendInterval(1.5f);
        TapAndHoldSequence = Repeat(sequence);
    }

    /// <summary>Ends every demonstration and puts the hand back where it started.</summary>
    public void StopAll()
    {
        TapSequence?.Kill();
        TapAndHoldSequence?.Kill();
        SwipeSequence?.Kill();
        TapSequence = TapAndHoldSequence = SwipeSequence = null;
        Transform.Position = StartPosition;
    }

    private void Prepare()
    {
        HandSprite.SetAlpha(0);
        Ring.SetAlpha(0);
        HandSprite.Transform.LocalScale = Vector3.One;
        Ring.Transform.LocalScale = Vector3.One;
    }

    private Sequence Repeat(Sequence sequence) => sequence.SetLoops(-1).SetUpdate(true).SetLink(GameObject);

    // From a fixed start each cycle: a loop must not start from wherever the last one left the hand.
    private Tween Move(Vector3 from, Vector3 to, float duration) =>
        Tween.To(() => 0f, t => Transform.Position = Vector3.Lerp(from, to, t), 1f, duration);

    /// <summary>0.5 s: the ring fades in, then grows to twice its size while it fades out.</summary>
    private Sequence RingPulse()
    {
        var pulse = Tween.Sequence();
        pulse.AppendCallback(() => Ring.Transform.LocalScale = Vector3.One);
        pulse.Append(Ring.TweenAlpha(1, 0.1f));
        pulse.Append(Ring.Transform.TweenScale(new Vector3(RingScale, RingScale, 1), 0.4f));
        pulse.Join(Ring.TweenAlpha(0, 0.4f));
        return pulse;
    }

    /// <summary>The finger goes down in 0.2 s, stays <paramref name="hold"/> seconds between the two calls, comes up in 0.2 s.</summary>
    private Sequence Press(Action down, float hold, Action up)
    {
        var press = Tween.Sequence();
        press.Append(HandSprite.Transform.TweenScale(new Vector3(PressedScale, PressedScale, 1), 0.2f));
        press.AppendCallback(down);
        press.AppendInterval(hold);
        press.AppendCallback(up);
        press.Append(HandSprite.Transform.TweenScale(Vector3.One, 0.2f));
        return press;
    }

    private static void Nothing()
    {
    }
}
