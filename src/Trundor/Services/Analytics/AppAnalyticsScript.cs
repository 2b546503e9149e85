using System.Globalization;
using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Progress;

namespace Trundor.Services.Analytics;

/// <summary>
/// Reports the player's first, third and tenth stage won (and ad click) to the milestone service, once the service
/// says it is available; when it is not, one log line says why and nothing else happens.
/// </summary>
public sealed class AppAnalyticsScript : Component
{
    public const string SignUpMethod = "desktop";

    public MilestoneClient Client { get; set; } = null!;

    /// <summary>The answer of the availability check; "unavailable" until it comes.</summary>
    public string Status { get; private set; } = "unavailable";

    public bool IsAvailable { get; private set; }

    protected override void Start() => Client.CheckAvailability(PlatformServices.Current.MainThread, OnAvailability);

    protected override void OnDestroy()
    {
        ActionController.OnAdClickEvent.Unsubscribe(OnAdClick);
        ActionController.OnStageFinished.Unsubscribe(OnStageFinished);
    }

    private void OnAvailability(Availability answer)
    {
        if (IsDestroyed)
            return;
        Status = answer.Status;
        IsAvailable = answer.IsAvailable;
        if (!answer.IsAvailable)
        {
            if (!answer.AlreadyLogged)
                Log.Warning($"Milestone analytics unavailable: {answer.Status}");
            return;
        }
        Client.EnableCollection();
        Client.SetSignUpMethod(SignUpMethod);
        Client.SetUserId(PlayerData.UserId);
        ActionController.OnAdClickEvent.Subscribe(OnAdClick);
        ActionController.OnStageFinished.Subscribe(OnStageFinished);
    }

    private void OnAdClick(int count)
    {
        if (AnalyticsTracker.IsMilestone(count))
            Client.LogEvent("AdClick" + count.ToString(CultureInfo.InvariantCulture), "Clicked", 0);
    }

    private void OnStageFinished(int count)
    {
        if (AnalyticsTracker.IsMilestone(count))
            Client.LogEvent("MazeDone" + count.ToString(CultureInfo.InvariantCulture), "StageDone", 0);
    }
}
