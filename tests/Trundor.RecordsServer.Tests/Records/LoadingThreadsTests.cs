using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Tests.Records;

public sealed class LoadingThreadsTests
{
    // A board is one thread's work: the load takes as few rounds as all cores but one would, on no more threads
    // than that takes, and never on none.
    [Fact]
    public void TakesTheFewestRoundsOnTheFewestThreads()
    {
        for (var cores = 1; cores <= 64; cores++)
        {
            for (var boards = 0; boards <= 200; boards++)
            {
                var most = Math.Max(1, cores - 1);
                var threads = RecordsIndex.LoadingThreads(boards, cores);

                Assert.InRange(threads, 1, most);
                Assert.Equal(Rounds(boards, most), Rounds(boards, threads));
                Assert.True(threads == 1 || Rounds(boards, threads - 1) > Rounds(boards, threads), $"{boards} boards, {cores} cores: {threads} threads");
            }
        }
    }

    private static int Rounds(int boards, int threads) => (boards + threads - 1) / threads;
}
