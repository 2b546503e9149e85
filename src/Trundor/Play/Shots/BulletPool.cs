using Trundor.Core.Pools;

namespace Trundor.Play.Shots;

/// <summary>The pool of bullet objects.</summary>
public sealed class BulletPool : ObjectPool<BulletPool, BulletPoolObject, BulletInfo>;
