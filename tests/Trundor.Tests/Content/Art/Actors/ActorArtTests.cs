/*
 * Checks the shared actor sprites pixel by pixel: ghost types must differ in shape, and frames
 * must be filled, lie on one atlas and not repeat each other. Silhouette reduces a sprite's region
 * to a row-by-row mask of covered pixels, which the tests then compare or count.
 */
using Trundor.Content.Art.Actors;
using Trundor.Engine.Rendering;

namespace Trundor.Tests.Content.Art.Actors;

public sealed class ActorArtTests
{
    private static readonly ActorSprites Art = ActorSprites.Shared;

    /// <summary>Which pixels of a sprite are mostly covered.</summary>
    private static bool[] Silhouette(Sprite sprite, float opacity = 0.6f)
    {
        var mask = new bool[sprite.Region.Width * sprite.Region.Height];
        for (var y = 0; y < sprite.Region.Height; y++)
        {
            for (var x = 0; x < sprite.Region.Width; x++)
                mask[y * sprite.Region.Width + x] = sprite.Texture.GetPixel(sprite.Region.X + x, sprite.Region.Y + y).A > opacity;
        }

        return mask;
    }

    [Fact]
    public void The_four_ghost_types_differ_in_outline_and_not_only_in_colour()
    {
        var outlines = Enumerable.Range(1, 4).Select(type => Silhouette(Art.Ghost(type).Idle[1])).ToList();

        for (var a = 0; a < 4; a++)
        {
            for (var b = a + 1; b < 4; b++)
            {
                // Masks are paired by index, so the regions need equal sizes for this to compare
                // like with like. More than a tenth of the pixels must differ: in a 64 by 64
                // region, at least 410.
                var differing = outlines[a].Zip(outlines[b]).Count(pair => pair.First != pair.Second);
                Assert.True(differing > outlines[a].Length / 10, $"types {a + 1} and {b + 1} differ in only {differing} pixels");
            }
        }
    }

    [Fact]
    public void Every_actor_sprite_comes_from_one_texture_and_every_animation_frame_shows_something()
    {
        var sprites = Art.Tank.Idle.Append(Art.Tank.Wreck)
            .Concat(Art.Ghosts.SelectMany(g => g.Chase.Concat(g.Idle).Concat(g.Explosion).Append(g.Death)))
            .Concat(Art.Bullets).Append(Art.SleepMark).Append(Art.HitMark).Append(Art.LifeOn).Append(Art.LifeOff)
            .ToList();

        Assert.All(sprites, s => Assert.Same(Art.Atlas, s.Texture));
        // The lower opacity lets faint pixels count too, so a translucent sprite is not taken for
        // an empty one.
        Assert.All(sprites, s => Assert.True(Silhouette(s, 0.2f).Count(covered => covered) > 40, $"{s.Name} is empty"));
        // Two sprites cut from the same place in the atlas would make the distinct count smaller.
        Assert.Equal(sprites.Count, sprites.Select(s => s.Region).Distinct().Count());
        Assert.All(Art.Ghosts, g => Assert.NotEqual(Silhouette(g.Chase[0]), Silhouette(g.Chase[1])));
        // Compares the colour of a single pixel, 20 across and 14 down within each frame, so that
        // pixel must be one the animation changes.
        Assert.NotEqual(Art.Tank.Idle[0].Texture.GetPixel(Art.Tank.Idle[0].Region.X + 20, Art.Tank.Idle[0].Region.Y + 14),
            Art.Tank.Idle[1].Texture.GetPixel(Art.Tank.Idle[1].Region.X + 20, Art.Tank.Idle[1].Region.Y + 14));
    }
}
