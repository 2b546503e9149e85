using Trundor.Play.Actors;

namespace Trundor.Play.Tanks;

/// <summary>The pool of tank objects.</summary>
public sealed class TrundorPool : ObjectPool<TrundorPool, TrundorPoolObject, TrundorInfo>;
