using System.Collections;
using Trundor.Engine.Geometry;
using Trundor.Engine.Timing;
using Trundor.Play.Tanks;

namespace Trundor.Play.Classic;

public sealed partial class ClassicModeController
{
    private static readonly WaitForSeconds ExitDelay = new(0.1f);

    private Action<GridVector>? _setNextDirection;
    private Action<GridVector>? _onSwipe;

    /// <summary>Until the countdown ends a swipe is only remembered as the pending turn.</summary>
    protected override void OnLoadStage()
    {
        SwipeDirection = GridVector.Zero;
        SwipeInput.Instance.Unsubscribe();
        SwipeInput.Instance.Subscribe(_setNextDirection ??= SetNextDirection);
    }

    private void SetNextDirection(GridVector direction) => SwipeDirection = direction;

    /// <summary>Contacts on, and swipes drive the tank.</summary>
    protected override void Subscribe()
    {
        base.Subscribe();
        SwipeInput.Instance.Unsubscribe();
        SwipeInput.Instance.Subscribe(_onSwipe ??= OnSwipe);
    }

    /// <summary>Contacts off, and swipes are dropped.</summary>
    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        SwipeInput.Instance.Unsubscribe();
    }

    private void OnSwipe(GridVector direction)
    {
        SwipeDirection = direction;
        if (direction == GridVector.Zero || Tank == null || IsDying)
            return;
        Tank.StartFrameAnimation();
        if (!Tank.InMoving)
        {
            Tank.MoveTo(GetNextTankLocation(Tank.Location, GridVector.Zero), true);
        }
        else if (direction == -Tank.Direction)
        {
            SwipeDirection = GridVector.Zero;
            Tank.RevertMoving(true);
        }
    }

    /// <summary>Where the tank goes from the cell it has just reached; driving into an exit ends the stage.</summary>
    public override GridVector GetNextTankLocation(GridVector location, GridVector direction)
    {
        var pending = SwipeDirection;
        var next = TankSteering.NextLocation(Field, TunnelsLocations, location, direction, ref pending, () =>
        {
            SwipeInput.Instance.Unsubscribe();
            StartCoroutine(MoveThroughGates());
        });
        SwipeDirection = pending;
        return next;
    }

    private IEnumerator MoveThroughGates()
    {
        yield return ExitDelay;
        EndStage(true);
    }
}
