using System.Text.Json.Serialization;

namespace Trundor.Data;

/// <summary>
/// One level of the balance file: its stage maps and the tuning of the tank and the ghosts. Arrays "by ghost type" are
/// indexed by type number − 1 (types 1 to 4 are the map letters "g", "r", "b", "v"). Speeds are cells per second,
/// times and fire periods seconds.
/// </summary>
public sealed class Level
{
    private IReadOnlyList<CellGrid>? _maps;

    public int Number { get; init; }

    public int Path { get; init; }

    public int Lives { get; init; }

    /// <summary>Crystals that open the level in the menu before the level ahead of it is done; 0 for a level open from the start.</summary>
    public int Price { get; init; }

    /// <summary>Speed added to the tank and every ghost per completed stage of the level.</summary>
    public float GameSpeedDelta { get; init; }

    /// <summary>Factor on tank and ghost speeds, bullet speeds and fire periods.</summary>
    public float GameSpeedBasic { get; init; }

    /// <summary>One map text per stage, in stage order.</summary>
    public string[] StrMaps { get; init; } = [];

    public int[] EnemiesHitsBeforeDeath { get; init; } = [];

    public float[] EnemiesFireRate { get; init; } = [];

    public float[] EnemiesBulletSpeed { get; init; } = [];

    public float[] EnemiesSpeed { get; init; } = [];

    public float EnemiesMaxSpeed { get; init; }

    public float EnemiesSleepTimeFrom { get; init; }

    public float EnemiesSleepTimeTo { get; init; }

    public float EnemiesScatterTime { get; init; }

    public float EnemiesChaseTime { get; init; }

    public float EnemiesChaseSpeedFactor { get; init; }

    /// <summary>Blink time after a hit; negative means the ghost stands while it blinks.</summary>
    public float[] EnemiesHitTime { get; init; } = [];

    public int PlayerHitsBeforeDeath { get; init; }

    public TankShootingState PlayerShootingState { get; init; } = TankShootingState.Tap;

    public float PlayerBulletSpeed { get; init; }

    public float PlayerFireRate { get; init; }

    public float PlayerSpeed { get; init; }

    public float UpgradeSpeed { get; init; }

    public float UpgradeFireRate { get; init; }

    public int UpgradeHits { get; init; }

    /// <summary>Stage numbers at whose start the upgrade dialog is offered.</summary>
    public List<int> UpgradeLevels { get; init; } = [];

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
