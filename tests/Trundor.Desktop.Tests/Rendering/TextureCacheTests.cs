/*
 * Checks when TextureCache<int> talks to the GPU, using a FakeGpuTextures whose Log keeps uploads,
 * updates and unloads as text in call order. A test plays the part of the renderer: it asks for
 * textures with Get or TryGet and closes a frame with EndFrame, which is what the cache counts its
 * frames by. The test framework makes a new instance for each test, so the log and both textures
 * start fresh.
 */
using Trundor.Desktop.Rendering;
using Trundor.Desktop.Tests.Fakes;
using Trundor.Engine.Rendering;

namespace Trundor.Desktop.Tests.Rendering;

public sealed class TextureCacheTests
{
    private readonly FakeGpuTextures _gpu = new();
    private readonly Texture _tank = new(8, 8, "tank");
    private readonly Texture _wall = new(8, 8, "wall");

    [Fact]
    public void A_texture_is_uploaded_once_and_sent_again_only_when_its_version_changes()
    {
        var cache = new TextureCache<int>(_gpu);

        var first = cache.Get(_tank);
        cache.EndFrame();
        var again = cache.Get(_tank);
        // Moves the version on, so the next Get sends the pixels again under the same handle; the
        // Get after that finds the version already sent and logs nothing.
        _tank.MarkChanged();
        cache.Get(_tank);
        cache.Get(_tank);

        Assert.Equal(first, again);
        Assert.Equal(["upload tank", "update tank v1"], _gpu.Log);
    }

    [Fact]
    public void After_a_scene_change_textures_its_first_frame_does_not_draw_are_unloaded()
    {
        var cache = new TextureCache<int>(_gpu);
        var tank = cache.Get(_tank);
        var wall = cache.Get(_wall);
        cache.EndFrame();
        cache.Get(_tank); // a frame without the wall keeps it while no scene changed
        cache.EndFrame();
        Assert.Equal(2, cache.Count);

        cache.SweepAfterNextFrame();
        cache.Get(_tank);
        cache.EndFrame();
        // A second frame that draws nothing shows that the sweep works once: were it still on, the
        // tank would go too and the count would be 0.
        cache.EndFrame();

        Assert.Equal(1, cache.Count);
        Assert.Equal(["upload tank", "upload wall", $"unload {wall}"], _gpu.Log);
        // The unloaded wall comes back under a new handle, so a handle must not be kept across a
        // sweep.
        Assert.NotEqual(wall, cache.Get(_wall)); // back on the GPU when drawn again
        Assert.Equal(tank, cache.Get(_tank));
    }

    [Fact]
    public async Task A_texture_still_to_be_painted_is_not_drawn_but_painted_on_another_thread_and_drawn_once_ready()
    {
        var cache = new TextureCache<int>(_gpu);
        using var release = new ManualResetEventSlim();
        var painters = 0;
        var picture = new Texture(8, 8, "picture", texture =>
        {
            Interlocked.Increment(ref painters);
            // Holds the painter until the test lets go, so the second TryGet meets a painting
            // still under way and must not start another.
            release.Wait();
            texture.SetPixel(0, 0, Color.White);
        });

        Assert.False(cache.TryGet(picture, out _));
        cache.EndFrame();
        Assert.False(cache.TryGet(picture, out _));
        release.Set();
        while (!picture.IsPainted)
            await Task.Delay(5);

        Assert.True(cache.TryGet(picture, out _));
        Assert.Equal(1, painters);
        Assert.Equal(["upload picture"], _gpu.Log);
        Assert.Equal(Color.White, picture.GetPixel(0, 0));
    }

    [Fact]
    public void A_screenshot_paints_what_was_not_ready_so_that_it_can_be_drawn_again_with_it()
    {
        var cache = new TextureCache<int>(_gpu);
        var picture = new Texture(8, 8, "picture", texture => texture.SetPixel(0, 0, Color.White));
        cache.TryGet(_tank, out _);
        cache.TryGet(picture, out _);

        var waited = cache.FinishWaiting();

        Assert.True(waited);
        Assert.True(picture.IsPainted);
        // Nothing is left waiting after the first call, so a caller that redraws while this
        // returns true comes to an end.
        Assert.False(cache.FinishWaiting());
    }
}
