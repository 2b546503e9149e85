using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Maze;

namespace Trundor.Play.Classic;

/// <summary>
/// The play controller of "ClassicModeScene": every stage of a level, the tank steered by swipes. It reads the map's
/// letters into the tank, the ghosts and the exits, keeps the last swipe as a pending turn and ends the stage when the
/// tank drives out through an opened exit.
/// </summary>
public sealed partial class ClassicModeController : GameController
{
    private const string TankLetter = "P";
    private const string ExitLetter = "d";
    private const string GhostLetters = "grbv";

    /// <summary>The pending turn: the last swiped direction not used yet, or zero.</summary>
    public GridVector SwipeDirection { get; private set; }

    protected override void Start()
    {
        base.Start();
        ModeBalance = Balance.ClassicMode;
        LoadLevel();
    }

    protected override void CreateObjects(CellGrid map, bool needCreatePoints, bool needCreateGhosts, bool needCreateGates, bool changeTankPosition)
    {
        for (var x = 0; x < map.Width; x++)
        {
            for (var y = 0; y < map.Height; y++)
            {
                var cell = map[x, y];
                if (cell.Length == 0)
                    continue;
                var location = new GridVector(x, y);
                if (cell == TankLetter)
                    Tank = CreateTank(location, GridDirections.Down);
                else if (cell == ExitLetter && needCreateGates)
                    TunnelsLocations.Add(location);
                else if (needCreateGhosts && cell.Length == 1 && GhostLetters.Contains(cell[0]) && CreateGhost(GhostLetters.IndexOf(cell[0]) + 1, location) is { } ghost)
                    Ghosts.Add(ghost);
            }
        }
    }

    protected override void RemoveObjects()
    {
        RemovePoints();
        RemoveTanks();
        RemoveGhosts();
        RemoveBonuses();
        RemoveBullets();
    }

    /// <summary>The start after a lost life: the pending turn where it is open, else the target chosen at the reload.</summary>
    protected override void MoveTanks(List<GridVector> locations)
    {
        if (Tank == null)
            return;
        var open = Field.GetDirections(Tank.Location);
        if (open.Contains(SwipeDirection))
        {
            var turn = SwipeDirection;
            SwipeDirection = GridVector.Zero;
            Tank.MoveTo(Tank.Location + turn, true);
        }
        else
        {
            Tank.MoveTo(locations[0], true);
        }
    }
}
