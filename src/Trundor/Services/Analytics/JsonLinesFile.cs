using System.Text;

namespace Trundor.Services.Analytics;

/// <summary>
/// One analytics file of JSON lines, appended to on the writer's thread. When a line would take it past its cap, the
/// file is moved to the same name with ".1" (replacing an older one) and a new file begins.
/// </summary>
public sealed class JsonLinesFile(AnalyticsFolder folder, string name, long maxBytes)
{
    private long? _size;

    public string Path { get; } = System.IO.Path.Combine(folder.Path, name);

    public string RolledPath => Path + ".1";

    /// <summary>Appends one line (a newline is added); writer's thread only.</summary>
    public void Append(string line)
    {
        if (!folder.IsUsable())
            return;
        try
        {
            var bytes = Encoding.UTF8.GetBytes(line + "\n");
            _size ??= File.Exists(Path) ? new FileInfo(Path).Length : 0;
            if (_size > 0 && _size + bytes.Length > maxBytes)
            {
                File.Move(Path, RolledPath, overwrite: true);
                _size = 0;
            }
            using (var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
                stream.Write(bytes);
            _size += bytes.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folder.Fail(e.Message);
        }
    }
}
