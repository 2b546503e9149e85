/*
 * Runs a real RecordsWriter over a FlushedStore, which lists each commit and flush in Steps and is
 * steered by two switches: Hold keeps a flush from finishing and Fault makes it fail. A test sets
 * its switch before the first store, waits for a step to appear, then checks the order of steps
 * against when the store's task completes. xUnit calls InitializeAsync before each test and
 * DisposeAsync then Dispose after it, so the writer has stopped before its store is disposed.
 */
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging.Abstractions;
using Trundor.RecordsServer.Records;
using Trundor.RecordsServer.Storage;
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Records;

/// <summary>A store whose commits reach the disk only when flushed: its stores are answered after a flush, and a failed flush stops the server.</summary>
public sealed class StoreFlushTests : IAsyncLifetime, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly FlushedStore _store = new();
    private readonly Lifetime _lifetime = new();
    private readonly RecordsWriter _writer;
    /// <summary>
    /// The exit code belongs to the whole process, so it is read before the test can change it and
    /// put back in DisposeAsync.
    /// </summary>
    private readonly int _exitCode = Environment.ExitCode;

    public StoreFlushTests()
    {
        var index = new RecordsIndex();
        _writer = new RecordsWriter(_store, new IndexSync(_store, index, NullLogger<IndexSync>.Instance), new IndexReadiness(), _lifetime, NullLogger<RecordsWriter>.Instance);
    }

    public Task InitializeAsync() => _writer.StartAsync(CancellationToken.None);

    public async Task DisposeAsync()
    {
        // A flush still held would keep StopAsync waiting. TrySetResult is used because most tests
        // have completed Hold already, and a second SetResult would throw.
        _store.Hold?.TrySetResult();
        await _writer.StopAsync(CancellationToken.None);
        // A failed flush marks the process as failed; this one goes on running tests.
        Environment.ExitCode = _exitCode;
    }

    public void Dispose() => _store.DisposeAsync().AsTask().GetAwaiter().GetResult();

    [Fact]
    public async Task AStoreIsAnsweredOnlyAfterAFlushThatBeganOnceItsBatchHadCommitted()
    {
        // Continuations run asynchronously so that SetResult returns at once and does not run the
        // waiting flush on the test's own thread.
        _store.Hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        var store = _writer.StoreAsync(Command("a", 10), CancellationToken.None);
        await WaitForStepAsync("flush");
        // Leaves time for an answer given too early to show itself.
        await Task.Delay(100);
        Assert.False(store.IsCompleted);
        _store.Hold.SetResult();
        await store.WaitAsync(Patience);

        Assert.Equal(["commit 1", "flush", "flushed"], _store.Steps);
    }

    [Fact]
    public async Task StoresCommittedDuringAFlushWaitForTheNextOne()
    {
        _store.Hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var first = _writer.StoreAsync(Command("a", 10), CancellationToken.None);
        await WaitForStepAsync("flush");

        var second = _writer.StoreAsync(Command("b", 20), CancellationToken.None);
        // Both commits are listed as "commit 1", so the second is recognised by the count.
        await WaitForStepAsync("commit 1", count: 2);
        _store.Hold.SetResult();
        await Task.WhenAll(first, second).WaitAsync(Patience);

        // The second commit landed while the first flush was running, and that flush cannot vouch
        // for it; a flush of its own must follow.
        Assert.Equal(["commit 1", "flush", "commit 1", "flushed", "flush", "flushed"], _store.Steps);
    }

    [Fact]
    public async Task AFailedFlushAnswersItsStoresAndEveryLaterOne503AndStopsTheServer()
    {
        _store.Fault = new IOException("Input/output error");

        // WaitAsync is inside the lambda so that a store never answered ends in a
        // TimeoutException, which fails the assertion and does not hang the run.
        var failed = await Assert.ThrowsAsync<StoreUnavailableException>(() => _writer.StoreAsync(Command("a", 10), CancellationToken.None).WaitAsync(Patience));
        await Assert.ThrowsAsync<StoreUnavailableException>(() => _writer.StoreAsync(Command("b", 20), CancellationToken.None).WaitAsync(Patience));

        Assert.Same(_store.Fault, failed.InnerException);
        Assert.True(_lifetime.Stopped);
        Assert.Equal(1, Environment.ExitCode);
        // The later store is not even committed: nothing after a failed flush can be vouched for.
        Assert.Equal(["commit 1", "flush"], _store.Steps);
    }

    [Fact]
    public async Task AShutdownAnswersTheStoresStillBeingFlushed()
    {
        _store.Hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var store = _writer.StoreAsync(Command("a", 10), CancellationToken.None);
        await WaitForStepAsync("flush");

        var stopping = _writer.StopAsync(CancellationToken.None);
        await Task.Delay(100);
        // Stopping has to wait for the held flush; once it is released, both the store and the
        // stop must complete without an exception.
        Assert.False(stopping.IsCompleted);
        _store.Hold.SetResult();
        await Task.WhenAll(store, stopping).WaitAsync(Patience);
    }

    private static StoreCommand Command(string userId, long score) => new(new TableKey(Tables.GameName, "1"), userId, "P" + userId, score, score);

    /// <summary>
    /// Polls until the step has been listed at least count times, counting those already there.
    /// When Patience runs out, the cancelled delay throws and the test fails.
    /// </summary>
    private async Task WaitForStepAsync(string step, int count = 1)
    {
        using var patience = new CancellationTokenSource(Patience);
        while (_store.Steps.Count(taken => taken == step) < count)
        {
            await Task.Delay(5, patience.Token);
        }
    }

    private sealed class Lifetime : IHostApplicationLifetime
    {
        public bool Stopped { get; private set; }

        public CancellationToken ApplicationStarted => CancellationToken.None;

        public CancellationToken ApplicationStopping => CancellationToken.None;

        public CancellationToken ApplicationStopped => CancellationToken.None;

        public void StopApplication() => Stopped = true;
    }
}
