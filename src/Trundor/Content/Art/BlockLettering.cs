using System.Numerics;

namespace Trundor.Content.Art;

/// <summary>A line of <see cref="BlockFont"/> letters placed on a picture, as one shape with a signed distance.</summary>
public sealed class BlockLettering
{
    private readonly bool[,] _filled;

    /// <summary>Places the text with its top-left corner at <paramref name="origin"/>, each block <paramref name="block"/> pixels wide.</summary>
    public BlockLettering(string text, Vector2 origin, float block, float cornerRadius)
    {
        Origin = origin;
        Block = block;
        CornerRadius = cornerRadius;
        var columns = BlockFont.WidthInBlocks(text);
        _filled = new bool[columns, BlockFont.Rows];
        for (var i = 0; i < text.Length; i++)
        {
            for (var row = 0; row < BlockFont.Rows; row++)
            {
                for (var column = 0; column < BlockFont.Columns; column++)
                    _filled[i * (BlockFont.Columns + 1) + column, row] = BlockFont.IsFilled(text[i], column, row);
            }
        }
    }

    public Vector2 Origin { get; }

    public float Block { get; }

    public float CornerRadius { get; }

    public Vector2 Size => new(_filled.GetLength(0) * Block, BlockFont.Rows * Block);

    /// <summary>Centres a line of text horizontally on a picture of the given width.</summary>
    public static BlockLettering Centred(string text, float pictureWidth, float top, float block, float cornerRadius)
    {
        var width = BlockFont.WidthInBlocks(text) * block;
        return new BlockLettering(text, new Vector2((pictureWidth - width) / 2, top), block, cornerRadius);
    }

    /// <summary>
    /// Distance to the nearest block (each a rounded square filling its cell), exact up to
    /// <paramref name="searchCells"/> cells away; farther points read as that far. Edges need one cell, glows more.
    /// </summary>
    public float Distance(Vector2 p, int searchCells = 1)
    {
        var local = (p - Origin) / Block;
        var cx = (int)MathF.Floor(local.X);
        var cy = (int)MathF.Floor(local.Y);
        var best = float.MaxValue;
        for (var y = cy - searchCells; y <= cy + searchCells; y++)
        {
            for (var x = cx - searchCells; x <= cx + searchCells; x++)
            {
                if (x < 0 || y < 0 || x >= _filled.GetLength(0) || y >= BlockFont.Rows || !_filled[x, y])
                    continue;
                var min = Origin + new Vector2(x, y) * Block;
                best = MathF.Min(best, Sdf.BoxBetween(p, min, min + new Vector2(Block), CornerRadius));
            }
        }

        return MathF.Min(best, searchCells * Block);
    }

    /// <summary>How far down its block row a point lies, from 0 at a block's top edge to 1 at its bottom edge.</summary>
    public float HeightInBlock(Vector2 p)
    {
        var local = (p.Y - Origin.Y) / Block;
        return local - MathF.Floor(local);
    }
}
