using Trundor.Data;

namespace Trundor.Progress;

public static partial class PlayerData
{
    private const int UpgradeParts = 3;

    /// <summary>
    /// How often each part (fire rate, speed, hits) has been upgraded, for the whole game: always one entry per
    /// <see cref="UpgradePart"/>, a shorter stored array padded with zeros and a longer one cut.
    /// </summary>
    public static int[] PlayerUpgradeValues
    {
        get => ReadPerPart("PlayerUpgradeValues");
        set => Store.SetIntArray("PlayerUpgradeValues", value);
    }

    /// <summary>Which parts were taken in the current cycle of upgrades (non-zero means taken); one entry per part, as above.</summary>
    public static int[] UpgradeBalance
    {
        get => ReadPerPart("UpgradeBalance");
        set => Store.SetIntArray("UpgradeBalance", value);
    }

    /// <summary>The stage numbers at which an upgrade was accepted.</summary>
    public static List<int> UpgradeDoneLevels
    {
        get => ReadIntList("UpgradeDoneLevels");
        set => WriteIntList("UpgradeDoneLevels", value);
    }

    // Every reader indexes these arrays by part; a stored array of another length must not reach them.
    private static int[] ReadPerPart(string key)
    {
        var stored = ReadIntArray(key, new int[UpgradeParts]);
        var counts = new int[UpgradeParts];
        Array.Copy(stored, counts, Math.Min(stored.Length, UpgradeParts));
        return counts;
    }
}
