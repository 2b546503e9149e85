using System.Numerics;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tweening;

namespace Trundor.Play.Actors;

/// <summary>Glides its actor in a straight line at constant speed to a target point; a newer move replaces the old.</summary>
public sealed class Moving : Component
{
    /// <summary>World units per second; 0 or less means the actor does not move.</summary>
    public float Speed { get; private set; }

    /// <summary>The move in progress, if any.</summary>
    public Sequence? Sequence { get; private set; }

    /// <summary>Stores the speed; a move already running keeps its duration.</summary>
    public void SetSpeed(float value) => Speed = value;

    /// <summary>Starts a glide to the target; the action runs once on arrival. Nothing moves while the speed is 0 or less.</summary>
    public void MoveTo(Vector3 target, Action action)
    {
        if (Speed <= 0)
            return;
        var distance = Vector3.Distance(Transform.Position, target);
        Stop();
        Sequence = Tween.Sequence()
            .Append(Transform.TweenPosition(target, distance / Speed).SetEase(Ease.Linear))
            .SetLink(GameObject)
            .OnComplete(action);
    }

    /// <summary>Ends the move in progress where the actor stands, without its callback.</summary>
    public void Stop()
    {
        Sequence?.Kill();
        Sequence = null;
    }

    protected override void OnDestroy() => Stop();
}
