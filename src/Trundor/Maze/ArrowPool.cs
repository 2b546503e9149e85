using Trundor.Core.Pools;
using Trundor.Play;
using Trundor.Play.Actors;

namespace Trundor.Maze;

/// <summary>The pool of exit arrow objects.</summary>
public sealed class ArrowPool : ObjectPool<ArrowPool, ArrowPoolObject, ArrowInfo>;
