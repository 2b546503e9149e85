/*
 * Checks how an ObjectPool makes, lends and takes back its members, and how animations and default
 * picks behave. TestPool and TestMember are the smallest pair that closes the generic pool types
 * over each other, with waking and sleeping shown through the active flag. Pop and Push work
 * without a tick, whereas the initial members appear only once the engine has stepped. The
 * animation tests use the same ticks to count frames.
 */
using Trundor.Core.Pools;
using Trundor.Engine;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Play.Actors;

namespace Trundor.Tests.Play.Actors;

public sealed class PoolAndAnimationTests
{
    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 7));

    public sealed class TestPool : ObjectPool<TestPool, TestMember>;

    /// <summary>
    /// WakeUp and Sleep only switch the instance on and off, so a test can read a member's state
    /// from ActiveSelf.
    /// </summary>
    public sealed class TestMember : PoolObject<TestPool, TestMember>
    {
        public override void WakeUp() => Instance.SetActive(true);

        public override void Sleep() => Instance.SetActive(false);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            _engine.Tick(1 / 60f);
    }

    [Fact]
    public void A_pushed_member_is_the_next_one_popped_and_members_are_never_made_twice()
    {
        var pool = new GameObject("BulletPool").AddComponent<TestPool>();
        pool.Template = new Prefab("Bullet", () => new GameObject());
        // With no initial members, the pool's list holds just what the pops below create.
        pool.InitialPoolCount = 0;

        var first = pool.Pop();
        var second = pool.Pop();
        var third = pool.Pop();
        // With the first and third still out, the second is the only free member, so the next pop
        // must return it and not make a fourth.
        pool.Push(second);
        var again = pool.Pop();
        pool.PushAll();

        Assert.Same(second, again);
        // The list keeps members in the order they were made, whether lent out or not, and its
        // length of three shows that no extra was created.
        Assert.Equal([first, second, third], pool.Pool);
        Assert.All(pool.Pool, member => Assert.True(member.InPool));
        Assert.All(pool.Pool, member => Assert.False(member.Instance.ActiveSelf));
        // After PushAll the instances sit under the pool's own transform.
        Assert.All(pool.Pool, member => Assert.Same(pool.Transform, member.Instance.Transform.Parent));
    }

    [Fact]
    public void A_pool_makes_its_initial_members_asleep_when_it_starts()
    {
        var pool = new GameObject("GhostPool1").AddComponent<TestPool>();
        pool.Template = new Prefab("Ghost", () => new GameObject());

        // InitialPoolCount is left at its default, and the first tick lets the pool start and fill
        // itself with ten members.
        Step(1);

        Assert.Equal(10, pool.Pool.Count);
        Assert.All(pool.Pool, member => Assert.True(member.InPool && !member.Instance.ActiveSelf));
    }

    [Fact]
    public void A_single_run_animation_shows_each_frame_once_then_nothing()
    {
        var texture = new Texture(4, 4);
        var frames = Enumerable.Range(0, 3).Select(i => Sprite.Whole(texture, 4, $"frame{i}")).ToList();
        var actor = new GameObject("ghost");
        var animator = actor.AddComponent<FrameAnimator>();
        animator.SpriteRenderer = actor.AddComponent<SpriteRenderer>();
        animator.FrameAnimations.Add(new FrameAnimation("Explosion", frames, 0.1f, Color.White));
        var shown = new List<string?>();

        // A missing name returns false, and the animator can still be started afterwards.
        Assert.False(animator.StartAnimation("Missing"));
        Assert.True(animator.StartAnimation("Explosion", false));
        for (var frame = 0; frame < 30; frame++)
        {
            // The name is read before each tick, so the first entry is the sprite set by
            // StartAnimation itself. Null entries mark the time after the run.
            shown.Add(animator.SpriteRenderer.Sprite?.Name);
            Step(1);
        }

        Assert.Equal(["frame0", "frame1", "frame2"], shown.Where(s => s != null).Distinct());
        // Each sprite lasts 0.1 seconds, about six ticks of 1/60; the range absorbs rounding at
        // the change of sprite.
        Assert.InRange(shown.Count(s => s == "frame1"), 5, 7);
        Assert.Null(animator.SpriteRenderer.Sprite);
        // Reaching the end clears the sprite but leaves IsAnimStarted true.
        Assert.True(animator.IsAnimStarted);
    }

    [Fact]
    public void Random_picks_from_nothing_give_the_default_and_sprites_past_the_end_give_the_default_sprite()
    {
        var fallback = Sprite.Whole(new Texture(1, 1), 1, "default");
        var container = new SpritesContainer { DefaultSprite = fallback };
        container.Sprites.Add(Sprite.Whole(new Texture(1, 1), 1, "level1"));

        // An empty list gives the type's default, which is the zero vector for GridVector, and a
        // null list of strings gives null.
        Assert.Equal(GridVector.Zero, ActorFunctions.GetRandomOrDefault<GridVector>([]));
        Assert.Null(ActorFunctions.GetRandomOrDefault<string>(null));
        // The container holds one sprite at index 0, so index 1 gets DefaultSprite.
        Assert.Same(fallback, container.GetSprite(1));
        Assert.True(container.IsNewMode(1));
        Assert.Equal("level1", container.GetSprite(0)?.Name);
    }
}
