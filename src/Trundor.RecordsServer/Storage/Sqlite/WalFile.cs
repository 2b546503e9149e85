using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Trundor.RecordsServer.Storage.Sqlite;

/// <summary>
/// The SQLite file's write-ahead log as the flush sees it: one descriptor kept open, so that a write the kernel
/// failed to put on the disk is reported to it whichever descriptor wrote it, and <c>fdatasync</c> on it. Used by
/// one thread at a time.
/// </summary>
internal sealed partial class WalFile(string databasePath) : IDisposable
{
    private readonly string _path = databasePath + "-wal";
    private SafeFileHandle? _handle;
    // What the kernel names the open file; a log SQLite removed and made afresh no longer carries this name.
    private string? _openName;

    /// <summary>Flushes the log's data to the disk; throws <see cref="IOException"/> when the kernel says it could not.</summary>
    public void Flush()
    {
        var handle = _handle;
        if (handle is null || NameOf(handle) != _openName)
        {
            // The log at the path now is the one the commits go to; the one held before is flushed too, for
            // whatever was committed to it before it was replaced.
            var fresh = File.OpenHandle(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            (_handle, _openName) = (fresh, NameOf(fresh));
            if (handle is not null)
            {
                // The log's locks are held on SQLite's shared-memory file, not on the log, so closing a descriptor of
                // the log here takes no lock of SQLite's away.
                using (handle)
                {
                    Sync(handle);
                }
            }
            handle = fresh;
        }
        Sync(handle);
    }

    public void Dispose() => _handle?.Dispose();

    private void Sync(SafeFileHandle handle)
    {
        int result;
        do
        {
            result = FileDataSync(handle);
        }
        while (result != 0 && Marshal.GetLastPInvokeError() == Errno.Interrupted);
        if (result != 0)
        {
            throw new IOException($"Flushing {_path} to the disk failed: {Marshal.GetLastPInvokeErrorMessage()}");
        }
    }

    private static string? NameOf(SafeFileHandle handle) =>
        File.ResolveLinkTarget("/proc/self/fd/" + handle.DangerousGetHandle().ToString(CultureInfo.InvariantCulture), returnFinalTarget: false)?.FullName;

    [LibraryImport("libc", EntryPoint = "fdatasync", SetLastError = true)]
    private static partial int FileDataSync(SafeFileHandle file);

    private static class Errno
    {
        public const int Interrupted = 4;
    }
}
