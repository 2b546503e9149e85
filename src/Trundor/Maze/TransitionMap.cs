using Trundor.Data;
using Trundor.Engine.Geometry;

namespace Trundor.Maze;

/// <summary>
/// A laid transition: the map (the stage left at the bottom, the stage ahead at the top, the road between them), the
/// cell the tank starts on (the exit it left by), its target (the next stage's start cell), and the road's cells
/// outside the two stages, in driving order, where the points lie.
/// </summary>
public sealed record TransitionMap(CellGrid Map, GridVector Start, GridVector Target, IReadOnlyList<GridVector> Road);
