/*
 * Paints every promoted feature twice and compares raw pixels, which shows that painting is
 * repeatable, that no two features share a picture, and that each one is HouseAdArt.Size on both
 * sides.
 */
using Trundor.Content.Art.Ads;

namespace Trundor.Tests.Content.Art.Ads;

public class HouseAdArtTests
{
    [Fact]
    public void Each_promoted_feature_has_a_picture_of_its_own_painted_the_same_every_time()
    {
        var features = Enum.GetValues<PromotedFeature>();
        var first = features.Select(HouseAdArt.Paint).ToList();
        var second = features.Select(HouseAdArt.Paint).ToList();

        // Zip gives triples here: First is the feature, Second and Third are its two paintings.
        Assert.All(features.Zip(first, second), picture => Assert.Equal(picture.Second.Pixels, picture.Third.Pixels));
        for (var a = 0; a < first.Count; a++)
        {
            for (var b = a + 1; b < first.Count; b++)
                Assert.NotEqual(first[a].Pixels, first[b].Pixels);
        }

        Assert.All(first, picture => Assert.Equal((HouseAdArt.Size, HouseAdArt.Size), (picture.Width, picture.Height)));
    }
}
