using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Trundor.Engine.Platform;
using Trundor.Engine.Timing;

namespace Trundor.Desktop.Events;

/// <summary>
/// Writes each raised event as one JSON line, {"frame":N,"time":S,"event":"Name","args":[...]}, with the frame number
/// and the run time (seconds) of the engine's clock. Each line is flushed at once, so a crash loses nothing.
/// </summary>
public sealed class EventLogWriter(TextWriter output, Clock clock) : IDisposable
{
    // Names and texts in any script stay readable in the file; the lines are never embedded in HTML.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ArrayBufferWriter<byte> _buffer = new();
    private bool _broken;

    /// <summary>Writes one raise; has the shape of the event bus's raise callback.</summary>
    public void Write(string name, object?[] args)
    {
        if (_broken)
            return;
        _buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_buffer, Options))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", clock.FrameCount);
            json.WriteNumber("time", Math.Round(clock.UnscaledTime, 4));
            json.WriteString("event", name);
            json.WriteStartArray("args");
            foreach (var arg in args)
                EventArgumentJson.Write(json, arg);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        try
        {
            output.WriteLine(Encoding.UTF8.GetString(_buffer.WrittenSpan));
            output.Flush();
        }
        catch (IOException e)
        {
            // A full disk must not stop the game the log watches; the log ends here, and says so once.
            _broken = true;
            Log.Error($"The event log cannot be written any more ({e.Message}); later events are not logged");
        }
    }

    public void Dispose() => output.Dispose();
}
