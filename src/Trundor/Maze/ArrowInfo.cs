using Trundor.Engine.Geometry;
using Trundor.Engine.Rendering;

namespace Trundor.Maze;

/// <summary>What an exit arrow needs: the camera that turns taps into the world, its cell and the directions it cycles through.</summary>
public readonly record struct ArrowInfo(Camera Camera, GridVector Location, List<GridVector> Directions);
