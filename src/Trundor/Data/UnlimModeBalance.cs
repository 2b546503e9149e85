namespace Trundor.Data;

/// <summary>
/// The endless modes' tuning ("UnlimModeBalance" in the balance file): the price that unlocks a mode, how hard the
/// first stage of a run is, how much harder each stage grows and where that stops, and the weekly tournament's
/// crystals by place. Every key has a default, so a file without the section, or with only some keys, still loads
/// (the balance reader, <see cref="BalanceReader"/>, sets only the keys a file has).
/// </summary>
public sealed class UnlimModeBalance
{
    public const int DefaultPrice = 150;

    public const int DefaultModernPrice = 200;

    /// <summary>Crystals that unlock the Classic endless mode; 0 or less: open from the start.</summary>
    public int Price { get; internal set; } = DefaultPrice;

    /// <summary>The price of the Modern endless mode.</summary>
    public int ModernPrice { get; internal set; } = DefaultModernPrice;

    /// <summary>The level whose tank, ghost and timing values every endless stage starts from.</summary>
    public int BaseLevel { get; internal set; } = 1;

    /// <summary>Factor on the base level's ghost speeds at the run's first stage.</summary>
    public float StartSpeedFactor { get; internal set; } = 1f;

    /// <summary>Added to the speed factor at each later stage.</summary>
    public float SpeedGrowth { get; internal set; } = 0.04f;

    /// <summary>The speed factor never grows past this.</summary>
    public float MaxSpeedFactor { get; internal set; } = 1.6f;

    /// <summary>Factor on the ghosts' firing periods at the first stage; smaller fires faster.</summary>
    public float StartFireFactor { get; internal set; } = 1f;

    /// <summary>Taken off the fire factor at each later stage.</summary>
    public float FireGrowth { get; internal set; } = 0.03f;

    /// <summary>The fire factor never falls below this.</summary>
    public float MinFireFactor { get; internal set; } = 0.55f;

    /// <summary>Stages between two extra hits on every ghost.</summary>
    public int StagesPerExtraHit { get; internal set; } = 4;

    /// <summary>The ghosts never take more extra hits than this.</summary>
    public int MaxExtraHits { get; internal set; } = 3;

    /// <summary>Crystals by last week's place: entry i for place i + 1; places past the list earn nothing.</summary>
    public int[] TournamentRewards { get; internal set; } = [100, 60, 40, 25, 25, 15, 15, 15, 15, 15];

    /// <summary>The reward of <paramref name="rank"/> (from 1); 0 for a place without one.</summary>
    public int RewardFor(int rank) => rank >= 1 && rank <= TournamentRewards.Length ? TournamentRewards[rank - 1] : 0;

    /// <summary>The price of <paramref name="mode"/>'s card on the menu.</summary>
    public int PriceOf(GameMode mode) => mode == GameMode.ModernUnlim ? ModernPrice : Price;
}
