/*
 * Checks that a records answer is parsed on a worker thread and its result delivered through the
 * main-thread queue. Tests call ReadInBackground, then NextFrame, which waits for the worker and
 * runs the queued callback on the test's own thread.
 */
using Trundor.Engine.Platform;
using Trundor.Online.Records;
using Trundor.Tests.Data;
using Trundor.Tests.Screens.Records;

namespace Trundor.Tests.Online.Records;

public sealed class RecordsAnswerTests : IDisposable
{
    private readonly FreshPlatform _platform = new();

    public void Dispose() => _platform.Dispose();

    private static MainThreadQueue MainThread => PlatformServices.Current.MainThread;

    /// <summary>Waits for the worker to post its result, then runs it as the engine would at the next frame.</summary>
    private static void NextFrame()
    {
        // Once nothing is in flight the result is in the queue. If the 10 seconds run out,
        // RunPending finds no result and the test's asserts fail.
        SpinWait.SpinUntil(() => MainThread.InFlight == 0, TimeSpan.FromSeconds(10));
        MainThread.RunPending();
    }

    [Fact]
    public void A_table_is_read_off_the_main_thread_and_handed_back_on_it_between_frames()
    {
        var main = Environment.CurrentManagedThreadId;
        var handedBack = new List<(int Thread, int Rows)>();

        RecordsAnswer.ReadInBackground(TableXml.Of(("Ann", 5, true), ("Bob", 3, false)), (rows, _) => handedBack.Add((Environment.CurrentManagedThreadId, rows!.Count)));
        // The worker may be done by now, but its callback must still wait for the frame, so this
        // has to be 0.
        var beforeFrame = handedBack.Count;
        NextFrame();

        Assert.Equal(0, beforeFrame);
        Assert.Equal([(main, 2)], handedBack);
    }

    /// <summary>
    /// 10 lies just past the limit of 8; 20,000 shows that extreme depth gets the same orderly
    /// refusal.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(20_000)]
    public void An_answer_nested_past_the_limit_is_refused_without_building_it(int depth)
    {
        var nested = string.Concat(Enumerable.Repeat("<a>", depth)) + string.Concat(Enumerable.Repeat("</a>", depth));
        var results = new List<(List<ScoreItem>? Rows, string Problem)>();

        RecordsAnswer.ReadInBackground(nested, (rows, problem) => results.Add((rows, problem)));
        NextFrame();

        var (rowsRead, why) = Assert.Single(results);
        Assert.Null(rowsRead);
        Assert.Contains("nests deeper than 8", why);
    }
}
