/*
 * Checks an offer from its base64 PNG to its store link, and the window that holds the offers. Png
 * and Chunk write small pictures byte by byte, so a test knows the exact pixels and can also build
 * broken files. MakeOffer gives an offer without a sprite; CreateCrossPromo must run before Play,
 * as it gives the offer its package name. Bad pictures are judged by the missing sprite and the
 * line in the scene's log.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Trundor.Core;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Screens;
using Trundor.Screens.Common;
using Trundor.Screens.Prompts;
using Trundor.Tests.Screens.Fakes;

namespace Trundor.Tests.Screens.Prompts;

/// <summary>
/// An offer's picture, good and broken, its link to the store, and the offers window that closes
/// itself.
/// </summary>
public sealed class CrossPromoTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>A PNG of RGBA pixels, written the plain way (no filters), as an offer's picture arrives.</summary>
    private static byte[] Png(int width, int height, Func<int, int, Color> pixel)
    {
        using var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // A PNG row starts with its filter type, and 0 means the bytes follow unfiltered.
            raw.WriteByte(0);
            for (var x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                // The cast cuts off fractions, so test colours should land on whole bytes: 0.4 *
                // 255 is 102, which reads back as 0.4.
                raw.Write([(byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255)]);
            }
        }
        using var compressed = new MemoryStream();
        // The zlib stream must be closed before the bytes are taken, or the end of the data would
        // be missing. leaveOpen keeps the memory stream usable after that.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(raw.ToArray());
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // The header is 13 bytes: width, height, 8 bits a channel and colour type 6, which is
        // RGBA. The last three stay 0, for standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// A chunk is its length, a four-letter type, the data and four checksum bytes. The length
    /// counts the data alone, so a chunk takes 12 bytes more than it says.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(System.Text.Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write(new byte[4]); // the checksum is not checked by the reader
    }

    private static CrossPromoObject MakeOffer()
    {
        var canvas = Canvas.Create("Offers");
        // The image starts without a sprite, so a null sprite later means that no picture was
        // shown.
        var image = Image.Create(canvas.RectTransform, "Offer", null, Color.White);
        var offer = image.GameObject.AddComponent<CrossPromoObject>();
        offer.Image = image;
        return offer;
    }

    [Fact]
    public void An_offer_shows_its_picture_from_base64_over_the_whole_texture_centred_at_one_hundred_pixels_a_unit()
    {
        var offer = MakeOffer();
        // One red pixel in the last corner of a 3 by 2 picture: swapped axes or flipped rows would
        // put it somewhere else.
        var png = Png(3, 2, (x, y) => x == 2 && y == 1 ? new Color(1, 0, 0) : new Color(0, 0, 1, 0.4f));

        offer.CreateCrossPromo("com.example.other", Convert.ToBase64String(png));

        var sprite = offer.Image.Sprite!;
        Assert.Equal(new RectInt(0, 0, 3, 2), sprite.Region);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(100, sprite.PixelsPerUnit);
        Assert.Equal(new Color(1, 0, 0), sprite.Texture.GetPixel(2, 1));
        Assert.Equal(0.4f, sprite.Texture.GetPixel(0, 0).A, 2);
    }

    /// <summary>
    /// The first text fails as base64: without its spaces it has 14 characters, not a multiple of
    /// 4. The second decodes well, to 8 bytes, and fails only as a picture.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("iVBORw0KGgo=")] // a PNG signature and nothing after it
    public void A_bad_picture_is_logged_and_shows_nothing(string src)
    {
        var offer = MakeOffer();

        offer.CreateCrossPromo("com.example.other", src);

        Assert.Null(offer.Image.Sprite);
        Assert.Contains(_scene.Lines, line => line.Message.Contains("com.example.other", StringComparison.Ordinal));
    }

    [Fact]
    public void A_short_header_is_refused_and_data_that_inflates_past_the_picture_is_read_only_as_far_as_the_picture()
    {
        var shortHeader = MakeOffer();
        using (var png = new MemoryStream())
        {
            png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
            // Four bytes of header instead of 13: the width is there and the rest is missing.
            Chunk(png, "IHDR", [0, 0, 0, 1]);
            Chunk(png, "IEND", []);
            shortHeader.CreateCrossPromo("com.example.short", Convert.ToBase64String(png.ToArray()));
        }
        // Only the signature and header of this picture are used below; its white pixel is
        // replaced by other data.
        var bomb = Png(1, 1, (_, _) => Color.White);
        using var zeros = new MemoryStream();
        // A 1x1 picture needs 5 bytes, one filter byte and four of colour. This data inflates to
        // 64 MiB and is small when packed, as it is all zeros.
        using (var zlib = new ZLibStream(zeros, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(new byte[64 * 1024 * 1024]);
        var padded = MakeOffer();
        using (var png = new MemoryStream())
        {
            png.Write(bomb.AsSpan(0, 8 + 12 + 13)); // signature and header of the 1x1 picture
            Chunk(png, "IDAT", zeros.ToArray());
            Chunk(png, "IEND", []);
            padded.CreateCrossPromo("com.example.padded", Convert.ToBase64String(png.ToArray()));
        }

        Assert.Null(shortHeader.Image.Sprite);
        Assert.Contains(_scene.Lines, line => line.Message.Contains("com.example.short", StringComparison.Ordinal));
        // Zeros read as an unfiltered row with a transparent black pixel, so the colour shows that
        // the start of the long data was used.
        Assert.Equal(new Color(0, 0, 0, 0), padded.Image.Sprite!.Texture.GetPixel(0, 0));
    }

    [Fact]
    public void Play_reports_the_offer_and_opens_its_store_page_with_the_referrer()
    {
        var offer = MakeOffer();
        string? reported = null;
        // Subscribed before Play, since the report is raised during that call.
        ActionController.ClickOnCrossPromoOffer.Subscribe(package => reported = package);
        offer.CreateCrossPromo("com.example.other", Convert.ToBase64String(Png(1, 1, (_, _) => Color.White)));

        offer.Play();

        Assert.Equal("com.example.other", reported);
        // Inside the referrer, = and & are written as %3D and %26, so the store sees one referrer
        // value and not several separate parameters.
        Assert.Equal([UiLinks.StorePage + "com.example.other&referrer=utm_source%3D" + UiLinks.PackageId
            + "%26utm_medium%3Downgame%26utm_campaign%3Dcrosspromoad_instant"], _scene.Application.OpenedUrls);
    }

    [Fact]
    public void Opening_the_window_clears_its_offers_and_closes_it_again_at_once()
    {
        DialogsBuilder.BuildMenuDialogs();
        var dialog = Dialog.Dialogs.OfType<CrossPromoAdsDialog>().Single();
        var offer = MakeOffer();
        // Added by hand, so there is something for the opening to clear away.
        dialog.PromoOffers.Add(offer);
        var closes = 0;
        ActionController.CloseCrossPromoDialog.Subscribe(() => closes++);

        ActionController.OpenCrossPromoDialog.Raise();
        // The step lets the opening and the closing run their course before the window is looked
        // at.
        _scene.Step();

        Assert.Empty(dialog.PromoOffers);
        Assert.True(offer.IsDestroyed);
        Assert.False(dialog.IsOpened);
        Assert.False(Dialog.IsAnyDialogOpened());
        // The close is announced once, so listeners do not hear of it twice.
        Assert.Equal(1, closes);
    }
}
