using Trundor.Engine.Geometry;
using Trundor.Progress;

namespace Trundor.Play;

public abstract partial class GameController : IDeathHost
{
    /// <summary>From the lethal contact until a new tank stands on the start cell: the tank takes no contacts or swipes.</summary>
    protected bool IsDying => Death.IsDying;

    /// <summary>Whether the stage being played is one of the level's, so a lost life can replay it.</summary>
    protected virtual bool HasStage => PlayerData.CurrentStage != (Level?.Maps?.Count ?? 0) + 1;

    bool IDeathHost.HasStage => HasStage;

    void IDeathHost.ContactsOn() => Subscribe();

    void IDeathHost.ContactsOff() => Unsubscribe();

    void IDeathHost.RemoveTank()
    {
        RemoveTanks();
        RemoveBullets();
    }

    void IDeathHost.PlaceTank() => CreateObjects(Stage!, false, false, false, false);

    void IDeathHost.MoveTanks(List<GridVector> locations) => MoveTanks(locations);

    void IDeathHost.LoseStage() => EndStage(false);
}
