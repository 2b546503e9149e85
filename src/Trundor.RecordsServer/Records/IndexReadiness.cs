namespace Trundor.RecordsServer.Records;

/// <summary>
/// Whether the index holds every record yet. The port opens while it loads, so the clock and the health check
/// answer at once; records requests wait here, so none ever sees a half-loaded index.
/// </summary>
public sealed class IndexReadiness
{
    private readonly TaskCompletionSource _loaded = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Completes once the first load is in place; faults when it failed.</summary>
    public Task Loaded => _loaded.Task;

    public bool IsLoaded => _loaded.Task.IsCompletedSuccessfully;

    public void MarkLoaded() => _loaded.TrySetResult();

    public void MarkFailed(Exception error) => _loaded.TrySetException(error);

    /// <summary>Waits for the load at most <paramref name="limit"/>; false when it is not done by then or failed (the writer logs why).</summary>
    public async Task<bool> WaitAsync(TimeSpan limit, CancellationToken cancel)
    {
        if (IsLoaded)
        {
            return true;
        }
        try
        {
            await _loaded.Task.WaitAsync(limit, cancel);
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
        catch (Exception) when (_loaded.Task.IsFaulted)
        {
            return false;
        }
    }
}
