/*
 * Checks how an actor pool, and a spawner that holds several pools, hand members out and take them
 * back. The pool tests mostly build a pool with NewPool, set InitialPoolCount to 0 so that Pop
 * alone makes members, and read the outcome from Members and from the Calls log each Probe keeps.
 * The spawner tests go through the ActorSpawner<Probe, int>.Instance singleton and count on
 * finding it empty. xUnit makes a new instance of the class for each test, so each one runs with
 * its own GameEngine.
 */
using Trundor.Core.Pools;
using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;

namespace Trundor.Tests.Core.Pools;

public sealed class ActorPoolTests
{
    /// <summary>
    /// Built as a field so that it exists before a test body makes its first object. Only the test
    /// of the initial members steps it.
    /// </summary>
    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 7));

    /// <summary>A pooled actor that notes what its pool does to it, and whether its object was active each time.</summary>
    public sealed class Probe : PooledActor<int>
    {
        /// <summary>
        /// Kept in call order, one entry per call, so comparing the whole list also catches a call
        /// too many.
        /// </summary>
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Holds the value of the latest Init, so a reused member shows the new request and not the
        /// old one.
        /// </summary>
        public int Info { get; private set; }

        public override void Init(int info)
        {
            Info = info;
            Calls.Add($"init {info} {(GameObject.ActiveSelf ? "active" : "inactive")}");
        }

        public override void Sleep() => Calls.Add($"sleep {(GameObject.ActiveSelf ? "active" : "inactive")}");
    }

    /// <summary>
    /// The factory makes an object without a name. The spawner test expects members called "Five"
    /// or "Three", and that text comes only from the name given to the Prefab.
    /// </summary>
    private static Prefab ProbeTemplate(string name = "Probe") => new(name, () =>
    {
        var probeObject = new GameObject();
        probeObject.AddComponent<Probe>();
        return probeObject;
    });

    /// <summary>
    /// The template is set after AddComponent, so members can be made only later, by a Pop or when
    /// the pool starts. InitialPoolCount keeps its default unless the test changes it.
    /// </summary>
    private static ActorPool<Probe, int> NewPool(string name)
    {
        var pool = new GameObject(name).AddComponent<ActorPool<Probe, int>>();
        pool.Template = ProbeTemplate();
        return pool;
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            _engine.Tick(1 / 60f);
    }

    [Fact]
    public void A_returned_member_is_the_next_one_popped_and_members_are_never_made_twice()
    {
        var pool = NewPool("BulletPool");
        pool.InitialPoolCount = 0;

        var first = pool.Pop(1);
        var second = pool.Pop(2);
        var third = pool.Pop(3);
        // Only the second member rests now, so Pop(4) has one candidate. Making a fourth instead
        // would fail both the Same check and the three-item list below.
        second.ReturnToPool();
        var again = pool.Pop(4);
        pool.ReturnAll();

        Assert.Same(second, again);
        Assert.Equal([first, second, third], pool.Members);
        Assert.All(pool.Members, member => Assert.True(member.InPool));
        Assert.All(pool.Members, member => Assert.False(member.GameObject.ActiveSelf));
        Assert.All(pool.Members, member => Assert.Same(pool.Transform, member.Transform.Parent));
    }

    [Fact]
    public void A_pool_makes_its_initial_members_asleep_when_it_starts()
    {
        // InitialPoolCount is left alone here, so the 10 expected below is its default.
        var pool = NewPool("GhostPool1");

        Step(1);

        Assert.Equal(10, pool.Members.Count);
        Assert.All(pool.Members, member => Assert.True(member.InPool && !member.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_member_sleeps_once_when_made_wakes_active_with_its_info_and_sleeps_again_before_it_is_put_away()
    {
        var pool = NewPool("ProbePool");
        pool.InitialPoolCount = 0;
        var elsewhere = new GameObject("Characters").Transform;

        var probe = pool.Pop(7);
        // Read now, because the return and the second Pop change InPool again and a later read
        // would describe the second handout.
        var outAfterWaking = !probe.InPool;
        // Moved away from the pool, so that the parent check at the end proves the return brought
        // it back.
        probe.Transform.SetParent(elsewhere);
        probe.ReturnToPool();
        var reused = pool.Pop(8);

        Assert.True(outAfterWaking);
        Assert.Same(probe, reused);
        Assert.Equal(8, reused.Info);
        // In order: made, Pop(7), returned, Pop(8). "active" in each entry shows that Sleep runs
        // before the object is switched off and Init after it is switched on.
        Assert.Equal(["sleep active", "init 7 active", "sleep active", "init 8 active"], probe.Calls);
        Assert.Same(pool.Transform, reused.Transform.Parent); // handing out leaves the placing to the caller
    }

    [Fact]
    public void Returning_all_returns_only_the_members_that_are_out()
    {
        var pool = NewPool("ProbePool");
        pool.InitialPoolCount = 0;
        var resting = pool.Pop(1);
        var busy = pool.Pop(2);
        resting.ReturnToPool();

        // The resting member has already slept for its return, so a second return would add a
        // fourth entry to its Calls.
        pool.ReturnAll();

        Assert.Equal(["sleep active", "init 1 active", "sleep active"], resting.Calls);
        Assert.Equal(["sleep active", "init 2 active", "sleep active"], busy.Calls);
        Assert.True(busy.InPool);
    }

    [Fact]
    public void A_template_without_the_actor_is_refused_by_name()
    {
        // NewPool is not used, as it would put in a template that does have a Probe.
        var pool = new GameObject("ProbePool").AddComponent<ActorPool<Probe, int>>();
        pool.Template = new Prefab("Empty", () => new GameObject());
        pool.InitialPoolCount = 0;

        var refusal = Assert.Throws<InvalidOperationException>(() => pool.Pop(1));

        Assert.Equal("Pool template 'Empty' has no Probe", refusal.Message);
    }

    [Fact]
    public void A_spawner_is_named_after_its_actor_and_makes_each_pool_under_it_at_the_first_request()
    {
        var spawner = ActorSpawner<Probe, int>.Instance;
        spawner.Template = ProbeTemplate("Single");
        spawner.Templates.Add(new TypedTemplate(3, ProbeTemplate("Three")));
        spawner.Templates.Add(new TypedTemplate(5, ProbeTemplate("Five")));
        // Counted before the first Get, to show that adding templates makes no pools by itself.
        var holdersBefore = spawner.Transform.Children.Count;

        var five = spawner.Get(5, 50)!;
        var single = spawner.Get(1)!;
        var three = spawner.Get(3, 30)!;
        var fiveAgain = spawner.Get(5, 51)!;

        Assert.Equal("ProbeSpawner", spawner.GameObject.Name);
        Assert.Equal(0, holdersBefore);
        // The children follow the order of the requests (5, untyped, 3), not the order in which
        // the templates were added.
        Assert.Equal(["ProbePool5", "ProbePool", "ProbePool3"], spawner.Transform.Children.Select(c => c.GameObject.Name));
        // Pools holds just the typed pools; the one without a type is in Pool.
        Assert.Equal([5, 3], spawner.Pools.Keys);
        Assert.Same(spawner.Pool!.Transform, single.Transform.Parent);
        Assert.Equal(["Five", "Five"], new[] { five, fiveAgain }.Select(p => p.Name));
        Assert.Equal(["Single", "Three"], new[] { single, three }.Select(p => p.Name));
        Assert.NotSame(five, fiveAgain);
        Assert.Equal(2, spawner.Pools[5].Members.Count);
    }

    [Fact]
    public void A_spawner_without_the_template_asked_for_logs_it_and_makes_no_pool()
    {
        var errors = new List<string>();
        // The sink is static and outlives this test, so it is put back in the finally even if a
        // Get throws.
        var sink = Log.Sink;
        Log.Sink = (level, message) => errors.Add(message);
        Probe? single, typed;
        try
        {
            single = ActorSpawner<Probe, int>.Instance.Get(1);
            typed = ActorSpawner<Probe, int>.Instance.Get(4, 1);
        }
        finally
        {
            Log.Sink = sink;
        }

        Assert.Null(single);
        Assert.Null(typed);
        Assert.Equal(["ProbeSpawner has no template", "ProbeSpawner has no template for type 4"], errors);
        Assert.Null(ActorSpawner<Probe, int>.Instance.Pool);
        Assert.Empty(ActorSpawner<Probe, int>.Instance.Pools);
        Assert.Empty(ActorSpawner<Probe, int>.Instance.Transform.Children);
    }

    [Fact]
    public void A_spawner_returns_all_of_every_pool_and_hands_the_first_resting_out_again()
    {
        var spawner = ActorSpawner<Probe, int>.Instance;
        spawner.Template = ProbeTemplate();
        spawner.Templates.Add(new TypedTemplate(2, ProbeTemplate()));
        // With one argument Get takes the info, and with two the type comes first. So first and
        // second share the untyped pool, and only typed comes from the pool of type 2.
        var first = spawner.Get(1)!;
        var second = spawner.Get(2)!;
        var typed = spawner.Get(2, 3)!;

        spawner.ReturnAll();
        var reused = spawner.Get(4)!;

        Assert.True(typed.InPool && !typed.GameObject.ActiveSelf);
        Assert.True(second.InPool);
        // Both untyped members rest after ReturnAll; the earlier made one goes out and second
        // stays in.
        Assert.Same(first, reused);
        Assert.False(reused.InPool);
    }
}
