namespace Trundor.Desktop.Rendering;

/// <summary>One layer of the picture (background, sprites, tile maps, the UI...), drawn every frame in pass order.</summary>
public interface IDrawPass
{
    void Draw(ICanvas canvas);
}
