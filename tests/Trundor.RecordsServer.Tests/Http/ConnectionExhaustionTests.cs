/*
 * Opens more idle connections than the server process may have files open, then checks that it
 * still runs, stays below its limit and answers a request once they close. The server is a process
 * of its own, so its limit does not bind the test, which holds the other end of each connection.
 */
using System.Net;
using System.Net.Sockets;
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Http;

public sealed class ConnectionExhaustionTests : IDisposable
{
    private const int DescriptorLimit = 512;
    private const int IdleClients = 700;
    private static readonly TimeSpan ConnectTime = TimeSpan.FromSeconds(3);

    private readonly string _data = Directory.CreateTempSubdirectory("trundor-fd-").FullName;

    [Fact]
    public async Task IdleClientsBeyondTheOpenFileLimitAreRefusedAndTheServerServesAgainOnceTheyLeave()
    {
        // The 120 seconds outlast the waits below, so idle clients are not timed out before the
        // descriptors are counted.
        await using var server = ServerProcess.Start(_data, $"ulimit -n {DescriptorLimit}", "--RecordsServer:Connections:KeepAliveSeconds", "120");
        var address = await server.ListeningAsync();
        var idle = new List<Socket>();
        try
        {
            idle.AddRange(await ConnectIdleAsync(address, IdleClients));
            // Leaves the server time to work through its listen queue before it is measured.
            await Task.Delay(TimeSpan.FromSeconds(2));

            Assert.False(server.HasExited, $"the server stopped:\n{server.Output}\n{server.Errors}");
            // At most 512 - 64 = 448 may be open, so some descriptors must stay free for other
            // work.
            Assert.InRange(server.OpenDescriptors(), 1, DescriptorLimit - 64);
        }
        finally
        {
            // Closes the clients even when an assertion fails; the request below needs them gone.
            idle.ForEach(socket => socket.Dispose());
        }

        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        var answer = await http.GetAsync(new Uri(address, "time/"));
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.False(server.HasExited);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    // Connects that the server's listen queue does not take end unanswered within the connect time and are dropped.
    private static async Task<IEnumerable<Socket>> ConnectIdleAsync(Uri address, int count)
    {
        var endpoint = new IPEndPoint(IPAddress.Loopback, address.Port);
        // Select is lazy, so WhenAll starts the connects together and the wait is about one
        // ConnectTime, not 700 of them.
        var connects = Enumerable.Range(0, count).Select(async _ =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                using var cancel = new CancellationTokenSource(ConnectTime);
                await socket.ConnectAsync(endpoint, cancel.Token);
                return socket;
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException)
            {
                socket.Dispose();
                return null;
            }
        });
        // OfType drops the nulls that failed connects returned.
        return (await Task.WhenAll(connects)).OfType<Socket>();
    }
}
