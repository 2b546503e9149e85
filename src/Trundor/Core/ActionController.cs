using System.Numerics;
using Trundor.Core.Events;
using Trundor.Data;
using Trundor.Engine.Rendering;

namespace Trundor.Core;

/// <summary>
/// The game's event bus: one process-wide event per name, in declaration order. Every event starts with no handler;
/// handlers run in subscription order; unsubscribing removes the last equal handler; each raise calls the handlers
/// that were subscribed when it began.
/// </summary>
public static class ActionController
{
    public static readonly GameEvent<bool> StartGame = new(nameof(StartGame)); // firstStart

    public static readonly GameEvent EndGame = new(nameof(EndGame));

    public static readonly GameEvent DailyReward = new(nameof(DailyReward));

    public static readonly GameEvent CheckedNewWeek = new(nameof(CheckedNewWeek));

    public static readonly GameEvent NoInternet = new(nameof(NoInternet));

    public static readonly GameEvent<DateTime> GetTimeFromServer = new(nameof(GetTimeFromServer)); // time

    public static readonly GameEvent OpenCrossPromoDialog = new(nameof(OpenCrossPromoDialog));

    public static readonly GameEvent<bool> ChangeSoundsState = new(nameof(ChangeSoundsState)); // state

    public static readonly GameEvent<bool> ChangeMusicState = new(nameof(ChangeMusicState)); // state

    public static readonly GameEvent OpenUpdateTermsDialog = new(nameof(OpenUpdateTermsDialog));

    public static readonly GameEvent TermsUpdateDialogAcceptClicked = new(nameof(TermsUpdateDialogAcceptClicked));

    public static readonly GameEvent<string, int[], Action> OpenRewardDialog = new(nameof(OpenRewardDialog)); // title, rewards, action

    public static readonly GameEvent<int[], Action> OpenDailyRewardDialog = new(nameof(OpenDailyRewardDialog)); // rewards, action

    public static readonly GameEvent<GameMode, int, int, int> OpenWeeklyTournamentDialog = new(nameof(OpenWeeklyTournamentDialog)); // mode, week, rank, reward

    public static readonly GameEvent<string, Action> OpenConfirmDialog = new(nameof(OpenConfirmDialog)); // info, action

    public static readonly GameEvent<GameMode, int, Action> OpenEnterNameDialog = new(nameof(OpenEnterNameDialog)); // mode, levelNumber, action

    public static readonly GameEvent<GameMode, int, Action> OpenRecordsDialog = new(nameof(OpenRecordsDialog)); // mode, levelNumber, action

    public static readonly GameEvent<GameMode, int, Action> OpenUnlimRecordsDialog = new(nameof(OpenUnlimRecordsDialog)); // mode, levelNumber, action

    public static readonly GameEvent CloseCrossPromoDialog = new(nameof(CloseCrossPromoDialog));

    public static readonly GameEvent<int, bool, string, Action> OpenAddLivesRewardedDialog = new(nameof(OpenAddLivesRewardedDialog)); // count, isBonusAvailable, dialogName, action

    public static readonly GameEvent<Action> OpenAchievementsDialog = new(nameof(OpenAchievementsDialog)); // action

    public static readonly GameEvent<GameMode, int, Action> OpenLastChanceDialog = new(nameof(OpenLastChanceDialog)); // mode, levelNumber, action

    public static readonly GameEvent<Action> OpenNoMoreLivesDialog = new(nameof(OpenNoMoreLivesDialog)); // action

    public static readonly GameEvent OpenMap = new(nameof(OpenMap));

    public static readonly GameEvent UpdateButtonClicked = new(nameof(UpdateButtonClicked));

    public static readonly GameEvent<int> OnAdClickEvent = new(nameof(OnAdClickEvent)); // adsClickCount

    public static readonly GameEvent<int> OnStageFinished = new(nameof(OnStageFinished)); // stagesFinished

    public static readonly GameEvent<bool> PauseLevelOnAd = new(nameof(PauseLevelOnAd)); // isPause

    public static readonly GameEvent<string> ClickOnCrossPromoOffer = new(nameof(ClickOnCrossPromoOffer)); // gamePackage

    public static readonly GameEvent<bool, Vector3> MoveCamera = new(nameof(MoveCamera)); // isCameraMoving, targetPosition

    public static readonly GameEvent<GameMode> TutorialStarted = new(nameof(TutorialStarted)); // mode

    public static readonly GameEvent<GameMode> TutorialEnded = new(nameof(TutorialEnded)); // mode

    public static readonly GameEvent<GameMode, int> TutorialStep = new(nameof(TutorialStep)); // mode, number

    public static readonly GameEvent<GameMode, Level> OpenPlayLevelDialog = new(nameof(OpenPlayLevelDialog)); // mode, level

    public static readonly GameEvent<GameMode, Level, Action> OpenBuyLevelDialog = new(nameof(OpenBuyLevelDialog)); // mode, level, onBuyAction

    public static readonly GameEvent<Action, Action> CreateBuyModeActions = new(nameof(CreateBuyModeActions)); // onBuyAction, onPlayAction

    public static readonly GameEvent<GameMode, string, int, Sprite> OpenBuyModeDialog = new(nameof(OpenBuyModeDialog)); // mode, name, price, icon

    public static readonly GameEvent<GameMode, Level, int, int> OpenMenuDialog = new(nameof(OpenMenuDialog)); // mode, level, stageNumber, score

    public static readonly GameEvent<bool> OpenResetDialog = new(nameof(OpenResetDialog)); // isClosable

    public static readonly GameEvent<GameMode, int, int> OpenWinDialog = new(nameof(OpenWinDialog)); // mode, levelNumber, score

    public static readonly GameEvent<GameMode, Level, Action> OpenGameOverDialog = new(nameof(OpenGameOverDialog)); // mode, level, action

    public static readonly GameEvent<GameMode, int, int> BuyLevel = new(nameof(BuyLevel)); // mode, number, price

    public static readonly GameEvent<GameMode, Level> LevelLoaded = new(nameof(LevelLoaded)); // mode, level

    public static readonly GameEvent<GameMode, Level, bool> LevelEnded = new(nameof(LevelEnded)); // mode, level, isWin

    public static readonly GameEvent<int> StartChapter = new(nameof(StartChapter)); // chapterNum

    public static readonly GameEvent<int> ChapterEnded = new(nameof(ChapterEnded)); // chapterNum

    public static readonly GameEvent<GameMode, Level, bool> StageLoaded = new(nameof(StageLoaded)); // mode, level, isFirstTime

    public static readonly GameEvent<GameMode, Level, bool, bool> StageEnded = new(nameof(StageEnded)); // mode, level, isWin, isFirstTime

    public static readonly GameEvent OpenGates = new(nameof(OpenGates));

    public static readonly GameEvent<GameMode, int> OpenUnlimPauseDialog = new(nameof(OpenUnlimPauseDialog)); // mode, score

    public static readonly GameEvent<GameMode> OpenUnlimGameOverDialog = new(nameof(OpenUnlimGameOverDialog)); // mode

    public static readonly GameEvent<GameMode, int> UnlimLevelLoaded = new(nameof(UnlimLevelLoaded)); // mode, week

    public static readonly GameEvent<GameMode, int> UnlimLevelEnded = new(nameof(UnlimLevelEnded)); // mode, week

    public static readonly GameEvent<GameMode, int, int> UnlimLevelReward = new(nameof(UnlimLevelReward)); // mode, week, crystals

    public static readonly GameEvent<GameMode, int> OpenCampaignPauseDialog = new(nameof(OpenCampaignPauseDialog)); // mode, levelNumber

    public static readonly GameEvent<GameMode, int, int> OpenCampaignGameOverDialog = new(nameof(OpenCampaignGameOverDialog)); // mode, levelNumberFrom, levelNumberTo

    public static readonly GameEvent<GameMode, int, int> OpenCampaignWinDialog = new(nameof(OpenCampaignWinDialog)); // mode, levelNumber, reward

    public static readonly GameEvent<GameMode, int> CampaignLevelLoaded = new(nameof(CampaignLevelLoaded)); // mode, levelnumber

    public static readonly GameEvent<GameMode, int, bool> CampaignLevelEnded = new(nameof(CampaignLevelEnded)); // mode, levelnumber, isWin

    public static readonly GameEvent<int> LostLiveForClassic = new(nameof(LostLiveForClassic)); // lives

    public static readonly GameEvent<int> LostLiveForModern = new(nameof(LostLiveForModern)); // lives

    public static readonly GameEvent<int, bool> LastChance = new(nameof(LastChance)); // levelNumber, yes

    public static readonly GameEvent<int> ChangedPoints = new(nameof(ChangedPoints)); // points

    public static readonly GameEvent<int> ScoreChanged = new(nameof(ScoreChanged)); // score

    public static readonly GameEvent<bool> BlockArrows = new(nameof(BlockArrows)); // block

    public static readonly GameEvent<int, int, string> CrystalsChanged = new(nameof(CrystalsChanged)); // count, add, source

    public static readonly GameEvent<int, int, string> LivesChanged = new(nameof(LivesChanged)); // count, add, source

    public static readonly GameEvent<string, string, int> AchievementsChanged = new("AchiementsChanged"); // changeType, id, stars

    public static readonly GameEvent<GameMode> MenuClick = new(nameof(MenuClick)); // mode

    public static readonly GameEvent<GameMode> MenuChangeTab = new(nameof(MenuChangeTab)); // mode

    public static readonly GameEvent<GameMode, int, int> HighscoreClick = new(nameof(HighscoreClick)); // mode, levelNumber, score

    public static readonly GameEvent<GameMode, int, int> HighscoreSubmit = new(nameof(HighscoreSubmit)); // mode, levelNumber, score

    public static readonly GameEvent RateUsDialogRateClick = new(nameof(RateUsDialogRateClick));

    public static readonly GameEvent RateUsDialogLaterClick = new(nameof(RateUsDialogLaterClick));

    public static readonly GameEvent<string> DailyWheelClick = new(nameof(DailyWheelClick)); // click

    public static readonly GameEvent<string> DailyWheelVideo = new(nameof(DailyWheelVideo)); // actionName

    public static readonly GameEvent<string> AfterWatchVideo = new(nameof(AfterWatchVideo)); // location

    public static readonly GameEvent BannerIsReadyToShow = new(nameof(BannerIsReadyToShow));

    public static readonly GameEvent Shoot = new(nameof(Shoot));

    public static readonly GameEvent<int, bool> ChangedPlayerHits = new(nameof(ChangedPlayerHits)); // hits, damage

    public static readonly GameEvent<bool> GhostHitOccurred = new("GhostHitOccured"); // death

    public static readonly GameEvent OnShootButtonClicked = new(nameof(OnShootButtonClicked));

    public static readonly GameEvent<int> LostLive = new(nameof(LostLive)); // lives

    public static readonly GameEvent<Action> Counter = new(nameof(Counter)); // action

    public static readonly GameEvent<bool, bool> Pause = new(nameof(Pause)); // isPause, OpenMenuDialog

    public static readonly GameEvent<int> AddLive = new(nameof(AddLive)); // lives

    public static readonly GameEvent<Level, Action> OpenUpgradePlayerDialog = new(nameof(OpenUpgradePlayerDialog)); // level, action

    public static readonly GameEvent<int> WatchAdCount = new(nameof(WatchAdCount)); // adCount

    public static readonly GameEvent<UpgradePart> AcceptUpgradeClicked = new(nameof(AcceptUpgradeClicked)); // upgrade

    public static readonly GameEvent UpgradeButtonClicked = new(nameof(UpgradeButtonClicked));

    public static readonly GameEvent<float> UpdateFireRateBar = new(nameof(UpdateFireRateBar)); // progress

    public static readonly GameEvent UpdateLevelUpBar = new(nameof(UpdateLevelUpBar));

    public static readonly GameEvent<bool> WinDialogNextLevel = new(nameof(WinDialogNextLevel)); // rewarded

    /// <summary>A level's last stage is over: the level-complete moment (or, after the last level, the congratulation) opens.</summary>
    public static readonly GameEvent<GameMode, Level, int, bool> OpenLevelCompleteDialog = new(nameof(OpenLevelCompleteDialog)); // mode, level, score, isFirstTime

    /// <summary>The tank ate a fruit, a pickup of the Modern mode; the achievements count it.</summary>
    public static readonly GameEvent FruitEaten = new(nameof(FruitEaten));

    /// <summary>Raised with a button's name on each click of a <c>CustomButton</c>, so one listener hears them all.</summary>
    public static readonly GameEvent<string> ButtonClicked = new("Action_ButtonClick");

    /// <summary>Called once per raise of any event with its name and arguments, for the event log; never changes the raise.</summary>
    public static Action<string, object?[]>? Raised
    {
        get => GameEventBase.Raised;
        set => GameEventBase.Raised = value;
    }

    /// <summary>Drops every handler (and the event-log tap), as a fresh process starts.</summary>
    public static void Reset()
    {
        GameEventBase.ResetAll();
        Raised = null;
    }
}
