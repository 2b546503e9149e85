namespace Trundor.Tests.Online.Fakes;

/// <summary>What the fake server sends back for one request.</summary>
public sealed record FakeAnswer(int Status, string Body)
{
    public static FakeAnswer Ok(string body) => new(200, body);
}
