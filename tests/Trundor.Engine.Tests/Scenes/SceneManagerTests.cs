/*
 * Checks how scenes registered by name as builder functions replace one another. LoadScene only
 * leaves a request, and the next frame carries it out by destroying the old scene's objects, apart
 * from those marked to stay, and running the new builder. The builders store their objects in
 * captured variables, so these can be checked only after a scene has been built.
 */
using Trundor.Engine.Scenes;
using Trundor.Engine.Tests.Fakes;

namespace Trundor.Engine.Tests.Scenes;

public class SceneManagerTests
{
    [Fact]
    public void Scene_swap_destroys_the_old_scenes_objects_and_keeps_DontDestroyOnLoad_ones_with_their_children()
    {
        var world = new TestWorld();
        var scenes = world.Engine.Scenes;
        GameObject? scenery = null, service = null, serviceChild = null, second = null;
        scenes.Register("First", () =>
        {
            scenery = new GameObject("scenery");
            scenery.AddComponent<HookRecorder>();
            service = new GameObject("service");
            service.AddComponent<HookRecorder>();
            serviceChild = new GameObject("serviceChild");
            serviceChild.Transform.SetParent(service.Transform);
            GameObject.DontDestroyOnLoad(serviceChild); // marks the root
        });
        scenes.Register("Second", () => second = new GameObject("second"));
        scenes.LoadFirst("First");
        world.Step();

        scenes.LoadScene("Second");
        // Read before the next step, because that frame carries out the swap and destroys the
        // scenery.
        var sceneryAliveUntilFrameEnd = !scenery!.IsDestroyed;
        world.Step();

        Assert.True(sceneryAliveUntilFrameEnd);
        Assert.Equal("Second", scenes.ActiveSceneName);
        Assert.True(scenery.IsDestroyed);
        Assert.Contains("OnDestroy", HookRecorder.HooksOf("scenery"));
        Assert.False(service!.IsDestroyed);
        Assert.False(serviceChild!.IsDestroyed);
        Assert.DoesNotContain("OnDestroy", HookRecorder.HooksOf("service"));
        // The survivors keep their places ahead of the new scene's object. The child stays because
        // its root was marked, though the call named the child.
        Assert.Equal([service, serviceChild, second], world.Engine.World.Objects.Where(o => !o.IsDestroyed));
    }

    [Fact]
    public void Last_request_of_a_frame_wins_and_an_unknown_name_is_logged_and_ignored()
    {
        var world = new TestWorld();
        var scenes = world.Engine.Scenes;
        var built = new List<string>();
        scenes.Register("A", () => built.Add("A"));
        scenes.Register("B", () => built.Add("B"));
        using var log = new LogCapture();

        scenes.LoadScene("A");
        scenes.LoadScene("B");
        // The unknown name comes last on purpose: it must neither replace nor cancel the pending
        // request for B.
        scenes.LoadScene("Nowhere");
        world.Step();

        // A is missing, so a request that was replaced never has its builder run.
        Assert.Equal(["B"], built);
        Assert.Contains(log.Lines, line => line.Message.Contains("Nowhere", StringComparison.Ordinal));
    }
}
