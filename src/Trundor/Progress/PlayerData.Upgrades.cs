namespace Trundor.Progress;

public static partial class PlayerData
{
    /// <summary>How often each part (fire rate, speed, hits) has been upgraded, for the whole game.</summary>
    public static int[] PlayerUpgradeValues
    {
        get => ReadIntArray("PlayerUpgradeValues", 0, 0, 0);
        set => Store.SetIntArray("PlayerUpgradeValues", value);
    }

    /// <summary>Which parts were taken in the current cycle of upgrades (non-zero means taken).</summary>
    public static int[] UpgradeBalance
    {
        get => ReadIntArray("UpgradeBalance", 0, 0, 0);
        set => Store.SetIntArray("UpgradeBalance", value);
    }

    /// <summary>The stage numbers at which an upgrade was accepted.</summary>
    public static List<int> UpgradeDoneLevels
    {
        get => ReadIntList("UpgradeDoneLevels");
        set => WriteIntList("UpgradeDoneLevels", value);
    }
}
