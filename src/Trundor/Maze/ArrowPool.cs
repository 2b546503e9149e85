using Trundor.Core.Pools;

namespace Trundor.Maze;

/// <summary>The pool of exit arrow objects.</summary>
public sealed class ArrowPool : ObjectPool<ArrowPool, ArrowPoolObject, ArrowInfo>;
