using Trundor.Core.Pools;

namespace Trundor.Play.Ghosts;

/// <summary>The pool of ghost objects.</summary>
public sealed class GhostPool : ObjectPool<GhostPool, GhostPoolObject, GhostInfo>;
