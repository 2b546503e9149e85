using Trundor.Core;
using Trundor.Data;
using Trundor.Play.Tanks;
using Trundor.Progress;

namespace Trundor.Play.Bot;

/// <summary>Counts, from the event bus, what happens to the tank in each stage the bot plays, and writes down each outcome.</summary>
internal sealed class BotStageLog
{
    private readonly Action<GameMode, Level, bool> _onStageLoaded;
    private readonly Action<Tank> _onHit;
    private readonly Action<int> _onLostLive;
    private readonly Action<GameMode, Level, bool, bool> _onStageEnded;
    private readonly Action<GameMode, Level, Action> _onGameOver;
    private int _level;
    private int _stage;
    private int _hits;
    private int _livesLost;
    private double? _liveSince;
    private double _now;

    public BotStageLog()
    {
        _onStageLoaded = (_, level, _) => Begin(level.Number, PlayerData.CurrentStage);
        _onHit = _ => _hits++;
        _onLostLive = _ => _livesLost++;
        _onStageEnded = (_, _, _, _) => End(PlayerData.LivesForClassic > 0);
        _onGameOver = (_, _, _) => End(false);
        ActionController.StageLoaded.Subscribe(_onStageLoaded);
        TankEvents.TrundorMetBullet.Subscribe(_onHit);
        ActionController.LostLive.Subscribe(_onLostLive);
        ActionController.StageEnded.Subscribe(_onStageEnded);
        ActionController.OpenGameOverDialog.Subscribe(_onGameOver);
    }

    public List<BotStageResult> Results { get; } = [];

    /// <summary>Whether a stage is being played and has not ended yet.</summary>
    public bool Playing { get; private set; }

    /// <summary>Game seconds since the tank was first live in this stage; 0 before.</summary>
    public double PlayedSeconds(double now) => _liveSince is { } since ? now - since : 0;

    /// <summary>Notes the first moment the tank can be steered.</summary>
    public void TankLive(double now) => _liveSince ??= now;

    /// <summary>Ends the stage as lost when it has gone on too long.</summary>
    public void GiveUp() => End(false);

    private void Begin(int level, int stage)
    {
        (_level, _stage, _hits, _livesLost, _liveSince) = (level, stage, 0, 0, null);
        Playing = true;
    }

    /// <summary>The game clock, as last seen by the bot.</summary>
    public void Tick(double now) => _now = now;

    private void End(bool won)
    {
        if (!Playing)
            return;
        Playing = false;
        Results.Add(new BotStageResult(_level, _stage, won, PlayedSeconds(_now), _hits, _livesLost));
    }

    /// <summary>Stops listening to the event bus.</summary>
    public void Detach()
    {
        ActionController.StageLoaded.Unsubscribe(_onStageLoaded);
        TankEvents.TrundorMetBullet.Unsubscribe(_onHit);
        ActionController.LostLive.Unsubscribe(_onLostLive);
        ActionController.StageEnded.Unsubscribe(_onStageEnded);
        ActionController.OpenGameOverDialog.Unsubscribe(_onGameOver);
    }
}
