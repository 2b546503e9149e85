/*
 * Reads single pixels of the maze atlas to check that wall, gate, road and arrow pictures fit
 * together when laid side by side. Nearly all tests look at the one shared atlas, and the wall and
 * gate tests run once for each wall style. Pixel maps a sprite's own coordinates onto the atlas;
 * Edge, Pixels and the arrow test's light readings build on it, and Close, Luminance and Overlap
 * judge what was read.
 */
using System.Numerics;
using Trundor.Content.Art.Maze;
using Trundor.Engine.Rendering;

namespace Trundor.Tests.Content.Art.Maze;

public sealed class MazeArtTests
{
    private static readonly MazeArt Art = MazeArt.Shared;

    /// <summary>
    /// Style numbers are positions in WallPalette.All, so a palette added there is tested without a
    /// change here. They also index WallPieces and GatePieces.
    /// </summary>
    public static TheoryData<int> Styles() => [.. Enumerable.Range(0, WallPalette.All.Count)];

    [Fact]
    public void Paint_Twice_GivesTheSamePixels()
    {
        var again = MazeArt.Paint();

        Assert.Equal(Art.Atlas.Pixels, again.Atlas.Pixels);
        // Painting again must hand back a new object and leave the shared one in place.
        Assert.Same(MazeArt.Shared, Art);
    }

    [Fact]
    public void Art_IsOneAtlasOfRoadSizedAndHalfSizedPictures()
    {
        var all = Art.WallPieces.Concat(Art.GatePieces).SelectMany(pieces => pieces).Append(Art.Road).Concat(Art.ArrowFrames).ToList();

        // Six styles of seven pieces each; piece 0 is the post, and pieces 1 to 6 are the
        // straights and corners listed in the crossings below.
        Assert.Equal(6, Art.WallPieces.Count);
        Assert.Equal(6, Art.GatePieces.Count);
        Assert.All(Art.WallPieces.Concat(Art.GatePieces), pieces => Assert.Equal(7, pieces.Count));
        Assert.All(Art.WallPieces.Concat(Art.GatePieces).SelectMany(pieces => pieces), piece => Assert.Equal(new Vector2(0.5f), piece.Size));
        Assert.All(Art.ArrowFrames.Append(Art.Road), sprite => Assert.Equal(new Vector2(1f), sprite.Size));
        Assert.InRange(Art.ArrowFrames.Count, 4, 16);
        // Regions can only be compared with each other if they all lie in the same texture.
        Assert.All(all, sprite => Assert.Same(Art.Atlas, sprite.Texture));
        // No two pictures share a pixel of the atlas, so none bleeds into another.
        var regions = all.Select(sprite => sprite.Region).ToList();
        for (int i = 0; i < regions.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a region with itself.
            for (int j = i + 1; j < regions.Count; j++)
                Assert.False(Overlap(regions[i], regions[j]), $"{all[i].Name} overlaps {all[j].Name}");
        }
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void WallPieces_MeetAtEdgesOnlyWhereTheirLinesCross_WithTheSameProfile(int style)
    {
        var pieces = Art.WallPieces[style];
        // The line of a straight piece across an edge, read along the edge: the profile every crossing must show.
        var across = Edge(pieces[1], Side.Left);
        var along = Edge(pieces[2], Side.Top);
        // Which edges each piece's line crosses; every other edge must be dark, or the light would be cut off there.
        var crossings = new Dictionary<int, Side[]>
        {
            [1] = [Side.Left, Side.Right],
            [2] = [Side.Top, Side.Bottom],
            [3] = [Side.Top, Side.Right],
            [4] = [Side.Top, Side.Left],
            [5] = [Side.Right, Side.Bottom],
            [6] = [Side.Left, Side.Bottom],
        };

        // The two straight pieces must match exactly. The corners are then held to this same
        // profile with the small tolerance of Close.
        Assert.Equal(across, along);
        foreach (var (index, crossed) in crossings)
        {
            foreach (var side in Enum.GetValues<Side>())
            {
                var edge = Edge(pieces[index], side);
                if (crossed.Contains(side))
                    Assert.True(Close(across, edge), $"piece {index}, {side} edge: {Show(edge)} where {Show(across)} belongs");
                else
                    Assert.True(edge.All(c => c.A == 0), $"piece {index}, {side} edge is lit: {Show(edge)}");
            }
        }
        Assert.True(across.Count(c => c.A >= 0.99f) >= 4, "the tube is solid across at least four pixels");
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void WallPost_KeepsItsLightInsideThePiece(int style)
    {
        var post = Art.WallPieces[style][0];
        // Pieces are square, so this one index serves as both the right column and the bottom row.
        int last = post.Region.Width - 1;

        // Besides the four corners, this samples a quarter of the way along the top edge and three
        // quarters down the left edge.
        foreach (var (x, y) in new[] { (0, 0), (last, 0), (0, last), (last, last), (last / 4, 0), (0, 3 * last / 4) })
            Assert.Equal(0, Pixel(post, x, y).A);
        Assert.True(Pixel(post, last / 2, last / 8).A >= 0.99f, "the ring reaches towards the top edge");
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void GatePieces_FillTheirCellButForTheOuterCornersTheyRound(int style)
    {
        var pieces = Art.GatePieces[style];
        // X and Y are 0 for left or top and 1 for right or bottom. A corner piece rounds the
        // corner opposite its two open edges: piece 3, whose wall line crosses top and right,
        // rounds the bottom left at (0, 1).
        var rounded = new Dictionary<int, (int X, int Y)[]>
        {
            [0] = [(0, 0), (1, 0), (0, 1), (1, 1)],
            [1] = [],
            [2] = [],
            [3] = [(0, 1)],
            [4] = [(1, 1)],
            [5] = [(0, 0)],
            [6] = [(1, 0)],
        };

        foreach (var (index, corners) in rounded)
        {
            var piece = pieces[index];
            int last = piece.Region.Width - 1;
            foreach (var (cx, cy) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
            {
                // Multiplying by last turns 0 or 1 into the first or last pixel of the piece.
                float alpha = Pixel(piece, cx * last, cy * last).A;
                // Both directions are checked: a listed corner must be fully clear, and an
                // unlisted one solid, as a clear one would leave a hole between panels.
                Assert.True(corners.Contains((cx, cy)) ? alpha == 0 : alpha >= 0.99f, $"gate piece {index}, corner ({cx}, {cy}): alpha {alpha}");
            }
            // The middles of all four edges are solid, so panels side by side leave no gap.
            Assert.All(new[] { (last / 2, 0), (last / 2, last), (0, last / 2), (last, last / 2) }, p => Assert.True(Pixel(piece, p.Item1, p.Item2).A >= 0.99f));
        }
    }

    [Fact]
    public void Road_IsAPlateWithGapsAtItsRimForTheBackgroundToShow()
    {
        int last = Art.Road.Region.Width - 1;

        Assert.Equal(1, Pixel(Art.Road, last / 2, last / 2).A);
        Assert.All(new[] { (0, 0), (last, 0), (0, last), (last, last), (last / 2, 0), (0, last / 2) }, p => Assert.Equal(0, Pixel(Art.Road, p.Item1, p.Item2).A));
    }

    [Fact]
    public void ArrowFrames_ChevronsMovingTowardsPlusX()
    {
        var frames = Art.ArrowFrames;
        int size = Art.Road.Region.Width;
        // The chevrons' light along a row: what the frame shows above the plain road plate.
        double[] Light(Sprite frame, int y) =>
            [.. Enumerable.Range(0, size).Select(x => Math.Max(0, Luminance(Pixel(frame, x, y)) - Luminance(Pixel(Art.Road, x, y))))];
        // The light's centre of gravity: light of 1 at x = 10 and 3 at x = 20 gives 70 / 4 = 17.5.
        // The row must hold some light, or the division gives NaN.
        double MeanX(double[] light) => light.Select((l, x) => l * x).Sum() / light.Sum();
        // How far the next frame's middle row is from this one's moved by dx pixels.
        double Mismatch(int dx) => Enumerable.Range(0, frames.Count).Sum(k =>
        {
            var now = Light(frames[k], size / 2);
            // The modulo compares the last frame with the first, so the animation must also move
            // on evenly where it loops.
            var next = Light(frames[(k + 1) % frames.Count], size / 2);
            // Runs x from 2 to size - 3, so x - dx stays inside the row for a dx of -1, 0 or 1: at
            // size 64, x is 2 to 61 and the reads span 1 to 62.
            return Enumerable.Range(2, size - 4).Sum(x => Math.Abs(next[x] - now[x - dx]));
        });

        // The tips on the middle row lie right of the arms a fifth of the cell above: ">", not "<".
        Assert.All(frames, frame => Assert.True(MeanX(Light(frame, size / 2)) > MeanX(Light(frame, size / 2 - size / 5)) + size / 16));
        // Distinct would compare byte arrays by reference and find them all different; strings
        // compare by content.
        Assert.Equal(frames.Count, frames.Select(frame => Convert.ToBase64String(Pixels(frame))).Distinct().Count());
        // Each frame is the last one moved on to the right, so the chevrons march out.
        Assert.True(Mismatch(1) < Mismatch(0) && Mismatch(1) < Mismatch(-1), $"mismatch moved right {Mismatch(1):0.00}, still {Mismatch(0):0.00}, left {Mismatch(-1):0.00}");
    }

    private enum Side
    {
        Top,
        Bottom,
        Left,
        Right,
    }

    /// <summary>
    /// Horizontal edges are read left to right and vertical ones top to bottom, so position i means
    /// the same distance along either and the profiles can be compared index by index.
    /// </summary>
    private static Color[] Edge(Sprite piece, Side side)
    {
        int n = piece.Region.Width;
        return [.. Enumerable.Range(0, n).Select(i => side switch
        {
            Side.Top => Pixel(piece, i, 0),
            Side.Bottom => Pixel(piece, i, n - 1),
            Side.Left => Pixel(piece, 0, i),
            _ => Pixel(piece, n - 1, i),
        })];
    }

    // Pixel for pixel within a few steps of 255: a corner arc meets the edge a hair off square.
    private static bool Close(Color[] a, Color[] b) => a.Zip(b).All(pair =>
        Math.Abs(pair.First.A - pair.Second.A) <= 3 / 255f
        && (pair.First.A < 0.05f || Math.Abs(Luminance(pair.First) - Luminance(pair.Second)) <= 6 / 255f));

    /// <summary>
    /// x and y count from the sprite's top left corner. They must stay inside its region, since a
    /// step outside reads a neighbouring picture of the atlas.
    /// </summary>
    private static Color Pixel(Sprite sprite, int x, int y) => sprite.Texture.GetPixel(sprite.Region.X + x, sprite.Region.Y + y);

    /// <summary>
    /// Four bytes a pixel, row by row from the top, so equal arrays mean equal pictures of the same
    /// shape.
    /// </summary>
    private static byte[] Pixels(Sprite sprite)
    {
        var bytes = new List<byte>();
        for (int y = 0; y < sprite.Region.Height; y++)
        {
            for (int x = 0; x < sprite.Region.Width; x++)
            {
                var c = Pixel(sprite, x, y);
                bytes.AddRange([(byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255)]);
            }
        }

        return [.. bytes];
    }

    /// <summary>
    /// Scaling by alpha makes a clear pixel count as dark whatever colour it holds.
    /// </summary>
    private static double Luminance(Color c) => (0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B) * c.A;

    /// <summary>
    /// The comparisons are strict, so regions that merely touch do not overlap: one ending at x = 8
    /// and one starting there fail 8 &lt; 8.
    /// </summary>
    private static bool Overlap(RectInt a, RectInt b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Lists alpha alone, as 0 to 255, for the failure messages.
    /// </summary>
    private static string Show(Color[] edge) => string.Join(" ", edge.Select(c => ((int)(c.A * 255)).ToString()));
}
