/*
 * Checks that searching the world by component type finds live objects alone, in creation order,
 * and gives null when there are none.
 */
using Trundor.Engine.Scenes;
using Trundor.Engine.Tests.Fakes;

namespace Trundor.Engine.Tests.Scenes;

public class FindObjectOfTypeTests
{
    [Fact]
    public void Skips_destroyed_and_inactive_objects_and_returns_the_first_live_one()
    {
        _ = new TestWorld();
        var destroyed = new GameObject("destroyed").AddComponent<HookRecorder>();
        var inactive = new GameObject("inactive").AddComponent<HookRecorder>();
        var underInactiveParent = new GameObject("child").AddComponent<HookRecorder>();
        // The child is active itself and is passed over because its parent is not. All three unfit
        // objects are created before the live one, so a search that failed to skip any of them
        // would return the wrong object.
        underInactiveParent.Transform.SetParent(inactive.Transform);
        var live = new GameObject("live").AddComponent<HookRecorder>();
        new GameObject("second").AddComponent<HookRecorder>();

        GameObject.Destroy(destroyed.GameObject); // still in the world until the frame's end
        inactive.GameObject.SetActive(false);

        Assert.Same(live, GameObject.FindObjectOfType<HookRecorder>());
        Assert.Equal(["live", "second"], GameObject.FindObjectsOfType<HookRecorder>().Select(r => r.Name));
    }

    [Fact]
    public void Returns_null_when_nothing_live_carries_the_type()
    {
        var world = new TestWorld();
        var only = new GameObject("only").AddComponent<HookRecorder>();
        GameObject.Destroy(only.GameObject);
        // The frame's end takes the destroyed object out of the world, whereas the test above
        // searches while it is still there.
        world.Step();

        Assert.Null(GameObject.FindObjectOfType<HookRecorder>());
    }
}
