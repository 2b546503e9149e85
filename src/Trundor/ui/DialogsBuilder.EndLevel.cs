/*
 * Builds the two dialogs that close a stage, each as a flying frame filled with an icon row, an
 * info text and two wide buttons. Both methods keep the same order: frame, widgets, dialog
 * component, then the component's fields. The button handlers reach the component through a local
 * variable that is filled near the end.
 */
using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.UI;
using Trundor.Services.Localization;
using Trundor.UI.EndLevel;

namespace Trundor.UI;

// The win and game-over dialogs.
public static partial class DialogsBuilder
{
    private static void BuildWin(RectTransform canvas)
    {
        var frame = DialogFrames.MakeFlying(canvas, "WinDialog", new Vector2(900, 1000), Localization.GetTerm("stageCleared"));
        var panel = frame.Panel;
        // The lambdas below capture this variable, not its present value, so they find the
        // component assigned later. A press before that assignment would hit null.
        WinDialog win = null!;
        // Three stars around the centre: i = -1, 0, 1 gives x = -170, 0, 170, with the middle one
        // 30 higher and 200 in size against 150.
        for (var i = -1; i <= 1; i++)
            UiFactory.Icon(panel, "Star", UiIcons.Star, UiPalette.Accent, new Vector2(0.5f, 1f), new Vector2(i * 170, i == 0 ? -190 : -220), i == 0 ? 200 : 150);
        // Inner takes 120 off the 900 panel, so both buttons are 780 wide.
        var wide = new Vector2(DialogFrames.Inner(panel), 140);
        DialogFrames.Info(panel, Localization.GetTerm("watchVideo"), 500, 130);
        var addLive = UiFactory.TextButton(panel, "WinAddLive", Localization.GetTerm("extraLife"), UiPalette.Teal, new Vector2(0, -660), wide, () => win.ShowRewardedVideo(), UiIcons.Video);
        UiFactory.TextButton(panel, "WinNextLevel", Localization.GetTerm("nextLevel"), UiPalette.Accent, new Vector2(0, -840), wide, () => win.NextLevel(), UiIcons.Next);
        // Added after the widgets because the component hides the frame, and widgets must be made
        // while it is active.
        win = frame.Dialog.GameObject.AddComponent<WinDialog>();
        win.m_DialogName = "WinDialog";
        win.m_AddLiveButton = addLive;
    }

    private static void BuildGameOver(RectTransform canvas)
    {
        var frame = DialogFrames.MakeFlying(canvas, "GameOverDialog", new Vector2(900, 1000), Localization.GetTerm("gameOver"));
        var panel = frame.Panel;
        // Filled in after the buttons exist; their handlers read it only when pressed.
        GameOverDialog gameOver = null!;
        UiFactory.Icon(panel, "Heart", UiIcons.Heart, UiPalette.Life, new Vector2(0.5f, 1f), new Vector2(0, -190), 210);
        var wide = new Vector2(DialogFrames.Inner(panel), 140);
        DialogFrames.Info(panel, Localization.GetTerm("lastChanceInfo"), 500, 130);
        var lastChance = UiFactory.TextButton(panel, "GameOverLastChance", Localization.GetTerm("lastChance"), UiPalette.Teal, new Vector2(0, -660), wide, () => gameOver.ShowRewardedVideo(), UiIcons.Video);
        UiFactory.TextButton(panel, "GameOverRestart", Localization.GetTerm("restart"), UiPalette.Accent, new Vector2(0, -840), wide, () => gameOver.Restart(), UiIcons.Reset);
        gameOver = frame.Dialog.GameObject.AddComponent<GameOverDialog>();
        gameOver.m_DialogName = "GameOverDialog";
        // The dialog keeps the rewarded-video button itself; the restart button is reached only
        // through its handler.
        gameOver.m_LastChanceButton = lastChance;
    }
}
