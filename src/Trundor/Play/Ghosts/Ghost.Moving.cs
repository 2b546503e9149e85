using Trundor.Engine.Geometry;
using Trundor.Maze;
using Trundor.Play.Actors;

namespace Trundor.Play.Ghosts;

public partial class Ghost
{
    private Action? _onArrived;
    private Action? _arrivalAction;

    /// <summary>
    /// One step to <paramref name="targetLocation"/>, calling <paramref name="action"/> on arrival; a cell that is
    /// not a neighbour is a tunnel jump when <see cref="CheckTunnels"/> is set. The own cell leaves the ghost standing.
    /// </summary>
    public void MoveTo(GridVector targetLocation, Action? action)
    {
        if (targetLocation == Location)
            return;
        var controller = Contract;
        if (controller == null)
            return;
        if (CheckTunnels && !ActorFunctions.IsNeighbour(Location, targetLocation))
        {
            Transform.Position = controller.GetPosition(targetLocation);
            Location = targetLocation;
            TargetLocation = targetLocation + Direction;
        }
        else
        {
            Direction = targetLocation - Location;
            TargetLocation = targetLocation;
            var facing = ActorFunctions.ToGridDirection(Direction);
            if (facing != PrevDirection)
            {
                // Going straight on keeps the rotation untouched.
                PrevDirection = facing;
                Transform.LocalRotation = ActorFunctions.FacingAngle(facing);
            }
        }
        Glide(controller, action);
    }

    /// <summary>Turns back to the cell it came from, calling <paramref name="action"/> on arrival.</summary>
    public void RevertMoving(Action? action)
    {
        var controller = Contract;
        if (controller == null)
            return;
        (Location, TargetLocation) = (TargetLocation, Location);
        Direction = TargetLocation - Location;
        var target = controller.GetPosition(TargetLocation);
        Transform.LocalRotation = ActorFunctions.FacingAngle(ActorFunctions.ToGridDirection(target - Transform.Position));
        Glide(controller, action);
    }

    /// <summary>Runs <paramref name="nextStep"/> now if the ghost stands on its cell, else once the step in progress ends.</summary>
    public void FinishStepThen(Action nextStep)
    {
        if (Location == TargetLocation)
            nextStep();
        else
            MoveTo(TargetLocation, nextStep);
    }

    public void RevertDirection() => Direction = new GridVector(-Direction.X, -Direction.Y);

    /// <summary>Stops the animator and ends the glide where the ghost stands, without its arrival call.</summary>
    public void StopMoving()
    {
        FrameAnimator.StopAnimation();
        Moving.Stop();
    }

    public void SetSpeed(float speed) => Moving.SetSpeed(speed);

    private void Glide(IGhostContract controller, Action? action)
    {
        _arrivalAction = action;
        Moving.MoveTo(controller.GetPosition(TargetLocation), _onArrived ??= OnArrived);
    }

    private void OnArrived()
    {
        Location = TargetLocation;
        _arrivalAction?.Invoke();
    }
}
