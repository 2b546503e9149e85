using Trundor.Engine.Platform;

namespace Trundor.Tests.Play;

/// <summary>HTTP for the game tests: records each address asked for and answers with what the test gives, or never.</summary>
public sealed class FakeHttp : IHttpGetter
{
    /// <summary>Every address asked for, in order.</summary>
    public List<string> Urls { get; } = [];

    /// <summary>The answer to an address; null leaves the request without an answer, as an unreachable server does.</summary>
    public Func<string, HttpResult?> Answer { get; set; } = static _ => null;

    public void Get(string url, TimeSpan timeout, Action<HttpResult> done)
    {
        Urls.Add(url);
        if (Answer(url) is { } result)
            done(result);
    }
}
