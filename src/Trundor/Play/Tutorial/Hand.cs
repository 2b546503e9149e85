using System.Numerics;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tweening;
using Trundor.Play.Actors;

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
    public SpriteRenderer m_Hand { get; set; } = null!;

    /// <summary>The ring that pulses under the finger on a tap.</summary>
    public SpriteRenderer m_Ring { get; set; } = null!;

    /// <summary>Where the hand stood when it was made; <see cref="StopAll"/> puts it back there.</summary>
    public Vector3 startPosition { get; private set; }

    public Sequence? tapSequence { get; private set; }

    public Sequence? tapAndHoldSequence { get; private set; }

    public Sequence? swipeSequence { get; private set; }

    protected override void Awake() => startPosition = Transform.Position;

    /// <summary>One cycle of 1.6 s: the hand fades in, slides from start to end while it fades out, then rests 1 s.</summary>
    public void Swipe(Action startSwipeAction, Action endSwipeAction, Vector3 startSwipePoint, Vector3 endSwipePoint)
    {
        prepare();
        swipeSequence?.Kill();
        var sequence = Tween.Sequence();
        sequence.AppendCallback(() =>
        {
            Transform.Position = startSwipePoint;
            startSwipeAction();
        });
        sequence.Append(m_Hand.TweenAlpha(1, 0.2f));
        sequence.AppendInterval(0.2f);
        sequence.Append(m_Hand.TweenAlpha(0, 0.2f));
        sequence.Insert(0, move(startSwipePoint, endSwipePoint, 0.6f));
        sequence.InsertCallback(0.6f, endSwipeAction);
        sequence.AppendInterval(1f);
        swipeSequence = repeat(sequence);
    }

    /// <summary>One cycle of 2.9 s: the hand comes to the point, presses once with a ring pulse, goes back, rests 1.5 s.</summary>
    public void Tap(Action tapAction, Vector3 pressingPoint)
    {
        prepare();
        tapSequence?.Kill();
        var sequence = Tween.Sequence();
        sequence.Append(move(Transform.Position, pressingPoint, 0.6f));
        sequence.Join(m_Hand.TweenAlpha(1, 0.6f));
        sequence.Insert(0.6f, ringPulse());
        sequence.Insert(0.6f, press(nothing, 0.1f, tapAction));
        sequence.Append(move(pressingPoint, startPosition, 0.3f));
        sequence.Join(m_Hand.TweenAlpha(0, 0.3f));
        sequence.AppendInterval(1.5f);
        tapSequence = repeat(sequence);
    }

    /// <summary>As <see cref="Tap"/>, from the start position, with three ring pulses and a press held for 1.1 s.</summary>
    public void TapAndHold(Action startHoldingAction, Action endHoldingAction, Vector3 pressingPoint)
    {
        prepare();
        tapAndHoldSequence?.Kill();
        Transform.Position = startPosition;
        var sequence = Tween.Sequence();
        sequence.Append(move(startPosition, pressingPoint, 0.6f));
        sequence.Join(m_Hand.TweenAlpha(1, 0.6f));
        var pulses = Tween.Sequence();
        for (var i = 0; i < 3; i++)
            pulses.Append(ringPulse());
        sequence.Insert(0.6f, pulses);
        sequence.Insert(0.6f, press(startHoldingAction, 1.1f, endHoldingAction));
        sequence.Append(move(pressingPoint, startPosition, 0.3f));
        sequence.Join(m_Hand.TweenAlpha(0, 0.3f));
        sequence.AppendInterval(1.5f);
        tapAndHoldSequence = repeat(sequence);
    }

    /// <summary>Ends every demonstration and puts the hand back where it started.</summary>
    public void StopAll()
    {
        tapSequence?.Kill();
        tapAndHoldSequence?.Kill();
        swipeSequence?.Kill();
        tapSequence = tapAndHoldSequence = swipeSequence = null;
        Transform.Position = startPosition;
    }

    private void prepare()
    {
        m_Hand.SetAlpha(0);
        m_Ring.SetAlpha(0);
        m_Hand.Transform.LocalScale = Vector3.One;
        m_Ring.Transform.LocalScale = Vector3.One;
    }

    private Sequence repeat(Sequence sequence) => sequence.SetLoops(-1).SetUpdate(true).SetLink(GameObject);

    // From a fixed start each cycle: a loop must not start from wherever the last one left the hand.
    private Tween move(Vector3 from, Vector3 to, float duration) =>
        Tween.To(() => 0f, t => Transform.Position = Vector3.Lerp(from, to, t), 1f, duration);

    /// <summary>0.5 s: the ring fades in, then grows to twice its size while it fades out.</summary>
    private Sequence ringPulse()
    {
        var pulse = Tween.Sequence();
        pulse.AppendCallback(() => m_Ring.Transform.LocalScale = Vector3.One);
        pulse.Append(m_Ring.TweenAlpha(1, 0.1f));
        pulse.Append(m_Ring.Transform.TweenScale(new Vector3(RingScale, RingScale, 1), 0.4f));
        pulse.Join(m_Ring.TweenAlpha(0, 0.4f));
        return pulse;
    }

    /// <summary>The finger goes down in 0.2 s, stays <paramref name="hold"/> seconds between the two calls, comes up in 0.2 s.</summary>
    private Sequence press(Action down, float hold, Action up)
    {
        var press = Tween.Sequence();
        press.Append(m_Hand.Transform.TweenScale(new Vector3(PressedScale, PressedScale, 1), 0.2f));
        press.AppendCallback(down);
        press.AppendInterval(hold);
        press.AppendCallback(up);
        press.Append(m_Hand.Transform.TweenScale(Vector3.One, 0.2f));
        return press;
    }

    private static void nothing()
    {
    }
}
