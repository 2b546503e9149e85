/*
 * Lays out the win and game-over dialogs as rows of pictures and buttons in a flying frame. Each
 * method builds the rows first, then adds the dialog component to the frame's object and hands it
 * the button that offers a video. The button handlers only forward clicks to that component.
 */
using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.UI;
using Trundor.Play;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Screens.EndLevel;

// The win and game-over dialogs.
internal static class EndLevelDialogsBuilder
{
    internal static void BuildWin(RectTransform canvas)
    {
        var frame = DialogFrames.MakeFlying(canvas, "WinDialog", Localization.GetTerm("stageCleared"));
        var panel = frame.Panel;
        // Declared ahead of the buttons because their handlers capture the variable, not its
        // value; it stays null until AddComponent below, so no handler may run during the build.
        WinDialog win = null!;
        var stars = DialogFrames.Row(panel, "Stars", 230);
        for (var i = -1; i <= 1; i++)
            UiFactory.Icon(stars, "Star", UiIcons.Star, UiPalette.Accent, new Vector2(0.5f, 1f), new Vector2(i * 175, i == 0 ? 0 : -40), i == 0 ? 210 : 160);
        var addLive = DialogFrames.ButtonRow(panel, "WinAddLive", Localization.GetTerm("extraLife"), UiPalette.Teal, () => win.ShowRewardedVideo(),
            UiIcons.Video, Localization.GetTerm("watchVideo"));
        DialogFrames.ButtonRow(panel, "WinNextLevel", Localization.GetTerm("nextLevel"), UiPalette.Accent, () => win.NextLevel(), UiIcons.Next).IsDefault = true;
        win = frame.Dialog.GameObject.AddComponent<WinDialog>();
        win.DialogName = "WinDialog";
        win.AddLiveButton = addLive;
    }

    internal static void BuildGameOver(RectTransform canvas, BaseGameController? controller)
    {
        var frame = DialogFrames.MakeFlying(canvas, "GameOverDialog", Localization.GetTerm("gameOver"));
        var panel = frame.Panel;
        GameOverDialog gameOver = null!;
        var heart = DialogFrames.Row(panel, "Heart", 210);
        UiFactory.Icon(heart, "Heart", UiIcons.Heart, UiPalette.Life, new Vector2(0.5f, 1f), Vector2.Zero, 210);
        var lastChance = DialogFrames.ButtonRow(panel, "GameOverLastChance", Localization.GetTerm("lastChance"), UiPalette.Teal, () => gameOver.ShowRewardedVideo(),
            UiIcons.Video, Localization.GetTerm("lastChanceInfo"));
        DialogFrames.ButtonRow(panel, "GameOverRestart", Localization.GetTerm("restart"), UiPalette.Accent, () => gameOver.Restart(), UiIcons.Reset).IsDefault = true;
        DialogFrames.ButtonRow(panel, "GameOverMenu", Localization.GetTerm("menu"), UiPalette.PanelEdge, () => gameOver.GoToMenu(), UiIcons.Menu);
        gameOver = frame.Dialog.GameObject.AddComponent<GameOverDialog>();
        // Null without a controller, or with one that is not an ILevelFlow; the dialog's buttons
        // then still close it, but no level restarts and no menu loads.
        gameOver.Controller = controller as ILevelFlow;
        gameOver.DialogName = "GameOverDialog";
        // The dialog wraps this button in its video flow on first use and keeps that flow, so it
        // must be set before the dialog opens.
        gameOver.LastChanceButton = lastChance;
    }
}
