namespace Trundor.Progress;

public static partial class PlayerData
{
    /// <summary>The first server time received; null until then.</summary>
    public static DateTime? FirstStartDate
    {
        get => ReadDate("FirstStartDate");
        set => WriteDate("FirstStartDate", value);
    }

    /// <summary>The midnight of the last day found; null until then.</summary>
    public static DateTime? DailyRewardDate
    {
        get => ReadDate("DailyRewardDate");
        set => WriteDate("DailyRewardDate", value);
    }

    public static bool NeedDailyReward
    {
        get => ReadBool("NeedDailyReward", true);
        set => Store.SetBool("NeedDailyReward", value);
    }

    public static bool NeedDailyVideoReward
    {
        get => ReadBool("NeedDailyVideoReward", true);
        set => Store.SetBool("NeedDailyVideoReward", value);
    }

    /// <summary>Reset on each new day; nothing reads it.</summary>
    public static int ShopVideoViews
    {
        set => Store.SetInt("ShopVideoViews", value);
    }

    public static int CurrentWeek
    {
        get => ReadInt("CurrentWeek", 1);
        set => Store.SetInt("CurrentWeek", value);
    }

    public static int PrevWeek
    {
        get => ReadInt("PrevWeek", 1);
        set => Store.SetInt("PrevWeek", value);
    }

    public static bool NewClassicTournament
    {
        get => ReadBool("NewClassicTournament", false);
        set => Store.SetBool("NewClassicTournament", value);
    }

    public static bool NewModernTournament
    {
        get => ReadBool("NewModernTournament", false);
        set => Store.SetBool("NewModernTournament", value);
    }

    /// <summary>When the Classic lives refill last counted; null until then.</summary>
    public static DateTime? FreeLivesForClassicTime
    {
        get => ReadDate("FreeLivesForClassicTime");
        set => WriteDate("FreeLivesForClassicTime", value);
    }
}
