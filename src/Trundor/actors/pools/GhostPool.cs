using Trundor.Actors.Info;

namespace Trundor.Actors.Pools;

/// <summary>The pool of ghost objects.</summary>
public sealed class GhostPool : ObjectPool<GhostPool, GhostPoolObject, GhostInfo>;
