using Trundor.RecordsServer.Storage;

namespace Trundor.RecordsServer.Records;

/// <summary>With a shared store: follows the batches other instances commit, from the index's load to shutdown.</summary>
public sealed class ChangeFollower(IRecordsChangeFeed feed, IndexSync sync, IndexReadiness readiness) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // It follows on from the loaded sequence; with no index loaded there is nothing to follow.
        if (!await readiness.WaitAsync(Timeout.InfiniteTimeSpan, stoppingToken))
        {
            return;
        }
        await feed.ListenAsync((notified, cancel) => sync.CatchUpAsync(notified, cancel), stoppingToken);
    }
}
