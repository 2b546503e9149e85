/*
 * Builds the level-complete dialog row by row, top to bottom, then attaches its component and
 * hands over the widgets that change with each result. Texts such as the title, info and scores
 * start as placeholders, because the dialog fills them in when it opens. The button handlers reach
 * the dialog through a captured variable, so the component is attached before any click can
 * arrive.
 */
using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.UI;
using Trundor.Screens.Common;
using Trundor.Screens.Records;
using Trundor.Services.Localization;

namespace Trundor.Screens.EndLevel;

/// <summary>Lays out the level-complete moment, hidden: stars, the score and best score, records, the reward spin and the ways on.</summary>
public static class LevelCompleteDialogBuilder
{
    public static LevelCompleteDialog Build(RectTransform canvas, Trundor.Play.BaseGameController? controller)
    {
        var frame = DialogFrames.MakeJumping(canvas, LevelCompleteDialog.Key, "");
        var panel = frame.Panel;
        LevelCompleteDialog dialog = null!;
        var stars = DialogFrames.Row(panel, "Stars", 190);
        // i runs over -1, 0 and 1: the side stars sit 160 left and right, 36 lower and 140 wide,
        // the middle one 180 wide at the top.
        for (var i = -1; i <= 1; i++)
            UiFactory.Icon(stars, "Star", UiIcons.Star, UiPalette.Accent, new Vector2(0.5f, 1f), new Vector2(i * 160, i == 0 ? 0 : -36), i == 0 ? 180 : 140);
        var info = DialogFrames.Info(panel, "", 120);
        var scores = DialogFrames.Row(panel, "Scores", 150);
        // Two columns centred 200 either side of the middle and 360 wide, which leaves a gap of
        // 40. The caption's centre is 30 below the row's top and the number's 100, so the number's
        // box ends at 145, inside the row's 150.
        UiFactory.Label(scores, "ScoreCaption", Localization.GetTerm("score"), 40, UiPalette.TextDim, new Vector2(-200, -30), new Vector2(360, 56));
        var score = UiFactory.Label(scores, "Score", "0", 76, UiPalette.Text, new Vector2(-200, -100), new Vector2(360, 90));
        UiFactory.Label(scores, "BestCaption", Localization.GetTerm("best"), 40, UiPalette.TextDim, new Vector2(200, -30), new Vector2(360, 56));
        var best = UiFactory.Label(scores, "Highscore", "0", 76, UiPalette.Accent, new Vector2(200, -100), new Vector2(360, 90));
        var newBest = UiFactory.Rounded(scores, "NewBest", UiSprites.Pill, UiPalette.Danger, 24);
        newBest.RaycastTarget = false;
        newBest.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(330, -10), new Vector2(150, 50));
        UiFactory.OneLine(newBest.RectTransform, "Text", Localization.GetTerm("recordsNewScore"), 34, UiPalette.Text).RectTransform.Stretch(8, 4, 8, 4);
        var recordsRow = DialogFrames.Row(panel, "RecordsRow", RecordsScreens.ButtonSize.Y);
        var records = RecordsScreens.CreateButton(recordsRow, "LevelCompleteRecords");
        var recordsRect = records.GameObject.GetComponent<RectTransform>()!;
        // With the pivot moved to the middle below, this position is the button's centre: half its
        // height under the row's top, so the button exactly fills the row's height.
        recordsRect.Place(new Vector2(0.5f, 1f), new Vector2(0, -RecordsScreens.ButtonSize.Y / 2), RecordsScreens.ButtonSize);
        recordsRect.Pivot = new Vector2(0.5f, 0.5f);
        var reward = DialogFrames.ButtonRow(panel, "LevelCompleteReward", Localization.GetTerm("spinReward"), UiPalette.Teal, () => dialog.SpinReward(), UiIcons.Wheel);
        var next = DialogFrames.ButtonRow(panel, "LevelCompleteNext", Localization.GetTerm("nextLevelButton"), UiPalette.Accent, () => dialog.NextLevel(), UiIcons.Next);
        DialogFrames.ButtonRow(panel, "LevelCompleteMenu", Localization.GetTerm("menu"), UiPalette.PanelEdge, () => dialog.Menu(), UiIcons.Menu);
        dialog = JumpingDialogs.Attach<LevelCompleteDialog>(frame, LevelCompleteDialog.Key);
        dialog.Title = JumpingDialogs.TitleOf(panel);
        dialog.Info = info;
        dialog.Score = score;
        dialog.Highscore = best;
        // The whole badge is handed over, so switching it off hides the pill and its caption
        // together.
        dialog.NewBest = newBest.GameObject;
        dialog.Records = records;
        dialog.RewardButton = reward;
        dialog.NextButton = next;
        // Null when the controller is absent or no ILevelFlow; the menu button then only closes
        // the dialogs.
        dialog.Flow = controller as Trundor.Play.ILevelFlow;
        return dialog;
    }
}
