/*
 * Checks which lifecycle hooks a component receives, in which order and in which frame.
 * HookRecorder writes "object:Hook@frame" into a static journal, and HooksOf gives one object's
 * hooks without the frame numbers. Each test builds a TestWorld first, changes objects between or
 * during frames, and compares the journal afterwards. Since the journal is shared, the exact lists
 * hold only if it starts out empty.
 */
using Trundor.Engine.Scenes;
using Trundor.Engine.Tests.Fakes;
using Trundor.Engine.Timing;

namespace Trundor.Engine.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_order_from_creation_to_destruction()
    {
        var world = new TestWorld();
        var go = new GameObject("a");
        go.AddComponent<HookRecorder>();

        world.Step(2);
        // Called between frames 2 and 3. The object gets no further Update, and both its OnDisable
        // and its OnDestroy carry frame 3.
        GameObject.Destroy(go);
        world.Step(2);

        Assert.Equal(
            ["a:Awake@0", "a:OnEnable@0", "a:Start@1", "a:Update@1", "a:LateUpdate@1", "a:Update@2", "a:LateUpdate@2", "a:OnDisable@3", "a:OnDestroy@3"],
            HookRecorder.Journal);
    }

    [Fact]
    public void Object_created_during_Update_wakes_at_once_and_starts_next_frame()
    {
        var world = new TestWorld();
        var spawner = new GameObject("spawner").AddComponent<HookRecorder>();
        spawner.DuringUpdate = _ =>
        {
            // The condition limits the spawner to a single object. That object wakes within frame
            // 2 but waits for frame 3 to start, and has no Update or LateUpdate in frame 2.
            if (Time.FrameCount == 2)
                new GameObject("spawned").AddComponent<HookRecorder>();
        };

        world.Step(3);

        Assert.Equal(["spawned:Awake@2", "spawned:OnEnable@2", "spawned:Start@3", "spawned:Update@3", "spawned:LateUpdate@3"],
            HookRecorder.Journal.Where(e => e.StartsWith("spawned", StringComparison.Ordinal)));
    }

    [Fact]
    public void SetActive_toggles_OnDisable_and_OnEnable_but_Awake_and_Start_run_once()
    {
        var world = new TestWorld();
        var go = new GameObject("a");
        go.AddComponent<HookRecorder>();
        world.Step();

        go.SetActive(false);
        // Two frames pass while the object is inactive and leave no entry between OnDisable and
        // OnEnable.
        world.Step(2);
        go.SetActive(true);
        world.Step();

        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "Update", "LateUpdate"],
            HookRecorder.HooksOf("a"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_an_inactive_child_stays_asleep()
    {
        var world = new TestWorld();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<HookRecorder>();
        var sleeper = new GameObject("sleeper");
        // Deactivated before the recorder is added, so adding it calls no Awake.
        sleeper.SetActive(false);
        sleeper.Transform.SetParent(parent.Transform);
        sleeper.AddComponent<HookRecorder>();

        parent.SetActive(false);
        // The only frame runs while the parent is inactive, which is why the child's list has no
        // Start or Update.
        world.Step();
        parent.SetActive(true);
        // Read before the sleeper's own activation, which adds Awake and OnEnable. Until then,
        // reactivating the parent must have left it asleep.
        var sleeperBeforeActivation = HookRecorder.HooksOf("sleeper");
        sleeper.SetActive(true);

        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable"], HookRecorder.HooksOf("child"));
        Assert.Empty(sleeperBeforeActivation);
        Assert.Equal(["Awake", "OnEnable"], HookRecorder.HooksOf("sleeper"));
    }

    [Fact]
    public void Object_destroyed_during_Update_gets_no_more_updates_and_its_OnDestroy_runs_at_the_frames_end()
    {
        var world = new TestWorld();
        var killer = new GameObject("killer").AddComponent<HookRecorder>();
        var victim = new GameObject("victim");
        victim.AddComponent<HookRecorder>();
        world.Step();
        // The killer was created first and so updates first. It calls Destroy again in frame 3, on
        // a victim already destroyed, and that adds no second OnDestroy.
        killer.DuringUpdate = _ => GameObject.Destroy(victim);

        world.Step(2);

        // Frame 2: the victim comes after the killer in update order, so it is skipped at once.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy"], HookRecorder.HooksOf("victim"));
        var killerLate = HookRecorder.Journal.IndexOf("killer:LateUpdate@2");
        // Both entries belong to frame 2, so their positions in the journal show that OnDestroy
        // waits until after the LateUpdate calls.
        Assert.True(killerLate < HookRecorder.Journal.IndexOf("victim:OnDestroy@2"));
        Assert.True(victim.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Parent_and_child_destroyed_in_one_frame_each_get_OnDestroy_once(bool parentFirst)
    {
        var world = new TestWorld();
        var parent = new GameObject("parent");
        parent.AddComponent<HookRecorder>();
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<HookRecorder>();

        // Destroying the parent takes the child with it, so the child is reached both through its
        // parent and by its own call. Both orders are tried, and neither may run a hook twice.
        GameObject.Destroy(parentFirst ? parent : child);
        GameObject.Destroy(parentFirst ? child : parent);
        world.Step();

        Assert.Equal(1, HookRecorder.HooksOf("parent").Count(h => h == "OnDestroy"));
        Assert.Equal(1, HookRecorder.HooksOf("child").Count(h => h == "OnDestroy"));
    }

    [Fact]
    public void Component_added_to_a_destroyed_object_is_destroyed_and_never_woken()
    {
        var world = new TestWorld();
        var go = new GameObject("a");
        GameObject.Destroy(go);

        var late = go.AddComponent<HookRecorder>();
        world.Step();

        Assert.True(late.IsDestroyed);
        // The journal stays wholly empty: a component that was never woken gets no OnDisable or
        // OnDestroy either.
        Assert.Empty(HookRecorder.Journal);
        Assert.DoesNotContain(go, world.Engine.World.Objects);
    }

    [Fact]
    public void Disabled_component_skips_its_updates_while_its_object_stays_active()
    {
        var world = new TestWorld();
        var recorder = new GameObject("a").AddComponent<HookRecorder>();
        world.Step();

        recorder.Enabled = false;
        // In this frame the recorder gets neither Update nor LateUpdate. Enabling it again calls
        // OnEnable but not a second Awake or Start.
        world.Step();
        recorder.Enabled = true;
        world.Step();

        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "Update", "LateUpdate"],
            HookRecorder.HooksOf("a"));
    }
}
