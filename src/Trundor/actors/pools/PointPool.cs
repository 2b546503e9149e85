using Trundor.Actors.Info;

namespace Trundor.Actors.Pools;

/// <summary>The pool of point objects.</summary>
public sealed class PointPool : ObjectPool<PointPool, PointPoolObject, PointInfo>;
