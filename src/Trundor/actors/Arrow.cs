using Trundor.Engine.Scenes;

namespace Trundor.Actors;

/// <summary>An exit arrow that turns when tapped.</summary>
public partial class Arrow : Component
{
}
