namespace Trundor.Tests.Online.Fakes;

/// <summary>One request as it reached the fake server: its target exactly as sent, and its header names.</summary>
public sealed record ReceivedRequest(string Method, string Target, IReadOnlyList<string> HeaderNames);
