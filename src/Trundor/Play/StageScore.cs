using Trundor.Core;
using Trundor.Data;
using Trundor.Progress;

namespace Trundor.Play;

/// <summary>
/// The score of the level played in a scene: it starts where the scene's course left it, grows by the stage's
/// destroyed ghosts (each one more in the stage scoring <see cref="PerGhost"/> more than the last) and by whatever else
/// the mode scores, and is kept as the mode's best score when it beats it.
/// </summary>
public sealed class StageScore
{
    /// <summary>What the stage's first destroyed ghost scores; the second twice as much, and so on.</summary>
    public const int PerGhost = 50;

    private readonly Func<GameMode> _mode;
    private readonly Func<int?> _bestNumber;
    private int _value;

    /// <param name="mode">The mode the best score is kept under.</param>
    /// <param name="bestNumber">The number it is kept under in that mode (a level's, a week's); null while there is no level.</param>
    public StageScore(Func<GameMode> mode, Func<int?> bestNumber)
    {
        _mode = mode;
        _bestNumber = bestNumber;
    }

    /// <summary>The score; every change is told on the bus (<c>ScoreChanged</c>).</summary>
    public int Value
    {
        get => _value;
        set
        {
            if (_value == value)
                return;
            _value = value;
            ActionController.ScoreChanged.Raise(value);
        }
    }

    /// <summary>Ghosts destroyed in the current stage.</summary>
    public int GhostsDestroyed { get; set; }

    /// <summary>One more ghost destroyed in the stage: it scores <see cref="PerGhost"/> times its place in the stage's count.</summary>
    public void AddGhost()
    {
        GhostsDestroyed += 1;
        Value += GhostsDestroyed * PerGhost;
    }

    /// <summary>Keeps the score as the best under the mode and number, marked new, when it beats the best kept.</summary>
    public void KeepBest()
    {
        if (_bestNumber() is not { } number)
            return;
        var mode = _mode();
        if (PlayerData.GetHighscore(mode, number) >= Value)
            return;
        PlayerData.SetNewScore(mode, number, true);
        PlayerData.SetHighscore(mode, number, Value);
    }
}
