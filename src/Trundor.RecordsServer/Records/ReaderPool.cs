using System.Collections.Concurrent;

namespace Trundor.RecordsServer.Records;

/// <summary>Keeps read connections open between requests, so a read costs no open and no statement compile.</summary>
public sealed class ReaderPool(RecordsDatabase database, TopRowsCache cache) : IDisposable
{
    private const int MaxIdle = 64;

    private readonly ConcurrentBag<RecordsReader> _idle = [];

    /// <summary>Runs one read on a reader of its own and hands the reader back afterwards.</summary>
    public T Read<T>(Func<RecordsReader, T> read)
    {
        var reader = _idle.TryTake(out var idle) ? idle : new RecordsReader(database.OpenReader(), cache);
        try
        {
            return read(reader);
        }
        finally
        {
            if (_idle.Count < MaxIdle)
            {
                _idle.Add(reader);
            }
            else
            {
                reader.Dispose();
            }
        }
    }

    public void Dispose()
    {
        while (_idle.TryTake(out var reader))
        {
            reader.Dispose();
        }
    }
}
