using System.Collections;
using Trundor.Actors;
using Trundor.Actors.Common;
using Trundor.Engine.Geometry;
using Trundor.Engine.Timing;

namespace Trundor.Game;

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

    /// <summary>
    /// Where the tank goes from the cell it has just reached: out through an exit; else the pending turn where it is
    /// open; else, standing, any open way; else straight on; else it stops and the pending turn is forgotten.
    /// </summary>
    public override GridVector GetNextTrundorLocation(GridVector location, GridVector direction)
    {
        if (tunnelsLocations.Contains(location))
        {
            SwipeInput.Instance.Unsubscribe();
            StartCoroutine(MoveThrowGates());
            return location + direction;
        }
        var open = m_Field.GetDirections(location);
        if (open.Contains(swipeDirection))
        {
            var turn = swipeDirection;
            swipeDirection = GridVector.Zero;
            return location + turn;
        }
        if (direction == GridVector.Zero)
            return location + ActorFunctions.GetRandomOrDefault(open);
        if (open.Contains(direction))
            return location + direction;
        swipeDirection = GridVector.Zero;
        return location;
    }

    private IEnumerator MoveThrowGates()
    {
        yield return ExitDelay;
        endStage(true);
    }
}
