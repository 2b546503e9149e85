/*
 * Builds the menu's scrolling column of Classic level rows once, from the balance's levels and the
 * player's saved progress. Build writes the heading, then gives each level a fixed-height slot and
 * fills it through MakeOpened or MakeClosed, both of which start from Row for the button and
 * picture and from Texts for the wording. The slot, not the button, is what the column lays out,
 * so when a level is bought the closed button can call MakeOpened on the same slot and destroy
 * itself without moving the row. Slot names are a contract between Build and SlotOf.
 */
using System.Globalization;
using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Data;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Progress;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Screens.Menu;

/// <summary>
/// The menu's list of Classic levels, one row per level of the balance: an opened button for a level the player may
/// play, a closed one with its price for the others, and a heading that counts the levels done.
/// </summary>
public static class LevelListBuilder
{
    public const float RowHeight = 250;
    private const float RowWidth = 1000;
    private const float PictureHeight = 216;
    /// <summary>
    /// Keeps the picture at a 9 to 15 ratio: 216 * 9 / 15 gives 129.6. The badge, the lock and the
    /// texts take their x from this width, so changing PictureHeight shifts them too.
    /// </summary>
    private const float PictureWidth = PictureHeight * 9 / 15;

    /// <summary>Builds the list between <paramref name="top"/> and <paramref name="bottom"/> (reference pixels from the screen's edges).</summary>
    public static ScrollRect Build(RectTransform root, float top, float bottom, string storePage)
    {
        var levels = Balance.ClassicMode.Levels;
        // Counted once while the list is built; nothing here recounts it later, so the heading
        // stays as it was until the next Build.
        var done = levels.Count(level => PlayerData.GetLevelDone(GameMode.Classic, level.Number));
        // The length check keeps an empty balance from reading as all done, since 0 == 0 would
        // otherwise pass; it gets the counting text with 0 and 0. With 12 of 30 levels done, the
        // format receives 12 and 30.
        var heading = done == levels.Length && levels.Length > 0
            ? Localization.GetTerm("allLevelsDone")
            : string.Format(CultureInfo.InvariantCulture, Localization.GetTerm("levelsDone"), done, levels.Length);
        // Sits 60 above the list's upper edge: with top at 400 the y is -340, while the list below
        // starts 400 down.
        UiFactory.Label(root, "LevelsHeading", heading, 50, UiPalette.Accent, new Vector2(0, -top + 60), new Vector2(1000, 80)).RaycastTarget = false;
        var scroll = ScrollRect.CreateVertical(root, "Levels");
        scroll.RectTransform.Stretch(20, bottom, 20, top);
        var stack = scroll.Content!.GameObject.GetComponent<VerticalLayoutGroup>()!;
        stack.Padding = new UiPadding(0, 0, 10, 10);
        stack.Spacing = 20;
        foreach (var level in levels)
        {
            // SlotOf finds the row by this exact name, so both must change together. The number
            // comes from the level itself, not from its index in the balance.
            var slot = scroll.Content.CreateChild("Slot" + level.Number);
            slot.SizeDelta = new Vector2(0, RowHeight);
            if (LevelProgress.IsOpen(GameMode.Classic, level.Number))
                MakeOpened(slot, GameMode.Classic, level);
            else
                MakeClosed(slot, GameMode.Classic, level, storePage);
        }
        return scroll;
    }

    /// <summary>The slot of level <paramref name="number"/>'s row, to scroll it into view.</summary>
    public static RectTransform? SlotOf(ScrollRect list, int number) =>
        list.Content?.Transform.Find("Slot" + number)?.GameObject.GetComponent<RectTransform>();

    /// <summary>
    /// Serves two callers: Build for levels already open, and ClosedLevelButton after a purchase,
    /// which passes the slot it stands in. The slot may therefore still hold the closed button
    /// while this runs.
    /// </summary>
    public static OpenedLevelButton MakeOpened(RectTransform slot, GameMode mode, Level level)
    {
        // Row needs the click handler before the component exists. The lambda captures the
        // variable, not its present null, so a click reaches the component assigned further down;
        // it must be assigned before the row can be pressed.
        OpenedLevelButton opened = null!;
        var (button, picture) = Row(slot, "Level" + level.Number, UiPalette.Panel, () => opened.LoadLevel());
        var rect = button.RectTransform;
        var badge = UiFactory.Rounded(rect, "Badge", UiSprites.Round, UiPalette.PanelDeep, 60);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(PictureWidth + 45, 0), new Vector2(110, 110));
        // Left empty because LevelItem writes the number when it draws.
        var number = UiFactory.OneLine(badge.RectTransform, "Number", "", 64, UiPalette.Accent);
        number.RectTransform.Stretch(10, 10, 10, 10);
        Texts(rect, level);
        var check = UiFactory.Icon(rect, "DoneCheck", UiIcons.Check, UiPalette.Teal, new Vector2(1f, 0.5f), new Vector2(-250, 0), 90);
        var doneLabel = UiFactory.Label(rect, "DoneLabel", Localization.GetTerm("levelDone"), 34, UiPalette.Teal, Vector2.Zero, new Vector2(160, 50));
        doneLabel.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-250, -60), new Vector2(160, 50));
        UiFactory.Icon(rect, "PlayIcon", UiIcons.Play, UiPalette.Accent, new Vector2(1f, 0.5f), new Vector2(-110, 0), 110);
        var item = button.GameObject.AddComponent<LevelItem>();
        item.Number = number;
        // LevelItem switches these on and off together and fades their alpha, so the tick and its
        // label act as one mark. The play icon is left out and stays visible either way.
        item.DoneMarks = [check, doneLabel];
        opened = button.GameObject.AddComponent<OpenedLevelButton>();
        opened.Background = button.GameObject.GetComponent<Image>()!;
        opened.Picture = picture;
        opened.Item = item;
        // Rows made by Build are Classic and keep the panel colour that Row gave them; the other
        // colour applies only when a caller passes another mode.
        opened.BackgroundOf = static m => m == GameMode.Classic ? UiPalette.Panel : Color.FromHex("#2A1D4F");
        opened.PictureOf = LevelPictures.Get;
        opened.Create(mode, level, PlayerData.GetLevelDone(mode, level.Number));
        return opened;
    }

    /// <summary>
    /// Makes the row for a level that is not open, with both a price pill and an update pill.
    /// ClosedLevelButton.Create later shows exactly one of them, depending on whether LevelPictures
    /// has a picture for the level.
    /// </summary>
    private static ClosedLevelButton MakeClosed(RectTransform slot, GameMode mode, Level level, string storePage)
    {
        // Captured before assignment, as in MakeOpened: the press handler reads the variable only
        // when clicked.
        ClosedLevelButton closed = null!;
        var (button, picture) = Row(slot, "ClosedLevel" + level.Number, UiPalette.PanelDeep, () => closed.Press());
        var rect = button.RectTransform;
        // Set here because ClosedLevelButton uses PictureOf only to test for a missing picture and
        // never draws it. The result is null for a level beyond the built-in count or without
        // mazes, which is the case that shows the update pill.
        picture.Sprite = LevelPictures.Get(mode, level);
        picture.Color = new Color(0.45f, 0.45f, 0.5f, 1f);
        UiFactory.Icon(rect, "Lock", UiIcons.Lock, UiPalette.Text, new Vector2(0f, 0.5f), new Vector2(20 + PictureWidth / 2 - 35, 0), 90);
        var badge = UiFactory.Rounded(rect, "Badge", UiSprites.Round, UiPalette.PanelInset, 60);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(PictureWidth + 45, 0), new Vector2(110, 110));
        var number = UiFactory.OneLine(badge.RectTransform, "Number", "", 64, UiPalette.TextDim);
        number.RectTransform.Stretch(10, 10, 10, 10);
        Texts(rect, level);
        var price = UiFactory.Rounded(rect, "PriceGroup", UiSprites.Pill, UiPalette.Accent, 45);
        price.RaycastTarget = false;
        price.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(240, 100));
        price.RectTransform.Pivot = new Vector2(1f, 0.5f);
        UiFactory.Icon(price.RectTransform, "Crystal", UiIcons.Crystal, UiPalette.TealDeep, new Vector2(0f, 0.5f), new Vector2(50, 0), 70);
        var amount = UiFactory.OneLine(price.RectTransform, "Price", "", 56, UiPalette.TextOnAccent);
        amount.RectTransform.Stretch(95, 8, 20, 8);
        // Takes the same rectangle as the price pill, 240 wide and ending 30 from the right edge,
        // so the two would overlap if both were active.
        var update = UiFactory.Rounded(rect, "UpdateLabel", UiSprites.Pill, UiPalette.Teal, 45);
        update.RaycastTarget = false;
        update.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(240, 100));
        update.RectTransform.Pivot = new Vector2(1f, 0.5f);
        UiFactory.OneLine(update.RectTransform, "Caption", Localization.GetTerm("updateGame"), 44, UiPalette.Text).RectTransform.Stretch(16, 8, 16, 8);
        closed = button.GameObject.AddComponent<ClosedLevelButton>();
        closed.Price = amount;
        closed.PriceGroup = price.GameObject;
        closed.UpdateLabel = update.GameObject;
        closed.Number = number;
        closed.PictureOf = LevelPictures.Get;
        closed.MakeOpened = MakeOpened;
        closed.StorePage = storePage;
        // Has to follow the assignments above, because Create reads PictureOf and writes to
        // Number, Price and both pills. The buy action is empty since the button swaps itself for
        // an opened one through MakeOpened.
        closed.Create(mode, level, level.Price, static () => { });
        return closed;
    }

    /// <summary>The row's button over the whole slot, with the level's picture at its left.</summary>
    private static (Button Button, Image Picture) Row(RectTransform slot, string name, Color color, Action onClick)
    {
        var button = UiFactory.TextButton(slot, name, "", color, new Vector2(0, -RowHeight / 2), new Vector2(RowWidth, RowHeight), onClick);
        // The row draws its own texts, so the button's built-in caption is switched off. The
        // lookup relies on TextButton naming that child "Caption".
        button.Transform.Find("Caption")!.GameObject.SetActive(false);
        var frame = UiFactory.Rounded(button.RectTransform, "PictureFrame", UiSprites.Button, UiPalette.PanelEdge, 14);
        // The frame and picture lie over the button, so they are kept out of raycasts and leave
        // the pointer to it.
        frame.RaycastTarget = false;
        // The frame is 10 larger each way, 139.6 by 226, and the 5 inset on every side of the
        // picture brings it back to 129.6 by 216.
        frame.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(PictureWidth + 10, PictureHeight + 10));
        var picture = Image.Create(frame.RectTransform, "Picture", null, Color.White);
        picture.RaycastTarget = false;
        picture.RectTransform.Stretch(5, 5, 5, 5);
        return (button, picture);
    }

    /// <summary>The level's title, stages and best score between the badge and the row's right end.</summary>
    private static void Texts(RectTransform row, Level level)
    {
        // Comes to 304.6. With the pivot on the left edge and a width of 360, the texts end at
        // 664.6, clear of the price pill that starts at 730 in a 1000-wide row.
        const float left = PictureWidth + 175;
        var title = UiFactory.Label(row, "Title", LevelNames.Title(level.Number), 54, UiPalette.Text, Vector2.Zero, new Vector2(360, 70), TextAnchor.MiddleLeft);
        title.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(left, 50), new Vector2(360, 70));
        title.RectTransform.Pivot = new Vector2(0f, 0.5f);
        // A level without a map list counts as zero stages.
        var stages = UiFactory.Label(row, "Stages", LevelNames.Stages(level.Maps?.Count ?? 0), 38, UiPalette.TextDim, Vector2.Zero, new Vector2(360, 56), TextAnchor.MiddleLeft);
        stages.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(left, -10), new Vector2(360, 56));
        stages.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var best = PlayerData.GetHighscore(GameMode.Classic, level.Number);
        var score = UiFactory.Label(row, "Best", Localization.GetTerm("best") + " " + best.ToString(CultureInfo.InvariantCulture), 38, UiPalette.Accent, Vector2.Zero, new Vector2(360, 56), TextAnchor.MiddleLeft);
        score.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(left, -62), new Vector2(360, 56));
        score.RectTransform.Pivot = new Vector2(0f, 0.5f);
        // A level with no score yet hides the line instead of showing a best of 0.
        score.GameObject.SetActive(best > 0);
    }
}
