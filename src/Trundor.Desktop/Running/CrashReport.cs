using System.Globalization;
using System.Text;
using Trundor.Engine.Platform;

namespace Trundor.Desktop.Running;

/// <summary>
/// What happens when an exception escapes a frame: the player's data is saved first, then the exception and its stack
/// are written to <c>crash-&lt;time&gt;.log</c> in the data folder, with what is needed to repeat the run.
/// </summary>
public sealed class CrashReport
{
    private CrashReport(string? path, string summary, bool dataSaved)
    {
        Path = path;
        Summary = summary;
        DataSaved = dataSaved;
    }

    /// <summary>The player's data reached the disk before the report was written.</summary>
    public bool DataSaved { get; }

    /// <summary>The log file, or null when even that could not be written (the stack then went to stderr).</summary>
    public string? Path { get; }

    /// <summary>The exception's type and message, one line.</summary>
    public string Summary { get; }

    /// <summary>One line for the terminal: what broke and where the log is.</summary>
    public string Line => Path != null
        ? $"trundor: crashed ({Summary}); the report is in {Path}"
        : $"trundor: crashed ({Summary}); no report could be written to the data folder, so the stack went to stderr";

    /// <summary>Saves the store and writes the log; never throws, whatever the disk does.</summary>
    public static CrashReport Write(Exception exception, PlatformServices platform, string runDescription, DateTime utcNow)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Trundor crashed at {utcNow:yyyy-MM-dd HH:mm:ss} UTC");
        text.AppendLine(runDescription);
        var saved = false;
        try
        {
            platform.Preferences.Save();
            platform.Preferences.Flush();
            saved = true;
            text.AppendLine("The player's data was saved.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"The player's data could not be saved: {e.Message}");
        }
        text.AppendLine();
        text.AppendLine(exception.ToString());
        var summary = $"{exception.GetType().Name}: {FirstLine(exception.Message)}";
        var path = System.IO.Path.Combine(platform.DataFolder, $"crash-{utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.log");
        try
        {
            File.WriteAllText(path, text.ToString(), new UTF8Encoding(false));
            return new CrashReport(path, summary, saved);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(text.ToString());
            Console.Error.WriteLine($"(the crash log {path} could not be written: {e.Message})");
            return new CrashReport(null, summary, saved);
        }
    }

    private static string FirstLine(string message)
    {
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }
}
