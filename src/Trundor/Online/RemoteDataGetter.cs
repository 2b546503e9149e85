using Trundor.Core;
using Trundor.Engine.Platform;

namespace Trundor.Online;

/// <summary>Performs one HTTP GET per call and hands the answer text to its callback on the main thread.</summary>
public sealed class RemoteDataGetter : MultiSceneSingletonComponent<RemoteDataGetter>
{
    /// <summary>How long a request may take before it counts as failed.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Starts a GET of <paramref name="url"/>. A non-empty answer calls back (true, text, id), an empty one
    /// (false, "", id); a failure (unreachable, error status, time-out) is logged and calls nothing back.
    /// </summary>
    public void Get(string url, int requestId, Action<bool, string, int> answerReceiver)
    {
        PlatformServices.Current.Http.Get(url, RequestTimeout, result =>
        {
            if (!result.Success)
            {
                Log.Warning($"GET {LoggedUrl.Of(url)} failed: {result.Error}");
                return;
            }
            if (result.Text.Length == 0)
                answerReceiver(false, "", requestId);
            else
                answerReceiver(true, result.Text, requestId);
        });
    }
}
