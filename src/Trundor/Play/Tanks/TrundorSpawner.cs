using Trundor.Engine.Scenes;
using Trundor.Play.Actors;

namespace Trundor.Play.Tanks;

/// <summary>Hands out pooled tanks; the pool "TrundorPool" is made at the first request and holds only what was asked for.</summary>
public sealed class TrundorSpawner : PoolSpawner<TrundorSpawner, TrundorPool, TrundorPoolObject, TrundorInfo, Trundor>
{
    public Prefab? m_Trundor { get; set; }

    protected override string PoolName => "TrundorPool";

    protected override Prefab? Template => m_Trundor;

    protected override Trundor ActorOf(TrundorPoolObject member) => member.Trundor;
}
