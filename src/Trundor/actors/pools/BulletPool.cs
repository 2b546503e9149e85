using Trundor.Actors.Info;

namespace Trundor.Actors.Pools;

/// <summary>The pool of bullet objects.</summary>
public sealed class BulletPool : ObjectPool<BulletPool, BulletPoolObject, BulletInfo>;
