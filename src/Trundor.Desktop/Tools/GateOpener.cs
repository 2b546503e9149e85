using Trundor.Engine;
using Trundor.Engine.Input;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Maze;

namespace Trundor.Desktop.Tools;

/// <summary>Opens the field's gates once: when G is pressed, or when the scene has run for <see cref="OpenAfter"/> seconds.</summary>
public sealed class GateOpener : Component
{
    private bool _opened;

    public Field? Field { get; set; }

    /// <summary>Seconds of game time after which the gates open by themselves; never when null.</summary>
    public float? OpenAfter { get; set; }

    protected override void Update()
    {
        if (_opened || Field == null)
            return;
        bool timeUp = OpenAfter is { } delay && Time.GameTime >= delay;
        if (!timeUp && !GameEngine.Current.Input.IsKeyPressed(Key.G))
            return;
        _opened = true;
        Field.RemoveGates();
        Log.Info($"Gates opened at {Time.GameTime:0.00} s: {string.Join(", ", Field.GatesPositions)}");
    }
}
