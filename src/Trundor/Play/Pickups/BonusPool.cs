using Trundor.Core.Pools;

namespace Trundor.Play.Pickups;

/// <summary>The pool of bonus objects of one type; members are woken with their lifetime in seconds.</summary>
public sealed class BonusPool : ObjectPool<BonusPool, BonusPoolObject, int>;
