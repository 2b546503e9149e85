using Trundor.Actors.Info;

namespace Trundor.Actors.Pools;

/// <summary>The pool of tank objects.</summary>
public sealed class TrundorPool : ObjectPool<TrundorPool, TrundorPoolObject, TrundorInfo>;
