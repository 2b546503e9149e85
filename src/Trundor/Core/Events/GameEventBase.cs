namespace Trundor.Core.Events;

/// <summary>What every bus event shares: its name and the process-wide list used to reset all of them.</summary>
public abstract class GameEventBase
{
    private static readonly List<GameEventBase> All = [];

    protected GameEventBase(string name)
    {
        Name = name;
        All.Add(this);
    }

    public string Name { get; }

    /// <summary>Called once per raise of any event with its name and arguments, for the event log; never changes the raise.</summary>
    public static Action<string, object?[]>? Raised { get; set; }

    /// <summary>Handlers subscribed now.</summary>
    public abstract int SubscriberCount { get; }

    /// <summary>Back to no handler.</summary>
    protected abstract void Clear();

    internal static void ResetAll()
    {
        foreach (var gameEvent in All)
            gameEvent.Clear();
    }
}
