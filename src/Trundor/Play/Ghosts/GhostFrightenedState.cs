using Trundor.Core.Fsm;
using Trundor.Engine.Rendering;

namespace Trundor.Play.Ghosts;

/// <summary>A frightened look kept for later; it has no state value, no ghost lists it, and its entry does nothing.</summary>
public sealed class GhostFrightenedState : State<Ghost, GhostState>
{
    /// <summary>The ghost's own tint.</summary>
    public Color DefaultMaterial { get; set; } = Color.White;

    /// <summary>The grey tint of a frightened ghost.</summary>
    public Color GrayScaleMaterial { get; set; } = new(0.6f, 0.6f, 0.6f);

    protected override void Init()
    {
    }
}
