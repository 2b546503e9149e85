using Trundor.Engine.Scenes;
using Trundor.Maze;

namespace Trundor.Play.Pickups;

/// <summary>A bonus to pick up in the maze; it puts itself away when its lifetime runs out.</summary>
public partial class Bonus : Component
{
    public BonusPoolObject PoolObject { get; set; } = null!;

    /// <summary>Its type number; 21 is a crystal.</summary>
    public int Type { get; set; }

    /// <summary>Returns the bonus to its pool after <paramref name="lifetime"/> seconds of game time.</summary>
    public void Init(int lifetime) => this.Invoke(() => PoolObject.ReturnToPool(), lifetime);
}
