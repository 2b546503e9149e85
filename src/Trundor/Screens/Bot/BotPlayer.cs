using Trundor.Core;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Play.Bot;
using Trundor.Play.Classic;
using Trundor.Play.Tanks;
using Trundor.Screens.Common;
using Trundor.Screens.EndLevel;
using Trundor.Screens.Upgrades;


namespace Trundor.Screens.Bot;

/// <summary>
/// The bot at the controls, kept across scenes: in a Classic stage it swipes as <see cref="StageBot"/> decides, as a
/// player's finger would; it takes the first upgrade on offer, goes on from the win dialog, restarts from the
/// game-over dialog, and keeps a record of every stage it plays.
/// </summary>
public sealed class BotPlayer : MultiSceneSingletonComponent<BotPlayer>
{
    /// <summary>Game seconds after which a stage counts as lost: the bot is stuck.</summary>
    public const double StageTimeLimit = 180;

    private readonly BotStageLog _log = new();
    private readonly StageBot _bot = new();
    private Dialog? _answered;
    private ClassicModeController? _stage;

    /// <summary>Whether the bot goes on after the game-over dialog by restarting the level.</summary>
    public bool RestartAfterGameOver { get; set; } = true;

    /// <summary>Every stage played so far, in order.</summary>
    public IReadOnlyList<BotStageResult> Results => _log.Results;

    /// <summary>Puts the bot at the controls of the game from now on.</summary>
    public static BotPlayer Create() => new GameObject("BotPlayer").AddComponent<BotPlayer>();

    /// <summary>
    /// Hands the bot, when it is at the controls, the controller of the stage scene being built; the scene builders
    /// of the Classic and endless stages call it. The bot plays that stage until its scene is gone.
    /// </summary>
    public static void Play(ClassicModeController controller)
    {
        if (HasInstance)
            Instance._stage = controller;
    }

    protected override void Update()
    {
        var now = Time.GameTime;
        _log.Tick(now);
        if (Dialog.IsAnyDialogOpened())
        {
            AnswerDialogs();
            return;
        }
        _answered = null;
        if (_stage is not { IsDestroyed: false } controller || controller.Tank is not { } tank)
            return;
        if (tank.CheckCollisions)
            _log.TankLive(now);
        if (_log.Playing && _log.PlayedSeconds(now) > StageTimeLimit)
        {
            _log.GiveUp();
            return;
        }
        if (_bot.Decide(controller, now) is { } swipe)
            SwipeInput.Instance.SwipeAction(swipe);
    }

    // Each dialog is answered once: the win dialog, for one, stays open until the next scene has loaded.
    private void AnswerDialogs()
    {
        if (Opened<UpgradePlayerDialog>() is { } upgrade && upgrade != _answered)
        {
            _answered = upgrade;
            var offered = upgrade.UpgradeButtons.FindIndex(button => button.Button.Interactable);
            upgrade.UpgradeButtonClicked(Math.Max(offered, 0));
            upgrade.Accept();
        }
        else if (Opened<WinDialog>() is { } win && win != _answered)
        {
            _answered = win;
            win.NextLevel();
        }
        else if (RestartAfterGameOver && Opened<GameOverDialog>() is { } gameOver && gameOver != _answered)
        {
            _answered = gameOver;
            gameOver.Restart();
        }
    }

    private static T? Opened<T>() where T : Dialog =>
        GameObject.FindObjectsOfType<T>().FirstOrDefault(dialog => dialog.IsOpened);

    protected override void OnDestroy()
    {
        _log.Detach();
        base.OnDestroy();
    }
}
