using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Emoji;

/// <summary>
/// Country flags as simple stripes and crosses on a waving-free rounded card. Each flag is a colour per point of the
/// card, given in the card's own fractions (u across from the hoist, v down from the top, both 0 to 1).
/// </summary>
internal static class FlagPainter
{
    private static readonly Vector2 CardMin = new(3, 13);
    private static readonly Vector2 CardMax = new(61, 51);
    private static readonly Color Edge = Color.FromHex("#2B3340");

    private static readonly Color Red = Color.FromHex("#D62839");
    private static readonly Color White = Color.FromHex("#F7F7F2");
    private static readonly Color Blue = Color.FromHex("#1F4FA3");
    private static readonly Color Navy = Color.FromHex("#1B2F6B");
    private static readonly Color Yellow = Color.FromHex("#FFCC1F");
    private static readonly Color Green = Color.FromHex("#12924A");
    private static readonly Color Black = Color.FromHex("#202020");

    private static readonly Color UkraineBlue = Color.FromHex("#1C5BBF");
    private static readonly Color SwedenBlue = Color.FromHex("#1F5FA8");
    private static readonly Color FinlandBlue = Color.FromHex("#1A3C8F");

    /// <summary>Every flag of the atlas by its two-letter country code.</summary>
    public static readonly (string Country, Action<EmojiCell> Paint)[] All =
    [
        ("US", UnitedStates),
        ("GB", UnitedKingdom),
        ("DE", Horizontal([Black, Red, Yellow])),
        ("FR", Vertical([Blue, White, Red])),
        ("IT", Vertical([Green, White, Red])),
        ("ES", Horizontal([Red, Yellow, Red], [1, 2, 1])),
        ("NL", Horizontal([Red, White, Blue])),
        ("PL", Horizontal([White, Red])),
        ("UA", Horizontal([UkraineBlue, Yellow])),
        ("RU", Horizontal([White, Blue, Red])),
        ("SE", Nordic(SwedenBlue, Yellow)),
        ("NO", Nordic(Red, White, Navy)),
        ("DK", Nordic(Red, White)),
        ("FI", Nordic(White, FinlandBlue)),
        ("CH", Switzerland),
        ("JP", Japan),
        ("CA", Canada),
    ];

    /// <summary>The regional-indicator code points of a two-letter country code, as the index writes them ("US" is 1f1fa-1f1f8).</summary>
    public static string CodePoints(string country) =>
        $"{0x1F1E6 + (country[0] - 'A'):x}-{0x1F1E6 + (country[1] - 'A'):x}";

    /// <summary>Thirteen stripes and a blue canton with rows of small stars.</summary>
    private static void UnitedStates(EmojiCell cell)
    {
        Card((u, v) => (int)(v * 13) % 2 == 0 ? Red : White)(cell);
        var min = CardMin;
        var size = (CardMax - CardMin) * new Vector2(0.42f, 7 / 13f);
        cell.Shape(p => MathF.Max(Sdf.BoxBetween(p, min, min + size), Sdf.BoxBetween(p, CardMin, CardMax, 4)), Navy);
        cell.Shape(p =>
        {
            var stars = float.MaxValue;
            for (var row = 0; row < 4; row++)
            {
                for (var column = 0; column < 5; column++)
                    stars = Sdf.Union(stars, Sdf.Circle(p, min + new Vector2(2.6f + column * 4.6f, 2.6f + row * 4.8f), 1.1f));
            }

            return stars;
        }, White);
    }

    /// <summary>The union flag: white and red diagonals under a white-edged red cross on blue.</summary>
    private static void UnitedKingdom(EmojiCell cell)
    {
        var size = CardMax - CardMin;
        Card((u, v) =>
        {
            var x = (u - 0.5f) * size.X;
            var y = (v - 0.5f) * size.Y;
            var slope = size.Y / size.X;
            var diagonal = MathF.Min(MathF.Abs(y - x * slope), MathF.Abs(y + x * slope)) / MathF.Sqrt(1 + slope * slope);
            if (MathF.Abs(x) < 3.2f || MathF.Abs(y) < 3.2f)
                return Red;
            if (MathF.Abs(x) < 5.6f || MathF.Abs(y) < 5.6f)
                return White;
            if (diagonal < 1.6f)
                return Red;
            return diagonal < 4f ? White : Navy;
        })(cell);
    }

    private static void Japan(EmojiCell cell)
    {
        Card((_, _) => White)(cell);
        cell.Shape(p => Sdf.Circle(p, (CardMin + CardMax) / 2, 10.5f), Color.FromHex("#C8102E"));
    }

    /// <summary>A square red flag with a white cross.</summary>
    private static void Switzerland(EmojiCell cell)
    {
        var min = new Vector2(12, 12);
        var max = new Vector2(52, 52);
        cell.Shape(p => Sdf.BoxBetween(p, min, max, 4) - 1.2f, Edge);
        cell.Shape(p => Sdf.BoxBetween(p, min, max, 4), Red);
        cell.Shape(p => Sdf.Union(Sdf.Box(p, EmojiCell.Centre, new Vector2(12, 4)), Sdf.Box(p, EmojiCell.Centre, new Vector2(4, 12))), White);
    }

    /// <summary>Red, white and red, with a red leaf (a spiky star on a stem) in the middle.</summary>
    private static void Canada(EmojiCell cell)
    {
        Vertical([Red, White, Red], [1, 2, 1])(cell);
        var centre = (CardMin + CardMax) / 2;
        cell.Shape(p => Sdf.Union(EmojiShapes.Star(p, centre - new Vector2(0, 1), 10, 5, 7), Sdf.Segment(p, centre + new Vector2(0, 6), centre + new Vector2(0, 12), 1)), Red);
    }

    /// <summary>Stripes of equal height from the top, or of the given weights.</summary>
    private static Action<EmojiCell> Horizontal(Color[] colours, float[]? weights = null) => Card((_, v) => Band(colours, weights, v));

    /// <summary>Stripes of equal width from the hoist, or of the given weights.</summary>
    private static Action<EmojiCell> Vertical(Color[] colours, float[]? weights = null) => Card((u, _) => Band(colours, weights, u));

    /// <summary>A Nordic cross, set towards the hoist; an <paramref name="inner"/> cross narrower inside it when given.</summary>
    private static Action<EmojiCell> Nordic(Color field, Color cross, Color? inner = null) => Card((u, v) =>
    {
        var (du, dv) = (MathF.Abs(u - 0.36f), MathF.Abs(v - 0.5f));
        if (inner is { } core && (du < 0.055f || dv < 0.08f))
            return core;
        return du < 0.1f || dv < 0.15f ? cross : field;
    });

    private static Action<EmojiCell> Card(Func<float, float, Color> colourAt) => cell =>
    {
        var size = CardMax - CardMin;
        cell.Shape(p => Sdf.BoxBetween(p, CardMin, CardMax, 4) - 1.2f, Edge);
        cell.Shape(p => Sdf.BoxBetween(p, CardMin, CardMax, 4), p =>
        {
            var q = (p - CardMin) / size;
            return colourAt(Math.Clamp(q.X, 0f, 0.9999f), Math.Clamp(q.Y, 0f, 0.9999f));
        });
        // A soft sheen across the top keeps the card from looking flat.
        cell.Shape(p => MathF.Max(Sdf.BoxBetween(p, CardMin, CardMax, 4), p.Y - (CardMin.Y + size.Y * 0.35f)), Color.White.WithAlpha(0.12f));
    };

    private static Color Band(Color[] colours, float[]? weights, float t)
    {
        var total = weights?.Sum() ?? colours.Length;
        var at = t * total;
        for (var i = 0; i < colours.Length; i++)
        {
            at -= weights?[i] ?? 1;
            if (at < 0)
                return colours[i];
        }
        return colours[^1];
    }
}
