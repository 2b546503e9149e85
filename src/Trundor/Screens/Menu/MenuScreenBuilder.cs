/*
 * Builds the menu's widgets in code under a given root and returns the component that drives them.
 * Build calls one helper per region; each helper creates its widgets and hands back only those
 * that change later, as out parameters or return values, and Build stores them on the MenuScreen.
 * Click handlers are wired before the component they call exists, so they capture a local variable
 * that is filled in afterwards. Each endless card also gets its own UnlimLevelButton, which looks
 * after that card's state once it starts. Offsets are canvas units with y pointing up, so
 * positions below a top anchor are negative.
 */
using System.Numerics;
using Trundor.Content.Art.Actors;
using Trundor.Content.Art.UI;
using Trundor.Data;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Screens.Common;
using Trundor.Screens.Records;
using Trundor.Services.Localization;

namespace Trundor.Screens.Menu;

/// <summary>
/// Lays out the menu screen on its canvas: the top bar (crystals, lives, sound), the title, the two endless-mode cards,
/// the list of Classic levels and the bottom bar (wheel, achievements, comics, quit).
/// </summary>
public static partial class MenuScreenBuilder
{
    public const float TopBarHeight = 170;
    public const float BottomBarHeight = 220;
    public const float CardsTop = 300;
    public const float CardHeight = 420;
    /// <summary>
    /// Follows from the card constants: 300 + 420 puts the cards' lower edge at 720, and 110 more
    /// gives 830. Moving or resizing the cards shifts this with them.
    /// </summary>
    public const float ListTop = CardsTop + CardHeight + 110;

    /// <summary>What the bottom bar's buttons do besides the screen's own.</summary>
    public readonly record struct Actions(Action Comics, Action Quit);

    /// <summary>
    /// The root receives the MenuScreen component itself, besides being the parent of both bars,
    /// the title and the cards. A price of 0 or less makes that mode's card open without buying.
    /// </summary>
    public static MenuScreen Build(RectTransform root, int classicUnlimPrice, int modernUnlimPrice, Actions actions)
    {
        // Declared early because the lambdas below capture the variable, not its present value.
        // They work only once the AddComponent call further down has assigned it, so no handler
        // may be invoked while the widgets are still being built.
        MenuScreen screen = null!;
        var sound = TopBar(root, () => screen.ChangeSound(), out var crystals, out var lives, out var livesTime);
        var title = UiFactory.Label(root, "Title", "TRUNDOR", 120, UiPalette.Accent, new Vector2(0, -TopBarHeight - 70), new Vector2(900, 130));
        title.RaycastTarget = false;
        // Offsets of -265 and 265 with cards 510 wide leave a 20-unit gap in the middle. The
        // Classic card's lives text is discarded because the Classic countdown sits in the top
        // bar; the Modern one comes from its own card.
        EndlessCard(root, GameMode.ClassicUnlim, "classicUnlim", -265, classicUnlimPrice, UiPalette.Teal, out var classicTime, out _);
        EndlessCard(root, GameMode.ModernUnlim, "modernUnlim", 265, modernUnlimPrice, Color.FromHex("#6A4FB0"), out var modernTime, out var modernLives);
        var (wheelMark, achievementsMark) = BottomBar(root, () => screen.FortuneWheel(), () => screen.Achievements(), actions);
        // Added after the widgets exist, but its properties are filled only by the lines that
        // follow, so code running inside AddComponent would still find them unset.
        screen = root.GameObject.AddComponent<MenuScreen>();
        // The image is looked up by child name, so this depends on the icon button naming its
        // picture "Icon"; the null-forgiving marks do not check it.
        screen.Sound = sound.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        screen.SoundOn = UiIcons.SoundOn;
        screen.SoundOff = UiIcons.SoundOff;
        screen.Crystals = crystals;
        screen.Lives = lives;
        screen.ClassicTabLivesTime = livesTime;
        screen.ModernTabLivesTime = modernLives;
        screen.ClassicTabTournamentTime = classicTime;
        screen.ModernTabTournamentTime = modernTime;
        screen.FortuneWheelMark = wheelMark;
        screen.AchievementsMark = achievementsMark;
        return screen;
    }

    private static Button TopBar(RectTransform root, Action changeSound, out Text crystals, out Text lives, out Text livesTime)
    {
        var bar = UiFactory.Rounded(root, "TopBar", UiSprites.Panel, UiPalette.PanelDeep, 40);
        // The bar is 190 high and raised by 20 from the top edge, so 170 units, the value of
        // TopBarHeight, stay on the canvas. Children measure from the bar's own top: y = -100 lies
        // 80 below the canvas edge.
        bar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, 20), new Vector2(1060, TopBarHeight + 20));
        bar.RectTransform.Pivot = new Vector2(0.5f, 1f);
        crystals = Counter(bar.RectTransform, "Crystals", UiIcons.Crystal, UiPalette.Crystal, 30);
        lives = Counter(bar.RectTransform, "Lives", UiIcons.Heart, UiPalette.Life, 350);
        var countdown = UiFactory.Rounded(bar.RectTransform, "LivesCountdown", UiSprites.Pill, UiPalette.Life, 24);
        countdown.RaycastTarget = false;
        countdown.RectTransform.Place(new Vector2(0f, 1f), new Vector2(520, -150), new Vector2(150, 50));
        countdown.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        livesTime = UiFactory.OneLine(countdown.RectTransform, "LivesTime", "", 36, UiPalette.Text);
        livesTime.RectTransform.Stretch(6, 2, 6, 2);
        // Hidden until a countdown is needed. The caller receives only the text, so showing the
        // countdown means activating the pill that holds it, not just setting the text.
        countdown.GameObject.SetActive(false);
        var sound = UiFactory.IconButton(bar.RectTransform, "MenuSound", UiIcons.SoundOn, UiPalette.TealDeep, new Vector2(1f, 1f), new Vector2(-100, -100), 120, changeSound);
        sound.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        return sound;
    }

    /// <summary>A pill with an icon and a number, <paramref name="x"/> from the bar's left.</summary>
    private static Text Counter(RectTransform bar, string name, Sprite icon, Color color, float x)
    {
        var pill = UiFactory.Rounded(bar, name, UiSprites.Pill, UiPalette.PanelInset, 50);
        pill.RaycastTarget = false;
        // The pill's centre is x + 140 and its half width 145, so its left edge falls at x - 5:
        // for x = 350 it spans 345 to 635.
        pill.RectTransform.Place(new Vector2(0f, 1f), new Vector2(x + 140, -100), new Vector2(290, 110));
        pill.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.Icon(pill.RectTransform, "Icon", icon, color, new Vector2(0f, 0.5f), new Vector2(55, 0), 84);
        var label = UiFactory.OneLine(pill.RectTransform, "Count", "0", 70, UiPalette.Text);
        // The left inset of 118 keeps the number clear of the icon, which is 84 wide around 55 and
        // so ends at 97.
        label.RectTransform.Stretch(118, 10, 24, 10);
        return label;
    }

    /// <summary>An endless mode's card: name, best of the week, the week and its time left, play or buy, and the records.</summary>
    private static void EndlessCard(RectTransform root, GameMode mode, string term, float x, int price, Color color,
        out Text tournamentTime, out Text livesTime)
    {
        var card = UiFactory.Rounded(root, "Card" + mode, UiSprites.Panel, UiPalette.Panel, 36);
        // Placed by its centre: 300 + 210 gives y = -510, so the card spans 300 to 720 below the
        // root's top.
        card.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(x, -CardsTop - CardHeight / 2), new Vector2(510, CardHeight));
        card.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var rect = card.RectTransform;
        var band = UiFactory.Rounded(rect, "Band", UiSprites.Pill, color, 30);
        band.RaycastTarget = false;
        band.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(470, 76));
        band.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // Labels are placed from the parent's top centre, hence -38, half of the band's 76, to
        // centre the name vertically. The -40 used in the 80-high panels below follows the same
        // rule.
        UiFactory.FittedLabel(band.RectTransform, "Name", Localization.GetTerm(term), 46, UiPalette.Text, new Vector2(0, -38), new Vector2(440, 70));
        UiFactory.Label(rect, "BestCaption", Localization.GetTerm("best"), 40, UiPalette.TextDim, new Vector2(-120, -125), new Vector2(220, 56), TextAnchor.MiddleLeft);
        var best = UiFactory.Label(rect, "Best", "0", 52, UiPalette.Accent, new Vector2(110, -125), new Vector2(240, 60), TextAnchor.MiddleRight);
        var week = rect.CreateChild("WeekPanel");
        week.Place(new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(470, 80));
        var weekNumber = UiFactory.FittedLabel(week, "Week", "", 38, UiPalette.Text, new Vector2(-130, -40), new Vector2(200, 60));
        weekNumber.Alignment = TextAnchor.MiddleLeft;
        tournamentTime = UiFactory.FittedLabel(week, "TournamentTime", TournamentClock.Unknown, 36, UiPalette.TextDim, new Vector2(95, -40), new Vector2(270, 60));
        tournamentTime.Alignment = TextAnchor.MiddleRight;
        // One line, shrunk to fit: a second line of the longer notices ran into the buttons under it.
        tournamentTime.Wrap = false;
        // Takes exactly the week panel's rectangle. UnlimLevelButton shows one and hides the
        // other, starting with the week panel; both are active until its Start runs.
        var calculating = rect.CreateChild("CalculatingResults");
        calculating.Place(new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(470, 80));
        UiFactory.FittedLabel(calculating, "Info", Localization.GetTerm("calculatingResults"), 36, UiPalette.TextDim, new Vector2(0, -40), new Vector2(460, 70));
        // Both cards get this pill, hidden, though Build keeps only the Modern card's text.
        var modernLives = UiFactory.Rounded(rect, "LivesCountdown", UiSprites.Pill, UiPalette.Life, 22);
        modernLives.RaycastTarget = false;
        modernLives.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-90, -125), new Vector2(140, 46));
        livesTime = UiFactory.OneLine(modernLives.RectTransform, "LivesTime", "", 32, UiPalette.Text);
        livesTime.RectTransform.Stretch(6, 2, 6, 2);
        modernLives.GameObject.SetActive(false);
        // Same pattern as in Build: the play and buy handlers capture this variable and need the
        // component assigned below before a click.
        UnlimLevelButton button = null!;
        var play = UiFactory.TextButton(rect, "Play" + mode, Localization.GetTerm("play"), UiPalette.Accent, new Vector2(-75, -310), new Vector2(310, 110), () => button.LoadLevel(), UiIcons.Play);
        // Shares its place and size with the play button; UnlimLevelButton activates one of the
        // two depending on whether the mode is open. The "0" is replaced by the price at the same
        // time.
        var buy = UiFactory.TextButton(rect, "Buy" + mode, "0", UiPalette.Accent, new Vector2(-75, -310), new Vector2(310, 110), () => button.BuyLevel(), UiIcons.Crystal);
        var records = RecordsScreens.CreateButton(rect, "Records" + mode);
        var recordsRect = records.GameObject.GetComponent<RectTransform>()!;
        recordsRect.Place(new Vector2(0.5f, 1f), new Vector2(165, -310), new Vector2(140, 110));
        recordsRect.Pivot = new Vector2(0.5f, 0.5f);
        // The narrow button beside play shows no caption, so the one made by the shared records
        // button is switched off.
        recordsRect.Transform.Find("Caption")!.GameObject.SetActive(false);
        button = card.GameObject.AddComponent<UnlimLevelButton>();
        button.Mode = mode;
        button.Price = price;
        button.Best = best;
        button.Week = weekNumber;
        button.WeekPanel = week.GameObject;
        button.CalculatingResults = calculating.GameObject;
        button.RecordsButton = records;
        // The price is written into the buy button's own caption, found by name, so that child
        // must keep the name "Caption".
        button.PriceLabel = buy.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!;
        button.ButtonPlay = play.GameObject;
        button.ButtonBuy = buy.GameObject;
        // The mode's own actors stand for it: the tank for Classic, a ghost for Modern.
        button.ModeIcon = mode == GameMode.ClassicUnlim ? ActorSprites.Shared.Tank.Idle[0] : ActorSprites.Shared.Ghosts[3].Chase[0];
    }

    private static (GameObject Wheel, GameObject Achievements) BottomBar(RectTransform root, Action wheel, Action achievements, Actions actions)
    {
        var bar = UiFactory.Rounded(root, "BottomBar", UiSprites.Panel, UiPalette.PanelDeep, 40);
        // Mirrors the top bar: 240 high and lowered by 20, which leaves BottomBarHeight on the
        // canvas.
        bar.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, -20), new Vector2(1060, BottomBarHeight + 20));
        bar.RectTransform.Pivot = new Vector2(0.5f, 0f);
        // Buttons stand 260 apart, from -390 to 390, just wider than their 250-unit captions. Only
        // the wheel's and achievements' marks are kept; those of comics and exit are dropped.
        var wheelMark = BarButton(bar.RectTransform, "MenuWheel", UiIcons.Wheel, "wheel", -390, UiPalette.Accent, wheel);
        var achievementsMark = BarButton(bar.RectTransform, "MenuAchievements", UiIcons.Trophy, "achievements", -130, UiPalette.Teal, achievements);
        BarButton(bar.RectTransform, "MenuComics", UiIcons.Book, "comics", 130, UiPalette.Teal, actions.Comics);
        BarButton(bar.RectTransform, "MenuExit", UiIcons.Exit, "exit", 390, UiPalette.PanelEdge, actions.Quit);
        return (wheelMark, achievementsMark);
    }

    /// <summary>A round button with its caption under it and a mark on its shoulder, hidden; returns the mark.</summary>
    private static GameObject BarButton(RectTransform bar, string name, Sprite icon, string caption, float x, Color color, Action onClick)
    {
        var button = UiFactory.IconButton(bar, name, icon, color, new Vector2(0.5f, 1f), new Vector2(x, -85), 130, onClick);
        button.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // The caption is a child of the bar, not of the button, so hiding or moving the button
        // leaves it where it is.
        UiFactory.Label(bar, name + "Caption", Localization.GetTerm(caption), 36, UiPalette.TextDim, new Vector2(x, -182), new Vector2(250, 50));
        var mark = UiFactory.Rounded(button.RectTransform, "Mark", UiSprites.Round, UiPalette.Danger, 22);
        mark.RaycastTarget = false;
        // Centred 8 units inside the button's upper right corner; with a half size of 22 it sticks
        // out 14 units on both sides.
        mark.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-8, -8), new Vector2(44, 44));
        mark.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.OneLine(mark.RectTransform, "Bang", "!", 34, UiPalette.Text).RectTransform.Stretch();
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }
}
