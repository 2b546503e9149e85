namespace Trundor.RecordsServer.Records;

/// <summary>A submission waiting in the writer's queue, with the task that completes once it is committed.</summary>
internal sealed class PendingStore(StoreCommand command)
{
    public StoreCommand Command { get; } = command;

    public TaskCompletionSource Committed { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
}
