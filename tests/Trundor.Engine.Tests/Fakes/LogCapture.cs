using Trundor.Engine.Platform;

namespace Trundor.Engine.Tests.Fakes;

/// <summary>Collects log lines while alive, then puts the previous sink back.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _previous = Log.Sink;

    public LogCapture() => Log.Sink = (level, message) => Lines.Add((level, message));

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public void Dispose() => Log.Sink = _previous;
}
