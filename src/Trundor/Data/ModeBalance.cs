namespace Trundor.Data;

/// <summary>The list of levels that every play mode reads.</summary>
public sealed class ModeBalance
{
    public GameMode Mode { get; internal set; }

    /// <summary>The levels in file order.</summary>
    public Level[] Levels { get; internal set; } = [];

    /// <summary>The level with this number; failing that the one at position number − 1; else null.</summary>
    public Level? GetLevel(int number)
    {
        var byNumber = Array.Find(Levels, level => level.Number == number);
        if (byNumber != null)
            return byNumber;
        return number >= 1 && number <= Levels.Length ? Levels[number - 1] : null;
    }
}
