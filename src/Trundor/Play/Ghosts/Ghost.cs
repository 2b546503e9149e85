using Trundor.Core.Fsm;
using Trundor.Core.Pools;
using Trundor.Engine.Geometry;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Play.Actors;

namespace Trundor.Play.Ghosts;

/// <summary>
/// A ghost of the maze. It walks cell to cell, faces its way, fires while it hunts or roams and takes hits; its
/// six states decide where it goes next. All ghost types share this code and differ in art and numbers.
/// </summary>
public partial class Ghost : PooledActor<GhostInfo>
{
    public GhostType Type { get; set; } = null!;

    public Moving Moving { get; set; } = null!;

    /// <summary>Plays "Chase", "Idle" and "Explosion".</summary>
    public FrameAnimator FrameAnimator { get; set; } = null!;

    public SpriteRenderer SpriteRenderer { get; set; } = null!;

    /// <summary>The six state assets, one per <see cref="GhostState"/>; each ghost's machine works on its own copies.</summary>
    public List<State<Ghost, GhostState>> States { get; } = [];

    /// <summary>The muzzle: each new bullet starts at its world position and rotation.</summary>
    public Transform FirePoint { get; set; } = null!;

    /// <summary>Shown while the ghost fades out after death.</summary>
    public Sprite? DeathSprite { get; set; }

    public GridVector Location { get; private set; }

    public GridVector StartLocation { get; private set; }

    public GridVector TargetLocation { get; private set; }

    /// <summary>The difference of the current step; a unit direction for neighbouring cells.</summary>
    public GridVector Direction { get; private set; }

    /// <summary>The facing last applied to the sprite.</summary>
    public GridVector PrevDirection { get; private set; }

    public float Speed { get; private set; }

    public int HitsBeforeDeath { get; private set; }

    public float ShotsTime { get; private set; }

    public float BulletSpeed { get; private set; }

    /// <summary>Seconds of roaming before it hunts again; −1 roams for ever.</summary>
    public float ScatterTime { get; private set; }

    /// <summary>Seconds of hunting before it roams; −1 hunts for ever.</summary>
    public float ChaseTime { get; private set; }

    /// <summary>Seconds asleep before it wakes; −1 sleeps for ever.</summary>
    public float SleepTime { get; private set; }

    /// <summary>Seconds of blinking after a hit; negative: it blinks standing still for the absolute value.</summary>
    public float HitTime { get; private set; }

    public bool CheckTunnels { get; private set; }

    public StateMachine<Ghost, GhostState>? Fsm { get; private set; }

    /// <summary>Seconds since the last shot while hunting or roaming.</summary>
    public float ShootingTimer { get; private set; }

    /// <summary>The current state; <c>Stop</c> without a machine.</summary>
    public GhostState State => Fsm?.CurrentState ?? GhostState.Stop;

    /// <summary>The state before the last change; <c>Stop</c> without a machine.</summary>
    public GhostState PrevState => Fsm?.PrevState ?? GhostState.Stop;

    /// <summary>The play the ghost roams in, handed in with its spawn record; none before its first spawn.</summary>
    public IGhostContract? Contract { get; private set; }

    protected override void Awake() => Fsm = NewMachine();

    /// <summary>Sets the ghost up from its record as it leaves the pool: on its start cell, facing down, in <c>Stop</c>.</summary>
    public override void Init(GhostInfo info)
    {
        Contract = info.Contract;
        StartLocation = info.Location;
        Location = info.Location;
        TargetLocation = info.Location;
        Speed = info.Speed;
        SleepTime = info.SleepTime;
        ScatterTime = info.ScatterTime;
        ChaseTime = info.ChaseTime;
        HitTime = info.HitTime;
        HitsBeforeDeath = info.HitsBeforeDeath;
        ShotsTime = info.ShotsTime;
        BulletSpeed = info.BulletSpeed;
        CheckTunnels = info.CheckTunnels;
        Direction = GridVector.Zero;
        PrevDirection = GridVector.Zero;
        ShootingTimer = 0;
        Transform.LocalRotation = 270;
        SpriteRenderer.Enabled = true;
        Fsm?.Destroy();
        Fsm = NewMachine();
        Moving.SetSpeed(Speed);
    }

    /// <summary>Leaves the current state for <paramref name="state"/> (exit, then entry) and shows its animation.</summary>
    public void ChangeState(GhostState state)
    {
        Fsm?.ChangeState(State, state);
        // An entry may have moved on at once (a hunt without a way roams instead): animate where it ended.
        SetFrameAnimation(State);
    }

    public void SetFrameAnimation(GhostState state)
    {
        switch (state)
        {
            case GhostState.Chase:
                FrameAnimator.StartAnimation("Chase");
                break;
            case GhostState.Scatter or GhostState.Hit:
                FrameAnimator.StartAnimation("Idle");
                break;
            case GhostState.Sleep or GhostState.Stop:
                FrameAnimator.ClearAndPrepareAnimation("Idle");
                break;
        }
    }

    /// <summary>Puts the ghost at rest: state <c>Stop</c>.</summary>
    public override void Sleep() => ChangeState(GhostState.Stop);

    private StateMachine<Ghost, GhostState> NewMachine() => new(this, [.. States], GhostState.Stop);
}
