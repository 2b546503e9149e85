/*
 * Counts reads of the built-in balance to tell whether Balance.InitData used the text fetched by
 * ReadBuiltInAhead or read it again. MaxLives marks where the loaded balance came from: 7 is the
 * platform's own resources, 8 other resources and 9 the stored file.
 */
using Trundor.Data;
using Trundor.Engine.Platform;

namespace Trundor.Tests.Data;

/// <summary>The built-in balance read on another thread at the start, and taken up by the load only where it is the file the load would read.</summary>
public sealed class BalanceAheadTests : IDisposable
{
    private readonly CountingResources _resources = new(BalanceTexts.Valid(maxLives: "7"));
    private readonly FreshPlatform _platform;

    public BalanceAheadTests() => _platform = new FreshPlatform(_resources);

    public void Dispose() => _platform.Dispose();

    /// <summary>
    /// Reads add up as follows: in the first case one ahead and one by the second load; in the
    /// second one by each load, the read ahead being counted elsewhere; in the third one ahead and
    /// one by each load.
    /// </summary>
    [Theory]
    [InlineData("the same resources, no stored file", true, false, 7, 2)]
    [InlineData("other resources", false, false, 7, 2)]
    [InlineData("a stored file", true, true, 9, 3)] // each load also reads the built-in file's version
    public void The_load_takes_the_balance_read_ahead_only_from_its_own_resources_without_a_stored_file(
        string read, bool sameResources, bool storedFile, int maxLives, int builtInReads)
    {
        if (storedFile)
            File.WriteAllText(Balance.PathToBalance, BalanceTexts.Valid(maxLives: "9"));
        Balance.ReadBuiltInAhead(sameResources ? _resources : new CountingResources(BalanceTexts.Valid(maxLives: "8")));
        // Waits until the other thread's read is counted, which happens before LoadText returns,
        // so the load may still find it unfinished.
        if (sameResources)
            SpinWait.SpinUntil(() => _resources.Reads > 0, TimeSpan.FromSeconds(10));

        Balance.InitData();
        Balance.InitData(); // read ahead once: a second load reads again

        Assert.True(maxLives == Balance.MaxLives, read);
        Assert.Equal(builtInReads, _resources.Reads);
        Assert.Empty(_platform.Lines);
    }

    [Fact]
    public void A_broken_built_in_file_read_ahead_fails_the_load_as_reading_it_then_would()
    {
        var broken = new CountingResources("{ \"Version\": 1 }");
        using var platform = new FreshPlatform(broken);
        Balance.ReadBuiltInAhead(broken);

        // The failure has to come out of InitData, not out of the earlier ReadBuiltInAhead call.
        Assert.ThrowsAny<Exception>(Balance.InitData);
        Assert.False(Balance.IsInit);
        Assert.Contains(platform.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("using the built-in balance", StringComparison.Ordinal));
    }

    private sealed class CountingResources(string builtIn) : IResources
    {
        private int _reads;

        public int Reads => _reads;

        public string? LoadText(string name)
        {
            if (name != Balance.BuiltInResource)
                return null;
            // The read ahead comes from another thread, so the count is raised atomically.
            Interlocked.Increment(ref _reads);
            return builtIn;
        }
    }
}
