using Trundor.Core.Events;

namespace Trundor.Maze;

/// <summary>The bus event an exit arrow raises when it is tapped.</summary>
public static class ArrowEvents
{
    public static readonly GameEvent<Arrow> ArrowTap = new(nameof(ArrowTap)); // arrow
}
