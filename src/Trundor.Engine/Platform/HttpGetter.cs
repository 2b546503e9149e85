namespace Trundor.Engine.Platform;

/// <summary>HTTP GET on the thread pool with the answer posted to the main thread; sends no headers of its own.</summary>
public sealed class HttpGetter(MainThreadQueue mainThread) : IHttpGetter
{
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public void Get(string url, TimeSpan timeout, Action<HttpResult> done)
    {
        mainThread.BeginWork();
        _ = Task.Run(async () =>
        {
            HttpResult result;
            try
            {
                using var cancel = new CancellationTokenSource(timeout);
                using var response = await Client.GetAsync(url, cancel.Token);
                var text = await response.Content.ReadAsStringAsync(cancel.Token);
                result = response.IsSuccessStatusCode
                    ? new HttpResult(true, text, null)
                    : new HttpResult(false, text, $"HTTP {(int)response.StatusCode}");
            }
            catch (Exception e)
            {
                result = new HttpResult(false, "", e.Message, Unreachable: e is HttpRequestException or OperationCanceledException);
            }
            mainThread.EndWork(() => done(result));
        });
    }
}
