/*
 * Builds the three unlock dialogs under the given canvas. Each build method makes a frame, adds
 * its rows and widgets, then attaches the dialog component and hands it the widgets that its Open
 * method will fill or switch. The texts created empty or as "0" here are placeholders until then.
 * PictureRow serves the two level dialogs, and PriceButton the two that sell something.
 */
using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Screens.Common;
using Trundor.Screens.Menu;
using Trundor.Screens.Records;
using Trundor.Services.Localization;

namespace Trundor.Screens.Unlocks;

/// <summary>Lays out the dialogs that spend crystals or start a level, hidden: buy a mode, buy a level, play a level.</summary>
public static class UnlockDialogsBuilder
{
    private const float PictureWidth = 230;
    /// <summary>
    /// Keeps the picture at 9 to 15: 230 * 15 / 9 is about 383.3, with no integer rounding because
    /// PictureWidth is a float.
    /// </summary>
    private const float PictureHeight = PictureWidth * 15 / 9;

    public static void Build(RectTransform canvas)
    {
        BuildBuyMode(canvas);
        BuildBuyLevel(canvas);
        BuildPlayLevel(canvas);
    }

    private static void BuildBuyMode(RectTransform canvas)
    {
        var frame = DialogFrames.MakeJumping(canvas, BuyModeDialog.Key, Localization.GetTerm("unlockMode"));
        var panel = frame.Panel;
        // The click handlers below capture this variable, not its present value, so they reach the
        // component attached further down. It must be assigned before a click can arrive, or the
        // handler would fail on null.
        BuyModeDialog dialog = null!;
        var close = DialogFrames.CloseButton(panel, "BuyModeClose", () => dialog.CloseDialog());
        var iconRow = DialogFrames.Row(panel, "ModeRow", 260);
        var icon = UiFactory.Icon(iconRow, "ModeIcon", UiIcons.Wheel, Color.White, new Vector2(0.5f, 1f), new Vector2(-200, 0), 240);
        var name = UiFactory.FittedLabel(iconRow, "ModeName", "", 60, UiPalette.Text, new Vector2(130, -130), new Vector2(480, 200));
        // The buy and play rows are both built here; the dialog shows one at a time, buy when it
        // opens and play after a purchase.
        var buy = PriceButton(panel, "BuyModeBuy", () => dialog.Buy(), out var price);
        var play = DialogFrames.ButtonRow(panel, "BuyModePlay", Localization.GetTerm("play"), UiPalette.Accent, () => dialog.LoadLevel(), UiIcons.Play);
        dialog = JumpingDialogs.Attach<BuyModeDialog>(frame, BuyModeDialog.Key);
        // Open recolours the panel and the close button, so the dialog gets their Image
        // components; the buy button is passed as a GameObject because it is also switched on and
        // off.
        dialog.Background = panel.GameObject.GetComponent<Image>()!;
        dialog.Close = close.GameObject.GetComponent<Image>()!;
        dialog.ModeName = name;
        dialog.Price = price;
        dialog.BuyButton = buy.GameObject;
        dialog.Level = icon;
        dialog.ButtonPlay = play.GameObject;
        // The order is background, close button, buy button, as Open reads them by index; it
        // leaves the colours alone if an array has fewer than three.
        dialog.ClassicColors = [Color.White, UiPalette.PanelEdge, UiPalette.Accent];
        dialog.ModernColors = [Color.FromHex("#E6DCFF"), Color.FromHex("#6A4FB0"), UiPalette.Accent];
    }

    private static void BuildBuyLevel(RectTransform canvas)
    {
        var frame = DialogFrames.MakeJumping(canvas, BuyLevelDialog.Key, Localization.GetTerm("unlockLevel"));
        var panel = frame.Panel;
        BuyLevelDialog dialog = null!;
        DialogFrames.CloseButton(panel, "BuyLevelClose", () => dialog.CloseDialog());
        var (picture, title, stages) = PictureRow(panel);
        DialogFrames.Info(panel, Localization.GetTerm("unlockLevelInfo"), 110);
        var buy = PriceButton(panel, "BuyLevelBuy", () => dialog.Buy(), out var price);
        dialog = JumpingDialogs.Attach<BuyLevelDialog>(frame, BuyLevelDialog.Key);
        dialog.Picture = picture;
        dialog.LevelTitle = title;
        dialog.Stages = stages;
        dialog.Price = price;
        dialog.BuyButton = buy;
        // This dialog's PictureOf receives only a level, so the picture set is fixed here to the
        // Classic one.
        dialog.PictureOf = static level => LevelPictures.Get(Data.GameMode.Classic, level);
    }

    private static void BuildPlayLevel(RectTransform canvas)
    {
        var frame = DialogFrames.MakeJumping(canvas, PlayLevelDialog.Key, Localization.GetTerm("playLevel"));
        var panel = frame.Panel;
        PlayLevelDialog dialog = null!;
        DialogFrames.CloseButton(panel, "PlayLevelClose", () => dialog.CloseDialog());
        var (picture, title, stages) = PictureRow(panel);
        // PictureRow returns the widgets but not their row, so the row is found as the title's
        // parent; the score and reward widgets are added to it.
        var info = title.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        var best = info.CreateChild("HighscoreGroup");
        // The x offset is 230 / 2 + 20 = 135, the same as for the title and stages, which lines
        // the group up under them beside the picture.
        best.Place(new Vector2(0.5f, 1f), new Vector2(PictureWidth / 2 + 20, -250), new Vector2(480, 80));
        UiFactory.Label(best, "Caption", Localization.GetTerm("best"), 44, UiPalette.TextDim, new Vector2(-120, -40), new Vector2(220, 70), TextAnchor.MiddleLeft);
        var highscore = UiFactory.Label(best, "Highscore", "0", 56, UiPalette.Accent, new Vector2(120, -40), new Vector2(260, 70), TextAnchor.MiddleRight);
        var wheel = info.CreateChild("RewardWheel");
        wheel.Place(new Vector2(0.5f, 1f), new Vector2(PictureWidth / 2 + 20, -340), new Vector2(480, 80));
        UiFactory.Icon(wheel, "Wheel", UiIcons.Wheel, UiPalette.Accent, new Vector2(0f, 0.5f), new Vector2(0, 0), 70);
        UiFactory.FittedLabel(wheel, "Info", Localization.GetTerm("levelRewardInfo"), 38, UiPalette.Text, new Vector2(45, -40), new Vector2(390, 76)).Wrap = false;
        // Has the same position and size as the wheel group above, because Open shows just one of
        // them: the wheel while the level is not done, this text once it is. Moving one means
        // moving both.
        var reward = UiFactory.Label(info, "Reward", "", 44, UiPalette.Teal, new Vector2(PictureWidth / 2 + 20, -340), new Vector2(480, 80));
        var recordsRow = DialogFrames.Row(panel, "RecordsRow", RecordsScreens.ButtonSize.Y);
        var records = RecordsScreens.CreateButton(recordsRow, "PlayLevelRecords");
        // The row is exactly as high as the button, so an offset of half that height down from the
        // top, with the pivot in the middle, centres the button in it.
        records.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -RecordsScreens.ButtonSize.Y / 2), RecordsScreens.ButtonSize);
        records.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        DialogFrames.ButtonRow(panel, "PlayLevelPlay", Localization.GetTerm("play"), UiPalette.Accent, () => dialog.Play(), UiIcons.Play);
        dialog = JumpingDialogs.Attach<PlayLevelDialog>(frame, PlayLevelDialog.Key);
        dialog.Picture = picture;
        dialog.LevelTitle = title;
        dialog.Stages = stages;
        dialog.HighscoreGroup = best.GameObject;
        dialog.Highscore = highscore;
        dialog.RewardWheel = wheel.GameObject;
        dialog.Reward = reward;
        dialog.Records = records;
        dialog.PictureOf = LevelPictures.Get;
    }

    /// <summary>A row with the level's picture on the left, its title and stages on the right.</summary>
    private static (Image Picture, Text Title, Text Stages) PictureRow(RectTransform panel)
    {
        var row = DialogFrames.Row(panel, "LevelRow", PictureHeight + 10);
        var frame = UiFactory.Rounded(row, "PictureFrame", UiSprites.Button, UiPalette.PanelEdge, 18);
        frame.RaycastTarget = false;
        // The frame is 16 wider and 10 higher than the picture. The insets of 8 and 5 on opposite
        // sides below take that off again, leaving the picture at PictureWidth by PictureHeight
        // with an even border.
        frame.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0, 0), new Vector2(PictureWidth + 16, PictureHeight + 10));
        var picture = Image.Create(frame.RectTransform, "Picture", null, Color.White);
        picture.RaycastTarget = false;
        picture.RectTransform.Stretch(8, 5, 8, 5);
        var title = UiFactory.FittedLabel(row, "LevelTitle", "", 76, UiPalette.Accent, new Vector2(PictureWidth / 2 + 20, -60), new Vector2(480, 100));
        var stages = UiFactory.Label(row, "Stages", "", 46, UiPalette.TextDim, new Vector2(PictureWidth / 2 + 20, -150), new Vector2(480, 70));
        return (picture, title, stages);
    }

    /// <summary>A full-width buy button showing the price after a crystal.</summary>
    private static Button PriceButton(RectTransform panel, string name, Action onClick, out Text price)
    {
        var button = DialogFrames.ButtonRow(panel, name, Localization.GetTerm("buy"), UiPalette.Accent, onClick, UiIcons.Crystal);
        // Looked up by name, so ButtonRow must keep a child called "Caption" that holds a Text;
        // otherwise building the dialog fails here.
        var caption = button.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!;
        // The 300 kept free on the right holds the price, which needs 280: its width of 240 and
        // its margin of 40.
        caption.RectTransform.Stretch(150, 8, 300, 8);
        price = UiFactory.OneLine(button.RectTransform, "Price", "0", 64, UiPalette.TextOnAccent);
        price.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(240, 100));
        // With the pivot on the right edge, the -40 is the gap to the button's edge, and the
        // right-aligned digits grow towards the caption.
        price.RectTransform.Pivot = new Vector2(1f, 0.5f);
        price.Alignment = TextAnchor.MiddleRight;
        return button;
    }
}
