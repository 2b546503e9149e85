/*
 * Moves a camera with a Follow component by ticking the engine and reads its position afterwards.
 * The constructor sets camera and tank at different depths, z -10 and -1, so following on an unset
 * axis would show. Each test sets Axis and Target before the first tick, which takes the target up
 * at once; easing can be seen only from the second move on.
 */
using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Tests.Data;

namespace Trundor.Tests.Maze;

public sealed class FollowTests : IDisposable
{
    private const float Frame = 1f / 60;

    /// <summary>
    /// Field initialisers run in textual order, so the fresh platform exists before the tank is
    /// made.
    /// </summary>
    private readonly FreshPlatform _platform = new();
    private readonly Follow _follow;
    private readonly GameObject _tank = new("Tank");

    public FollowTests()
    {
        _follow = new GameObject("Main Camera").AddComponent<Follow>();
        _follow.Transform.Position = new Vector3(0, 0, -10);
        _tank.Transform.Position = new Vector3(4, 6, -1);
    }

    public void Dispose() => _platform.Dispose();

    [Fact]
    public void Follow_NewTarget_IsTakenUpAtOnceOnTheSetAxesOnly()
    {
        // With x at 0 the camera must stay at x = 0 although the tank stands at 4.
        _follow.Axis = new GridVector(0, 1, 0);
        _follow.Target = _tank.Transform;

        _platform.Engine.Tick(Frame);

        Assert.Equal(new Vector3(0, 6, -10), _follow.Transform.Position);
    }

    [Fact]
    public void Follow_TargetMoving_IsEasedAfterAndReached()
    {
        _follow.Axis = new GridVector(1, 1, 0);
        _follow.Target = _tank.Transform;
        // Brings the camera to (4, 6), so the next tick measures easing alone.
        _platform.Engine.Tick(Frame);

        _tank.Transform.Position = new Vector3(5, 8, -1);
        _platform.Engine.Tick(Frame);
        var afterOneFrame = _follow.Transform.Position;
        // 120 frames of 1/60 second give the easing two seconds to settle.
        for (int i = 0; i < 120; i++)
            _platform.Engine.Tick(Frame);

        // The ranges leave out both ends, so neither a camera that stands still nor one that jumps
        // passes.
        Assert.InRange(afterOneFrame.X, 4.01f, 4.99f);
        Assert.InRange(afterOneFrame.Y, 6.01f, 7.99f);
        Assert.Equal(5, _follow.Transform.Position.X, 1e-3f);
        Assert.Equal(8, _follow.Transform.Position.Y, 1e-3f);
        Assert.Equal(-10, _follow.Transform.Position.Z);
    }

    [Fact]
    public void Follow_NoSmoothing_SticksToTheTarget()
    {
        _follow.Axis = new GridVector(1, 1, 0);
        _follow.SmoothTime = 0;
        _follow.Target = _tank.Transform;
        _platform.Engine.Tick(Frame);

        _tank.Transform.Position = new Vector3(-2, 3, -1);
        _platform.Engine.Tick(Frame);

        Assert.Equal(new Vector3(-2, 3, -10), _follow.Transform.Position);
    }

    [Fact]
    public void Follow_TargetPooledAwayOrGone_HoldsTheCameraWhereItIs()
    {
        _follow.Axis = new GridVector(1, 1, 0);
        _follow.Target = _tank.Transform;
        _platform.Engine.Tick(Frame);

        _tank.SetActive(false);
        // Moved far off while inactive, so any following would be plain in the position.
        _tank.Transform.Position = new Vector3(50, 50, 0);
        _platform.Engine.Tick(Frame);
        var whileInactive = _follow.Transform.Position;
        _follow.Target = null;
        _platform.Engine.Tick(Frame);

        Assert.Equal(new Vector3(4, 6, -10), whileInactive);
        Assert.Equal(new Vector3(4, 6, -10), _follow.Transform.Position);
    }
}
