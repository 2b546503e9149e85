/*
 * Checks how a connection cap is worked out from the open file limit, the files already open and
 * the number asked for, without starting a server.
 */
using Trundor.RecordsServer.Configuration;
using Trundor.RecordsServer.Http;

namespace Trundor.RecordsServer.Tests.Http;

public sealed class ConnectionLimitsTests
{
    /// <summary>
    /// The last term is an eighth of the limit: 1024 gives 1024 - 150 - 128 - 128 = 618. Asking for
    /// 100 lowers that, asking for 5000 does not raise it.
    /// </summary>
    public static TheoryData<long, int, int, int> Caps => new()
    {
        // limit, open at start, asked (0: from the limit), expected cap
        { 1024, 150, 0, 1024 - 150 - 128 - 128 },
        { 20_000, 200, 0, 20_000 - 200 - 128 - 2500 },
        { 1024, 150, 100, 100 },
        { 1024, 150, 5000, 1024 - 150 - 128 - 128 },
        { 1L << 40, 150, 0, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Caps))]
    public void ConnectionsKeepAReserveOfTheOpenFileLimit(long limit, int open, int asked, int expected)
    {
        var limits = ConnectionLimits.For(new ConnectionOptions { MaxConnections = asked }, new DescriptorLimit(limit, open));

        Assert.Equal(expected, limits.MaxConnections);
    }

    [Fact]
    public void AnOpenFileLimitThatLeavesNoRoomForConnectionsRefusesTheStart()
    {
        // By the sum of the table above, 300 - 160 - 128 - 37 falls below zero.
        var refused = Assert.Throws<StartRefusedException>(() => ConnectionLimits.For(new ConnectionOptions(), new DescriptorLimit(300, 160)));

        Assert.Contains("ulimit -n", refused.Message);
    }
}
