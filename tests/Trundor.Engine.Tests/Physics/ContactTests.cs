/*
 * Checks how the engine finds and reports 2D contacts by running a headless engine frame by frame.
 * Each test places boxes and circles whose ContactProbe writes "frame: X met Y" into one shared
 * journal, then compares that journal with the exact lines and order expected. The actors are not
 * handed the engine, so it has to exist before the first one is made.
 */
using System.Numerics;
using Trundor.Engine.Physics;
using Trundor.Engine.Platform;

namespace Trundor.Engine.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with its own engine
    /// and an empty journal, and the expected frame numbers count from 1.
    /// </summary>
    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 1));
    private readonly List<string> _journal = [];

    [Fact]
    public void Two_bodies_meet_once_each_way_not_again_while_overlapped_and_again_after_parting()
    {
        // A must cover one unit before the unit boxes touch: 8 frames of 0.125 put it at x = 1.
        // Touching edges are no contact, so the first lines carry frame 9, when A stands at 1.125.
        var a = Actors.Box(_journal, "A", new Vector2(0, 0)).WithBody(new Vector2(8, 0)); // 0.125 per frame
        Actors.Box(_journal, "B", new Vector2(2, 0)).WithBody(Vector2.Zero);

        _engine.Run(16); // touching at frame 8, overlapping from frame 9 to 16
        // One unit per frame backwards: x = 1 after frame 17 and 0 after frame 18. The pair has to
        // part, or the second approach would add no lines.
        a.Velocity = new Vector2(-64, 0);
        _engine.Run(2); // back to x = 0: parted
        a.Velocity = new Vector2(64, 0);
        _engine.Run(2); // touching at frame 19, overlapping at 20

        Assert.Equal(["9: A met B", "9: B met A", "20: A met B", "20: B met A"], _journal);
    }

    [Fact]
    public void Contacts_come_after_every_body_moved_in_the_order_the_colliders_first_took_part()
    {
        var c = Actors.Box(_journal, "C", new Vector2(0, 3), 2.2f);
        c.WithBody(new Vector2(0, -128)); // two units per frame
        var a = Actors.Box(_journal, "A", new Vector2(-3, 0), 2.2f);
        a.WithBody(new Vector2(128, 0));
        Actors.Box(_journal, "B", new Vector2(3, 0), 2.2f).WithBody(new Vector2(-128, 0));

        _engine.Tick(Actors.Frame);

        // All three boxes overlap once moved, since their centres are at most 2 apart on either
        // axis and the boxes are 2.2 wide. Pairs follow creation order C, A, B, and within a pair
        // the earlier collider is told first.
        Assert.Equal(["1: C met A", "1: A met C", "1: C met B", "1: B met C", "1: A met B", "1: B met A"], _journal);
        // A's probe sees itself at -3 + 2 = -1 in both contacts, with C at (0, 1) and B at (1, 0),
        // so the handlers see positions from after the move.
        Assert.Equal(
            [(new Vector3(-1, 0, 0), new Vector3(0, 1, 0)), (new Vector3(-1, 0, 0), new Vector3(1, 0, 0))],
            a.GetComponent<ContactProbe>()!.Positions);
    }

    [Fact]
    public void Contacts_come_in_the_physics_phase_before_update()
    {
        Actors.Box(_journal, "A", new Vector2(0, 0)).GetComponent<ContactProbe>()!.RecordsUpdates = true;
        Actors.Box(_journal, "B", new Vector2(0.5f, 0)).GetComponent<ContactProbe>()!.RecordsUpdates = true;

        _engine.Run(2);

        // The boxes overlap from the start and neither is given a body. Both contact lines precede
        // both updates in frame 1, and frame 2 has updates only because the overlap merely goes
        // on.
        Assert.Equal(["1: A met B", "1: B met A", "1: A update", "1: B update", "2: A update", "2: B update"], _journal);
    }

    /// <summary>
    /// The box spans 0 to 1 on both axes. At (1.3, 1.3) the corner is 0.3 * sqrt(2) = 0.424 away,
    /// beyond the radius of 0.4; at 1.25 it is 0.354 away and within it. Turned by 45 degrees, the
    /// box reaches x = 0.5 + 0.707 = 1.207, past the circle's left edge at 1.05.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.5f, 0.5f, 0f, false)] // touches the right edge
    [InlineData(1.49f, 0.5f, 0.5f, 0f, true)]
    [InlineData(1.3f, 1.3f, 0.4f, 0f, false)] // bounds overlap, but the corner lies beyond the radius
    [InlineData(1.25f, 1.25f, 0.4f, 0f, true)]
    [InlineData(0.5f, 0.5f, 0.1f, 0f, true)] // wholly inside
    [InlineData(1.15f, 0.5f, 0.1f, 0f, false)]
    [InlineData(1.15f, 0.5f, 0.1f, 45f, true)] // the turned box reaches out with its corner
    public void A_circle_meets_a_box_only_where_their_shapes_overlap(float x, float y, float radius, float boxRotation, bool meets)
    {
        Actors.Box(_journal, "box", new Vector2(0.5f, 0.5f), 1f, boxRotation);
        Actors.Circle(_journal, "circle", new Vector2(x, y), radius);

        _engine.Tick(Actors.Frame);

        Assert.Equal(meets ? ["1: box met circle", "1: circle met box"] : [], _journal);
    }

    /// <summary>
    /// A unit box turned by 45 degrees reaches 0.707 from its centre and the straight one 0.5, so
    /// they meet below a distance of 1.207: 1.2 does and 1.21 does not. An overlap no larger than a
    /// rounding error must not count as a contact.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.0f, 90f, false)] // side by side, one turned
    [InlineData(1.2524596f, 1.0f, 0f, false)] // side by side where the sum rounds to just under 1
    [InlineData(0f, 0.99f, 90f, true)]
    [InlineData(0f, 1.2f, 45f, true)]
    [InlineData(0f, 1.21f, 45f, false)]
    public void Boxes_meet_only_where_their_turned_shapes_overlap(float x, float distance, float rotation, bool meets)
    {
        Actors.Box(_journal, "A", new Vector2(x, 0));
        Actors.Box(_journal, "B", new Vector2(x + distance, 0), 1f, rotation);

        _engine.Tick(Actors.Frame);

        Assert.Equal(meets ? ["1: A met B", "1: B met A"] : [], _journal);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_pair_needs_a_trigger_on_one_side(bool aIsTrigger, bool bIsTrigger, bool meets)
    {
        Actors.Box(_journal, "A", Vector2.Zero).GetComponent<BoxCollider2D>()!.IsTrigger = aIsTrigger;
        Actors.Box(_journal, "B", new Vector2(0.5f, 0)).GetComponent<BoxCollider2D>()!.IsTrigger = bIsTrigger;

        _engine.Tick(Actors.Frame);

        Assert.Equal(meets ? ["1: A met B", "1: B met A"] : [], _journal);
    }

    [Fact]
    public void Colliders_of_one_object_never_meet_each_other()
    {
        // A's box lies wholly inside A's circle, yet the journal has no "A met A" line.
        var a = Actors.Box(_journal, "A", Vector2.Zero);
        a.AddComponent<CircleCollider2D>().Radius = 2f;
        Actors.Box(_journal, "B", new Vector2(1.5f, 0));

        _engine.Tick(Actors.Frame);

        Assert.Equal(["1: A met B", "1: B met A"], _journal); // the circle reaches B; A's box does not, and is no second contact
    }

    [Fact]
    public void Contacts_reach_every_live_component_of_the_object_and_no_disabled_one()
    {
        var a = Actors.Box(_journal, "A", Vector2.Zero);
        var disabled = a.AddComponent<ContactProbe>();
        // The probes on A would all write the same "A met B", so each gets its own list to show
        // which of them was called.
        var disabledJournal = new List<string>();
        disabled.Journal = disabledJournal;
        disabled.Enabled = false;
        var extraJournal = new List<string>();
        a.AddComponent<ContactProbe>().Journal = extraJournal;
        Actors.Box(_journal, "B", new Vector2(0.5f, 0));

        _engine.Tick(Actors.Frame);

        Assert.Equal(["1: A met B", "1: B met A"], _journal);
        Assert.Equal(["1: A met B"], extraJournal);
        Assert.Empty(disabledJournal);
    }
}
