using Trundor.Core.Pools;

namespace Trundor.Play.Pickups;

/// <summary>The pool of point objects.</summary>
public sealed class PointPool : ObjectPool<PointPool, PointPoolObject, PointInfo>;
