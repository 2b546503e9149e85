using Trundor.Core.Pools;
using Trundor.Maze;

namespace Trundor.Play.Pickups;

/// <summary>A bonus to pick up in the maze, woken with its lifetime in seconds; it puts itself away when that runs out.</summary>
public partial class Bonus : PooledActor<int>
{
    /// <summary>Its type number; 21 is a crystal.</summary>
    public int Type { get; set; }

    /// <summary>Returns the bonus to its pool after <paramref name="lifetime"/> seconds of game time.</summary>
    public override void Init(int lifetime) => this.Invoke(() => ReturnToPool(), lifetime);

    /// <summary>Put away early, it cancels its lifetime.</summary>
    public override void Sleep() => StopAllCoroutines();
}
