using Trundor.Engine.Scenes;

namespace Trundor.Actors;

/// <summary>A ghost of the maze.</summary>
public partial class Ghost : Component
{
}
