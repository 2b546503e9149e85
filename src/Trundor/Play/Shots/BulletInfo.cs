using Trundor.Engine.Scenes;

namespace Trundor.Play.Shots;

/// <summary>What a shooter gives the bullet it takes from the pool; a value, so firing allocates nothing.</summary>
public readonly record struct BulletInfo(float Speed, GameObject Shooter, BulletType Type);
