using Trundor.Core.Events;

namespace Trundor.Play.Ghosts;

/// <summary>The bus event a ghost raises when a bullet hits it.</summary>
public static class GhostEvents
{
    public static readonly GameEvent<Ghost> GhostMetBullet = new(nameof(GhostMetBullet)); // ghost
}
