using Trundor.Data;
using Trundor.Engine.Geometry;

namespace Trundor.Play.Tanks;

/// <summary>What the controller gives a tank as it leaves its pool.</summary>
public readonly record struct TankInfo(
    int HitsBeforeDeath,
    GridVector Location,
    float Speed,
    bool CheckTunnels,
    GridVector PrevDirection,
    TankShootingState ShootingState,
    float BulletSpeed,
    float FireRate,
    ITankContract Contract);
