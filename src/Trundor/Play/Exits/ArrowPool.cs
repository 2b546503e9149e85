using Trundor.Play.Actors;

namespace Trundor.Play.Exits;

/// <summary>The pool of exit arrow objects.</summary>
public sealed class ArrowPool : ObjectPool<ArrowPool, ArrowPoolObject, ArrowInfo>;
