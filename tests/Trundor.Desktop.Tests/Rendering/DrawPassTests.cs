/*
 * Checks what the draw passes send to a canvas, with no window: RecordingCanvas collects quads,
 * stills, texts, rectangles and clears, and the tests compare them with positions worked out by
 * hand. The passes are not handed the scene; they find the objects a test has created, so the
 * engine, the camera and the objects must exist before Draw is called. The numbers all follow from
 * the camera set up in the constructor: world (x, y) lands at pixel (270 + (x - 1) * 96, 480 - (y
 * - 1) * 96), with y going up in the world and down on the screen.
 */
using System.Numerics;
using Trundor.Desktop.Rendering;
using Trundor.Desktop.Tests.Fakes;
using Trundor.Engine;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tilemaps;

namespace Trundor.Desktop.Tests.Rendering;

public sealed class DrawPassTests
{
    /// <summary>
    /// A field initializer runs before the constructor's body, so the engine is there when the
    /// camera object is created.
    /// </summary>
    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 1));
    private readonly RecordingCanvas _canvas = new();
    private readonly Camera _camera;
    private readonly Texture _texture = new(64, 32, "tank");

    public DrawPassTests()
    {
        // A static value shared by all cameras, so it is set anew for each test.
        Camera.ScreenSize = new Vector2(540, 960);
        _camera = new GameObject("Main Camera").AddComponent<Camera>();
        // The orthographic size is half the visible height: 960 / (2 * 5) = 96.
        _camera.OrthographicSize = 5; // 96 screen pixels per world unit
        _camera.BackgroundColor = Color.FromHex("#102030");
        // Puts world (1, 1) at the middle of the screen, pixel (270, 480).
        _camera.Transform.Position = new Vector3(1, 1, -10);
    }

    /// <summary>
    /// Adds a sprite of 64x32 texture pixels at 32 per unit, which is 192x96 on the screen at scale
    /// 1. The renderer is returned so that a test can change it before drawing.
    /// </summary>
    private SpriteRenderer Sprite(string name, Vector3 position, Vector2 pivot, int order = 0)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(_texture, new RectInt(0, 0, 64, 32), pivot, 32);
        renderer.Transform.Position = position;
        renderer.SortingOrder = order;
        return renderer;
    }

    [Fact]
    public void A_sprite_lands_at_its_position_through_the_camera_at_its_world_size_with_its_pivot()
    {
        var renderer = Sprite("tank", new Vector3(2, 3, 0), new Vector2(0.25f, 0));
        renderer.Color = Color.FromHex("#FF8080");

        new WorldPass().Draw(_canvas);

        var quad = Assert.Single(_canvas.Quads);
        // World (2, 3) is one unit right of the camera and two above it, which gives (366, 288).
        Assert.Equal(new Vector2(270 + 96, 480 - 2 * 96), quad.Position);
        Assert.Equal(new Vector2(2 * 96, 96), quad.Size); // 64x32 texture pixels at 32 per unit: 2x1 units
        Assert.Equal(new Vector2(48, 96), quad.Origin); // a quarter across, at the bottom edge (y up in the world)
        Assert.Equal(new RectInt(0, 0, 64, 32), quad.Source);
        Assert.Equal((0f, false, false), (quad.Rotation, quad.FlipX, quad.FlipY));
        Assert.Equal(Color.FromHex("#FF8080"), quad.Tint);
    }

    /// <summary>
    /// The origin is the pivot measured in pixels from the quad's top left corner. Unmirrored it is
    /// 0.25 * 192 = 48 across and 96 down; mirroring across gives 192 - 48 = 144, and mirroring
    /// vertically moves it from 96 to 0. In the last case the width is 384 and the flip undoes the
    /// negative scale, so the origin stays a quarter across, at 96. The angle changes sign because
    /// y points down on the screen.
    /// </summary>
    [Theory]
    [InlineData(90f, 1f, 1f, false, false, -90f, false, false, 48f, 96f)] // counter-clockwise in the world
    [InlineData(0f, -1f, 1f, false, false, 0f, true, false, 144f, 96f)] // mirrored about the pivot
    [InlineData(0f, 1f, 1f, true, true, 0f, true, true, 144f, 0f)]
    [InlineData(0f, -2f, -1f, true, false, 0f, false, true, 96f, 0f)] // 384 pixels wide; a flip and a negative scale cancel
    public void Turns_flips_and_negative_scales_turn_and_mirror_the_sprite_about_its_pivot(
        float rotation, float scaleX, float scaleY, bool flipX, bool flipY,
        float screenRotation, bool mirroredX, bool mirroredY, float originX, float originY)
    {
        var renderer = Sprite("tank", new Vector3(1, 1, 0), new Vector2(0.25f, 0));
        renderer.Transform.LocalRotation = rotation;
        renderer.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;

        var quad = SpriteQuads.For(renderer, _camera)!.Value;

        Assert.Equal((screenRotation, mirroredX, mirroredY), (quad.Rotation, quad.FlipX, quad.FlipY));
        Assert.Equal(new Vector2(originX, originY), quad.Origin);
    }

    [Fact]
    public void Sprites_are_drawn_in_sorting_order_and_hidden_ones_are_skipped()
    {
        var centre = new Vector2(0.5f, 0.5f);
        // Created before "bottom" but with the higher order, so drawing in order of creation would
        // fail.
        Sprite("top", new Vector3(1, 1, 0), centre, order: 5);
        Sprite("bottom", new Vector3(2, 1, 0), centre, order: -1);
        // Three separate ways to be hidden: a fully transparent colour, no sprite, and a disabled
        // renderer.
        Sprite("invisible", new Vector3(3, 1, 0), centre).Color = Color.Clear;
        Sprite("empty", new Vector3(4, 1, 0), centre).Sprite = null;
        Sprite("disabled", new Vector3(5, 1, 0), centre).Enabled = false;

        new WorldPass().Draw(_canvas);

        // Each sprite has its own x, so the list shows both which ones were drawn and in what
        // order.
        Assert.Equal([270f + 96, 270f], _canvas.Quads.Select(q => q.Position.X));
    }

    [Fact]
    public void Tile_layers_are_drawn_with_the_sprites_by_sorting_order_under_sprites_of_the_same_order()
    {
        var grid = new GameObject("Grid").AddComponent<Grid>();
        // Makes a layer under the grid with a single tile in row 0; the column tells the layers
        // apart in the recorded quads.
        Tilemap Layer(string name, int order, float x)
        {
            var layer = new GameObject(name);
            layer.Transform.SetParent(grid.Transform, worldPositionStays: false);
            var tilemap = layer.AddComponent<Tilemap>();
            tilemap.SortingOrder = order;
            tilemap.SetTile(new GridVector((int)x, 0), new Tile { Sprite = new Sprite(_texture, new RectInt(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 32) });
            return tilemap;
        }

        var centre = new Vector2(0.5f, 0.5f);
        // Added out of order on purpose. Sorted, they are the decal (-5), the road (0), then the
        // walls and the tank, which share order 2, where the tile layer has to come first.
        Layer("walls", 2, 6);
        Sprite("tank", new Vector3(2, 0, 0), centre, order: 2);
        Sprite("floor decal", new Vector3(3, 0, 0), centre, order: -5);
        Layer("road", 0, 4);

        new WorldPass().Draw(_canvas);

        // Cells are centred: cell (4, 0) at world x 4.5 lies 3.5 units right of the camera.
        Assert.Equal([270f + 2 * 96, 270f + 3.5f * 96, 270f + 5.5f * 96, 270f + 96], _canvas.Quads.Select(q => q.Position.X));
        Assert.Equal(new Vector2(96, 96), _canvas.Quads[1].Size);
    }

    [Fact]
    public void The_world_pass_keeps_a_run_of_layers_as_one_picture_and_draws_animated_cells_and_sprites_live_in_order()
    {
        var grid = new GameObject("Grid").AddComponent<Grid>();
        Tilemap Layer(string name, int order)
        {
            var layer = new GameObject(name);
            layer.Transform.SetParent(grid.Transform, worldPositionStays: false);
            var tilemap = layer.AddComponent<Tilemap>();
            tilemap.SortingOrder = order;
            return tilemap;
        }
        // Cuts a 16x16 piece starting at the given texture column, so Source.X identifies each
        // cell or sprite in the lists below.
        Sprite Cut(int x) => new(_texture, new RectInt(x, 0, 16, 16), new Vector2(0.5f, 0.5f), 16);
        var road = Layer("road", -30);
        var walls = Layer("walls", -20);
        road.SetTile(new GridVector(0, 0), new Tile { Sprite = Cut(0) });
        // The only cell that changes over time, so it cannot be part of a kept picture. At the
        // time of the draw it shows its first piece, 16.
        road.SetTile(new GridVector(2, 0), new AnimatedTile { Sprites = [Cut(16), Cut(32)], Speed = 4 });
        walls.SetTile(new GridVector(-2, 0), new Tile { Sprite = Cut(48) });
        var tank = new GameObject("tank").AddComponent<SpriteRenderer>();
        tank.Sprite = Cut(0);
        tank.SortingOrder = 20;
        new WorldPass().Draw(_canvas);

        // Two layers give one still, so neighbouring layers are merged and not kept one by one.
        var (slot, quads) = Assert.Single(_canvas.Stills);
        Assert.Equal(0, slot);
        Assert.Equal([0, 48], quads.Select(q => q.Source.X)); // road and wall, the arrow left out
        // The recorded quads include the two of the still. The animated cell belongs to the road,
        // the lower layer, yet follows the wall's cell, because live cells come after the whole
        // picture of their run.
        Assert.Equal([0, 48, 16, 0], _canvas.Quads.Select(q => q.Source.X)); // then the arrow, then the tank
    }

    [Fact]
    public void The_background_world_texts_and_the_screen_overlay_have_their_passes()
    {
        var title = new GameObject("Title").AddComponent<TextRenderer>();
        title.Text = "MenuScene";
        title.Size = 0.5f; // 48 pixels high
        title.Transform.Position = new Vector3(1, 1, 0);
        _engine.Renderers.ScreenOverlay = Color.Black.WithAlpha(0.5f);

        new CameraBackgroundPass().Draw(_canvas);
        new WorldTextPass().Draw(_canvas);
        new ScreenOverlayPass().Draw(_canvas);

        Assert.Equal([Color.FromHex("#102030")], _canvas.Clears);
        // The text is centred on its position: nine characters counted as 24 pixels wide start 9 *
        // 12 = 108 left of 270, and half the height of 48 puts the top at 456.
        Assert.Equal([("MenuScene", new Vector2(270 - 9 * 12, 480 - 24), 48f, Color.White)], _canvas.Texts);
        Assert.Equal([(Vector2.Zero, new Vector2(540, 960), Color.Black.WithAlpha(0.5f))], _canvas.Rectangles);

        // A fully transparent overlay must draw nothing. The canvas keeps what it recorded before,
        // so the count stays at one.
        _engine.Renderers.ScreenOverlay = Color.Clear;
        new ScreenOverlayPass().Draw(_canvas);
        Assert.Single(_canvas.Rectangles);
    }
}
