using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Maze;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;
using Trundor.Play.Tanks;

namespace Trundor.Play;

/// <summary>What a stage's contacts ask of its controller: the stage's actors and field, what a death, a hit or a win sets off.</summary>
public interface IContactsHost
{
    Tank? Tank { get; }

    Field Field { get; }

    /// <summary>The living ghosts of the stage.</summary>
    List<Ghost> Ghosts { get; }

    List<Point> Points { get; }

    List<Bonus> Bonuses { get; }

    /// <summary>Cells of eaten points.</summary>
    List<GridVector> BonusesLocations { get; }

    /// <summary>The tank's lethal contact: its death begins.</summary>
    void KillTank(Tank tank);

    /// <summary>Shakes the camera for a hit on the tank, as a phone would vibrate.</summary>
    void ShakeCamera();

    /// <summary>Floats the crystal just picked up from <paramref name="position"/> in the world.</summary>
    void ShowCrystal(Vector3 position);

    /// <summary>The stage is won.</summary>
    void WinStage();
}
