/*
 * Turns game events into lines of the event-tracking file: each handler picks a category, action,
 * label and value and passes them to Track, which queues the line through the client. Awake calls
 * SubscribeRows after configuring the client, so the launch line is queued ahead of these. Listen
 * also records how to undo each subscription, and OnDestroy runs those undo steps.
 */
using Trundor.Core;
using Trundor.Progress;

namespace Trundor.Services.Analytics;

public sealed partial class AnalyticsTracker
{
    /// <summary>The milestone counts worth reporting: the first, the third and the tenth.</summary>
    internal static bool IsMilestone(int count) => count is 1 or 3 or 10;

    /// <summary>One handler per reported bus event: (category, action, label, value).</summary>
    private void SubscribeRows()
    {
        Listen(ActionController.StartGame, firstStart => Track(firstStart ? "FirstStart" : "Start", "Game", BalanceVersion, 0));
        Listen(ActionController.EndGame, () => Track("End", "Game", BalanceVersion, 0));
        Listen(ActionController.TutorialStarted, mode => Track("Tutorial", "Start", mode.ToString(), 0));
        // The end of a tutorial shares the "TutorialStep" category with the numbered steps; the
        // action "Complete" stands where a step has its number.
        Listen(ActionController.TutorialEnded, mode => Track("TutorialStep", "Complete", mode.ToString(), 0));
        Listen(ActionController.TutorialStep, (mode, number) => Track("TutorialStep", Number(number), mode.ToString(), 0));
        Listen(ActionController.CampaignLevelLoaded, (mode, level) => Track("CampaignPlay", Number(level), mode.ToString(), 0));
        Listen(ActionController.CampaignLevelEnded, (mode, level, isWin) =>
            Track(isWin ? "CampaignSuccess" : "CampaignFailed", Number(level), mode.ToString(), 0));
        // The stage comes from PlayerData when the event is raised, not from the event's
        // arguments, so the logged number depends on CurrentStage not having moved on yet. The
        // campaign rows use the level the event carries instead.
        Listen(ActionController.StageLoaded, (_, _, _) => Track("LoadStage", CurrentStage, "", 0));
        Listen(ActionController.StageEnded, (_, _, isWin, _) => Track(isWin ? "DoneStage" : "LoseStage", CurrentStage, "", 0));
        Listen(ActionController.LastChance, (_, yes) => Track("LastChance", CurrentStage, YesNo(yes), 0));
        Listen(ActionController.LostLive, _ => Track("LoseLive", CurrentStage, "", 0));
        Listen(ActionController.LivesChanged, (_, add, source) =>
        {
            // Only gains with a named source count as bought: add = 3 logs the label "3", while
            // add = -1 or an empty source logs nothing. The amount goes in the label; the value
            // stays 0.
            if (add > 0 && !string.IsNullOrEmpty(source))
                Track("BuyLives", source, Number(add), 0);
        });
        // The mode is part of the category, so each menu mode gets a category of its own, with the
        // current level as the label.
        Listen(ActionController.MenuClick, mode => Track("Menu_" + mode, "Click", CurrentLevel, 0));
        Listen(ActionController.RateUsDialogRateClick, () => Track("RateUsDialog", "ClickRate", BalanceVersion, 0));
        Listen(ActionController.RateUsDialogLaterClick, () => Track("RateUsDialog", "ClickLater", BalanceVersion, 0));
        Listen(ActionController.AfterWatchVideo, location => Track("WatchVideo", location, BalanceVersion, 0));
        Listen(ActionController.UpdateButtonClicked, () => Track("UpdateButton", "Clicked", "", 0));
        // Here the stage travels as the numeric value, since the label already says "Opened".
        Listen(ActionController.OpenWinDialog, (_, _, _) => Track("Dialog", "Win", "Opened", PlayerData.CurrentStage));
        Listen(ActionController.OpenGameOverDialog, (_, _, _) => Track("Dialog", "GameOver", "Opened", PlayerData.CurrentStage));
        Listen(ActionController.OpenCrossPromoDialog, () => Track("Dialog", "CrossPromo", "Opened", 0));
        Listen(ActionController.OpenUpdateTermsDialog, () => Track("Dialog", "TermsUpdate", "Opened", 0));
        Listen(ActionController.OpenMenuDialog, (_, _, _, _) => Track("Dialog", "Menu", "Opened", 0));
        Listen(ActionController.OpenUpgradePlayerDialog, (_, _) => Track("Dialog", "Upgrade", "Opened", PlayerData.CurrentStage));
        Listen(ActionController.AcceptUpgradeClicked, upgrade => Track("Dialog", upgrade.ToString(), "Accept", 0));
        Listen(ActionController.TermsUpdateDialogAcceptClicked, () => Track("Dialog", "TermsUpdate", "Accept", 0));
        Listen(ActionController.WinDialogNextLevel, rewarded => Track("NextLevelRewarded", CurrentStage, YesNo(rewarded), 0));
        Listen(ActionController.OnAdClickEvent, count =>
        {
            // The count becomes part of the category: 3 logs "AdClick3", 2 logs nothing.
            // AppAnalyticsScript applies the same test for the milestone file, so changing
            // IsMilestone changes both files.
            if (IsMilestone(count))
                Track("AdClick" + Number(count), "Clicked", "", 0);
        });
        Listen(ActionController.OnStageFinished, count =>
        {
            if (IsMilestone(count))
                Track("MazeDone" + Number(count), "Stage", "Done", 0);
        });
    }
}
