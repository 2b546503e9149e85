namespace Trundor.Maze;

/// <summary>
/// The side tags of the maze's objects. A bullet ignores whatever carries its shooter's tag, so the tank's side and
/// the ghosts' side each need their own; bullets and walls carry tags of their own, belonging to neither side.
/// </summary>
public static class ActorTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Bullet = "Bullet";
    public const string Wall = "Wall";
}
