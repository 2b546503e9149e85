using Trundor.Engine.Platform;
using Texture = Trundor.Engine.Rendering.Texture;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine textures, by id: each is uploaded on first use and again only when its version changes.
/// After a scene change, textures the new scene does not draw in its first frame are unloaded. A texture whose pixels
/// are still to be painted is not waited for: it is painted on another thread and drawn once it is ready.
/// </summary>
public sealed class TextureCache<T>(IGpuTextures<T> gpu) : IDisposable
{
    private readonly Dictionary<int, Entry> _entries = [];
    private readonly Dictionary<int, Texture> _waiting = [];
    private long _frame;
    private bool _sweepAfterFrame;

    /// <summary>How many textures are on the GPU.</summary>
    public int Count => _entries.Count;

    /// <summary>The GPU copy of a texture whose pixels are ready; false while they are still being painted.</summary>
    public bool TryGet(Texture texture, out T gpuTexture)
    {
        if (texture.IsPainted)
        {
            gpuTexture = Get(texture);
            return true;
        }
        if (_waiting.TryAdd(texture.Id, texture))
            _ = Task.Run(() => PaintAhead(texture));
        gpuTexture = default!;
        return false;
    }

    /// <summary>Paints now every texture that was not ready to be drawn; true when there was one.</summary>
    public bool FinishWaiting()
    {
        var waiting = _waiting.Values.ToList();
        foreach (var texture in waiting)
            texture.EnsurePainted();
        _waiting.Clear();
        return waiting.Count > 0;
    }

    public T Get(Texture texture)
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
        if (_waiting.Count > 0)
        {
            foreach (var (id, texture) in _waiting.ToArray())
            {
                if (texture.IsPainted)
                    _waiting.Remove(id);
            }
        }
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

    private static void PaintAhead(Texture texture)
    {
        try
        {
            texture.EnsurePainted();
        }
        catch (Exception e)
        {
            // The texture stays unpainted and undrawn; a screenshot paints it on the main thread, where this shows again.
            Log.Error($"Texture '{texture.Name}' could not be painted: {e}");
        }
    }

    private sealed class Entry(T gpu, int version)
    {
        public T Gpu { get; } = gpu;

        public int Version { get; set; } = version;

        public long LastFrame { get; set; }
    }
}
