/*
 * Turns a short string into a shape that can be sampled by distance. The constructor does the
 * layout once, looking up each character's bitmap and storing the centre of every filled block;
 * Distance then measures a point against those stored centres. Nothing changes after construction,
 * so different text, position or scale needs a new instance.
 */
using System.Numerics;

namespace Trundor.Content.Art.UI;

/// <summary>
/// Block capitals for the comic panels' captions and sound words: each letter five blocks wide and seven high, one
/// block apart, every block a slightly rounded square. Letters it does not know are left blank.
/// </summary>
internal sealed class ComicLettering
{
    private const int Columns = 5;
    private const int Rows = 7;

    /// <summary>
    /// Keys match exactly, so lower-case letters count as unknown. Each glyph needs at least Rows
    /// strings of Columns characters, or the constructor's indexing throws.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".###."],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".###.", "#...#", "#....", ".###.", "....#", "#...#", ".###."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ['Z'] = ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
        ['!'] = ["..#..", "..#..", "..#..", "..#..", "..#..", ".....", "..#.."],
    };

    private readonly List<Vector2> _blocks = [];
    private readonly float _half;
    private readonly float _corner;

    public ComicLettering(string text, Vector2 origin, float block)
    {
        _half = block / 2;
        _corner = block * 0.25f;
        for (var i = 0; i < text.Length; i++)
        {
            // The index still advances, so an unknown character or a space keeps its six-column
            // cell.
            if (!Glyphs.TryGetValue(text[i], out var rows))
                continue;
            // Row 0 lies at the origin's y and later rows at larger y. With block 2 and origin (0,
            // 0), column 1 of the second letter's top row is centred at ((6 + 1) * 2 + 1, 1) =
            // (15, 1).
            for (var row = 0; row < Rows; row++)
                for (var column = 0; column < Columns; column++)
                    if (rows[row][column] == '#')
                        _blocks.Add(origin + new Vector2((i * (Columns + 1) + column) * block + _half, row * block + _half));
        }
        // The last letter has no gap after it: two letters span 2 * 6 - 1 = 11 blocks. Empty text
        // would give -1, hence the clamp to zero width.
        Size = new Vector2(Math.Max(0, text.Length * (Columns + 1) - 1) * block, Rows * block);
    }

    public Vector2 Size { get; }

    /// <summary>Distance to the nearest block; negative inside one.</summary>
    public float Distance(Vector2 p)
    {
        // Stays the result when the text produced no blocks.
        var distance = float.MaxValue;
        foreach (var centre in _blocks)
            distance = MathF.Min(distance, Sdf.Box(p, centre, new Vector2(_half), _corner));
        return distance;
    }
}
