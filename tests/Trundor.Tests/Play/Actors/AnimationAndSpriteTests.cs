/*
 * Checks that a single-run FrameAnimator sequence plays through and ends blank, and that random
 * picks and sprite lookups fall back to defaults. The engine runs headless and advances only when
 * Step ticks it, at 60 frames a second, so animation timing can be counted in frames.
 */
using Trundor.Engine;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Play.Actors;

namespace Trundor.Tests.Play.Actors;

public sealed class AnimationAndSpriteTests
{
    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 7));

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            _engine.Tick(1 / 60f);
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

        // An unknown name is refused with false and does not prevent the valid start that follows.
        Assert.False(animator.StartAnimation("Missing"));
        Assert.True(animator.StartAnimation("Explosion", false));
        // 30 frames are half a second, longer than the 0.3 seconds that three sprites of 0.1
        // seconds need, so the blank ending is seen too.
        for (var frame = 0; frame < 30; frame++)
        {
            shown.Add(animator.SpriteRenderer.Sprite?.Name);
            Step(1);
        }

        Assert.Equal(["frame0", "frame1", "frame2"], shown.Where(s => s != null).Distinct());
        // 0.1 seconds is six frames at 60 a second; one either way allows for rounding.
        Assert.InRange(shown.Count(s => s == "frame1"), 5, 7);
        Assert.Null(animator.SpriteRenderer.Sprite);
        // The animator still reports itself as started after the run has ended, so this flag does
        // not tell whether a sprite is showing.
        Assert.True(animator.IsAnimStarted);
    }

    [Fact]
    public void Random_picks_from_nothing_give_the_default_and_sprites_past_the_end_give_the_default_sprite()
    {
        var fallback = Sprite.Whole(new Texture(1, 1), 1, "default");
        var container = new SpritesContainer { DefaultSprite = fallback };
        container.Sprites.Add(Sprite.Whole(new Texture(1, 1), 1, "level1"));

        Assert.Equal(GridVector.Zero, ActorFunctions.GetRandomOrDefault<GridVector>([]));
        Assert.Null(ActorFunctions.GetRandomOrDefault<string>(null));
        // Indices start at zero, so with one sprite index 1 is the first past the end. IsNewMode
        // is true for that same index.
        Assert.Same(fallback, container.GetSprite(1));
        Assert.True(container.IsNewMode(1));
        Assert.Equal("level1", container.GetSprite(0)?.Name);
    }
}
