using Trundor.Engine.Scenes;

namespace Trundor.Actors;

/// <summary>A point to pick up in the maze.</summary>
public partial class Point : Component
{
}
