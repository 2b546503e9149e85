/*
 * Waits for whichever of two events comes first, the week check or the lack of a connection, and
 * then raises StartGame a single time.
 */
using Trundor.Core;
using Trundor.Engine.Scenes;
using Trundor.Progress;

namespace Trundor.Scenes.Loading;

/// <summary>Announces the start once the first week check or the first "no connection" arrives.</summary>
public sealed class StartGame : Component
{
    protected override void Start()
    {
        ActionController.CheckedNewWeek.Subscribe(Announce);
        ActionController.NoInternet.Subscribe(Announce);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Announce()
    {
        // Both subscriptions go before the event is raised, so the other signal arriving later
        // cannot announce the start again.
        Unsubscribe();
        ActionController.StartGame.Raise(PlayerData.FirstStart);
    }

    private void Unsubscribe()
    {
        ActionController.CheckedNewWeek.Unsubscribe(Announce);
        ActionController.NoInternet.Unsubscribe(Announce);
    }
}
