using System.Text;
using System.Text.Json;
using Trundor.Screens.Bot;

namespace Trundor.Desktop.Tools;

/// <summary>A run with the bot at the controls: it plays on from wherever the game starts, and its stages' outcomes are kept.</summary>
public sealed class BotRun
{
    private readonly BotPlayer _player;
    private readonly bool _oneStage;

    private BotRun(BotPlayer player, bool oneStage)
    {
        _player = player;
        _oneStage = oneStage;
    }

    /// <summary>
    /// Puts the bot at the controls. With <paramref name="oneStage"/> (a headless run without a frame limit) the run is
    /// over once the first stage played has ended, and the bot does not restart after a lost level.
    /// </summary>
    public static BotRun Start(bool oneStage)
    {
        var player = BotPlayer.Create();
        player.RestartAfterGameOver = !oneStage;
        return new BotRun(player, oneStage);
    }

    /// <summary>Whether the run has what it came for.</summary>
    public bool Finished => _oneStage && _player.Results.Count > 0;

    /// <summary>Writes every outcome as one JSON line, and prints a line for each.</summary>
    public void Report(string? path)
    {
        foreach (var result in _player.Results)
        {
            Console.WriteLine($"Bot: level {result.Level} stage {result.Stage} {(result.Won ? "won" : "lost")} in {result.Seconds:0.0} s, "
                + $"{result.HitsTaken} hits taken, {result.LivesLost} lives lost");
        }
        if (path == null)
            return;
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllLines(full, _player.Results.Select(result => JsonSerializer.Serialize(result)), new UTF8Encoding(false));
    }
}
