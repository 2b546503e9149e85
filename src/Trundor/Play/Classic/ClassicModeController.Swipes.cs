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
    protected override void onLoadStage()
    {
        swipeDirection = GridVector.Zero;
        SwipeInput.Instance.Unsubscribe();
        SwipeInput.Instance.Subscribe(_setNextDirection ??= setNextDirection);
    }

    private void setNextDirection(GridVector direction) => swipeDirection = direction;

    /// <summary>Contacts on, and swipes drive the tank.</summary>
    protected override void subscribe()
    {
        base.subscribe();
        SwipeInput.Instance.Unsubscribe();
        SwipeInput.Instance.Subscribe(_onSwipe ??= onSwipe);
    }

    /// <summary>Contacts off, and swipes are dropped.</summary>
    protected override void unsubscribe()
    {
        base.unsubscribe();
        SwipeInput.Instance.Unsubscribe();
    }

    private void onSwipe(GridVector direction)
    {
        swipeDirection = direction;
        if (direction == GridVector.Zero || trundor == null || isDying)
            return;
        trundor.StartFrameAnimation();
        if (!trundor.InMoving)
            trundor.MoveTo(GetNextTrundorLocation(trundor.Location, GridVector.Zero), true);
        else if (direction == -trundor.Direction)
        {
            swipeDirection = GridVector.Zero;
            trundor.RevertMoving(true);
        }
    }

    /// <summary>Where the tank goes from the cell it has just reached; driving into an exit ends the stage.</summary>
    public override GridVector GetNextTrundorLocation(GridVector location, GridVector direction)
    {
        var pending = swipeDirection;
        var next = TankSteering.NextLocation(m_Field, tunnelsLocations, location, direction, ref pending, () =>
        {
            SwipeInput.Instance.Unsubscribe();
            StartCoroutine(MoveThrowGates());
        });
        swipeDirection = pending;
        return next;
    }

    private IEnumerator MoveThrowGates()
    {
        yield return ExitDelay;
        endStage(true);
    }
}
