using Trundor.Engine.Rendering;

namespace Trundor.Desktop.Rendering;

/// <summary>Where texture pixels go to be drawn: GPU handles of type <typeparamref name="T"/> made, refreshed and freed.</summary>
public interface IGpuTextures<T>
{
    T Upload(Texture texture);

    /// <summary>Sends the texture's current pixels to its existing handle (textures never change size).</summary>
    void Update(T gpu, Texture texture);

    void Unload(T gpu);
}
