/*
 * Checks two kinds of singleton component: one bound to its scene and replaced when the scene
 * changes, and one whose first instance outlives scene loads while later arrivals are destroyed.
 * Tests that change scenes register builder callbacks, which run at each load, and keep what the
 * callbacks made to compare with Instance. LoadFirst builds at once, while a LoadScene is followed
 * by a tick before its result is read. Instance is static, so each test calls NewEngine before
 * touching it.
 */
using Trundor.Core;
using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;

namespace Trundor.Tests.Core;

public class SingletonTests
{
    /// <summary>A kept-across-scenes service that counts the frames it has worked.</summary>
    private sealed class KeptService : MultiSceneSingletonComponent<KeptService>
    {
        /// <summary>
        /// Goes up once per Update, so a growing count proves that the service is still being run,
        /// not merely still referenced.
        /// </summary>
        public int Frames { get; private set; }

        protected override void Update() => Frames++;
    }

    private sealed class SceneService : SingletonComponent<SceneService>;

    /// <summary>
    /// No test places one in a scene, so Instance has to make it.
    /// </summary>
    private sealed class LonelyService : SingletonComponent<LonelyService>;

    /// <summary>
    /// Sits beside the duplicate service; finding none afterwards shows that the whole object went,
    /// not just the service.
    /// </summary>
    private sealed class Marker : Component;

    private static GameEngine NewEngine() =>
        new(PlatformServices.Headless(Path.Combine(Path.GetTempPath(), "trundor-singleton-tests"), seed: 1));

    [Fact]
    public void A_duplicate_kept_service_arriving_with_a_later_scene_is_destroyed_with_its_object_and_the_first_keeps_working()
    {
        var engine = NewEngine();
        KeptService? first = null, duplicate = null;
        GameObject? duplicateObject = null;
        engine.Scenes.Register("Loading", () => first = new GameObject("Services").AddComponent<KeptService>());
        engine.Scenes.Register("Play", () =>
        {
            duplicateObject = new GameObject("Services");
            duplicateObject.AddComponent<Marker>();
            duplicate = duplicateObject.AddComponent<KeptService>();
        });
        engine.Scenes.LoadFirst("Loading");
        engine.Tick(1 / 60f);

        engine.Scenes.LoadScene("Play");
        engine.Tick(1 / 60f);
        // Taken once the first duplicate has been dealt with, so the count below covers only the
        // second arrival.
        var framesBefore = first!.Frames;
        engine.Scenes.LoadScene("Play"); // the duplicate arrives once more
        engine.Tick(1 / 60f);
        engine.Tick(1 / 60f);

        Assert.True(duplicateObject!.IsDestroyed);
        Assert.True(duplicate!.IsDestroyed);
        Assert.Null(GameObject.FindObjectOfType<Marker>());
        Assert.False(first.IsDestroyed);
        Assert.Same(first, KeptService.Instance);
        // Two ticks ran since framesBefore, one of them carrying the scene load, and the kept
        // service worked in both.
        Assert.Equal(framesBefore + 2, first.Frames);
    }

    [Fact]
    public void A_scene_bound_singleton_after_a_scene_change_is_the_new_scenes_object()
    {
        var engine = NewEngine();
        // Filled in build order: built[0] belongs to the first load and built[1] to the second.
        var built = new List<SceneService>();
        engine.Scenes.Register("Play", () => built.Add(new GameObject("Scene service").AddComponent<SceneService>()));
        engine.Scenes.LoadFirst("Play");
        var before = SceneService.Instance;

        engine.Scenes.LoadScene("Play");
        engine.Tick(1 / 60f);
        var after = SceneService.Instance;

        Assert.Same(built[0], before);
        Assert.True(before.IsDestroyed);
        Assert.Same(built[1], after);
        Assert.False(after.IsDestroyed);
    }

    [Fact]
    public void A_scene_bound_singleton_whose_scene_held_none_is_made_afresh_after_a_scene_change()
    {
        var engine = NewEngine();
        // An empty builder leaves nothing to find, so Instance must make the service on both sides
        // of the scene change.
        engine.Scenes.Register("Empty", () => { });
        engine.Scenes.LoadFirst("Empty");
        var before = LonelyService.Instance;

        engine.Scenes.LoadScene("Empty");
        engine.Tick(1 / 60f);
        var after = LonelyService.Instance;

        Assert.True(before.IsDestroyed);
        Assert.NotSame(before, after);
        Assert.False(after.IsDestroyed);
    }

    [Fact]
    public void Instance_makes_an_object_named_after_the_type_when_none_exists_and_then_keeps_returning_it()
    {
        // Called for its effect alone. No tick follows, so Instance has to work before the first
        // frame.
        NewEngine();

        var made = LonelyService.Instance;
        var again = LonelyService.Instance;

        Assert.Equal(nameof(LonelyService), made.GameObject.Name);
        Assert.Same(made, again);
        Assert.Equal(2, made.GameObject.Components.Count); // its transform and the service, nothing else
        Assert.Single(GameObject.FindObjectsOfType<LonelyService>());
    }

    [Fact]
    public void Instance_finds_the_scenes_own_object_before_making_one()
    {
        NewEngine();
        // Named unlike its type, so it cannot be mistaken for an object that Instance made.
        var placed = new GameObject("Placed").AddComponent<SceneService>();

        Assert.Same(placed, SceneService.Instance);
        Assert.Single(GameObject.FindObjectsOfType<SceneService>());
    }
}
