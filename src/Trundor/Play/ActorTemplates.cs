using System.Numerics;
using Trundor.Content.Art.Actors;
using Trundor.Core.Pools;
using Trundor.Engine.Physics;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Play.Actors;
using Trundor.Play.Ghosts;
using Trundor.Play.Shots;
using Trundor.Play.Tanks;

namespace Trundor.Play;

/// <summary>
/// The templates of the maze's pooled actors, built in code with their art, colliders and muzzles, and the one call a
/// play scene makes to hand them to the spawners.
/// </summary>
public static partial class ActorTemplates
{
    /// <summary>Drawing order of tanks and ghosts, above the maze's layers.</summary>
    public const int ActorSortingOrder = 20;

    public const int BulletSortingOrder = 25;

    /// <summary>Pop-ups float over everything in the maze.</summary>
    public const int PopUpSortingOrder = 40;

    /// <summary>Radius of the tank's and the ghosts' contact circles, in cells: neighbours on the grid never touch.</summary>
    public const float ActorRadius = 0.36f;

    public const float BulletRadius = 0.12f;

    /// <summary>How far ahead of an actor's centre its muzzle sits, in cells.</summary>
    public const float MuzzleReach = 0.45f;

    /// <summary>Gives the scene's spawners their templates: the tank, the bullet and the four ghost types.</summary>
    public static void InstallSpawners(ActorSprites art)
    {
        ActorSpawner<Tank, TankInfo>.Instance.Template = Tank(art);
        ActorSpawner<Bullet, BulletInfo>.Instance.Template = Bullet(art);
        var ghosts = ActorSpawner<Ghost, GhostInfo>.Instance.Templates;
        ghosts.Clear();
        for (var number = 1; number <= GhostLook.All.Count; number++)
            ghosts.Add(new TypedTemplate(number, Ghost(art, number)));
    }

    public static Prefab Tank(ActorSprites art) => new("Trundor", () =>
    {
        var tankObject = Pooled("Trundor", ActorTags.Player);
        var renderer = Renderer(tankObject, ActorSortingOrder);
        var animator = Animator(tankObject, renderer);
        animator.FrameAnimations.Add(new FrameAnimation("Idle", art.Tank.Idle, 0.06f, Color.White));
        var tank = tankObject.AddComponent<Tanks.Tank>();
        tank.Sprites = [art.Tank.Idle[0], art.Tank.Wreck];
        tank.SpriteRenderer = renderer;
        tank.FrameAnimator = animator;
        tank.Moving = tankObject.AddComponent<Moving>();
        tank.FirePoint = Muzzle(tankObject);
        tankObject.AddComponent<CircleCollider2D>().Radius = ActorRadius;
        renderer.Sprite = art.Tank.Idle[0];
        return tankObject;
    });

    public static Prefab Bullet(ActorSprites art) => new("Bullet", () =>
    {
        var shell = Pooled("Bullet", ActorTags.Bullet);
        var bullet = shell.AddComponent<Bullet>();
        bullet.SpriteRenderer = Renderer(shell, BulletSortingOrder);
        bullet.Sprites[(int)BulletType.Enemy] = art.Bullets[(int)BulletType.Enemy];
        bullet.Sprites[(int)BulletType.Player] = art.Bullets[(int)BulletType.Player];
        bullet.Body = shell.AddComponent<Rigidbody2D>();
        shell.AddComponent<CircleCollider2D>().Radius = BulletRadius;
        return shell;
    });

    /// <summary>A pool member's object, built inactive so that it wakes (Awake included) only when first handed out.</summary>
    private static GameObject Pooled(string name, string tag)
    {
        var gameObject = new GameObject(name) { Tag = tag };
        gameObject.SetActive(false);
        return gameObject;
    }

    private static SpriteRenderer Renderer(GameObject gameObject, int sortingOrder)
    {
        var renderer = gameObject.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }

    private static FrameAnimator Animator(GameObject gameObject, SpriteRenderer renderer)
    {
        var animator = gameObject.AddComponent<FrameAnimator>();
        animator.SpriteRenderer = renderer;
        return animator;
    }

    /// <summary>The muzzle: a child ahead of the actor's centre, turning with it.</summary>
    private static Transform Muzzle(GameObject actor)
    {
        var muzzle = new GameObject("FirePoint");
        muzzle.Transform.SetParent(actor.Transform, worldPositionStays: false);
        muzzle.Transform.LocalPosition = new Vector3(MuzzleReach, 0, 0);
        return muzzle.Transform;
    }
}
