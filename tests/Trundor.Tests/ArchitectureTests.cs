using ArchUnitNET.Domain;
using ArchUnitNET.Fluent;
using ArchUnitNET.Fluent.Slices;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using Trundor.Play.Tanks;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Trundor.Tests;

/// <summary>
/// The game's layers over the compiled game assembly: each may use the engine and the layers below it, never one
/// above it, and no two game namespaces use each other (docs/architecture.md).
/// </summary>
public sealed class ArchitectureTests
{
    /// <summary>Lowest first; a layer is a namespace under <c>Trundor</c> with everything below it.</summary>
    public static readonly string[] Layers = ["Content", "Data", "Core", "Progress", "Maze", "Play", "Services", "Online", "Screens", "Scenes"];

    private static readonly Architecture Game = new ArchLoader().LoadAssemblies(typeof(Tank).Assembly).Build();

    public static TheoryData<string> EachLayer() => [.. Layers];

    [Theory]
    [MemberData(nameof(EachLayer))]
    public void A_layer_uses_no_layer_above_it(string layer)
    {
        var above = Layers.SkipWhile(name => name != layer).Skip(1).ToArray();
        if (above.Length == 0)
            return;
        var higher = Types().That().ResideInNamespaceOrBelow("Trundor." + above[0]);
        foreach (var name in above.Skip(1))
            higher = higher.Or().ResideInNamespaceOrBelow("Trundor." + name);

        IArchRule rule = Types().That().ResideInNamespaceOrBelow("Trundor." + layer)
            .Should().NotDependOnAny(higher)
            .Because($"{layer} sits below {string.Join(", ", above)}");

        rule.Check(Game);
    }

    [Fact]
    public void Every_game_type_belongs_to_a_layer()
    {
        var layered = Types().That().ResideInNamespaceOrBelow("Trundor." + Layers[0]);
        foreach (var name in Layers.Skip(1))
            layered = layered.Or().ResideInNamespaceOrBelow("Trundor." + name);

        IArchRule rule = Types().That().ResideInNamespaceOrBelow("Trundor").Should().Be(layered);

        rule.Check(Game);
    }

    [Fact]
    public void No_two_game_namespaces_use_each_other()
    {
        IArchRule rule = SliceRuleDefinition.Slices().Matching("Trundor.(**)").Should().BeFreeOfCycles();

        rule.Check(Game);
    }
}
