/*
 * Checks the typed key-value store that lives as long as a scene. Values are written with Set and
 * read with Get, which picks the kind by its type argument, so one key can hold a value of each
 * kind at once. The tests cover replacement, the error for an absent key, and the loss of the
 * values when another scene loads.
 */
using System.Numerics;
using Trundor.Progress;
using Trundor.Tests.Data;

namespace Trundor.Tests.Progress;

public class DataControllerTests : IDisposable
{
    private readonly FreshPlatform _platform = new();

    public void Dispose() => _platform.Dispose();

    [Fact]
    public void Each_kind_keeps_its_own_values_and_a_set_replaces()
    {
        // All five kinds share the key k and none disturbs another; only the second int replaces
        // the first, leaving 4.
        DataController.Set("k", "text");
        DataController.Set("k", true);
        DataController.Set("k", 3);
        DataController.Set("k", 4);
        DataController.Set("k", 1.5f);
        DataController.Set("k", new Vector2(2, -1));

        Assert.Equal("text", DataController.Get<string>("k"));
        Assert.True(DataController.Get<bool>("k"));
        Assert.Equal(4, DataController.Get<int>("k"));
        Assert.Equal(1.5f, DataController.Get<float>("k"));
        Assert.Equal(new Vector2(2, -1), DataController.Get<Vector2>("k"));
    }

    [Theory]
    [InlineData("string")]
    [InlineData("bool")]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("Vector2")]
    public void An_absent_key_fails_with_the_message_of_its_kind(string kind)
    {
        // The type argument of Get must be fixed at compile time, so the kind's name from the test
        // data selects a ready-made call. The call runs only inside Throws.
        var gets = new Dictionary<string, Func<object>>
        {
            ["string"] = () => DataController.Get<string>("gone"),
            ["bool"] = () => DataController.Get<bool>("gone"),
            ["int"] = () => DataController.Get<int>("gone"),
            ["float"] = () => DataController.Get<float>("gone"),
            ["Vector2"] = () => DataController.Get<Vector2>("gone"),
        };
        // A value of another kind under the same key does not count.
        if (kind == "int")
            DataController.Set("gone", "text");
        else
            DataController.Set("gone", 0);

        var error = Assert.Throws<KeyNotFoundException>(gets[kind]);

        Assert.Equal($"No {kind} data was found with the key - gone", error.Message);
    }

    [Fact]
    public void The_values_end_with_their_scene()
    {
        // The scenes build nothing; only the change from one to the other matters here.
        _platform.Engine.Scenes.Register("One", () => { });
        _platform.Engine.Scenes.Register("Two", () => { });
        _platform.Engine.Scenes.LoadFirst("One");
        DataController.Set("k", 7);

        _platform.Engine.Scenes.LoadScene("Two");
        // One frame lets the requested scene change take place before the value is looked up
        // again.
        _platform.Engine.Tick(1f / 60);

        Assert.Throws<KeyNotFoundException>(() => DataController.Get<int>("k"));
    }
}
