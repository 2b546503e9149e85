using System.Globalization;
using Trundor.Engine.Platform;

namespace Trundor.Data;

/// <summary>The game's tuning, loaded from the balance file at start-up: a stored copy if valid, else the built-in one.</summary>
public static partial class Balance
{
    /// <summary>Name of the balance file built into the game.</summary>
    public const string BuiltInResource = "zembroquilan_v1";

    /// <summary>Set once <see cref="InitData"/> has succeeded.</summary>
    public static bool IsInit { get; private set; }

    /// <summary>The list of levels; every play mode reads it.</summary>
    public static ModeBalance ClassicMode { get; private set; } = new();

    /// <summary>Crystal prizes of the daily wheel's sectors.</summary>
    public static int[] FortuneWheelDailyRewards { get; private set; } = [];

    /// <summary>The cap of lives refilled over time.</summary>
    public static int MaxLives { get; private set; }

    /// <summary>The endless modes' tuning; the defaults when the file has no "UnlimModeBalance".</summary>
    public static UnlimModeBalance UnlimMode { get; private set; } = new();

    /// <summary>Minutes between two free lives.</summary>
    public static int BetweenFreeLives { get; private set; }

    public static int[] RateUs { get; private set; } = [];

    /// <summary>Lives granted for one rewarded video.</summary>
    public static int RewardedVideoLivesCount { get; private set; }

    /// <summary>Completed stages of the current level from which a stage load may show an interstitial.</summary>
    public static int InterFirstTime { get; private set; }

    public static int CommercialBreakTime { get; private set; }

    /// <summary>
    /// Loads the balance on the main thread and sets its number format to "en-US". A stored file that cannot be read
    /// or is not a valid balance is logged and left on disk, and the built-in file is used; a broken built-in file throws.
    /// A stored file older than the built-in one is replaced by it first, so a game update brings its new levels.
    /// </summary>
    public static void InitData()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        ReplaceOlderStoredFile();
        BalanceDocument document;
        try
        {
            document = BalanceDocument.Parse(GetJsonString(false));
        }
        catch (Exception e)
        {
            Log.Warning($"Balance file {PathToBalance} is not usable ({e.Message}); using the built-in balance");
            document = BalanceDocument.Parse(GetJsonString(true));
        }
        Install(document);
        IsInit = true;
    }

    /// <summary>Forgets the loaded balance, so that each test starts from nothing.</summary>
    internal static void Reset()
    {
        Install(new BalanceDocument(new ModeBalance(), [], 0, 0, [], 0, 0, 0, new UnlimModeBalance()));
        IsInit = false;
    }

    private static void Install(BalanceDocument document)
    {
        ClassicMode = document.ClassicMode;
        FortuneWheelDailyRewards = document.FortuneWheelDailyRewards;
        MaxLives = document.MaxLives;
        BetweenFreeLives = document.BetweenFreeLives;
        RateUs = document.RateUs;
        RewardedVideoLivesCount = document.RewardedVideoLivesCount;
        InterFirstTime = document.InterFirstTime;
        CommercialBreakTime = document.CommercialBreakTime;
        UnlimMode = document.UnlimModeBalance;
    }
}
