using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Maze;

/// <summary>
/// The maze's pictures, painted once per run into one atlas texture: the road's floor plate, the seven outline pieces
/// of each of the six wall styles, the seven panels of each style's closed gate, and the frames of the exit arrow.
/// </summary>
public sealed class MazeArt
{
    /// <summary>Texture pixels per world unit; a road cell is one unit, a wall or gate piece half a unit.</summary>
    public const float PixelsPerUnit = 64;

    /// <summary>Frames per second of game time of the exit arrow.</summary>
    public const float ArrowFrameRate = 12;

    public const string AtlasName = "MazeAtlas";

    private const int CellPixels = 64;
    private const int PiecePixels = 32;
    private const int AtlasWidth = 512;

    private static readonly Lazy<MazeArt> SharedArt = new(() => Paint());

    private MazeArt(Texture atlas, Sprite road, Sprite[][] wallPieces, Sprite[][] gatePieces, Sprite[] arrowFrames)
    {
        Atlas = atlas;
        Road = road;
        WallPieces = wallPieces;
        GatePieces = gatePieces;
        ArrowFrames = arrowFrames;
    }

    /// <summary>The run's maze art; the pictures never change, so one set serves every scene and test.</summary>
    public static MazeArt Shared => SharedArt.Value;

    /// <summary>The colour behind the maze, which the gaps between floor plates and the wall bands show.</summary>
    public static Color Background { get; } = Color.FromHex("#05060f");

    public Texture Atlas { get; }

    public Sprite Road { get; }

    /// <summary>By wall style (<see cref="WallPalette.All"/>), its seven outline pieces.</summary>
    public IReadOnlyList<IReadOnlyList<Sprite>> WallPieces { get; }

    /// <summary>By wall style, the seven pieces of a closed gate in that style's colours.</summary>
    public IReadOnlyList<IReadOnlyList<Sprite>> GatePieces { get; }

    /// <summary>The exit arrow, pointing towards +x, frame by frame.</summary>
    public IReadOnlyList<Sprite> ArrowFrames { get; }

    /// <summary>The art afresh, its atlas painted when first needed, one picture per core at a time unless <paramref name="inParallel"/> is false.</summary>
    public static MazeArt Paint(bool inParallel = true)
    {
        // Plain loops rather than query operators: a play scene's build paints nothing but makes this list, and the
        // operators over these element types would be compiled at that moment rather than ahead.
        var atlas = new AtlasBuilder(AtlasWidth, PixelsPerUnit);
        int road = atlas.Add("Road", CellPixels, FloorArt.Road);
        var arrow = new int[FloorArt.ArrowFrameCount];
        for (int frame = 0; frame < arrow.Length; frame++)
        {
            int at = frame;
            arrow[frame] = atlas.Add($"Arrow{frame}", CellPixels, p => FloorArt.Arrow(p, at));
        }
        var walls = Styled(atlas, "Wall", OutlinePieces.Shade);
        var gates = Styled(atlas, "Gate", GatePanels.Shade);
        var sprites = atlas.Build(AtlasName, inParallel, out var texture);
        var arrowFrames = new Sprite[arrow.Length];
        for (int frame = 0; frame < arrow.Length; frame++)
            arrowFrames[frame] = sprites[arrow[frame]];
        return new MazeArt(texture, sprites[road], Pick(sprites, walls), Pick(sprites, gates), arrowFrames);
    }

    // The pieces of one kind in every wall palette, a set per palette.
    private static int[][] Styled(AtlasBuilder atlas, string kind, Func<int, Vector2, WallPalette, Color> shade)
    {
        var palettes = WallPalette.All;
        var styled = new int[palettes.Count][];
        for (int style = 0; style < styled.Length; style++)
        {
            var palette = palettes[style];
            styled[style] = Pieces(atlas, $"{palette.Name}{kind}", (i, p) => shade(i, p, palette));
        }
        return styled;
    }

    private static int[] Pieces(AtlasBuilder atlas, string name, Func<int, Vector2, Color> shade)
    {
        var pieces = new int[OutlinePieces.Count];
        for (int index = 0; index < pieces.Length; index++)
        {
            int piece = index;
            pieces[index] = atlas.Add($"{name}{index}", PiecePixels, p => shade(piece, p));
        }
        return pieces;
    }

    private static Sprite[][] Pick(IReadOnlyList<Sprite> sprites, int[][] indices)
    {
        var picked = new Sprite[indices.Length][];
        for (int style = 0; style < indices.Length; style++)
        {
            picked[style] = new Sprite[indices[style].Length];
            for (int i = 0; i < indices[style].Length; i++)
                picked[style][i] = sprites[indices[style][i]];
        }
        return picked;
    }
}
