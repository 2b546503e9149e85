/*
 * Holds a maze point's size and cell, refilled by Init at each wake-up.
 */
using Trundor.Core.Pools;
using Trundor.Engine.Geometry;

namespace Trundor.Play.Pickups;

/// <summary>A point to pick up in the maze.</summary>
public partial class Point : PooledActor<PointInfo>
{
    public bool IsBig { get; private set; }

    public GridVector Location { get; private set; }

    public override void Init(PointInfo info)
    {
        IsBig = info.IsBig;
        Location = info.Location;
        // Small points set their scale too: one reused after a big one must shrink from 2 back to
        // 1.
        Transform.LocalScale = IsBig ? new(2, 2, 2) : new(1, 1, 1);
    }
}
