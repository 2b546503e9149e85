using Trundor.Actors.Info;

namespace Trundor.Actors.Pools;

/// <summary>The pool of exit arrow objects.</summary>
public sealed class ArrowPool : ObjectPool<ArrowPool, ArrowPoolObject, ArrowInfo>;
