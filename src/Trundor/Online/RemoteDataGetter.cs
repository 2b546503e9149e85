using Trundor.Core;
using Trundor.Engine.Platform;

namespace Trundor.Online;

/// <summary>Performs one HTTP GET per call and hands the answer text to its callback on the main thread.</summary>
public sealed class RemoteDataGetter : MultiSceneSingletonComponent<RemoteDataGetter>
{
    /// <summary>How long a request may take before it counts as failed.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    private bool _offlineSaid;

    /// <summary>The last request found no server to answer, and none has answered since.</summary>
    public bool ServerUnreachable => _offlineSaid;

    /// <summary>
    /// Starts a GET of <paramref name="url"/>. A non-empty answer calls back (true, text, id), an empty one
    /// (false, "", id); a failure (unreachable, error status, time-out, an answer longer than <paramref name="maxBytes"/>)
    /// is logged (see ReportFailure) and calls nothing back.
    /// </summary>
    public void Get(string url, int requestId, Action<bool, string, int> answerReceiver, int maxBytes = AnswerLimits.Records)
    {
        PlatformServices.Current.Http.Get(url, RequestTimeout, maxBytes, result =>
        {
            if (!result.Success)
            {
                ReportFailure(url, result);
                return;
            }
            _offlineSaid = false;
            if (result.Text.Length == 0)
                answerReceiver(false, "", requestId);
            else
                answerReceiver(true, result.Text, requestId);
        });
    }

    /// <summary>
    /// Playing without a records server is normal: that no server answers is said once (again only after one has
    /// answered since), as information. A server that answers with an error is a fault, logged every time.
    /// </summary>
    private void ReportFailure(string url, HttpResult result)
    {
        if (!result.Unreachable)
        {
            Log.Warning($"GET {LoggedUrl.Of(url)} failed: {result.Error}");
            return;
        }
        if (_offlineSaid)
            return;
        _offlineSaid = true;
        var server = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.GetLeftPart(UriPartial.Authority) : "the records server";
        Log.Info($"No records server answers at {server} ({result.Error}): playing offline; records and online events wait until it answers");
    }
}
