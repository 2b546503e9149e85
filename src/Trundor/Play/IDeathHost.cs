using Trundor.Engine.Geometry;
using Trundor.Play.Ghosts;
using Trundor.Play.Tanks;

namespace Trundor.Play;

/// <summary>What the death sequence asks of the stage's controller: its actors, the pause, the contacts, the tank's place and the stage's end.</summary>
public interface IDeathHost
{
    Tank? Tank { get; }

    List<Ghost> Ghosts { get; }

    /// <summary>Whether the stage being played is one of the level's, so a lost life can replay it.</summary>
    bool HasStage { get; }

    void PauseLevel(bool isPause, bool openMenuDialog);

    /// <summary>Contacts (and the swipes that drive the tank) on.</summary>
    void ContactsOn();

    /// <summary>Contacts (and the swipes that drive the tank) off.</summary>
    void ContactsOff();

    /// <summary>The tank and every shell in flight off the stage.</summary>
    void RemoveTank();

    /// <summary>A new tank on the stage's start cell, standing.</summary>
    void PlaceTank();

    /// <summary>The next cell for the tank that stands on <paramref name="location"/>.</summary>
    GridVector GetNextTankLocation(GridVector location, GridVector direction);

    /// <summary>Starts the new tank; <paramref name="locations"/>[0] is its first target.</summary>
    void MoveTanks(List<GridVector> locations);

    /// <summary>The last life is gone: the stage ends as lost.</summary>
    void LoseStage();
}
