/*
 * Checks the HTTP getter over real loopback sockets, once against a port with no listener and once
 * against a tiny server within the test. Get starts the request and then runs the main-thread
 * queue by hand until the callback has stored an answer. The server runs as a task alongside and
 * is cancelled and awaited at the end.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Trundor.Engine.Platform;

namespace Trundor.Engine.Tests.Platform;

/// <summary>GETs to a local address, where nothing listens and where a server answers.</summary>
public sealed class HttpGetterTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task Where_nothing_listens_the_answer_is_unreachable_in_the_http_clients_own_words()
    {
        var url = $"http://127.0.0.1:{FreePort()}/time";
        using var client = new HttpClient();
        // The wording of a refused connection depends on the platform, so the expected message is
        // taken from a plain client's failure at the same address.
        var expected = await Assert.ThrowsAsync<HttpRequestException>(() => client.GetAsync(url));

        var result = Get(url);

        Assert.Equal(new HttpResult(false, "", expected.Message, Unreachable: true), result);
    }

    [Fact]
    public async Task A_server_that_takes_connections_gets_the_request_and_its_answer_comes_back()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var stop = new CancellationTokenSource(Patience);
        var serving = Serve(listener, stop.Token);

        var result = Get($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/time");

        Assert.Equal(new HttpResult(true, "hello", null), result);
        await stop.CancelAsync();
        // Awaiting the server's task brings out any failure in it other than the cancellation.
        await serving;
    }

    private static HttpResult Get(string url)
    {
        var queue = new MainThreadQueue();
        HttpResult? result = null;
        new HttpGetter(queue).Get(url, Patience, answer => result = answer);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The getter is given this queue for its answer, so the test's thread has to keep running
        // what is pending; merely sleeping would leave the callback waiting.
        while (result == null && waited.Elapsed < Patience)
        {
            Thread.Sleep(5);
            queue.RunPending();
        }
        return result ?? throw new TimeoutException($"No answer from {url}");
    }

    /// <summary>
    /// Port 0 lets the system choose a free port. The number is read before the listener is
    /// disposed on return, after which this listener no longer holds it.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    // Answers every request on a connection of its own; a connection closed before a request is let go.
    private static async Task Serve(TcpListener listener, CancellationToken stop)
    {
        var answer = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 5\r\nConnection: close\r\n\r\nhello");
        try
        {
            while (true)
            {
                using var connection = await listener.AcceptTcpClientAsync(stop);
                var stream = connection.GetStream();
                var request = new StringBuilder();
                var buffer = new byte[1024];
                int read;
                // A request may arrive in several pieces, so the gathered text is searched for the
                // blank line that ends the headers. A read of 0 bytes means the client closed the
                // connection.
                while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal) && (read = await stream.ReadAsync(buffer, stop)) > 0)
                    request.Append(Encoding.ASCII.GetString(buffer, 0, read));
                if (request.Length > 0)
                    await stream.WriteAsync(answer, stop);
            }
        }
        catch (OperationCanceledException)
        {
            // The test is over.
        }
    }
}
