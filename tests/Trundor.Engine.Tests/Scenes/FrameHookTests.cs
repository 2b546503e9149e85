using Trundor.Engine.Scenes;
using Trundor.Engine.Tests.Fakes;

namespace Trundor.Engine.Tests.Scenes;

/// <summary>Each component gets the frame hooks its type overrides, itself or through a base, and no others.</summary>
public sealed class FrameHookTests
{
    private static readonly List<string> Calls = [];

    [Fact]
    public void A_component_gets_the_frame_hooks_its_type_overrides()
    {
        var world = new TestWorld();
        Calls.Clear();
        var holder = new GameObject("holder");
        holder.AddComponent<UpdateOnly>();
        holder.AddComponent<LateOnly>();
        holder.AddComponent<InheritsUpdate>();
        holder.AddComponent<NoHooks>();
        holder.AddComponent<UpdateOnly>(); // a second of a type already seen

        world.Step();

        Assert.Equal(["UpdateOnly.Update", "InheritsUpdate.Update", "UpdateOnly.Update", "LateOnly.LateUpdate"], Calls);
    }

    private class UpdateOnly : Component
    {
        protected override void Update() => Calls.Add($"{GetType().Name}.Update");
    }

    private sealed class InheritsUpdate : UpdateOnly;

    private sealed class LateOnly : Component
    {
        protected override void LateUpdate() => Calls.Add($"{GetType().Name}.LateUpdate");
    }

    private sealed class NoHooks : Component;
}
