using System.Numerics;

namespace Trundor.Content.Art.UI;

/// <summary>
/// The block font laid out for the comic panels' captions and sound words: letters one block apart, every block a
/// slightly rounded square. Letters it does not know are left blank.
/// </summary>
internal sealed class ComicLettering
{
    private readonly List<Vector2> _blocks = [];
    private readonly float _half;
    private readonly float _corner;

    public ComicLettering(string text, Vector2 origin, float block)
    {
        _half = block / 2;
        _corner = block * 0.25f;
        for (var i = 0; i < text.Length; i++)
        {
            for (var row = 0; row < BlockFont.Rows; row++)
            {
                for (var column = 0; column < BlockFont.Columns; column++)
                {
                    if (BlockFont.IsFilled(text[i], column, row))
                        _blocks.Add(origin + new Vector2((i * (BlockFont.Columns + 1) + column) * block + _half, row * block + _half));
                }
            }
        }
        Size = new Vector2(BlockFont.WidthInBlocks(text) * block, BlockFont.Rows * block);
    }

    public Vector2 Size { get; }

    /// <summary>Distance to the nearest block; negative inside one.</summary>
    public float Distance(Vector2 p)
    {
        var distance = float.MaxValue;
        foreach (var centre in _blocks)
            distance = MathF.Min(distance, Sdf.Box(p, centre, new Vector2(_half), _corner));
        return distance;
    }
}
