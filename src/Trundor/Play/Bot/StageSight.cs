using Trundor.Core.Pools;
using Trundor.Engine.Geometry;
using Trundor.Maze;
using Trundor.Play.Ghosts;
using Trundor.Play.Shots;

namespace Trundor.Play.Bot;

/// <summary>What the bot makes of the stage at one moment: where the ghosts are, which are awake, where enemy shells fly.</summary>
internal sealed class StageSight
{
    /// <summary>How far ahead, in seconds, a flying shell's cells count as dangerous.</summary>
    private const float ShellLookAhead = 0.7f;

    private StageSight(Field field)
    {
        Field = field;
    }

    public Field Field { get; }

    /// <summary>Cells where touching a ghost kills the tank: every ghost that sleeps, hunts, roams or blinks, and where it is heading.</summary>
    public HashSet<GridVector> Lethal { get; } = [];

    /// <summary>Awake ghosts that a shell can hurt now.</summary>
    public List<Ghost> Shootable { get; } = [];

    /// <summary>Ghosts that move or will: awake, blinking or asleep.</summary>
    public List<Ghost> Dangerous { get; } = [];

    /// <summary>Cells an enemy shell will cross soon, with the direction it flies.</summary>
    public Dictionary<GridVector, GridVector> ShellPaths { get; } = [];

    public static StageSight Read(Field field, IEnumerable<Ghost> ghosts)
    {
        var sight = new StageSight(field);
        foreach (var ghost in ghosts)
        {
            if (ghost.State is not (GhostState.Chase or GhostState.Scatter or GhostState.Sleep or GhostState.Hit))
                continue;
            sight.Dangerous.Add(ghost);
            sight.Lethal.Add(ghost.Location);
            sight.Lethal.Add(ghost.TargetLocation);
            if (ghost.State is GhostState.Chase or GhostState.Scatter)
                sight.Shootable.Add(ghost);
        }
        sight.ReadShells();
        return sight;
    }

    private void ReadShells()
    {
        if (ActorSpawner<Bullet, BulletInfo>.Instance.Pool is not { } pool)
            return;
        foreach (var shell in pool.Members)
        {
            if (shell.InPool || shell.Type != BulletType.Enemy)
                continue;
            var velocity = shell.Body.Velocity;
            if (velocity.LengthSquared() < 0.01f)
                continue; // already bursting
            var direction = MathF.Abs(velocity.X) > MathF.Abs(velocity.Y)
                ? (velocity.X > 0 ? GridDirections.Right : GridDirections.Left)
                : (velocity.Y > 0 ? GridDirections.Up : GridDirections.Down);
            var cell = Field.Road.WorldToCell(shell.Transform.Position);
            var reach = (int)MathF.Ceiling(velocity.Length() * ShellLookAhead / Field.Road.CellSize.X);
            for (var i = 0; i <= reach && (i == 0 || Field.Road.HasTile(cell)); i++, cell += direction)
                ShellPaths.TryAdd(cell, direction);
        }
    }

    /// <summary>Whether a ghost that can be shot stands on the straight road ahead of <paramref name="cell"/>, and how far.</summary>
    public int ShootableAhead(GridVector cell, GridVector facing, int range)
    {
        if (facing == GridVector.Zero)
            return -1;
        var at = cell;
        for (var distance = 1; distance <= range; distance++)
        {
            at += facing;
            if (!Field.Road.HasTile(at))
                return -1;
            foreach (var ghost in Shootable)
            {
                if (ghost.Location == at || ghost.TargetLocation == at)
                    return distance;
            }
        }
        return -1;
    }
}
