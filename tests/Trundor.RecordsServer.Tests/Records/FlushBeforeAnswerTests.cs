/*
 * Drives the records writer over an in-memory store whose flushes the test holds back, to see when
 * a store is answered and shown. StartAsync wires up the writer, index and lifetime and waits for
 * the load; the test then sends stores and watches their tasks and the index. GatedStore counts
 * commits and remembers how many each finished flush covered, and the counts are shared between
 * the writer and the test under a lock. The second test makes the flush fail and expects an
 * exception, an empty index and a stop request.
 */
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging.Abstractions;
using Trundor.RecordsServer.Records;
using Trundor.RecordsServer.Storage;
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Records;

/// <summary>
/// The SQLite writer commits without waiting for the disk and flushes the log beside the next commit: a store is
/// answered, and its record shown to readers, only once a flush begun after its commit has returned.
/// </summary>
public sealed class FlushBeforeAnswerTests
{
    private static readonly TableKey Table = new(Tables.GameName, "1");

    [Fact]
    public async Task AStoreIsNeitherAnsweredNorReadableBeforeTheFlushAfterItsCommit()
    {
        var store = new GatedStore();
        var (writer, index, _) = await StartAsync(store);

        // Not awaited, since it cannot finish before OpenFlushes is called.
        var first = writer.StoreAsync(new StoreCommand(Table, "a", "A", 100, 0), CancellationToken.None);
        // Once a flush has begun, the first store is already committed, so the second has to go
        // into a later commit that this flush does not cover.
        await store.FlushStarted.Task.WaitAsync(TimeSpan.FromSeconds(10));
        // The writer goes on committing while the flush waits; neither store is answered or shown meanwhile.
        var second = writer.StoreAsync(new StoreCommand(Table, "b", "B", 200, 0), CancellationToken.None);
        await store.Committed(2).WaitAsync(TimeSpan.FromSeconds(10));
        // An answer given too early needs a moment to surface; without the pause the assertions
        // could pass before it did.
        await Task.Delay(100, CancellationToken.None);

        Assert.False(first.IsCompleted || second.IsCompleted);
        Assert.Equal(0, index[Table].Count);

        store.OpenFlushes();
        await Task.WhenAll(first, second).WaitAsync(TimeSpan.FromSeconds(10));

        // Score 200 ranks above 100 although it was stored later.
        Assert.Equal(["b", "a"], index[Table].Ordered.Select(record => record.UserId));
        Assert.True(store.FlushedAfterEveryCommit);
        await writer.StopAsync(CancellationToken.None);
    }

    [Fact]
    public async Task AFailedFlushAnswers503AndStopsTheServer()
    {
        var store = new GatedStore { FlushFails = true };
        var (writer, index, lifetime) = await StartAsync(store);
        // Opened before the store is sent, so the flush fails as soon as it is reached instead of
        // waiting.
        store.OpenFlushes();

        await Assert.ThrowsAsync<StoreUnavailableException>(() =>
            writer.StoreAsync(new StoreCommand(Table, "a", "A", 100, 0), CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(10)));

        Assert.Equal(0, index[Table].Count);
        Assert.True(lifetime.StopRequested);
        // The exit code belongs to the whole process, so it is put back to 0 lest a value set
        // during the failure outlive this test.
        Environment.ExitCode = 0;
        await writer.StopAsync(CancellationToken.None);
    }

    /// <summary>
    /// Returns only after the index is loaded, so a test that finds the index empty knows its
    /// records are being held back and not that loading is still under way.
    /// </summary>
    private static async Task<(RecordsWriter Writer, RecordsIndex Index, Lifetime Lifetime)> StartAsync(GatedStore store)
    {
        var index = new RecordsIndex();
        var readiness = new IndexReadiness();
        var lifetime = new Lifetime();
        var writer = new RecordsWriter(store, new IndexSync(store, index, NullLogger<IndexSync>.Instance), readiness, lifetime, NullLogger<RecordsWriter>.Instance);
        await writer.StartAsync(CancellationToken.None);
        await readiness.Loaded.WaitAsync(TimeSpan.FromSeconds(10));
        return (writer, index, lifetime);
    }

    // Commits at once; each flush waits until the test opens them, and notes how far the commits had gone.
    private sealed class GatedStore : IRecordsStore
    {
        /// <summary>
        /// Stays completed once opened, so every later flush passes straight through.
        /// </summary>
        private readonly TaskCompletionSource _open = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly List<(int Commits, TaskCompletionSource Reached)> _waits = [];
        private readonly Lock _gate = new();
        private long _reachedAt;
        private int _commits;
        private int _flushedUpTo;

        public bool FlushFails { get; init; }

        /// <summary>
        /// Marks the first flush only; later ones find it already set.
        /// </summary>
        public TaskCompletionSource FlushStarted { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>
        /// True when the last commit was made before some finished flush began. With two commits
        /// and only a flush begun after the first, it compares 1 with 2 and is false.
        /// </summary>
        public bool FlushedAfterEveryCommit => _flushedUpTo == _commits;

        public string Description => "a gated store";

        public Task MigrateAsync(CancellationToken cancel) => Task.CompletedTask;

        /// <summary>
        /// Loads no records and returns 0; the changes from CommitAsync are then numbered from 1.
        /// </summary>
        public Task<long> LoadAllAsync(RecordsIndex index, CancellationToken cancel)
        {
            index.Load([]);
            return Task.FromResult(0L);
        }

        public Task<RecordsChange> CommitAsync(IReadOnlyList<StoreCommand> stores, CancellationToken cancel)
        {
            // The rising number serves as the time, so of two equal scores the one committed
            // earlier ranks first.
            var records = stores.Select(store => new BoardRecord(store.Table, new RankedRecord(store.UserId, store.UserName, store.Score, store.Description, ++_reachedAt))).ToList();
            lock (_gate)
            {
                _commits++;
                foreach (var (commits, reached) in _waits.Where(wait => wait.Commits <= _commits))
                {
                    // Waits stay in the list after they are met, so a later commit comes upon them
                    // again and SetResult would throw.
                    reached.TrySetResult();
                }
                return Task.FromResult(new RecordsChange(_commits, records));
            }
        }

        /// <summary>
        /// Completes once that many commits have been made, at once if they already have. Checking
        /// and adding under the one lock keeps a commit from slipping in between and leaving the
        /// wait unmet.
        /// </summary>
        public Task Committed(int commits)
        {
            lock (_gate)
            {
                var reached = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                if (_commits >= commits)
                {
                    reached.SetResult();
                }
                _waits.Add((commits, reached));
                return reached.Task;
            }
        }

        public void OpenFlushes() => _open.TrySetResult();

        public async Task FlushAsync(CancellationToken cancel)
        {
            int covered;
            lock (_gate)
            {
                // Taken before the flush is announced and before it waits, so commits made during
                // the wait are not counted as flushed.
                covered = _commits;
            }
            FlushStarted.TrySetResult();
            await _open.Task;
            if (FlushFails)
            {
                throw new IOException("the disk did not take it");
            }
            lock (_gate)
            {
                // A flush that began earlier but ends later must not lower the mark.
                _flushedUpTo = Math.Max(_flushedUpTo, covered);
            }
        }

        public Task<bool> IsHealthyAsync(CancellationToken cancel) => Task.FromResult(true);

        public ValueTask DisposeAsync() => ValueTask.CompletedTask;
    }

    /// <summary>
    /// Records the request to stop and does nothing else; its tokens are never cancelled, so
    /// nothing waiting on them is woken.
    /// </summary>
    private sealed class Lifetime : IHostApplicationLifetime
    {
        public bool StopRequested { get; private set; }

        public CancellationToken ApplicationStarted => CancellationToken.None;

        public CancellationToken ApplicationStopping => CancellationToken.None;

        public CancellationToken ApplicationStopped => CancellationToken.None;

        public void StopApplication() => StopRequested = true;
    }
}
