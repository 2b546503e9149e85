using System.Text;

namespace Trundor.Desktop.Tests.Fakes;

/// <summary>A text writer on a disk that is full: every write fails, and the attempts are counted.</summary>
public sealed class FullDiskWriter : TextWriter
{
    public int Attempts { get; private set; }

    public override Encoding Encoding => Encoding.UTF8;

    public override void WriteLine(string? value)
    {
        Attempts++;
        throw new IOException("No space left on device");
    }
}
