namespace Trundor.RecordsServer.Tests.Support;

/// <summary>One captured log line with its category.</summary>
public sealed record CapturedLine(string Category, string Message);
