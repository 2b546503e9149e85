using EngineTexture = Trundor.Engine.Rendering.Texture;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine textures, by id: each is uploaded on first use and again only when its version changes.
/// After a scene change, textures the new scene does not draw in its first frame are unloaded.
/// </summary>
public sealed class TextureCache<T>(IGpuTextures<T> gpu) : IDisposable
{
    private readonly Dictionary<int, Entry> _entries = [];
    private long _frame;
    private bool _sweepAfterFrame;

    /// <summary>How many textures are on the GPU.</summary>
    public int Count => _entries.Count;

    public T Get(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture.Id, out var entry))
        {
            entry = new Entry(gpu.Upload(texture), texture.Version);
            _entries[texture.Id] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            gpu.Update(entry.Gpu, texture);
            entry.Version = texture.Version;
        }
        entry.LastFrame = _frame;
        return entry.Gpu;
    }

    /// <summary>Asks for the unused textures to be unloaded once the next frame is drawn.</summary>
    public void SweepAfterNextFrame() => _sweepAfterFrame = true;

    /// <summary>Called after each drawn frame.</summary>
    public void EndFrame()
    {
        if (_sweepAfterFrame)
        {
            _sweepAfterFrame = false;
            foreach (var (id, entry) in _entries.ToArray())
            {
                if (entry.LastFrame != _frame)
                {
                    gpu.Unload(entry.Gpu);
                    _entries.Remove(id);
                }
            }
        }
        _frame++;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            gpu.Unload(entry.Gpu);
        _entries.Clear();
    }

    private sealed class Entry(T gpu, int version)
    {
        public T Gpu { get; } = gpu;

        public int Version { get; set; } = version;

        public long LastFrame { get; set; }
    }
}
