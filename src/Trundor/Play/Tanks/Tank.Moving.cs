using Trundor.Engine.Geometry;
using Trundor.Maze;
using Trundor.Play.Actors;

namespace Trundor.Play.Tanks;

public partial class Tank
{
    private Action? _onArrived;
    private bool _changeUp;

    /// <summary>
    /// Starts a step to <paramref name="targetLocation"/>; a cell that is not a neighbour is a tunnel jump when
    /// <see cref="CheckTunnels"/> is set. <paramref name="changeUp"/> passes on to every following step unchanged.
    /// </summary>
    public void MoveTo(GridVector targetLocation, bool changeUp)
    {
        if (targetLocation == Location)
            return;
        var controller = Contract;
        if (controller == null)
            return;
        _changeUp = changeUp;
        if (CheckTunnels && !ActorFunctions.IsNeighbour(Location, targetLocation))
        {
            // Out of one tunnel end into the other: keep going the same way.
            Transform.Position = controller.GetPosition(targetLocation);
            Location = targetLocation;
            TargetLocation = targetLocation + Direction;
        }
        else
        {
            TargetLocation = targetLocation;
            Direction = ActorFunctions.ToGridDirection(targetLocation - Location);
            RotateSprite(Direction);
        }
        Glide(controller);
    }

    /// <summary>Turns back and drives to the cell the tank came from.</summary>
    public void RevertMoving(bool changeUp)
    {
        var controller = Contract;
        if (controller == null)
            return;
        _changeUp = changeUp;
        (Location, TargetLocation) = (TargetLocation, Location);
        Direction = TargetLocation - Location;
        SpriteRenderer.Sprite = Sprites[0];
        var target = controller.GetPosition(TargetLocation);
        RotateSprite(ActorFunctions.ToGridDirection(target - Transform.Position));
        Glide(controller);
    }

    /// <summary>Faces the tank along <paramref name="dir"/>; the sprite points right at rest.</summary>
    private void RotateSprite(GridVector dir) => Transform.LocalRotation = ActorFunctions.FacingAngle(dir);

    private void Glide(ITankContract controller) =>
        Moving.MoveTo(controller.GetPosition(TargetLocation), _onArrived ??= OnArrived);

    private void OnArrived()
    {
        Location = TargetLocation;
        var controller = Contract;
        if (controller != null)
            MoveTo(controller.GetNextTankLocation(Location, Direction), _changeUp);
    }
}
