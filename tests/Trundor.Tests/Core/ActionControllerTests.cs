/*
 * Checks how game events call their handlers: order, duplicates, removal, changes made during a
 * raise and the log hook. The handlers write to one list of calls, which the tests compare with
 * the expected sequence. The events hang on the static ActionController, so it is reset before and
 * after each test. The last test uses an event of its own and runs it side by side with a plain C#
 * delegate.
 */
using Trundor.Core;
using Trundor.Core.Events;

namespace Trundor.Tests.Core;

public sealed class ActionControllerTests : IDisposable
{
    private readonly List<string> _calls = [];

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before every one and clears
    /// subscribers and the log hook left by others.
    /// </summary>
    public ActionControllerTests() => ActionController.Reset();

    public void Dispose() => ActionController.Reset();

    private void First(int lives) => _calls.Add($"first {lives}");

    private void Second(int lives) => _calls.Add($"second {lives}");

    [Fact]
    public void Raising_with_no_subscriber_does_nothing()
    {
        // The events take one, no and four arguments, so each shape is raised with nobody
        // listening.
        ActionController.LostLive.Raise(3);
        ActionController.EndGame.Raise();
        ActionController.OpenMenuDialog.Raise(default, null!, 2, 100);

        Assert.Equal(0, ActionController.LostLive.SubscriberCount);
    }

    [Fact]
    public void Handlers_run_in_subscription_order_and_a_double_subscription_runs_twice()
    {
        ActionController.LostLive.Subscribe(First);
        ActionController.LostLive.Subscribe(Second);
        ActionController.LostLive.Subscribe(First);

        ActionController.LostLive.Raise(2);

        Assert.Equal(["first 2", "second 2", "first 2"], _calls);
    }

    [Fact]
    public void Unsubscribing_removes_the_last_equal_handler_and_ignores_an_absent_one()
    {
        // Nothing is subscribed yet, so this must pass quietly and not cancel the subscription
        // that follows.
        ActionController.LostLive.Unsubscribe(First);
        ActionController.LostLive.Subscribe(First);
        ActionController.LostLive.Subscribe(Second);
        ActionController.LostLive.Subscribe(First);

        ActionController.LostLive.Unsubscribe(First);
        ActionController.LostLive.Raise(1);

        // Removing the earlier of the two equal handlers would have given second before first.
        Assert.Equal(["first 1", "second 1"], _calls);
        Assert.Equal(2, ActionController.LostLive.SubscriberCount);
    }

    [Fact]
    public void Changes_during_a_raise_take_effect_from_the_next_raise()
    {
        void Late(int lives) => _calls.Add($"late {lives}");
        void AddsAndRemoves(int lives)
        {
            _calls.Add($"adder {lives}");
            ActionController.LostLive.Subscribe(Late);
            // Second is removed while the raise that is due to call it is still running. It runs
            // in that raise all the same, while Late, added just before, has to wait.
            ActionController.LostLive.Unsubscribe(Second);
        }
        ActionController.LostLive.Subscribe(AddsAndRemoves);
        ActionController.LostLive.Subscribe(Second);

        ActionController.LostLive.Raise(1);
        // Takes the adder out so that the second raise shows just what the first one left behind:
        // Late in, Second out.
        ActionController.LostLive.Unsubscribe(AddsAndRemoves);
        ActionController.LostLive.Raise(2);

        Assert.Equal(["adder 1", "second 1", "late 2"], _calls);
    }

    [Fact]
    public void The_event_log_sees_every_raise_with_its_arguments_and_changes_nothing()
    {
        var seen = new List<(string Name, object?[] Args)>();
        // The hook receives the event's name and its arguments boxed in an array, in the order
        // they were raised.
        ActionController.Raised = (name, args) => seen.Add((name, args));
        ActionController.StartGame.Subscribe(first => _calls.Add($"start {first}"));

        ActionController.StartGame.Raise(true);
        ActionController.ChangedPlayerHits.Raise(2, false);

        Assert.Equal(["start True"], _calls);
        Assert.Equal(["StartGame", "ChangedPlayerHits"], seen.Select(s => s.Name));
        Assert.Equal([2, false], seen[1].Args);
    }

    /// <summary>
    /// Each step is + or - and the handlers to combine. Removing a combination takes out its last
    /// unbroken run: "+A +B +A +B -AB" leaves A B, while -BA on A B finds no such run and changes
    /// nothing. "+ABA -A -B" ends with a single A.
    /// </summary>
    [Theory]
    [InlineData("+A +B +A -A")]
    [InlineData("+A +B +A -B -A -A -A")]
    [InlineData("+AB +A -AB")]
    [InlineData("+A +B +A +B -AB")]
    [InlineData("+A +B -BA -AB +C")]
    [InlineData("+ABA -A -B")]
    public void Subscriptions_behave_as_one_multicast_callback(string steps)
    {
        // The same steps on a plain multicast delegate say what the event must call.
        var handlers = new Dictionary<char, Action<int>>
        {
            ['A'] = First,
            ['B'] = Second,
            ['C'] = lives => _calls.Add($"third {lives}"),
        };
        // Combines the named handlers in letter order into one delegate, so "AB" is subscribed or
        // removed as one unit.
        Action<int> Handler(string names) => (Action<int>)Delegate.Combine([.. names.Select(name => handlers[name])])!;
        var gameEvent = new GameEvent<int>("Test");
        Action<int>? multicast = null;
        foreach (var step in steps.Split(' '))
        {
            var handler = Handler(step[1..]);
            if (step[0] == '+')
            {
                gameEvent.Subscribe(handler);
                multicast += handler;
            }
            else
            {
                gameEvent.Unsubscribe(handler);
                multicast -= handler;
            }
        }

        multicast?.Invoke(1);
        // Both sides write to the same list, so the delegate's calls are copied and cleared before
        // the event is raised.
        var expected = _calls.ToList();
        _calls.Clear();
        gameEvent.Raise(1);

        Assert.Equal(expected, _calls);
        // A delegate with every handler removed is null, which stands for a count of 0.
        Assert.Equal(multicast?.GetInvocationList().Length ?? 0, gameEvent.SubscriberCount);
    }
}
