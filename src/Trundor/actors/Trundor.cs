using Trundor.Engine.Scenes;

namespace Trundor.Actors;

/// <summary>The player's tank.</summary>
public partial class Trundor : Component
{
}
