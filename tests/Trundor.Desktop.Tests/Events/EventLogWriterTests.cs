/*
 * Checks the JSON lines EventLogWriter produces for raised events, and what it does when its
 * output fails. The format tests give the writer an in-memory output and the clock of a headless
 * engine, then compare whole lines, so property order and spacing count too. The clock moves only
 * when a test ticks the engine, which is why the expected lines otherwise carry frame 0 and time
 * 0.
 */
using System.Numerics;
using Trundor.Data;
using Trundor.Desktop.Events;
using Trundor.Desktop.Tests.Fakes;
using Trundor.Engine;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Play.Tanks;

namespace Trundor.Desktop.Tests.Events;

public sealed class EventLogWriterTests : IDisposable
{
    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 1));
    private readonly StringWriter _output = new();

    /// <summary>
    /// Splits the whole output again on each read; dropping empty entries removes the piece after
    /// the last line break.
    /// </summary>
    private string[] Lines => _output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public void Dispose() => _output.Dispose();

    [Fact]
    public void Each_raise_is_one_line_with_the_frame_and_run_time_of_the_clock()
    {
        var writer = new EventLogWriter(_output, _engine.Clock);
        writer.Write("EndGame", []);
        // 90 ticks of 1/60 s make 1.5 s, hence frame 90 and time 1.5 on the second line, while the
        // first was written before any tick.
        for (var i = 0; i < 90; i++)
            _engine.Tick(1f / 60f);
        writer.Write("StartGame", [true]);

        Assert.Equal(["""{"frame":0,"time":0,"event":"EndGame","args":[]}""", """{"frame":90,"time":1.5,"event":"StartGame","args":[true]}"""], Lines);
    }

    public enum Mode
    {
        /// <summary>
        /// The value 1 differs from the name, so the expected "Classic" shows that enums are not
        /// written as numbers.
        /// </summary>
        Classic = 1,
    }

    public sealed record Info(string Name, int Hits);

    /// <summary>
    /// Pairs an argument with its expected JSON. NaN and infinity have no JSON number form, so they
    /// are expected as strings; list elements follow the same rules as single arguments, so an enum
    /// in a list is still written by name.
    /// </summary>
    public static TheoryData<object?, string> Arguments => new()
    {
        { null, "null" },
        { 42, "42" },
        { -7L, "-7" },
        { 0.25f, "0.25" },
        { float.NaN, "\"NaN\"" },
        { double.PositiveInfinity, "\"Infinity\"" },
        { "Ёлка \"7\"", "\"Ёлка \\\"7\\\"\"" },
        { 'x', "\"x\"" },
        { Mode.Classic, "\"Classic\"" },
        { (Action)(() => { }), "null" },
        { new GridVector(1, -2), "\"(1, -2, 0)\"" },
        { new Vector3(1.5f, 2, 0), "\"<1.5, 2, 0>\"" },
        { new Info("Red", 3), "\"Info { Name = Red, Hits = 3 }\"" },
        { new[] { 1, 2, 3 }, "[1,2,3]" },
        { new List<object?> { "a", null, Mode.Classic }, "[\"a\",null,\"Classic\"]" },
        { new DateTime(2026, 3, 1, 12, 30, 0), "\"2026-03-01T12:30:00\"" },
        { new Level { Number = 3 }, """{"type":"Level","number":3}""" },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void Arguments_are_written_as_json_enums_by_name_callbacks_as_null_the_rest_by_their_text(object? argument, string json)
    {
        // Wrapped in a list of its own, so a null or an array arrives as one argument and not as
        // the argument list itself.
        new EventLogWriter(_output, _engine.Clock).Write("Some", [argument]);

        // With two dollar signs only double braces insert a value, so the single braces stay
        // literal JSON.
        Assert.Equal($$"""{"frame":0,"time":0,"event":"Some","args":[{{json}}]}""", Assert.Single(Lines));
    }

    [Fact]
    public void Scene_objects_and_components_are_written_by_type_and_name()
    {
        // The component is given no name, so "Ghost 2" in its entry comes from the object it sits
        // on.
        var ghost = new GameObject("Ghost 2");
        var renderer = ghost.AddComponent<SpriteRenderer>();

        new EventLogWriter(_output, _engine.Clock).Write("GhostMetBullet", [renderer, ghost]);

        Assert.Equal("""{"frame":0,"time":0,"event":"GhostMetBullet","args":[{"type":"SpriteRenderer","name":"Ghost 2"},{"type":"GameObject","name":"Ghost 2"}]}""", Assert.Single(Lines));
    }

    [Fact]
    public void A_component_whose_type_has_a_logged_name_is_written_by_that_name()
    {
        var tank = new GameObject("Trundor").AddComponent<Tank>();

        new EventLogWriter(_output, _engine.Clock).Write("TrundorMetBullet", [tank]);

        Assert.Equal("""{"frame":0,"time":0,"event":"TrundorMetBullet","args":[{"type":"Trundor","name":"Trundor"}]}""", Assert.Single(Lines));
    }

    [Fact]
    public void A_log_that_cannot_be_written_says_so_once_and_never_breaks_the_raise()
    {
        var disk = new FullDiskWriter();
        var errors = new List<string>();
        var sink = Log.Sink;
        Log.Sink = (level, message) => errors.Add($"{level} {message}");
        try
        {
            var writer = new EventLogWriter(disk, _engine.Clock);
            writer.Write("StartGame", [true]);
            // The first write has already failed, so this one must not reach the disk: one attempt
            // and one error are expected for two raises.
            writer.Write("EndGame", []);
        }
        finally
        {
            // The sink is shared, so it is restored even when a write throws; otherwise later
            // tests would log into this list.
            Log.Sink = sink;
        }

        Assert.Equal(1, disk.Attempts);
        Assert.StartsWith("Error The event log cannot be written any more (No space left on device)", Assert.Single(errors));
    }
}
