/*
 * Gives CodeWarmUp.Prepare a few small types, then whole assemblies, and looks at the methods it
 * returns. The private types at the end are the sample: UsesMarkers leads to the generics that
 * should be found, and the others raise MarkerLog.Initialised when a static initialiser runs. That
 * counter has to stay 0, so a test must not use those types in a way that initialises them.
 */
using Trundor.Desktop.Running;
using Trundor.Engine.Geometry;

namespace Trundor.Desktop.Tests.Running;

/// <summary>Compiling ahead: it follows the code into the library generics over value types, and runs nothing.</summary>
public sealed class CodeWarmUpTests
{
    [Fact]
    public void It_reaches_the_value_type_generics_through_the_libraries_and_leaves_shared_code_and_type_initialisers_alone()
    {
        var prepared = CodeWarmUp.Prepare([typeof(UsesMarkers), typeof(WithInitialiser), typeof(Holder<Marker>)]);

        // Spells a method as type, type arguments and name, such as "List`1<Marker>.Sort", so that
        // the same method over other arguments stays distinct.
        var names = prepared.Select(method => $"{method.DeclaringType!.Name}<{string.Join(",", method.DeclaringType.GenericTypeArguments.Select(type => type.Name))}>.{method.Name}").ToHashSet();
        Assert.Contains("List`1<Marker>.Sort", names);
        // Reached only through the list's own code.
        Assert.Contains(names, name => name.StartsWith("ArraySortHelper`1<Marker>.", StringComparison.Ordinal));
        Assert.Contains("Dictionary`2<GridVector,String>.TryInsert", names);
        // Instantiations over reference types share one compiled body. All is also true for an
        // empty argument list, so methods of plain types are ruled out here as well, unless the
        // method itself is generic.
        Assert.DoesNotContain(prepared, method => method.DeclaringType!.GenericTypeArguments.All(type => !type.IsValueType) && !method.IsGenericMethod);
        Assert.Contains("Holder`1<Marker>.Read", names);
        Assert.Equal(0, MarkerLog.Initialised);
    }

    [Fact]
    public void The_game_s_own_assemblies_are_warmed_without_a_fault()
    {
        // Each type stands for the assembly it lives in, whose types are then all handed over.
        var game = new[] { typeof(GridVector), typeof(Scenes.GameStartup), typeof(CodeWarmUp) }.SelectMany(type => type.Assembly.GetTypes());

        var prepared = CodeWarmUp.Prepare(game);

        Assert.InRange(prepared.Count, 1_000, 19_999);
        // A private helper of the set, which game code can't call by name, so it is found through
        // the library's own code.
        Assert.Contains(prepared, method => method.DeclaringType == typeof(HashSet<GridVector>) && method.Name == "AddIfNotPresent");
    }

    private struct Marker
    {
        public int Value { get; init; }

        static Marker() => MarkerLog.Initialised++;
    }

    /// <summary>How many of the types below had their initialiser run.</summary>
    private static class MarkerLog
    {
        public static int Initialised { get; set; }
    }

    private sealed class WithInitialiser
    {
        private static readonly int Start = ++MarkerLog.Initialised;

        /// <summary>
        /// An explicit static constructor, even an empty one, ties the initialiser to the first
        /// real use of the type, so a count above 0 would mean that code was run.
        /// </summary>
        static WithInitialiser()
        {
        }

        public static int Next() => Start + 1;

        public int Twice(int value) => 2 * value * Start;
    }

    // Initialised before its field's first use, at a time the runtime chooses: a compiler may not choose the warm-up.
    private static class Holder<T>
    {
        private static readonly int Count = ++MarkerLog.Initialised;

        /// <summary>
        /// Reads Count so that compiling this method has to deal with a static field whose
        /// initialiser has not run.
        /// </summary>
        public static int Read(T value) => value!.GetHashCode() + Count;
    }

    private static class UsesMarkers
    {
        public static void Sort(List<Marker> markers) => markers.Sort((a, b) => a.Value.CompareTo(b.Value));

        /// <summary>
        /// TryAdd leads to the private TryInsert the test looks for; the value-type key alone is
        /// enough to give this dictionary code of its own.
        /// </summary>
        public static bool Has(Dictionary<GridVector, string> names, GridVector cell) => names.TryAdd(cell, "") && names.ContainsKey(cell);

        public static List<string> Shared() => ["shared by every reference type"];

        public static int Held(Marker marker) => Holder<Marker>.Read(marker);
    }
}
