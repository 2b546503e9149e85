using Trundor.Core.Pools;

namespace Trundor.Play.Tanks;

/// <summary>The pool of tank objects.</summary>
public sealed class TankPool : ObjectPool<TankPool, TankPoolObject, TankInfo>;
