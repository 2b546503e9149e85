using Trundor.Data;

namespace Trundor.Screens.Upgrades;

/// <summary>The per-part arrays of the upgrades, always one entry per <see cref="UpgradePart"/>.</summary>
internal static class UpgradeCounts
{
    private const int Parts = 3;

    /// <summary>The stored array, padded with zeros (or cut) to one entry per part, so a short stored array cannot break the dialog.</summary>
    public static int[] Read(int[] stored)
    {
        var counts = new int[Parts];
        Array.Copy(stored, counts, Math.Min(stored.Length, Parts));
        return counts;
    }
}
