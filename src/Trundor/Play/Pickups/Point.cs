using Trundor.Engine.Geometry;
using Trundor.Engine.Scenes;

namespace Trundor.Play.Pickups;

/// <summary>A point to pick up in the maze.</summary>
public partial class Point : Component
{
    public PointPoolObject PoolObject { get; set; } = null!;

    public bool IsBig { get; private set; }

    public GridVector Location { get; private set; }

    public void Init(PointInfo info)
    {
        IsBig = info.IsBig;
        Location = info.Location;
        Transform.LocalScale = IsBig ? new(2, 2, 2) : new(1, 1, 1);
    }
}
