/*
 * Checks what happens to overlaps when a collider leaves the simulation and when it returns. Boxes
 * of size 1 are placed half a unit apart or at the same point, so they overlap from the start
 * without bodies or motion. Their probes write to one shared journal, where the number before the
 * colon tells when the contact came, and the tests compare it whole, so an extra or repeated
 * meeting fails too.
 */
using System.Numerics;
using Trundor.Engine.Physics;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;

namespace Trundor.Engine.Tests.Physics;

public sealed class ContactEndTests
{
    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 1));
    private readonly List<string> _journal = [];

    public enum Removal
    {
        DeactivateObject,
        DisableCollider,
        DeactivateParent,
    }

    [Theory]
    [InlineData(Removal.DeactivateObject, 3)]
    [InlineData(Removal.DisableCollider, 3)]
    [InlineData(Removal.DeactivateParent, 3)]
    [InlineData(Removal.DeactivateObject, 0)] // a pooled object put away and taken out again between two steps
    [InlineData(Removal.DisableCollider, 0)]
    public void Taking_a_collider_out_ends_its_overlaps_and_bringing_it_back_meets_again(Removal removal, int stepsOut)
    {
        var holder = new GameObject("holder");
        Actors.Box(_journal, "A", Vector2.Zero);
        var b = Actors.Box(_journal, "B", new Vector2(0.5f, 0));
        b.Transform.SetParent(holder.Transform);
        // True brings B back and false takes it out, by whichever of the three ways the case
        // names; the default branch is the parent.
        void Set(bool taking)
        {
            switch (removal)
            {
                case Removal.DeactivateObject: b.SetActive(taking); break;
                case Removal.DisableCollider: b.GetComponent<BoxCollider2D>()!.Enabled = taking; break;
                default: holder.SetActive(taking); break;
            }
        }

        _engine.Tick(Actors.Frame);
        Set(false);
        // Read with no Tick in between, so the collider must leave the count at once and not at
        // the next step.
        var collidersWhileOut = _engine.Physics.ColliderCount;
        _engine.Run(stepsOut);
        Set(true);
        _engine.Tick(Actors.Frame);

        // The first meeting is in step 1, then stepsOut steps pass without B, and the next one
        // meets again: 3 out gives 5, 0 out gives 2. The 0 case fails if a removal is noticed only
        // by comparing one step with the next.
        var metAgain = 2 + stepsOut;
        Assert.Equal(1, collidersWhileOut);
        Assert.Equal(["1: A met B", "1: B met A", $"{metAgain}: A met B", $"{metAgain}: B met A"], _journal);
    }

    [Fact]
    public void A_collider_that_starts_inactive_takes_part_in_nothing_until_activated()
    {
        var b = new GameObject("B");
        // Deactivated before its components are added, so the collider never has an active moment
        // in which to register.
        b.SetActive(false);
        b.AddComponent<BoxCollider2D>();
        b.AddComponent<ContactProbe>().Journal = _journal;
        Actors.Box(_journal, "A", Vector2.Zero);

        _engine.Run(2);
        b.SetActive(true);
        _engine.Tick(Actors.Frame);

        Assert.Equal(["3: A met B", "3: B met A"], _journal); // A took part first: B only when activated
    }

    [Fact]
    public void A_collider_destroyed_before_the_step_takes_part_in_nothing()
    {
        Actors.Box(_journal, "A", Vector2.Zero);
        var b = Actors.Box(_journal, "B", new Vector2(0.5f, 0));

        // No frame has run yet, so B still overlaps A when it is destroyed and must be gone before
        // contacts are looked for.
        GameObject.Destroy(b); // as an answer from the main-thread queue would, before the physics phase
        _engine.Run(2);

        Assert.Empty(_journal);
        Assert.Equal(1, _engine.Physics.ColliderCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_side_taken_out_by_the_other_sides_handler_hears_nothing_of_the_contact(bool destroy)
    {
        var a = Actors.Box(_journal, "A", Vector2.Zero);
        var b = Actors.Box(_journal, "B", new Vector2(0.5f, 0));
        // Runs from A's side of the contact, before B has been told; B is then destroyed or
        // deactivated, and its own half of the same contact must be dropped.
        a.GetComponent<ContactProbe>()!.Then = other =>
        {
            if (destroy)
                GameObject.Destroy(other.GameObject);
            else
                other.GameObject.SetActive(false);
        };

        // The second step shows that A does not meet B again and that a destroyed B has left the
        // collider count.
        _engine.Run(2);

        Assert.Equal(["1: A met B"], _journal);
        Assert.False(b.ActiveInHierarchy);
        Assert.Equal(1, _engine.Physics.ColliderCount);
    }
}
