using System.Globalization;

namespace Trundor.RecordsServer.Http;

/// <summary>
/// The process's limit on open files and how many are open already; what is left, less a reserve, is what
/// connections (one descriptor each) may take.
/// </summary>
public sealed record DescriptorLimit(long Limit, int Open)
{
    /// <summary>Kept back besides the share of the limit: assemblies loaded later and the runtime's own files.</summary>
    public const int FixedReserve = 128;

    private const string LimitsFile = "/proc/self/limits";
    private const string OpenFiles = "/proc/self/fd";

    /// <summary>
    /// Descriptors free for connections. The runtime aborts when it finds no descriptor (to map an assembly, say),
    /// and the database's journal, logs and each balance download need one too, so an eighth is kept as well.
    /// </summary>
    public long ForConnections => Limit - Open - FixedReserve - (Limit / 8);

    /// <summary>The soft limit and the open count, or null where the system does not tell them.</summary>
    public static DescriptorLimit? Read()
    {
        if (!File.Exists(LimitsFile) || !Directory.Exists(OpenFiles))
        {
            return null;
        }
        // "Max open files            1024                 4096                 files"; "unlimited" tells no limit.
        var line = File.ReadLines(LimitsFile).FirstOrDefault(l => l.StartsWith("Max open files", StringComparison.Ordinal));
        var soft = line?["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        if (!long.TryParse(soft, NumberStyles.None, CultureInfo.InvariantCulture, out var limit))
        {
            return null;
        }
        return new DescriptorLimit(limit, Directory.EnumerateFileSystemEntries(OpenFiles).Count());
    }
}
