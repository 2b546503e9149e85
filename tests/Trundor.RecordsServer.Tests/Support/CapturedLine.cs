using Microsoft.Extensions.Logging;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>One captured log line with its category and level.</summary>
public sealed record CapturedLine(string Category, string Message, LogLevel Level);
