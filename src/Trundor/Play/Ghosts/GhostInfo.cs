using Trundor.Engine.Geometry;

namespace Trundor.Play.Ghosts;

/// <summary>What the controller gives a ghost as it leaves its pool; times in seconds, −1 meaning "for ever".</summary>
public readonly record struct GhostInfo(
    int HitsBeforeDeath,
    GridVector Location,
    float Speed,
    float MaxSpeed,
    float SleepTime,
    float ScatterTime,
    float ChaseTime,
    float HitTime,
    float ShotsTime,
    float BulletSpeed,
    bool CheckTunnels,
    IGhostContract Contract);
