namespace Trundor.Engine.Platform;

/// <summary>The platform's debug log; the desktop writes it to standard error, tests capture it.</summary>
public static class Log
{
    /// <summary>Where lines go; replaced by the desktop program and by tests.</summary>
    public static Action<LogLevel, string> Sink { get; set; } = (level, message) => Console.Error.WriteLine($"[{Name(level)}] {message}");

    public static void Info(string message) => Sink(LogLevel.Info, message);

    public static void Warning(string message) => Sink(LogLevel.Warning, message);

    public static void Error(string message) => Sink(LogLevel.Error, message);

    /// <summary>The level as a line shows it; spelled out, as formatting the enum reads its names by reflection at the first line.</summary>
    private static string Name(LogLevel level) => level switch
    {
        LogLevel.Info => "Info",
        LogLevel.Warning => "Warning",
        LogLevel.Error => "Error",
        _ => level.ToString(),
    };
}

/// <summary>The weight of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
