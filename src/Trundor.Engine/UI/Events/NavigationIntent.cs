namespace Trundor.Engine.UI.Events;

/// <summary>What a key or a gamepad button asks of the buttons on screen.</summary>
internal enum NavigationIntent
{
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
    Submit,
    Back,
}
