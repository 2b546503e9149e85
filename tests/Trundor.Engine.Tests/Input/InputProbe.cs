/*
 * Turns input into a list of text lines whose order shows when each thing happened. While enabled
 * it listens to the four finger events, and its Update adds a snapshot of the fingers and the
 * space key, so event lines and update lines interleave as the engine ran them.
 */
using Trundor.Engine.Input;
using Trundor.Engine.Scenes;

namespace Trundor.Engine.Tests.Input;

/// <summary>Records what a component sees of the input, and when, relative to the input events of its frame.</summary>
public sealed class InputProbe : Component
{
    public List<string> Seen { get; } = [];

    protected override void OnEnable()
    {
        var input = GameEngine.Current.Input;
        input.FingerDown += OnDown;
        input.FingerHeld += OnHeld;
        input.FingerUp += OnUp;
        input.FingerTap += OnTap;
    }

    /// <summary>
    /// Mirrors OnEnable handler for handler; one left subscribed would go on recording, and would
    /// record twice after the next enable.
    /// </summary>
    protected override void OnDisable()
    {
        var input = GameEngine.Current.Input;
        input.FingerDown -= OnDown;
        input.FingerHeld -= OnHeld;
        input.FingerUp -= OnUp;
        input.FingerTap -= OnTap;
    }

    protected override void Update()
    {
        var input = GameEngine.Current.Input;
        // Positions are rounded to whole units, so expected lines can be written as 0@102,201.
        var fingers = string.Join(",", input.Fingers.Select(f => $"{f.Id}@{f.Position.X:0},{f.Position.Y:0}"));
        Seen.Add($"update fingers=[{fingers}] space={input.IsKeyPressed(Key.Space)}");
    }

    private void OnDown(Finger finger) => Seen.Add($"down {finger.Id}");

    private void OnHeld(Finger finger) => Seen.Add($"held {finger.Id}");

    private void OnUp(Finger finger) => Seen.Add($"up {finger.Id}");

    private void OnTap(Finger finger) => Seen.Add($"tap {finger.Id}");
}
