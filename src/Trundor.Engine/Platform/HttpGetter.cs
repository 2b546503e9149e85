using System.Text;

namespace Trundor.Engine.Platform;

/// <summary>
/// HTTP GET on the thread pool with the answer posted to the main thread; sends no headers of its own. A body is read
/// only up to its cap, so an endless or huge answer costs no more memory than the cap.
/// </summary>
public sealed class HttpGetter(MainThreadQueue mainThread) : IHttpGetter
{
    /// <summary>The cap of a GET that names none: the largest answer the game takes, a balance file.</summary>
    public const int DefaultMaxBytes = 1024 * 1024;

    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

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
                using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
                var text = await ReadCapped(response.Content, maxBytes, cancel.Token);
                if (text == null)
                    result = new HttpResult(false, "", $"the answer is longer than {maxBytes} bytes; reading stopped there");
                else
                    result = response.IsSuccessStatusCode ? new HttpResult(true, text, null) : new HttpResult(false, text, $"HTTP {(int)response.StatusCode}");
            }
            catch (Exception e)
            {
                result = new HttpResult(false, "", e.Message, Unreachable: e is HttpRequestException or OperationCanceledException);
            }
            mainThread.EndWork(() => done(result));
        });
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
