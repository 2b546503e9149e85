using System.Numerics;

namespace Trundor.Engine.Input;

/// <summary>
/// One finger on the screen (on the desktop, the left mouse button). Positions are pixels of the virtual screen,
/// origin top left, y down, as <c>Camera.ScreenToWorld</c> takes them.
/// </summary>
public sealed class Finger
{
    internal Finger(int id, Vector2 position, double downTime)
    {
        Id = id;
        Position = position;
        StartPosition = position;
        PreviousPosition = position;
        DownTime = downTime;
    }

    /// <summary>Which finger: the backend's number for it (the mouse is 0).</summary>
    public int Id { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Where it touched down.</summary>
    public Vector2 StartPosition { get; }

    /// <summary>Where it was at the end of the previous frame; its start position in its first frame.</summary>
    public Vector2 PreviousPosition { get; internal set; }

    /// <summary>How far it moved during this frame.</summary>
    public Vector2 Delta => Position - PreviousPosition;

    /// <summary>Real time (unscaled, seconds since start) of the frame in which it touched down.</summary>
    public double DownTime { get; }

    /// <summary>The farthest it has been from <see cref="StartPosition"/>, in pixels.</summary>
    public float Travel { get; internal set; }

    /// <summary>Still on the screen; false in the frame it was lifted.</summary>
    public bool IsDown { get; internal set; } = true;

    /// <summary>It touched down in this frame.</summary>
    public bool WentDown { get; internal set; } = true;

    /// <summary>It was lifted in this frame.</summary>
    public bool WentUp { get; internal set; }

    /// <summary>
    /// It touched down on the UI, which then owns it: the game-facing finger events skip it (see
    /// <see cref="InputSystem.PointerClaimed"/>). It still stands in <see cref="InputSystem.Fingers"/>.
    /// </summary>
    public bool IsOverUi { get; internal set; }

    /// <summary>It was lifted in this frame, and the touch counts as a tap.</summary>
    public bool IsTap { get; internal set; }

    internal void MoveTo(Vector2 position)
    {
        Position = position;
        Travel = MathF.Max(Travel, Vector2.Distance(position, StartPosition));
    }

    public override string ToString() => $"Finger {Id} at {Position}";
}
