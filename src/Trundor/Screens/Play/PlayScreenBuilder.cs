using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Data;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Play;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Screens.Play;

/// <summary>
/// Builds the level scenes' play screen on its own canvas: a top bar with the lives badge, the stage, the three bars
/// and the pause button; the counter in the middle; the bonus row, the hint and the shoot button at the bottom; and the
/// red flash over everything. The counter, the flash and the shoot button start hidden.
/// </summary>
public static partial class PlayScreenBuilder
{
    public const int SortingOrder = 10;

    // The bold texts' sizes, in reference pixels.
    private const float LivesSize = 76;
    private const float StageCaptionSize = 34;
    private const float StageSize = 74;
    private const float HintSize = 44;
    private const float CounterSize = 380;

    /// <summary>
    /// The sizes, in reference pixels, of the bold texts a stage shows as it loads: the lives, the stage's caption and
    /// number, the hint, and a moment later the countdown. A window loads their fonts while the splash shows, so that
    /// the stage's first frames do not.
    /// </summary>
    public static IReadOnlyList<float> FirstTextSizes { get; } = [LivesSize, StageCaptionSize, StageSize, HintSize, CounterSize];

    public static SingleLevelPlayScreen Build(BaseGameController? controller) => Build<SingleLevelPlayScreen>(controller);

    /// <summary>
    /// The endless modes' screen: the level screen with the score against the week's best where the level-up bar
    /// stands, and the run's stage under the mode's name.
    /// </summary>
    public static UnlimModePlayScreen BuildUnlim(BaseGameController? controller, GameMode mode, Func<int> runStage)
    {
        var screen = Build<UnlimModePlayScreen>(controller);
        var bar = screen.LevelUp.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        screen.LevelUp.GameObject.SetActive(false);
        bar.Transform.Find("LevelUpBarIcon")?.GameObject.SetActive(false);
        var score = UiFactory.Label(bar, "Score", "0", 48, UiPalette.Accent, Vector2.Zero, new Vector2(320, 60), TextAnchor.MiddleLeft);
        score.RectTransform.Place(new Vector2(0f, 0f), new Vector2(28 + 2 * 338, 22), new Vector2(320, 60));
        score.RectTransform.Pivot = new Vector2(0f, 0f);
        screen.Score = score;
        screen.RunStage = runStage;
        screen.ModeCaption = Localization.GetTerm(mode == GameMode.ModernUnlim ? "modernUnlim" : "classicUnlim");
        screen.ShowBest(mode);
        return screen;
    }

    private static T Build<T>(BaseGameController? controller) where T : SingleLevelPlayScreen, new()
    {
        var canvas = Canvas.Create("PlayScreen", SortingOrder);
        // The keys and the pad steer and shoot while playing; the pause and shoot buttons have keys of their own.
        canvas.Navigable = false;
        var root = canvas.RectTransform;
        T screen = null!;
        var bar = TopBar(root);
        var lives = LivesBadge(bar);
        var stage = StageLabel(bar, out var stageCaption);
        var pause = UiFactory.IconButton(bar, "Pause", UiIcons.Pause, UiPalette.Accent, new Vector2(1f, 1f), new Vector2(-24, -22), 132, () => screen.OpenMenuDialog());
        UiFactory.IconButton(bar, "ToMenu", UiIcons.Menu, UiPalette.TealDeep, new Vector2(1f, 1f), new Vector2(-182, -32), 112, () => screen.Menu());
        var hits = BarWithIcon(bar, "HitsBar", UiIcons.Hit, UiPalette.Life, 0);
        var fireRate = BarWithIcon(bar, "FireRateBar", UiIcons.FireRate, UiPalette.Accent, 1);
        var levelUp = BarWithIcon(bar, "LevelUpBar", UiIcons.Star, UiPalette.Crystal, 2);
        var bottom = Bottom(root, out var bonusRow, out var hint);
        var shoot = UiFactory.IconButton(bottom, "Shoot", UiIcons.Shoot, UiPalette.Accent, new Vector2(1f, 0f), new Vector2(-40, 30), 190, () => screen.OnShootButtonClicked());
        var counter = Text.Create(root, "Counter", "3", CounterSize, UiPalette.Accent);
        counter.Bold = true;
        counter.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(600, 460));
        var flash = RedFlash(root);
        shoot.GameObject.SetActive(false);
        screen = AddScreen<T>(canvas, controller, pause, counter, hint, flash, bonusRow);
        screen.Hits = hits;
        screen.FireRate = fireRate;
        screen.LevelUp = levelUp;
        screen.Lives = lives;
        screen.LevelText = stage;
        screen.LevelCaption = stageCaption;
        screen.Shoot = shoot;
        return screen;
    }

    /// <summary>One icon of the bonus row: the bonus's own sprite is set on it when it is eaten.</summary>
    private static readonly Prefab BonusIcon = new("BonusIcon", () =>
    {
        var rect = new GameObject("BonusIcon").AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(84, 84);
        rect.GameObject.AddComponent<Image>().RaycastTarget = false;
        return rect.GameObject;
    });
}
