using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Actors;

/// <summary>
/// Every sprite of the maze's actors, painted once into one atlas texture: the tank and its wreck, the four ghost
/// types, the shells of both sides, the sleep "Z", the hit marker and the life icons. The same every time.
/// </summary>
public sealed class ActorSprites
{
    private static readonly Lazy<ActorSprites> SharedSprites = new(() => Paint());

    private ActorSprites(Texture atlas, TankSprites tank, IReadOnlyList<GhostSprites> ghosts, Sprite[] bullets, Sprite sleepMark, Sprite hitMark, Sprite lifeOn, Sprite lifeOff)
    {
        Atlas = atlas;
        Tank = tank;
        Ghosts = ghosts;
        Bullets = bullets;
        SleepMark = sleepMark;
        HitMark = hitMark;
        LifeOn = lifeOn;
        LifeOff = lifeOff;
    }

    /// <summary>The run's sprites, made on first use and painted when first drawn.</summary>
    public static ActorSprites Shared => SharedSprites.Value;

    public Texture Atlas { get; }

    public TankSprites Tank { get; }

    /// <summary>By ghost type number − 1.</summary>
    public IReadOnlyList<GhostSprites> Ghosts { get; }

    /// <summary>By bullet side: [0] the ghosts', [1] the tank's.</summary>
    public IReadOnlyList<Sprite> Bullets { get; }

    public Sprite SleepMark { get; }

    public Sprite HitMark { get; }

    public Sprite LifeOn { get; }

    public Sprite LifeOff { get; }

    public GhostSprites Ghost(int typeNumber) => Ghosts[typeNumber - 1];

    /// <summary>The sprites afresh, their atlas painted when first needed, one cell per core at a time unless <paramref name="inParallel"/> is false.</summary>
    public static ActorSprites Paint(bool inParallel = true)
    {
        var perGhost = GhostArt.ChaseFrames + GhostArt.IdleFrames + EffectArt.ExplosionFrames + 1;
        var atlas = new ActorAtlas(TankArt.IdleFrames + 1 + GhostLook.All.Count * perGhost + 6, inParallel);
        var tankIdle = Frames(atlas, "TankIdle", TankArt.IdleFrames, (p, at, i) => TankArt.PaintTank(p, at, i));
        var tank = new TankSprites(tankIdle, atlas.Add("TankWreck", TankArt.PaintWreck));
        var ghosts = new List<GhostSprites>();
        foreach (var look in GhostLook.All)
        {
            ghosts.Add(new GhostSprites(
                Frames(atlas, look.Name + "Chase", GhostArt.ChaseFrames, (p, at, i) => GhostArt.PaintChase(p, at, look, i)),
                Frames(atlas, look.Name + "Idle", GhostArt.IdleFrames, (p, at, i) => GhostArt.PaintIdle(p, at, look, i)),
                Frames(atlas, look.Name + "Explosion", EffectArt.ExplosionFrames, (p, at, i) => EffectArt.PaintExplosion(p, at, look, i)),
                atlas.Add(look.Name + "Death", (p, at) => GhostArt.PaintDeath(p, at, look))));
        }
        Sprite[] bullets = [atlas.Add("EnemyBullet", EffectArt.PaintEnemyBullet), atlas.Add("PlayerBullet", EffectArt.PaintPlayerBullet)];
        var sleepMark = atlas.Add("SleepMark", MarkArt.PaintSleepMark);
        var hitMark = atlas.Add("HitMark", MarkArt.PaintHitMark);
        var lifeOn = atlas.Add("LifeOn", (p, at) => MarkArt.PaintLife(p, at, true));
        var lifeOff = atlas.Add("LifeOff", (p, at) => MarkArt.PaintLife(p, at, false));
        return new ActorSprites(atlas.Texture, tank, ghosts, bullets, sleepMark, hitMark, lifeOn, lifeOff);
    }

    private static Sprite[] Frames(ActorAtlas atlas, string name, int count, Action<PixelPainter, System.Numerics.Vector2, int> paint)
    {
        var frames = new Sprite[count];
        for (var i = 0; i < count; i++)
        {
            var frame = i;
            frames[i] = atlas.Add($"{name}{i}", (p, at) => paint(p, at, frame));
        }
        return frames;
    }
}
