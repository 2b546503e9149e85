/*
 * Builds the templates for the maze's ghosts and for the two pop-ups that their sleep and hit
 * states carry. InstallSpawners calls Ghost once per look; sprites, type and states are prepared
 * in that call, while the factory given to Prefab makes a new body each time it runs. Pooled hands
 * that body over inactive, so its components are wired before it first wakes.
 */
using Trundor.Content.Art.Actors;
using Trundor.Core.Fsm;
using Trundor.Engine.Physics;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Play.Actors;
using Trundor.Play.Effects;
using Trundor.Play.Ghosts;

namespace Trundor.Play;

public static partial class ActorTemplates
{
    public const float ChaseFrameSeconds = 0.12f;

    public const float IdleFrameSeconds = 0.12f;

    /// <summary>Seconds per explosion frame: the explosion ends as the death sprite takes over, 0.2 s after the hit.</summary>
    public const float ExplosionFrameSeconds = 0.05f;

    /// <summary>A ghost of type <paramref name="typeNumber"/> (1 to 4) with its six states.</summary>
    public static Prefab Ghost(ActorSprites art, int typeNumber)
    {
        // Types count from 1, the list from 0: type 1 reads All[0], and type 0 throws here.
        var look = GhostLook.All[typeNumber - 1];
        var sprites = art.Ghost(typeNumber);
        var type = new GhostType(typeNumber, look.Name);
        // Created once per template, outside the factory, so ghosts of one type share these
        // objects; data about a single ghost must not be kept in them.
        State<Ghost, GhostState>[] states =
        [
            new GhostChaseState(),
            new GhostScatterState(),
            new GhostDeadState(),
            new GhostSleepState { PopUpZ = PopUpZ(art) },
            new GhostStopState(),
            new GhostHitState { PopUpLives = PopUpLives(art) },
        ];
        return new Prefab("Ghost" + typeNumber, () =>
        {
            var body = Pooled("Ghost" + typeNumber, ActorTags.Enemy);
            var renderer = Renderer(body, ActorSortingOrder);
            var animator = Animator(body, renderer);
            // FrameAnimator looks these up by exact name: with an unknown one StartAnimation
            // returns false and ClearAndPrepareAnimation throws.
            animator.FrameAnimations.Add(new FrameAnimation("Chase", sprites.Chase, ChaseFrameSeconds, Color.White));
            animator.FrameAnimations.Add(new FrameAnimation("Idle", sprites.Idle, IdleFrameSeconds, Color.White));
            animator.FrameAnimations.Add(new FrameAnimation("Explosion", sprites.Explosion, ExplosionFrameSeconds, Color.White));
            var ghost = body.AddComponent<Ghost>();
            ghost.Type = type;
            ghost.SpriteRenderer = renderer;
            ghost.FrameAnimator = animator;
            ghost.Moving = body.AddComponent<Moving>();
            ghost.FirePoint = Muzzle(body);
            ghost.DeathSprite = sprites.Death;
            ghost.States.AddRange(states);
            body.AddComponent<CircleCollider2D>().Radius = ActorRadius;
            // Nothing is animating yet, so this frame shows until an animation starts.
            renderer.Sprite = sprites.Idle[0];
            return body;
        });
    }

    public static Prefab PopUpZ(ActorSprites art) => new("PopUpZ", () => PopUp<PopUpZ>("PopUpZ", art.SleepMark));

    public static Prefab PopUpLives(ActorSprites art) => new("PopUpLives", () => PopUp<PopUpLives>("PopUpLives", art.HitMark));

    /// <summary>
    /// Bypasses Pooled, so a pop-up gets no tag and is not deactivated here.
    /// </summary>
    private static GameObject PopUp<T>(string name, Sprite sprite) where T : MazePopUp, new()
    {
        var gameObject = new GameObject(name);
        var renderer = Renderer(gameObject, PopUpSortingOrder);
        renderer.Sprite = sprite;
        gameObject.AddComponent<T>().Image = renderer;
        return gameObject;
    }
}
