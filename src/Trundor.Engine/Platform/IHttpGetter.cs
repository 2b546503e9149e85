namespace Trundor.Engine.Platform;

/// <summary>HTTP GET whose answers are delivered on the engine's main thread between frames.</summary>
public interface IHttpGetter
{
    /// <summary>Starts one GET; <paramref name="done"/> runs on the main thread with the outcome.</summary>
    void Get(string url, TimeSpan timeout, Action<HttpResult> done);

    /// <summary>
    /// As the other, with the body cut off at <paramref name="maxBytes"/>: a longer answer is read no further and fails.
    /// Getters that hold no real connection (test fakes) may ignore the cap.
    /// </summary>
    void Get(string url, TimeSpan timeout, int maxBytes, Action<HttpResult> done) => Get(url, timeout, done);
}

/// <summary>
/// The outcome of one GET: the body on success, or the reason it failed; <paramref name="Unreachable"/> when no server
/// answered at all (refused, no route, timed out), as opposed to a server that answered with an error status.
/// </summary>
public sealed record HttpResult(bool Success, string Text, string? Error, bool Unreachable = false);
