namespace Trundor.RecordsServer.Storage.Sqlite;

/// <summary>Raises a time shared by threads to a later one, never to an earlier one.</summary>
internal static class LatestTime
{
    public static void Raise(ref long latest, long time)
    {
        for (var seen = Volatile.Read(ref latest); seen < time; seen = Volatile.Read(ref latest))
        {
            if (Interlocked.CompareExchange(ref latest, time, seen) == seen)
            {
                return;
            }
        }
    }
}
