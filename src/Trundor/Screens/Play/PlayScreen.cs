using Trundor.Core;
using Trundor.Engine;
using Trundor.Engine.Input;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Play;
using Trundor.Play.Tanks;
using Trundor.Screens.Common;
using Trundor.Services.Audio;

namespace Trundor.Screens.Play;

/// <summary>
/// The overlay over the maze while a level runs: the pause button, the 3-2-1 counter, the lost-life flash and the row
/// of eaten bonuses. It keeps no game rules: it listens to the bus and hands the player's requests to the play
/// controller. Escape or P pauses, as the back key does on a phone. Its builder makes the counter and the red image
/// hidden.
/// </summary>
public partial class PlayScreen : Component
{
    public Button PauseButton { get; set; } = null!;

    public Text CounterText { get; set; } = null!;

    public Text TutorialText { get; set; } = null!;

    public Image RedSubstrate { get; set; } = null!;

    public RectTransform BonusRow { get; set; } = null!;

    /// <summary>The template of one icon of the bonus row.</summary>
    public Prefab Bonus { get; set; } = null!;

    /// <summary>The play controller the pause and menu buttons drive, handed in by the scene builder; none in a preview.</summary>
    public BaseGameController? Controller { get; set; }

    /// <summary>The level's course the menu button leaves by, handed in by the scene builder; none in the tutorial or a preview.</summary>
    public ILevelFlow? Flow { get; set; }

    /// <summary>What the counts a pause stopped were to run, run when play resumes.</summary>
    private Action? _heldCount;

    /// <summary>The pause button: pauses play and opens the menu dialog.</summary>
    public void OpenMenuDialog()
    {
        ActionController.BlockArrows.Raise(true);
        CounterText.GameObject.SetActive(false);
        Controller?.Pause(true, true);
    }

    public void Menu() => Flow?.GoToMenu();

    protected override void Awake()
    {
        ActionController.LostLive.Subscribe(LostLive);
        ActionController.Pause.Subscribe(Pause);
        ActionController.Counter.Subscribe(Counter);
        TankEvents.TrundorOnBonus.Subscribe(TrundorOnBonus);
    }

    protected override void OnDestroy()
    {
        ActionController.LostLive.Unsubscribe(LostLive);
        ActionController.Pause.Unsubscribe(Pause);
        ActionController.Counter.Unsubscribe(Counter);
        TankEvents.TrundorOnBonus.Unsubscribe(TrundorOnBonus);
    }

    /// <summary>
    /// The pause key (Escape, P, the pad's Start) while playing. Not over an open dialog: a menu opened on top of, say, the upgrade dialog would leave
    /// the stage it loads paused with nothing on screen to resume it.
    /// </summary>
    protected override void Update()
    {
        var input = GameEngine.Current.Input;
        // An Escape that just closed a dialog does not pause again.
        if (input.IsKeyPressed(Key.Escape) && BackKey.HandledThisFrame)
            return;
        var pauseKey = input.IsKeyPressed(Key.Escape) || input.IsKeyPressed(Key.P) || input.Gamepad.IsPressed(GamepadButton.Start);
        if (pauseKey && !Common.Dialog.IsAnyDialogOpened() && Controller is { IsPause: false })
        {
            BackKey.MarkHandled();
            ActionController.Pause.Raise(true, true);
        }
    }

    /// <summary>The flash; the level screen first shows the lives left.</summary>
    protected virtual void LostLive(int lives) => LostLiveFlash();

    /// <summary>
    /// Pauses at once, holding a count in progress; resumes only when no dialog is open, after a count when the
    /// controller asks for one or a count was held (whose action then runs too).
    /// </summary>
    private void Pause(bool isPause, bool openMenuDialog)
    {
        if (isPause)
        {
            ActionController.BlockArrows.Raise(true);
            CounterText.GameObject.SetActive(false);
            if (HoldCounter() is { } held)
                _heldCount += held;
            Controller?.Pause(true, openMenuDialog);
            return;
        }
        if (Common.Dialog.IsAnyDialogOpened())
            return;
        ActionController.BlockArrows.Raise(false);
        var heldCount = _heldCount;
        _heldCount = null;
        void Resume()
        {
            PauseButton.GameObject.SetActive(true);
            Controller?.Pause(false, openMenuDialog);
            heldCount?.Invoke();
        }
        if (heldCount != null || Controller?.NeedToStartCounter() == true)
            StartCounter(Resume);
        else
            Resume();
    }

    /// <summary>A new count replaces one in progress, with its action.</summary>
    private void Counter(Action action) => StartCounter(action);

    private static void PlaySound(string key) => AudioController.Instance.PlaySound(key);
}
