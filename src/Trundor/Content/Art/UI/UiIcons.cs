using System.Collections.Concurrent;
using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.UI;

/// <summary>
/// The white icons of the buttons and badges, painted on 128-pixel squares when first drawn and tinted where
/// they are used. Each icon's shapes live in <see cref="IconShapes"/>.
/// </summary>
public static class UiIcons
{
    public const int Size = 128;

    private static readonly (string Name, Action<PixelPainter> Paint)[] All =
    [
        (nameof(Pause), IconShapes.Pause),
        (nameof(Play), IconShapes.Play),
        (nameof(Close), IconShapes.Close),
        (nameof(Heart), IconShapes.Heart),
        (nameof(Crystal), IconShapes.Crystal),
        (nameof(Star), IconShapes.Star),
        (nameof(MusicOn), p => IconShapes.Music(p, crossed: false)),
        (nameof(MusicOff), p => IconShapes.Music(p, crossed: true)),
        (nameof(SoundOn), p => IconShapes.Sound(p, crossed: false)),
        (nameof(SoundOff), p => IconShapes.Sound(p, crossed: true)),
        (nameof(VibrationOn), p => IconShapes.Vibration(p, crossed: false)),
        (nameof(VibrationOff), p => IconShapes.Vibration(p, crossed: true)),
        (nameof(Reset), IconShapes.Restart),
        (nameof(Share), IconShapes.Share),
        (nameof(MoreGames), IconShapes.Grid),
        (nameof(Exit), IconShapes.Exit),
        (nameof(Video), IconShapes.Video),
        (nameof(Next), IconShapes.Next),
        (nameof(Shoot), IconShapes.Crosshair),
        (nameof(FireRate), IconShapes.Bullets),
        (nameof(Speed), IconShapes.Speed),
        (nameof(Hit), IconShapes.Shield),
        (nameof(Check), IconShapes.Check),
        (nameof(Menu), IconShapes.Menu),
        (nameof(Wheel), MenuIconShapes.Wheel),
        (nameof(Trophy), MenuIconShapes.Trophy),
        (nameof(Lock), MenuIconShapes.Lock),
        (nameof(Book), MenuIconShapes.Book),
    ];

    private static readonly Lazy<Dictionary<string, Sprite>> Painted = new(Create);

    // The achievements' own badges, each made the first time it is asked for (one sprite however many threads ask).
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Badges = [];

    public static Sprite Pause => Painted.Value[nameof(Pause)];

    public static Sprite Play => Painted.Value[nameof(Play)];

    public static Sprite Close => Painted.Value[nameof(Close)];

    public static Sprite Heart => Painted.Value[nameof(Heart)];

    public static Sprite Crystal => Painted.Value[nameof(Crystal)];

    public static Sprite Star => Painted.Value[nameof(Star)];

    public static Sprite MusicOn => Painted.Value[nameof(MusicOn)];

    public static Sprite MusicOff => Painted.Value[nameof(MusicOff)];

    public static Sprite SoundOn => Painted.Value[nameof(SoundOn)];

    public static Sprite SoundOff => Painted.Value[nameof(SoundOff)];

    public static Sprite VibrationOn => Painted.Value[nameof(VibrationOn)];

    public static Sprite VibrationOff => Painted.Value[nameof(VibrationOff)];

    public static Sprite Reset => Painted.Value[nameof(Reset)];

    public static Sprite Share => Painted.Value[nameof(Share)];

    public static Sprite MoreGames => Painted.Value[nameof(MoreGames)];

    public static Sprite Exit => Painted.Value[nameof(Exit)];

    public static Sprite Video => Painted.Value[nameof(Video)];

    public static Sprite Next => Painted.Value[nameof(Next)];

    public static Sprite Shoot => Painted.Value[nameof(Shoot)];

    public static Sprite FireRate => Painted.Value[nameof(FireRate)];

    public static Sprite Speed => Painted.Value[nameof(Speed)];

    public static Sprite Hit => Painted.Value[nameof(Hit)];

    public static Sprite Check => Painted.Value[nameof(Check)];

    public static Sprite Menu => Painted.Value[nameof(Menu)];

    public static Sprite Wheel => Painted.Value[nameof(Wheel)];

    public static Sprite Trophy => Painted.Value[nameof(Trophy)];

    public static Sprite Lock => Painted.Value[nameof(Lock)];

    public static Sprite Book => Painted.Value[nameof(Book)];

    /// <summary>The badge of an achievement by its name key; the trophy for a key it does not know.</summary>
    public static Sprite Achievement(string nameKey) => nameKey switch
    {
        "completeLevels" => Badge("AchievementFlag", AchievementIconShapes.Flag),
        "eatDots" => Badge("AchievementDots", AchievementIconShapes.Dots),
        "crashAliens" => Badge("AchievementCrashedGhost", AchievementIconShapes.CrashedGhost),
        "eatFruits" => Badge("AchievementCherries", AchievementIconShapes.Cherries),
        "collectLifes" => Heart,
        "collectCrystals" => Crystal,
        "scareAliens" => Badge("AchievementScaredGhost", AchievementIconShapes.ScaredGhost),
        "useLastChance" => Badge("AchievementHourglass", AchievementIconShapes.Hourglass),
        "spinWheel" => Wheel,
        "finishClassicStages" => Badge("AchievementMazeExit", AchievementIconShapes.MazeExit),
        "finishModernStages" => Badge("AchievementRoad", AchievementIconShapes.Road),
        "unlockLevels" => Lock,
        "submitNewHighscore" => Badge("AchievementHighscore", AchievementIconShapes.Highscore),
        "playUnlimitedMode" => Badge("AchievementInfinity", AchievementIconShapes.Infinity),
        "completeCampaignLevels" => Book,
        _ => Trophy,
    };

    /// <summary>Every icon, in a fixed order.</summary>
    public static IEnumerable<Sprite> Each => All.Select(icon => Painted.Value[icon.Name]);

    /// <summary>Every icon (achievement badges aside) afresh, each texture painted when its pixels are first needed.</summary>
    public static Dictionary<string, Sprite> Create()
    {
        // A plain loop: the first dialog of a run makes these, and the query operators over this tuple would be
        // compiled at that moment rather than ahead.
        var icons = new Dictionary<string, Sprite>(All.Length);
        foreach (var (name, paint) in All)
            icons.Add(name, Sprite.Whole(PixelPainter.Later(Size, Size, "Icon" + name, paint), 100f, name));
        return icons;
    }

    private static Sprite Badge(string name, Action<PixelPainter> paint) =>
        Badges.GetOrAdd(name, _ => new Lazy<Sprite>(() => Sprite.Whole(PixelPainter.Later(Size, Size, "Icon" + name, paint), 100f, name))).Value;

    /// <summary>The point of an icon square at fractions of its size.</summary>
    internal static Vector2 At(float x, float y) => new(x * Size, y * Size);
}
