using System.Runtime.CompilerServices;
using Trundor.RecordsServer.Records.Index;

namespace Trundor.RecordsServer.Records;

/// <summary>
/// The one order of every table: score descending, then the earlier time, then the user id in the database's
/// own text order (the code points of the UTF-8 bytes SQLite compares).
/// </summary>
public readonly struct RankOrder : IComparer<RankedRecord>
{
    public static readonly RankOrder Instance;

    public static int Compare(RankedRecord x, RankedRecord y) => RankEntry.Compare(new RankEntry(x), new RankEntry(y));

    /// <summary>Code point order. UTF-16 order differs only where a surrogate meets a unit from U+E000 up.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int CompareUserIds(string x, string y)
    {
        var common = x.AsSpan().CommonPrefixLength(y);
        if (common == x.Length || common == y.Length)
        {
            return x.Length.CompareTo(y.Length);
        }
        return InCodePointOrder(x[common]).CompareTo(InCodePointOrder(y[common]));
    }

    int IComparer<RankedRecord>.Compare(RankedRecord? x, RankedRecord? y)
    {
        ArgumentNullException.ThrowIfNull(x);
        ArgumentNullException.ThrowIfNull(y);
        return Compare(x, y);
    }

    // Surrogates (U+D800..U+DFFF) stand for code points above U+FFFF, so they move above U+E000..U+FFFF.
    private static int InCodePointOrder(char unit) => unit switch
    {
        >= '\uE000' => unit - 0x800,
        >= '\uD800' => unit + 0x2000,
        _ => unit,
    };
}
