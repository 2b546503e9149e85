using System.Numerics;
using Trundor.Content.Art.Actors;
using Trundor.Core;
using Trundor.Core.Pools;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Play;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;
using Trundor.Play.Shots;
using Trundor.Play.Tanks;

namespace Trundor.Tests.Play.Stage;

/// <summary>
/// A headless play scene built from a small text map (rows top first, as in the balance file): the field, the
/// stand-in controller, a camera, the spawners with the real actor templates, and a seeded random source.
/// </summary>
public sealed class ActorStage
{
    public const float Frame = 1 / 60f;

    public ActorStage(params string[] rows)
    {
        ActionController.Reset();
        Balance.Reset();
        Engine = new GameEngine(PlatformServices.Headless(Path.Combine(Path.GetTempPath(), "trundor-actor-tests"), seed: 7));
        Map = MapGrammar.ParseStrict(string.Join(";", rows));
        Camera = new GameObject("Camera").AddComponent<Camera>();
        Camera.Transform.Position = new Vector3(Map.Width / 2f, Map.Height / 2f, -10);
        Field = FieldBuilder.Create();
        Field.Create(Map, 0, 0);
        var characters = new GameObject("Characters");
        Controller = new GameObject("GameController").AddComponent<StageController>();
        Controller.Field = Field;
        Controller.Characters = characters.Transform;
        ActorTemplates.InstallSpawners(ActorSprites.Shared);
    }

    public GameEngine Engine { get; }

    public CellGrid Map { get; }

    public Camera Camera { get; }

    public Field Field { get; }

    public StageController Controller { get; }

    public double Time => Engine.Clock.GameTime;

    /// <summary>The cell of the first map letter <paramref name="letter"/>, scanning x then y as the controllers do.</summary>
    public GridVector Find(char letter)
    {
        for (var x = 0; x < Map.Width; x++)
        {
            for (var y = 0; y < Map.Height; y++)
            {
                if (Map[x, y] == letter.ToString())
                    return new GridVector(x, y);
            }
        }

        throw new ArgumentException($"The map has no '{letter}'");
    }

    /// <summary>A tank's record without its play: <see cref="SpawnTank(TankInfo)"/> hands in the stage's controller.</summary>
    public static TankInfo TankInfo(GridVector location, TankShootingState shooting = TankShootingState.Button, float fireRate = 1) =>
        new(3, location, 4, true, GridVector.Zero, shooting, 8, fireRate, null!);

    /// <summary>
    /// A ghost that sleeps, hunts and roams for ever and never fires, unless told otherwise; without its play, which
    /// <see cref="SpawnGhost"/> hands in.
    /// </summary>
    public static GhostInfo GhostInfo(GridVector location, int hits = 3, float hitTime = 1, float shotsTime = 100) =>
        new(hits, location, 4, 6, -1, -1, -1, hitTime, shotsTime, 8, true, null!);

    /// <summary>The tank on the "P" cell, live, as the controller makes it after the countdown.</summary>
    public Tank SpawnTank(TankShootingState shooting = TankShootingState.Button, float fireRate = 1) =>
        SpawnTank(TankInfo(Find('P'), shooting, fireRate));

    public Tank SpawnTank(TankInfo info)
    {
        var tank = ActorSpawner<Tank, TankInfo>.Instance.Get(info with { Contract = Controller })!;
        tank.Transform.SetParent(Controller.Characters);
        tank.Transform.Position = Controller.GetPosition(info.Location);
        tank.CheckCollisions = true;
        Controller.Tank = tank;
        return tank;
    }

    public Ghost SpawnGhost(GhostInfo info, int type = 1)
    {
        var ghost = ActorSpawner<Ghost, GhostInfo>.Instance.Get(type, info with { Contract = Controller })!;
        ghost.Transform.SetParent(Controller.Characters);
        ghost.Transform.Position = Controller.GetPosition(info.Location);
        return ghost;
    }

    /// <summary>A point on a cell of the stage, big or small.</summary>
    public Point SpawnPoint(GridVector location, bool isBig = false)
    {
        var point = ActorSpawner<Point, PointInfo>.Instance.Get(new PointInfo(isBig, location))!;
        point.Transform.SetParent(Controller.Characters);
        point.Transform.Position = Controller.GetPosition(location);
        return point;
    }

    /// <summary>A bonus of that type number on a cell of the stage: the fruit's template, told the type.</summary>
    public Bonus SpawnBonus(GridVector location, int type)
    {
        var bonus = ActorSpawner<Bonus, int>.Instance.Get(ActorTemplates.FruitBonus, 600)!;
        bonus.Type = type;
        bonus.Transform.SetParent(Controller.Characters);
        bonus.Transform.Position = Controller.GetPosition(location);
        return bonus;
    }

    /// <summary>A bullet of that side at a cell's centre, turned by <paramref name="rotation"/> degrees and launched.</summary>
    public Bullet Fire(BulletType type, GridVector at, float rotation, GameObject shooter, float speed = 8)
    {
        var bullet = ActorSpawner<Bullet, BulletInfo>.Instance.Get(new BulletInfo(speed, shooter, type))!;
        bullet.Transform.Position = Controller.GetPosition(at);
        bullet.Transform.Rotation = rotation;
        bullet.Shoot();
        return bullet;
    }

    /// <summary>Where the actor stands, rounded to a hundredth of a cell, for comparing positions across frames.</summary>
    public Vector2 Position(Component actor)
    {
        var p = actor.Transform.Position;
        return new Vector2(MathF.Round(p.X, 2), MathF.Round(p.Y, 2));
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Tick(Frame);
    }

    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>Steps until the condition holds, at most <paramref name="maxSeconds"/>; returns the game time then, or null.</summary>
    public double? StepUntil(Func<bool> condition, double maxSeconds)
    {
        var end = Time + maxSeconds;
        while (Time < end)
        {
            if (condition())
                return Time;
            Step();
        }
        return condition() ? Time : null;
    }

    /// <summary>A tap of the primary pointer at a screen point: down, and up two frames later.</summary>
    public void Tap(Vector2 screen)
    {
        Engine.Input.FeedFingerDown(0, screen);
        Step();
        Engine.Input.FeedFingerUp(0);
        Step();
    }
}
