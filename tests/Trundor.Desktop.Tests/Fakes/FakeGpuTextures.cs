using Trundor.Desktop.Rendering;
using Trundor.Engine.Rendering;

namespace Trundor.Desktop.Tests.Fakes;

/// <summary>GPU textures as numbered handles, with a log of what was done to them.</summary>
public sealed class FakeGpuTextures : IGpuTextures<int>
{
    private int _next;

    public List<string> Log { get; } = [];

    public int Upload(Texture texture)
    {
        Log.Add($"upload {texture.Name}");
        return ++_next;
    }

    public void Update(int gpu, Texture texture) => Log.Add($"update {texture.Name} v{texture.Version}");

    public void Unload(int gpu) => Log.Add($"unload {gpu}");
}
