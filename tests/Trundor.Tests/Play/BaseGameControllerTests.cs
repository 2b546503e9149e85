/*
 * Checks how BaseGameController attaches to and leaves the static contact events, and how actors
 * find it. The stage's controller records the handlers it runs in Calls, so a test raises an event
 * and reads that list, or counts the subscribers directly. Destroying the controller must undo its
 * effect on shared state, namely the subscriptions and the time scale. Destruction is followed by
 * a step before its results are read.
 */
using Trundor.Core;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Play;
using Trundor.Play.Ghosts;
using Trundor.Play.Tanks;
using Trundor.Tests.Play.Stage;

namespace Trundor.Tests.Play;

public sealed class BaseGameControllerTests
{
    private static readonly string[] Room =
    [
        "00000",
        "0P220",
        "00000",
    ];

    private readonly ActorStage _stage = new(Room);

    [Fact]
    public void Subscribing_twice_holds_each_contact_handler_once()
    {
        var tank = _stage.SpawnTank();
        var ghost = _stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(3, 1)));

        _stage.Controller.SubscribeContacts();
        // The second call must add nothing: a doubled handler would appear twice in Calls and
        // raise the subscriber counts to 2.
        _stage.Controller.SubscribeContacts();
        TankEvents.TrundorMetGhost.Raise(tank, ghost);
        ActionController.OnShootButtonClicked.Raise();

        Assert.Equal(["OnTankMetGhost", "OnShootButtonClicked"], _stage.Controller.Calls);
        Assert.Equal(1, GhostEvents.GhostMetBullet.SubscriberCount);
        Assert.Equal(1, TankEvents.TrundorOnPoint.SubscriberCount);
    }

    [Fact]
    public void After_unsubscribing_a_ghost_hit_reaches_no_controller_and_unsubscribing_again_is_harmless()
    {
        var ghost = _stage.SpawnGhost(ActorStage.GhostInfo(new GridVector(3, 1)));
        _stage.Controller.SubscribeContacts();

        _stage.Controller.UnsubscribeContacts();
        // Unsubscribing again finds nothing to remove and must not throw.
        _stage.Controller.UnsubscribeContacts();
        GhostEvents.GhostMetBullet.Raise(ghost);

        Assert.Empty(_stage.Controller.Calls);
        // Raising the event alone takes no hit from the ghost; with no controller listening, its
        // count stays at 3.
        Assert.Equal(3, ghost.HitsBeforeDeath);
        Assert.Equal(0, TankEvents.TrundorMetBullet.SubscriberCount);
    }

    [Fact]
    public void Destroying_the_controller_while_paused_unfreezes_time_and_drops_its_handlers()
    {
        _stage.Controller.SubscribeContacts();
        _stage.Controller.SetPause(true);
        // Time.TimeScale is static, so a value of 0 left behind would freeze whatever runs after
        // this controller.
        Time.TimeScale = 0;

        GameObject.Destroy(_stage.Controller.GameObject);
        // The clean-up is checked after a step, which lets the destruction take effect.
        _stage.Step();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, TankEvents.TrundorMetGhost.SubscriberCount);
        Assert.Equal(0, ActionController.OnShootButtonClicked.SubscriberCount);
    }

    [Fact]
    public void A_cells_position_is_always_the_same_and_one_unit_nearer_the_camera_than_the_field()
    {
        var cell = new GridVector(2, 1);

        var first = _stage.Controller.GetPosition(cell);
        var second = _stage.Controller.GetPosition(cell);

        Assert.Equal(first, second);
        // The position lies one unit lower on Z than the field, whatever Z the field itself has.
        Assert.Equal(_stage.Field.Transform.Position.Z - 1, first.Z);
    }

    [Fact]
    public void Every_actor_reaches_the_scenes_controller_through_the_contract_and_a_scene_without_one_is_logged()
    {
        // Looked up before the destruction, since afterwards Instance finds no controller in the
        // scene.
        var found = BaseGameController.Instance;
        GameObject.Destroy(_stage.Controller.GameObject);
        _stage.Step();
        var errors = new List<string>();
        var sink = Log.Sink;
        // The level is recorded along with the text, so the check below also pins that the message
        // is an error.
        Log.Sink = (level, message) => errors.Add($"{level}: {message}");
        BaseGameController? missing;
        try
        {
            missing = BaseGameController.Instance;
        }
        finally
        {
            // The former sink is restored even if the lookup throws, as the sink is shared by all
            // tests.
            Log.Sink = sink;
        }

        Assert.Same(_stage.Controller, found);
        Assert.Null(missing);
        Assert.Equal(["Error: The scene has no play controller"], errors);
        // The failed lookup returned null and did not create a controller as a substitute.
        Assert.Empty(GameObject.FindObjectsOfType<BaseGameController>());
    }
}
