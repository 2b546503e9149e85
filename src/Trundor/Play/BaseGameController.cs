using System.Numerics;
using Trundor.Core;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Maze;
using Trundor.Play.Ghosts;
using Trundor.Play.Tanks;

namespace Trundor.Play;

/// <summary>
/// The play controller of a play scene, as the actors, screens and dialogs see it. Each play scene holds exactly one
/// concrete controller; everyone reaches it through <see cref="Instance"/> and never names the concrete class.
/// </summary>
public abstract partial class BaseGameController : SingletonComponent<BaseGameController>, ITankContract, IGhostContract
{
    public CameraController CameraController { get; set; } = null!;

    public Field Field { get; set; } = null!;

    /// <summary>Parent of every tank and ghost object of the scene.</summary>
    public Transform Characters { get; set; } = null!;

    /// <summary>The game is paused; only the controller changes it.</summary>
    public bool IsPause { get; protected set; }

    /// <summary>The dialogs, floating texts, ads and sound the controller uses, handed in by the scene builder.</summary>
    public IPlayServices Services { get; set; } = null!;

    /// <summary>
    /// The scene's play controller, or null (logged) when the scene has none: the controller is abstract, so unlike
    /// other singletons it cannot be made on demand.
    /// </summary>
    public static new BaseGameController? Instance
    {
        get
        {
            if (HasInstance || GameObject.FindObjectOfType<BaseGameController>() != null)
                return SingletonComponent<BaseGameController>.Instance;
            Log.Error("The scene has no play controller");
            return null;
        }
    }

    /// <summary>Turns contacts on: the contact handlers join the event bus, each held once however often this runs.</summary>
    protected virtual void Subscribe()
    {
        Unsubscribe();
        Contacts.Subscribe();
    }

    /// <summary>Turns contacts off; removing a handler that is not held does nothing.</summary>
    protected virtual void Unsubscribe() => RemoveContactHandlers();

    /// <summary>The next cell for the tank that has just reached <paramref name="location"/>; the cell itself stops it.</summary>
    public abstract GridVector GetNextTankLocation(GridVector location, GridVector direction);

    /// <summary>The next cell of a roaming ghost that has just reached <paramref name="location"/>; the cell itself makes it stand.</summary>
    public abstract GridVector GetNextGhostLocation(GridVector location, GridVector direction);

    /// <summary>A way from <paramref name="location"/> (its first cell) to the tank's last cell; null when there is none.</summary>
    public abstract List<GridVector>? GetToTankWay(GridVector location);

    /// <summary>Pauses or resumes play; a pause with <paramref name="openMenuDialog"/> also opens the pause menu.</summary>
    public abstract void Pause(bool isPause, bool openMenuDialog);

    /// <summary>Whether resuming must run the 3-2-1 countdown first.</summary>
    public abstract bool NeedToStartCounter();

    /// <summary>Leaving the scene never leaves the next one frozen, and no handler outlives its controller.</summary>
    protected override void OnDestroy()
    {
        Time.TimeScale = 1;
        RemoveContactHandlers();
    }

    /// <summary>Where an actor stands on the cell: the field's cell centre, one unit nearer the camera.</summary>
    public Vector3 GetPosition(GridVector location) => Field.GetPosition(location);

    /// <summary>Puts an actor just taken from its pool into the characters container, standing on its cell.</summary>
    protected T? PlaceOnCell<T>(T? actor, GridVector location) where T : Component
    {
        if (actor == null)
            return null;
        actor.Transform.SetParent(Characters);
        actor.Transform.Position = GetPosition(location);
        return actor;
    }
}
