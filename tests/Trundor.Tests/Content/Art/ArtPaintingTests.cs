/*
 * Checks that art comes out with the same pixels however its painting is scheduled: in order,
 * across cores, on several threads or in the background warm-up. Each test makes textures afresh
 * and compares SHA-256 hashes of their pixels. Reading the pixels paints a texture that is still
 * unpainted, so the order of hashing and painting matters in each test.
 */
using System.Security.Cryptography;
using Trundor.Content.Art.Actors;
using Trundor.Content.Art.Ads;
using Trundor.Content.Art.Emoji;
using Trundor.Content.Art.Maze;
using Trundor.Content.Art.Splash;
using Trundor.Content.Art.UI;
using Trundor.Content.Art.WarmUp;
using Trundor.Engine.Rendering;

namespace Trundor.Tests.Content.Art;

public sealed class ArtPaintingTests
{
    public static TheoryData<string> Atlases() => ["Splash", "Maze", "Actors", "Emoji"];

    [Theory]
    [MemberData(nameof(Atlases))]
    public void An_atlas_painted_on_every_core_has_the_pixels_it_has_painted_in_order(string atlas)
    {
        Assert.Equal(Hash(Paint(atlas, inParallel: false)), Hash(Paint(atlas, inParallel: true)));
    }

    [Fact]
    public void Pictures_painted_at_once_on_several_threads_have_the_pixels_they_have_painted_one_by_one()
    {
        var inOrder = SeparatePictures().Select(Hash).ToList();
        // A second, unhashed set, so the parallel loop below does the painting rather than finding
        // it done.
        var atOnce = SeparatePictures();

        Parallel.ForEach(atOnce, texture => texture.EnsurePainted());

        Assert.Equal(inOrder, atOnce.Select(Hash));
    }

    [Fact]
    public async Task Pictures_wait_to_be_painted_until_their_pixels_are_needed_and_the_warm_up_paints_them_all()
    {
        // This atlas is not the shared one, so the warm-up must leave it unpainted until Hash
        // reads it at the end.
        var fresh = MazeArt.Paint().Atlas;
        Assert.False(fresh.IsPainted);

        await ArtWarmUp.Start();

        Assert.All(ArtWarmUp.InOrderOfNeed().SelectMany(group => group), texture => Assert.True(texture.IsPainted, texture.Name));
        Assert.Same(ArtWarmUp.Start(), ArtWarmUp.Start());
        Assert.False(fresh.IsPainted);
        Assert.Equal(Hash(MazeArt.Shared.Atlas), Hash(fresh));
    }

    /// <summary>
    /// Any name without an arm of its own falls through to the emoji atlas, so a name added to
    /// Atlases needs an arm here too.
    /// </summary>
    private static Texture Paint(string atlas, bool inParallel) => atlas switch
    {
        "Splash" => SplashArt.Create(inParallel),
        "Maze" => MazeArt.Paint(inParallel).Atlas,
        "Actors" => ActorSprites.Paint(inParallel).Atlas,
        _ => EmojiAtlas.Paint(inParallel).Picture,
    };

    // The sets of pictures the game paints as textures of their own, made afresh.
    private static List<Texture> SeparatePictures() =>
    [
        .. ComicArt.Create().Select(panel => panel.Texture),
        .. UiIcons.Create().Values.Select(icon => icon.Texture),
        .. Enum.GetValues<PromotedFeature>().Select(HouseAdArt.Paint),
    ];

    private static string Hash(Texture texture) => Convert.ToHexString(SHA256.HashData(texture.Pixels));
}
