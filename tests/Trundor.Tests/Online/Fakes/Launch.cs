using Trundor.Core;
using Trundor.Online;

namespace Trundor.Tests.Online.Fakes;

/// <summary>The time-event service started in an online world, with the calendar events it raises counted.</summary>
public sealed class Launch
{
    private readonly OnlineWorld _world;

    public Launch(OnlineWorld world)
    {
        _world = world;
        ActionController.DailyReward.Subscribe(() => DailyRewards++);
        ActionController.CheckedNewWeek.Subscribe(() => WeekChecks++);
        ActionController.NoInternet.Subscribe(() => NoInternet++);
    }

    public int DailyRewards { get; private set; }

    public int WeekChecks { get; private set; }

    public int NoInternet { get; private set; }

    public TimeEventController Controller { get; private set; } = null!;

    /// <summary>Starts the service and steps until its first time request is over and answered.</summary>
    public Launch Start()
    {
        var asked = _world.Server.Requests.Count;
        Controller = TimeEventController.Instance;
        _world.StepUntil(() => _world.Server.Requests.Count == asked + 1);
        _world.Step();
        return this;
    }
}
