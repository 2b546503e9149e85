using Trundor.Engine.Geometry;

namespace Trundor.Play.Pickups;

/// <summary>What a point needs: whether it is a big one, and its cell.</summary>
public readonly record struct PointInfo(bool IsBig, GridVector Location);
