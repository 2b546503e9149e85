/*
 * Checks how coroutines are resumed, timed and cancelled by driving a fake world frame by frame,
 * where 60 steps make one second. Tests start small iterators on a RoutineRunner or HookRecorder
 * component, step the world, then look at what the iterators left in captured variables and at the
 * IsDone flag of the returned handle. Time.FrameCount and Time.TimeScale are static state shared
 * with the engine, so each test builds its TestWorld before it touches them.
 */
using System.Collections;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tests.Fakes;
using Trundor.Engine.Timing;

namespace Trundor.Engine.Tests.Timing;

public class CoroutineTests
{
    /// <summary>
    /// Runs the action once the wait is over. A null wait gives a single yield, so the action then
    /// runs on the next frame and not inside StartCoroutine.
    /// </summary>
    private static IEnumerator After(object? wait, Action action)
    {
        yield return wait;
        action();
    }

    /// <summary>Writes the frame number at each step, until stopped.</summary>
    private static IEnumerator Frames(List<int> steps)
    {
        while (true)
        {
            // Recorded before the yield, so the first entry is the frame in which the routine was
            // started.
            steps.Add(Time.FrameCount);
            yield return null;
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_game_time_wait_stands_still_while_the_time_scale_is_0_and_a_real_time_wait_runs_on(bool realtime, bool doneWhilePaused)
    {
        var world = new TestWorld();
        var runner = new GameObject("runner").AddComponent<RoutineRunner>();
        var done = false;
        object wait = realtime ? new WaitForSecondsRealtime(1) : new WaitForSeconds(1);
        runner.StartCoroutine(After(wait, () => done = true));

        // The scale changes after the wait has begun, so the wait has to follow the clock as it
        // runs and cannot fix its end when it is made. Three paused seconds are more than the 1 s
        // real-time wait needs, and add nothing to the game-time wait.
        Time.TimeScale = 0;
        world.StepSeconds(3);
        var afterPause = done;
        Time.TimeScale = 1;
        // One second at normal scale is just enough for the game-time wait, which had gained
        // nothing during the pause.
        world.StepSeconds(1);

        Assert.Equal(doneWhilePaused, afterPause);
        Assert.True(done);
    }

    /// <summary>
    /// The frame count is 1 s divided by the scaled frame length: at scale 0.5 a frame adds 1/120
    /// s, which makes 120 frames, and at scale 2 it adds 1/30 s, which makes 30.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 120)]
    [InlineData(2f, 30)]
    public void A_game_time_wait_ends_on_the_frame_its_scaled_time_is_reached(float timeScale, int frames)
    {
        var world = new TestWorld();
        var runner = new GameObject("runner").AddComponent<RoutineRunner>();
        var done = false;
        Time.TimeScale = timeScale;
        runner.StartCoroutine(After(new WaitForSeconds(1), () => done = true));

        // Stopping one frame short and then stepping once more pins the end to an exact frame, so
        // a wait that ends early fails as well as one that ends late.
        world.Step(frames - 1);
        var early = done;
        world.Step();

        Assert.False(early);
        Assert.True(done);
    }

    /// <summary>
    /// Each name must match a case in the switch below. A name without a case would stop nothing,
    /// and the test would fail because the call still happens.
    /// </summary>
    public static TheoryData<string> StopWays => ["StopAllCoroutines", "StopCoroutine", "Destroy", "SetActive(false)", "parent SetActive(false)"];

    [Theory]
    [MemberData(nameof(StopWays))]
    public void Stopping_the_owner_cancels_a_pending_call(string how)
    {
        var world = new TestWorld();
        var parent = new GameObject("parent");
        var runner = new GameObject("runner").AddComponent<RoutineRunner>();
        runner.Transform.SetParent(parent.Transform);
        var calls = 0;
        var routine = runner.StartCoroutine(After(new WaitForSeconds(0.5f), () => calls++));
        // Ten frames are about 0.17 s, so the 0.5 s wait is under way but not over when the owner
        // is stopped.
        world.Step(10);

        switch (how)
        {
            case "StopAllCoroutines": runner.StopAllCoroutines(); break;
            case "StopCoroutine": runner.StopCoroutine(routine); break;
            case "Destroy": GameObject.Destroy(runner.GameObject); break;
            case "SetActive(false)": runner.GameObject.SetActive(false); break;
            case "parent SetActive(false)": parent.SetActive(false); break;
        }
        world.StepSeconds(1);
        // A destroyed runner cannot be brought back, but the others are switched on again. A
        // routine that had merely been paused would then resume and be counted, which tells
        // cancelling from suspending.
        if (!runner.IsDestroyed)
        {
            parent.SetActive(true);
            runner.GameObject.SetActive(true);
            runner.Enabled = true;
        }
        world.StepSeconds(1);

        Assert.Equal(0, calls);
        Assert.True(routine.IsDone);
    }

    /// <summary>
    /// Contrasts with SetActive(false), which cancels: here one routine was started before the
    /// component was disabled and one after, and both must reach their action, hence 2 calls.
    /// </summary>
    [Fact]
    public void Disabling_the_owner_component_alone_keeps_its_routines_running()
    {
        var world = new TestWorld();
        var runner = new GameObject("runner").AddComponent<RoutineRunner>();
        var calls = 0;
        runner.StartCoroutine(After(new WaitForSeconds(0.5f), () => calls++));

        runner.Enabled = false;
        var started = runner.StartCoroutine(After(null, () => calls++));
        world.StepSeconds(1);

        Assert.Equal(2, calls);
        Assert.True(started.IsDone);
    }

    [Fact]
    public void Yield_null_resumes_on_the_next_frame_whether_started_in_Update_LateUpdate_or_Awake()
    {
        var world = new TestWorld();
        var inUpdate = new List<int>();
        var inLate = new List<int>();
        var inAwake = new List<int>();
        var updater = new GameObject("updater").AddComponent<HookRecorder>();
        updater.DuringUpdate = self =>
        {
            // Without this guard Update would start another routine in each frame, and all of them
            // would write to the same list.
            if (Time.FrameCount == 1)
                self.StartCoroutine(Frames(inUpdate));
        };
        var late = new GameObject("late").AddComponent<RoutineRunner>();
        late.FromLateUpdate = () => Frames(inLate);
        world.Step();
        // Set before AddComponent because Awake takes the routine while the component is being
        // added. The frame count still reads 1 at that moment, so the first entry is 1.
        RoutineRunner.NextAwakeRoutine = () => Frames(inAwake);
        new GameObject("awake").AddComponent<RoutineRunner>(); // between frames 1 and 2, as a scene load does

        world.Step(2);

        // Three equal lists mean that no starting point resumes twice in one frame or skips one. A
        // routine started in Update, for instance, must not be resumed again by the coroutine pass
        // later in frame 1.
        Assert.Equal([1, 2, 3], inUpdate);
        Assert.Equal([1, 2, 3], inLate);
        Assert.Equal([1, 2, 3], inAwake);
    }

    [Fact]
    public void A_routine_that_stops_its_owners_routines_as_its_last_act_ends_cleanly()
    {
        var world = new TestWorld();
        var runner = new GameObject("runner").AddComponent<RoutineRunner>();
        var steps = new List<string>();
        IEnumerator Finale()
        {
            steps.Add("wait");
            yield return null;
            // Stops the very routine that is executing. An iterator cannot be cut off between two
            // yields, so the next line still runs before the routine ends.
            runner.StopAllCoroutines();
            steps.Add("stopped");
        }
        IEnumerator Outer()
        {
            yield return Finale();
            steps.Add("after nested");
        }
        var flat = runner.StartCoroutine(Finale());
        var nested = runner.StartCoroutine(Outer());

        world.Step(3);

        // Both routines run to their first yield inside StartCoroutine, which gives the two "wait"
        // entries. Whichever resumes first stops the other, so "stopped" appears once and "after
        // nested" never does.
        Assert.Equal(["wait", "wait", "stopped"], steps);
        Assert.True(flat.IsDone);
        Assert.True(nested.IsDone);
    }

    [Fact]
    public void A_routine_waits_for_a_nested_routine_and_for_another_coroutine()
    {
        var world = new TestWorld();
        var runner = new GameObject("runner").AddComponent<RoutineRunner>();
        var steps = new List<string>();
        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.5f);
            steps.Add($"inner@{Time.FrameCount}");
        }
        IEnumerator Outer(Coroutine other)
        {
            yield return Inner();
            steps.Add($"nested done@{Time.FrameCount}");
            yield return other;
            steps.Add($"other done@{Time.FrameCount}");
        }
        var other = runner.StartCoroutine(After(new WaitForSeconds(1), () => steps.Add($"other@{Time.FrameCount}")));
        runner.StartCoroutine(Outer(other));

        world.StepSeconds(2);

        // The outer routine goes on in the same frame in which the thing it waits for ends, with
        // no frame lost: 0.5 s is frame 30 and 1 s is frame 60.
        Assert.Equal(["inner@30", "nested done@30", "other@60", "other done@60"], steps);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_runs_nothing_and_is_logged()
    {
        _ = new TestWorld();
        var runner = new GameObject("runner").AddComponent<RoutineRunner>();
        runner.GameObject.SetActive(false);
        var ran = false;
        // Opened after the setup, just before the refused start, whose message is the one line
        // expected.
        using var log = new LogCapture();

        var routine = runner.StartCoroutine(After(null!, () => ran = true));

        Assert.False(ran);
        // No frame is stepped, so the handle has to be done as soon as StartCoroutine returns.
        Assert.True(routine.IsDone);
        Assert.Single(log.Lines);
    }
}
