using Trundor.Engine.Scenes;

namespace Trundor.Actors;

/// <summary>A bonus to pick up in the maze.</summary>
public partial class Bonus : Component
{
}
