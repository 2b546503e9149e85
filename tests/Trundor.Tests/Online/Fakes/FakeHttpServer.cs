/*
 * Answers the game's real network code over loopback with whatever a test prescribes. The
 * constructor starts AcceptLoop, which gives each connection its own Serve task; Serve reads the
 * request head, records it, waits at a gate shared by the requests and writes what Answer returns.
 * Serve tasks run beside the test's thread, hence the concurrent queue and the interlocked
 * counter. Set Answer and call HoldAnswersUntil before sending the requests they concern.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Trundor.Tests.Online.Fakes;

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 and a free port: it records each request as sent and answers it from
/// <see cref="Answer"/>, one request per connection. Answers can be held until several requests are under way.
/// </summary>
public sealed class FakeHttpServer : IDisposable
{
    /// <summary>
    /// When this runs out, the wait in Serve throws TimeoutException and the connection closes
    /// without an answer.
    /// </summary>
    private static readonly TimeSpan HoldLimit = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Port 0 lets the system pick a free port. The real number is known only after Start, so
    /// Address is built after it.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<ReceivedRequest> _requests = new();
    /// <summary>
    /// Starts open, so requests are answered at once unless a test asks for a hold.
    /// </summary>
    private TaskCompletionSource _gate = CompletedGate();
    private int _holdFor;
    private int _arrived;

    public FakeHttpServer()
    {
        _listener.Start();
        Address = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>"http://127.0.0.1:port", without a trailing "/".</summary>
    public string Address { get; }

    /// <summary>Makes the answer from the request's target and its arrival number (0 for the first request).</summary>
    public Func<string, int, FakeAnswer> Answer { get; set; } = (_, _) => new FakeAnswer(404, "");

    /// <summary>
    /// A copy taken at the time of the call; requests that arrive later do not show up in it.
    /// </summary>
    public IReadOnlyList<ReceivedRequest> Requests => [.. _requests];

    /// <summary>Answers nothing until <paramref name="count"/> requests in all have arrived (for at most 10 s).</summary>
    public void HoldAnswersUntil(int count)
    {
        // Compared with the number of requests since the server started, not since this call:
        // after 2 requests, a count of 3 waits for just one more.
        _holdFor = count;
        _gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>An address on which nothing listens: a connection to it is refused.</summary>
    public static string UnreachableAddress()
    {
        // Binding briefly to port 0 finds a free port, and stopping the probe leaves it with no
        // listener.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a request held at the gate does not keep the next one from being
            // accepted. HoldAnswersUntil depends on this.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHead(stream);
                var lines = head.Split("\r\n");
                // "GET /time/ HTTP/1.1" splits into method, target and version; the target stays
                // exactly as sent, escapes included.
                var requestLine = lines[0].Split(' ');
                var headerNames = lines.Skip(1).Where(line => line.Length > 0).Select(line => line[..line.IndexOf(':')]).ToList();
                _requests.Enqueue(new ReceivedRequest(requestLine[0], requestLine[1], headerNames));
                // Increment returns the new count, so subtracting 1 numbers the first request 0.
                // The request is queued before this, so it is visible in Requests before its
                // answer goes out.
                var number = Interlocked.Increment(ref _arrived) - 1;
                // Requests beyond the count get here too, when the gate is already open;
                // TrySetResult accepts that where SetResult would throw.
                if (number + 1 >= _holdFor)
                    _gate.TrySetResult();
                await _gate.Task.WaitAsync(HoldLimit, _stop.Token);
                await Write(stream, Answer(requestLine[1], number));
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or TimeoutException)
            {
                // The client gave up or the test ended; the test sees what arrived through Requests.
            }
        }
    }

    private static async Task<string> ReadHead(NetworkStream stream)
    {
        var head = new StringBuilder();
        // Reading one byte at a time stops exactly at the end of the head.
        var buffer = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(buffer) == 0)
                throw new IOException("connection closed before the request's head ended");
            head.Append((char)buffer[0]);
        }
        return head.ToString();
    }

    private static bool EndsWithBlankLine(StringBuilder head) =>
        head.Length >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n';

    private static async Task Write(NetworkStream stream, FakeAnswer answer)
    {
        // Content-Length counts bytes, not characters: "é" is one character but two bytes in
        // UTF-8.
        var body = Encoding.UTF8.GetBytes(answer.Body);
        if (answer.Endless)
        {
            await WriteEndless(stream, answer.Status, body);
            return;
        }
        var head = $"HTTP/1.1 {answer.Status} Fake\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(body);
    }

    private static async Task WriteEndless(NetworkStream stream, int status, byte[] body)
    {
        var head = $"HTTP/1.1 {status} Fake\r\nContent-Type: text/plain; charset=utf-8\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        // A chunk is its length in hex, a line break, the data and another line break; a body of
        // 26 bytes starts with "1A".
        var chunk = Encoding.ASCII.GetBytes($"{body.Length:X}\r\n").Concat(body).Concat("\r\n"u8.ToArray()).ToArray();
        // Only body bytes count towards the limit. A client that hangs up earlier makes the write
        // fail with an IOException, which Serve catches.
        for (long sent = 0; sent < 256L * 1024 * 1024; sent += body.Length)
            await stream.WriteAsync(chunk);
    }

    private static TaskCompletionSource CompletedGate()
    {
        var gate = new TaskCompletionSource();
        gate.SetResult();
        return gate;
    }
}
