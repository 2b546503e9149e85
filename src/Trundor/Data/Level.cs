using System.Text.Json.Serialization;

namespace Trundor.Data;

/// <summary>
/// One level of the balance file: its stage maps and the tuning of the tank and the ghosts. Arrays "by ghost type" are
/// indexed by type number − 1 (types 1 to 4 are the map letters "g", "r", "b", "v"). Speeds are cells per second,
/// times and fire periods seconds. Only the game sets the values (the balance reader, <see cref="BalanceReader"/>); a key
/// the file lacks keeps the value its property starts with.
/// </summary>
public sealed class Level
{
    private IReadOnlyList<CellGrid>? _maps;

    public int Number { get; internal set; }

    public int Path { get; internal set; }

    public int Lives { get; internal set; }

    /// <summary>Crystals that open the level in the menu before the level ahead of it is done; 0 for a level open from the start.</summary>
    public int Price { get; internal set; }

    /// <summary>Speed added to the tank and every ghost per completed stage of the level.</summary>
    public float GameSpeedDelta { get; internal set; }

    /// <summary>Factor on tank and ghost speeds, bullet speeds and fire periods.</summary>
    public float GameSpeedBasic { get; internal set; }

    /// <summary>One map text per stage, in stage order.</summary>
    public string[] StrMaps { get; internal set; } = [];

    public int[] EnemiesHitsBeforeDeath { get; internal set; } = [];

    public float[] EnemiesFireRate { get; internal set; } = [];

    public float[] EnemiesBulletSpeed { get; internal set; } = [];

    public float[] EnemiesSpeed { get; internal set; } = [];

    public float EnemiesMaxSpeed { get; internal set; }

    public float EnemiesSleepTimeFrom { get; internal set; }

    public float EnemiesSleepTimeTo { get; internal set; }

    public float EnemiesScatterTime { get; internal set; }

    public float EnemiesChaseTime { get; internal set; }

    public float EnemiesChaseSpeedFactor { get; internal set; }

    /// <summary>Blink time after a hit; negative means the ghost stands while it blinks.</summary>
    public float[] EnemiesHitTime { get; internal set; } = [];

    public int PlayerHitsBeforeDeath { get; internal set; }

    public TankShootingState PlayerShootingState { get; internal set; } = TankShootingState.Tap;

    public float PlayerBulletSpeed { get; internal set; }

    public float PlayerFireRate { get; internal set; }

    public float PlayerSpeed { get; internal set; }

    public float UpgradeSpeed { get; internal set; }

    public float UpgradeFireRate { get; internal set; }

    public int UpgradeHits { get; internal set; }

    /// <summary>Stage numbers at whose start the upgrade dialog is offered.</summary>
    public List<int> UpgradeLevels { get; internal set; } = [];

    /// <summary>The stage maps parsed from <see cref="StrMaps"/> on first read and kept; null when there are none.</summary>
    [JsonIgnore]
    public IReadOnlyList<CellGrid>? Maps
    {
        get
        {
            if (_maps == null && StrMaps.Length > 0)
                _maps = Array.ConvertAll(StrMaps, MapGrammar.Parse);
            return _maps;
        }
    }
}
