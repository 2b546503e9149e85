namespace Trundor.Tests.Online.Fakes;

/// <summary>What the fake server sends back for one request.</summary>
public sealed record FakeAnswer(int Status, string Body)
{
    /// <summary>Sent chunked without a length, the body over and over, until the client stops reading (at most 256 MB).</summary>
    public bool Endless { get; init; }

    public static FakeAnswer Ok(string body) => new(200, body);

    public static FakeAnswer EndlessOk(string body) => new(200, body) { Endless = true };
}
