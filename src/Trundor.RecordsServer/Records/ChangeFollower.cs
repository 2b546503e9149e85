using Trundor.RecordsServer.Storage;

namespace Trundor.RecordsServer.Records;

/// <summary>With a shared store: follows the batches other instances commit, from start to shutdown.</summary>
public sealed class ChangeFollower(IRecordsChangeFeed feed, IndexSync sync) : BackgroundService
{
    protected override Task ExecuteAsync(CancellationToken stoppingToken) =>
        feed.ListenAsync((notified, cancel) => sync.CatchUpAsync(notified, cancel), stoppingToken);
}
