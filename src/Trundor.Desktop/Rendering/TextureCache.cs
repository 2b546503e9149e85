using Raylib_cs;
using Trundor.Engine.Platform;
using EngineTexture = Trundor.Engine.Rendering.Texture;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine textures, by id: each is uploaded on first use and again only when its version changes.
/// After a scene change, textures the new scene does not draw in its first frame are unloaded.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<int, Entry> _entries = [];
    private long _frame;
    private bool _sweepAfterFrame;

    public int Count => _entries.Count;

    public Texture2D Get(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture.Id, out var entry))
        {
            entry = new Entry(Upload(texture), texture.Version);
            _entries[texture.Id] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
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
                if (entry.LastFrame != _frame)
                {
                    Raylib.UnloadTexture(entry.Gpu);
                    _entries.Remove(id);
                }
        }
        _frame++;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (!Raylib.IsTextureValid(gpu))
            Log.Error($"Texture '{texture.Name}' ({texture.Width}x{texture.Height}) could not be uploaded");
        // Smooth when turned or scaled; clamped so the edges do not bleed in from the opposite side.
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private sealed class Entry(Texture2D gpu, int version)
    {
        public Texture2D Gpu { get; } = gpu;

        public int Version { get; set; } = version;

        public long LastFrame { get; set; }
    }
}
