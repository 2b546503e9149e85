using System.Collections.Concurrent;

namespace Trundor.Engine.Platform;

/// <summary>
/// The one thread that writes preferences files, so that a frame never waits on the disk: a store queues itself when
/// it has something to save, and the thread writes each queued store's latest values in turn.
/// </summary>
internal static class PreferencesWriter
{
    private static readonly BlockingCollection<FilePreferencesStore> Queued = [];
    private static readonly Lock StartLock = new();
    private static Thread? _thread;

    public static void Post(FilePreferencesStore store)
    {
        lock (StartLock)
        {
            if (_thread == null)
            {
                // A background thread: the program flushes its store before it ends, so none is held open by it.
                _thread = new Thread(Run) { IsBackground = true, Name = "Preferences writer" };
                _thread.Start();
            }
        }
        Queued.Add(store);
    }

    private static void Run()
    {
        foreach (var store in Queued.GetConsumingEnumerable())
            store.WritePending();
    }
}
