using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.UI;

/// <summary>
/// The white icons of the buttons and badges, painted once on 128-pixel squares and tinted where they are used.
/// Each icon's shapes live in <see cref="IconShapes"/>.
/// </summary>
public static class UiIcons
{
    public const int Size = 128;

    private static readonly Dictionary<string, Sprite> Painted = [];

    public static Sprite Pause => Get(nameof(Pause), IconShapes.Pause);

    public static Sprite Play => Get(nameof(Play), IconShapes.Play);

    public static Sprite Close => Get(nameof(Close), IconShapes.Close);

    public static Sprite Heart => Get(nameof(Heart), IconShapes.Heart);

    public static Sprite Crystal => Get(nameof(Crystal), IconShapes.Crystal);

    public static Sprite Star => Get(nameof(Star), IconShapes.Star);

    public static Sprite MusicOn => Get(nameof(MusicOn), p => IconShapes.Music(p, crossed: false));

    public static Sprite MusicOff => Get(nameof(MusicOff), p => IconShapes.Music(p, crossed: true));

    public static Sprite SoundOn => Get(nameof(SoundOn), p => IconShapes.Sound(p, crossed: false));

    public static Sprite SoundOff => Get(nameof(SoundOff), p => IconShapes.Sound(p, crossed: true));

    public static Sprite VibrationOn => Get(nameof(VibrationOn), p => IconShapes.Vibration(p, crossed: false));

    public static Sprite VibrationOff => Get(nameof(VibrationOff), p => IconShapes.Vibration(p, crossed: true));

    public static Sprite Reset => Get(nameof(Reset), IconShapes.Restart);

    public static Sprite Share => Get(nameof(Share), IconShapes.Share);

    public static Sprite MoreGames => Get(nameof(MoreGames), IconShapes.Grid);

    public static Sprite Exit => Get(nameof(Exit), IconShapes.Exit);

    public static Sprite Video => Get(nameof(Video), IconShapes.Video);

    public static Sprite Next => Get(nameof(Next), IconShapes.Next);

    public static Sprite Shoot => Get(nameof(Shoot), IconShapes.Crosshair);

    public static Sprite FireRate => Get(nameof(FireRate), IconShapes.Bullets);

    public static Sprite Speed => Get(nameof(Speed), IconShapes.Speed);

    public static Sprite Hit => Get(nameof(Hit), IconShapes.Shield);

    public static Sprite Check => Get(nameof(Check), IconShapes.Check);

    public static Sprite Menu => Get(nameof(Menu), IconShapes.Menu);

    public static Sprite Wheel => Get(nameof(Wheel), MenuIconShapes.Wheel);

    public static Sprite Trophy => Get(nameof(Trophy), MenuIconShapes.Trophy);

    public static Sprite Lock => Get(nameof(Lock), MenuIconShapes.Lock);

    public static Sprite Book => Get(nameof(Book), MenuIconShapes.Book);

    /// <summary>The badge of an achievement by its name key; the trophy for a key it does not know.</summary>
    public static Sprite Achievement(string nameKey) => nameKey switch
    {
        "completeLevels" => Get("AchievementFlag", AchievementIconShapes.Flag),
        "eatDots" => Get("AchievementDots", AchievementIconShapes.Dots),
        "crashAliens" => Get("AchievementCrashedGhost", AchievementIconShapes.CrashedGhost),
        "eatFruits" => Get("AchievementCherries", AchievementIconShapes.Cherries),
        "collectLifes" => Heart,
        "collectCrystals" => Crystal,
        "scareAliens" => Get("AchievementScaredGhost", AchievementIconShapes.ScaredGhost),
        "useLastChance" => Get("AchievementHourglass", AchievementIconShapes.Hourglass),
        "spinWheel" => Wheel,
        "finishClassicStages" => Get("AchievementMazeExit", AchievementIconShapes.MazeExit),
        "finishModernStages" => Get("AchievementRoad", AchievementIconShapes.Road),
        "unlockLevels" => Lock,
        "submitNewHighscore" => Get("AchievementHighscore", AchievementIconShapes.Highscore),
        "playUnlimitedMode" => Get("AchievementInfinity", AchievementIconShapes.Infinity),
        "completeCampaignLevels" => Book,
        _ => Trophy,
    };

    private static Sprite Get(string name, Action<PixelPainter> paint)
    {
        lock (Painted)
        {
            if (Painted.TryGetValue(name, out var sprite))
                return sprite;
            var painter = new PixelPainter(Size, Size);
            paint(painter);
            sprite = Sprite.Whole(painter.ToTexture("Icon" + name), 100f, name);
            Painted[name] = sprite;
            return sprite;
        }
    }

    /// <summary>The point of an icon square at fractions of its size.</summary>
    internal static Vector2 At(float x, float y) => new(x * Size, y * Size);
}
