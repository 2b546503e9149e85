/*
 * Connects a raw socket to a server with one-second time-outs, sends part of a request, a whole
 * one or nothing, and waits for the server to close the connection. Raw sockets are used because
 * an HTTP client would not stop half-way through its headers.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Http;

public sealed class IdleConnectionTests
{
    // Far above the one-second time-outs set below, far below Kestrel's own defaults (130 s idle, 30 s headers).
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    public static TheoryData<string, string> Clients => new()
    {
        { "sends nothing", "" },
        { "stops half-way through its headers", "GET /time/ HTTP/1.1\r\nHost: 127.0.0.1\r\n" },
        { "goes quiet after a request", "GET /time/ HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n" },
    };

    [Theory]
    [MemberData(nameof(Clients))]
    public async Task AQuietClientIsDisconnectedAfterItsTimeOut(string what, string sent)
    {
        // Both time-outs are shortened, since a client stuck in its headers and one idle between
        // requests wait on different ones.
        await using var server = await RecordsServerInstance.StartAsync(settings:
            ["--RecordsServer:Connections:KeepAliveSeconds", "1", "--RecordsServer:Connections:RequestHeadersSeconds", "1"]);
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, server.Address.Port));
        await socket.SendAsync(Encoding.ASCII.GetBytes(sent));

        using var cancel = new CancellationTokenSource(Patience);
        var closed = false;
        var buffer = new byte[4096];
        try
        {
            while (!closed)
            {
                // A receive of 0 bytes means that the server closed its side. The client that sent
                // a whole request gets its answer first, so those bytes are read and dropped until
                // then.
                closed = await socket.ReceiveAsync(buffer, cancel.Token) == 0;
            }
        }
        catch (OperationCanceledException)
        {
        }

        // Running out of patience lands here with closed still false, so the failure names the
        // client instead of showing a cancellation.
        Assert.True(closed, $"a client that {what} was still connected after {Patience.TotalSeconds} s");
    }
}
