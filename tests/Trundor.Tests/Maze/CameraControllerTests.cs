/*
 * Checks how the controller sizes and places an orthographic camera so that a field fits between
 * paddings given as fractions of the view. The constructor fixes the screen at 540 by 960 and puts
 * the camera off-centre at depth -10, so a test can tell a moved camera from an untouched one.
 * Results are read from the camera itself or by mapping screen corners back to the world. The
 * screen size is static, so Dispose has to put the earlier value back.
 */
using System.Numerics;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Tests.Data;

namespace Trundor.Tests.Maze;

public sealed class CameraControllerTests : IDisposable
{
    private const float Tolerance = 1e-4f;
    private static readonly Vector2 StageFieldSize = new(9, 15);

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the screen size from
    /// before the test overwrites it.
    /// </summary>
    private readonly Vector2 _screenSize = Camera.ScreenSize;
    private readonly FreshPlatform _platform = new();
    private readonly Camera _camera;
    private readonly CameraController _controller;

    public CameraControllerTests()
    {
        Camera.ScreenSize = new Vector2(540, 960);
        var cameraObject = new GameObject("Main Camera");
        _camera = cameraObject.AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(-3, 8, -10);
        _controller = cameraObject.AddComponent<CameraController>();
        _controller.Camera = _camera;
    }

    public void Dispose()
    {
        Camera.ScreenSize = _screenSize;
        _platform.Dispose();
    }

    [Fact]
    public void CalculateForField_StageFit_ShowsTheWholeHeightWithAnEighthFreeAboveAndBelow()
    {
        _controller.CalculateForField(new Vector3(2, 1, 0), StageFieldSize, Vector2.Zero, new Vector2(0.13f, 0.13f), 10);

        // The paddings take 0.26 of the view, so 15 units fill the other 0.74: 15 / 0.74 is about
        // 20.27, and the orthographic size is half of it, about 10.14.
        float height = 15 / (1 - 0.26f);
        Assert.Equal(height / 2, _camera.OrthographicSize, Tolerance);
        Assert.Equal(new Vector3(2 + 4.5f, 1 + 7.5f, -10), _camera.Transform.Position);
        // Screen y runs downwards, so pixel 960 is the bottom edge and 0 the top. The field itself
        // spans y 1 to 16.
        var (bottom, top) = (_camera.ScreenToWorld(new Vector2(0, 960)).Y, _camera.ScreenToWorld(new Vector2(0, 0)).Y);
        Assert.Equal(0.13f * height, 1 - bottom, Tolerance);
        Assert.Equal(0.13f * height, top - 16, Tolerance);
    }

    [Theory]
    // Zero paddings count as 0.001 each: the field is centred and fills the width but for a sliver either side.
    [InlineData(40, 15, 0f, 0f, 0.13f, 0.13f)]
    [InlineData(40, 15, 0.1f, 0.3f, 0.13f, 0.13f)]
    [InlineData(9, 15, 0.3f, 0.1f, 0.2f, 0.05f)]
    [InlineData(9, 40, 0.05f, 0.05f, 0f, 0.4f)]
    [InlineData(9, 40, 0.2f, 0.2f, 0.25f, 0.05f)]
    public void CalculateForField_AnyPaddings_ShareTheFreeSpaceInTheirRatioAndKeepTheFieldInside(
        float width, float height, float left, float right, float top, float bottom)
    {
        var position = new Vector3(5, -2, 0);

        _controller.CalculateForField(position, new Vector2(width, height), new Vector2(left, right), new Vector2(top, bottom), 1);

        // Repeats the floor of 0.001 that the controller puts under each padding; without it the
        // ratios below would divide by zero.
        var (pl, pr, pt, pb) = (Math.Max(left, 0.001f), Math.Max(right, 0.001f), Math.Max(top, 0.001f), Math.Max(bottom, 0.001f));
        var low = _camera.ScreenToWorld(new Vector2(0, Camera.ScreenSize.Y));
        var high = _camera.ScreenToWorld(new Vector2(Camera.ScreenSize.X, 0));
        var view = new Vector2(high.X - low.X, high.Y - low.Y);
        float marginLeft = position.X - low.X, marginRight = high.X - (position.X + width);
        float marginBottom = position.Y - low.Y, marginTop = high.Y - (position.Y + height);
        Assert.Equal(pl / pr, marginLeft / marginRight, 1e-3f);
        Assert.Equal(pt / pb, marginTop / marginBottom, 1e-3f);
        // The tighter axis keeps exactly its paddings; the other has room to spare.
        bool byWidth = marginLeft + marginRight < (pl + pr) * view.X + Tolerance;
        // For 40 by 15 without side paddings the width decides: about 40.08 wide makes the view
        // 71.3 high, far more than the 20.3 the height needs. For 9 by 40 with 0 and 0.4 the
        // height decides, at about 66.8.
        Assert.True(byWidth ? Math.Abs(marginLeft - pl * view.X) < 1e-3f : Math.Abs(marginBottom - pb * view.Y) < 1e-3f);
        // Left and top are enough here, because the ratios checked above tie the right and bottom
        // margins to them.
        Assert.True(marginLeft >= pl * view.X - 1e-3f && marginTop >= pt * view.Y - 1e-3f);
    }

    [Fact]
    public void CalculateForField_SmallField_ShowsTheMinimumHeightCentred()
    {
        _controller.CalculateForField(new Vector3(0, 0, 0), new Vector2(2, 3), Vector2.Zero, new Vector2(0.13f, 0.13f), 10);

        // The height needs 3 / 0.74, about 4.05, and the width asks for even less, so the minimum
        // of 10 wins and half of it is 5.
        Assert.Equal(5, _camera.OrthographicSize, Tolerance);
        Assert.Equal(new Vector3(1, 1.5f, -10), _camera.Transform.Position);
    }

    /// <summary>
    /// Paddings on one axis that add up to 1 or more leave nothing for the field: 0.5 + 0.5 is
    /// exactly 1, and 3 with -1 is still 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.1f, 0.1f)]
    [InlineData(0.1f, 0.1f, 3f, -1f)]
    public void CalculateForField_PaddingsLeavingNoRoom_LeaveTheCameraAsItWasAndSaySo(float left, float right, float top, float bottom)
    {
        _camera.OrthographicSize = 4;

        _controller.CalculateForField(Vector3.Zero, StageFieldSize, new Vector2(left, right), new Vector2(top, bottom), 10);

        Assert.Equal(4, _camera.OrthographicSize);
        Assert.Equal(new Vector3(-3, 8, -10), _camera.Transform.Position);
        Assert.Contains(_platform.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("no room"));
    }

    [Fact]
    public void SetCameraPosition_MovesOverTheTankKeepingItsDepth()
    {
        // The target's own depth of -1 must be ignored: a camera that took it over would leave its
        // place at -10.
        _controller.SetCameraPosition(new Vector3(4.5f, 9.5f, -1));

        Assert.Equal(new Vector3(4.5f, 9.5f, -10), _camera.Transform.Position);
    }
}
