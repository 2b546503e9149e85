namespace Trundor.Play.Ghosts;

/// <summary>A kind of ghost: the map letters "g", "r", "b", "v" ask for numbers 1 to 4.</summary>
public sealed record GhostType(int Number, string Name);
