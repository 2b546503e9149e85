using System.Net.Sockets;
using System.Text;

namespace Trundor.Engine.Platform;

/// <summary>
/// HTTP GET on the thread pool with the answer posted to the main thread; sends no headers of its own. A body is read
/// only up to its cap, so an endless or huge answer costs no more memory than the cap. Until some server has taken a
/// connection, a GET first tries a bare one: where nothing listens, the usual case of a game played offline, that is
/// refused at once, and the HTTP client, whose start costs tens of milliseconds of processor time, is not made.
/// </summary>
public sealed class HttpGetter(MainThreadQueue mainThread) : IHttpGetter
{
    /// <summary>The cap of a GET that names none: the largest answer the game takes, a balance file.</summary>
    public const int DefaultMaxBytes = 1024 * 1024;

    private static readonly string[] ProxyVariables = ["http_proxy", "HTTP_PROXY", "https_proxy", "HTTPS_PROXY", "all_proxy", "ALL_PROXY"];

    private static volatile bool _connected;

    // Made at its first use, which only a server that took a connection (or a proxy) brings.
    private static readonly Lazy<HttpClient> Client = new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });

    public void Get(string url, TimeSpan timeout, Action<HttpResult> done) => Get(url, timeout, DefaultMaxBytes, done);

    public void Get(string url, TimeSpan timeout, int maxBytes, Action<HttpResult> done)
    {
        mainThread.BeginWork();
        _ = Task.Run(async () =>
        {
            HttpResult result;
            try
            {
                using var cancel = new CancellationTokenSource(timeout);
                result = await RefusedConnection(url, cancel.Token) ?? await Fetch(url, maxBytes, cancel.Token);
            }
            catch (Exception e)
            {
                result = new HttpResult(false, "", e.Message, Unreachable: e is HttpRequestException or OperationCanceledException);
            }
            mainThread.EndWork(() => done(result));
        });
    }

    /// <summary>
    /// The answer the HTTP client would give, in its words, when nothing listens at the address; null when a connection
    /// was taken (the HTTP client goes on from there), failed otherwise (it says why in its own words), or is not tried:
    /// once a server has answered, or when a proxy is set, which the client would go through.
    /// </summary>
    private static async Task<HttpResult?> RefusedConnection(string url, CancellationToken cancel)
    {
        if (_connected || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https")
            || ProxyVariables.Any(name => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name))))
        {
            return null;
        }
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            await socket.ConnectAsync(uri.IdnHost, uri.Port, cancel);
            _connected = true;
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.ConnectionRefused)
        {
            return new HttpResult(false, "", $"{e.Message} ({uri.IdnHost}:{uri.Port})", Unreachable: true);
        }
        catch (SocketException)
        {
            // Any other failure is left to the HTTP client, to be met and told as it tells it.
        }
        return null;
    }

    private static async Task<HttpResult> Fetch(string url, int maxBytes, CancellationToken cancel)
    {
        using var response = await Client.Value.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel);
        var text = await ReadCapped(response.Content, maxBytes, cancel);
        if (text == null)
            return new HttpResult(false, "", $"the answer is longer than {maxBytes} bytes; reading stopped there");
        return response.IsSuccessStatusCode ? new HttpResult(true, text, null) : new HttpResult(false, text, $"HTTP {(int)response.StatusCode}");
    }

    /// <summary>The body as UTF-8 text, or null once it passes <paramref name="maxBytes"/> (the rest is never read).</summary>
    private static async Task<string?> ReadCapped(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > maxBytes)
            return null;
        await using var stream = await content.ReadAsStreamAsync(cancel);
        using var body = new MemoryStream();
        var buffer = new byte[Math.Min(maxBytes + 1, 16 * 1024)];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel)) > 0)
        {
            if (body.Length + read > maxBytes)
                return null;
            body.Write(buffer, 0, read);
        }
        return Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
    }
}
