using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>A log provider that keeps every line the server writes, for tests that read the log.</summary>
public sealed class CapturedLog : ILoggerProvider
{
    private readonly ConcurrentQueue<CapturedLine> _lines = new();

    public IReadOnlyList<CapturedLine> Lines => [.. _lines];

    public ILogger CreateLogger(string categoryName) => new CapturedLogger(categoryName, _lines);

    public void Dispose()
    {
    }
}
