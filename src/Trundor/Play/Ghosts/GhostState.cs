namespace Trundor.Play.Ghosts;

/// <summary>The states of a ghost's behaviour, one state class each.</summary>
public enum GhostState
{
    Chase = 0,
    Scatter = 1,
    Dead = 2,
    Sleep = 3,
    Stop = 4,
    Hit = 5,
}
