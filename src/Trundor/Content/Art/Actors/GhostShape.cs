namespace Trundor.Content.Art.Actors;

/// <summary>The silhouette of a ghost type.</summary>
public enum GhostShape
{
    Round,
    Spiky,
    Square,
    Tall,
}
