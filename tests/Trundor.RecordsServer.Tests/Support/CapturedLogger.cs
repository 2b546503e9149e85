/*
 * Turns each log call into one CapturedLine on a queue shared with the CapturedLog that made the
 * logger. The queue is concurrent, so several threads may log at once.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>Writes formatted lines, exception text included, into a <see cref="CapturedLog"/>.</summary>
internal sealed class CapturedLogger(string category, ConcurrentQueue<CapturedLine> lines) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    /// <summary>
    /// The formatter's text usually omits the exception, so it is appended.
    /// </summary>
    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        lines.Enqueue(new CapturedLine(category, formatter(state, exception) + (exception is null ? "" : " " + exception), logLevel));
}
