using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Progress;
using Trundor.Scenes;
using Trundor.Services.Ads;

namespace Trundor.Desktop.Tools;

/// <summary>
/// The menu-scene moments of <c>--ui-preview</c>: the menu itself fresh (menu, terms) or a few levels in (menu-later),
/// and each dialog the menu opens: the wheel before, during and after a spin (wheel, spin, collect), play, buy a level,
/// buy a mode, no more lives, the lives reward, the weekly result, the quit question, and the achievements fresh, with
/// one to claim (achievements-claim) and with one completed beside one half way (achievements-done).
/// </summary>
public static class MenuPreview
{
    public static readonly IReadOnlyList<string> Names =
        ["menu", "menu-later", "terms", "wheel", "spin", "collect", "playlevel", "buylevel", "buymode", "nolives", "addlives", "weekly", "quit", "achievements", "achievements-claim", "achievements-done"];

    public static void Build(string name)
    {
        PlayerData.AcceptNewTerms = name != "terms";
        PlayerData.NeedDailyReward = true;
        if (name is "menu-later" or "playlevel")
            PlayLater();
        if (name is "achievements-claim" or "achievements-done")
            EarnAchievements(name == "achievements-done");
        MenuScene.Build();
        _ = AdManager.Instance;
        new GameObject("Moment").AddComponent<PreviewMoment>().Show = () => Show(name);
    }

    /// <summary>A player two levels in: level 1 done with a high score, level 2 bought, crystals earned.</summary>
    private static void PlayLater()
    {
        PlayerData.SetLevelDone(GameMode.Classic, 1);
        PlayerData.SetHighscore(GameMode.Classic, 1, 2350);
        PlayerData.SetHighscore(GameMode.Classic, 2, 900);
        PlayerData.SetNewScore(GameMode.Classic, 2, true);
        PlayerData.CurrentLevel = 2;
        PlayerData.Crystals = 135;
    }

    /// <summary>Points eaten past the first task; when <paramref name="completed"/>, every wheel task claimed and stages half way.</summary>
    private static void EarnAchievements(bool completed)
    {
        PlayerData.EatPoints = 1240;
        PlayerData.CrashGhosts = 12;
        if (!completed)
            return;
        PlayerData.SpinWheel = 104;
        PlayerData.SetAchievementTaskNumber(9, 3);
        PlayerData.FinishClassicStages = 31;
        PlayerData.SetAchievementTaskNumber(10, 1);
        PlayerData.SetAchievementTaskNumber(2, 1);
    }

    private static void Show(string name)
    {
        var levels = Balance.ClassicMode.Levels;
        switch (name)
        {
            case "wheel":
            case "spin":
            case "collect":
                ActionController.OpenDailyRewardDialog.Raise(Balance.FortuneWheelDailyRewards, () => { });
                if (name != "wheel")
                    Press("RewardPush");
                break;
            case "playlevel":
                ActionController.OpenPlayLevelDialog.Raise(GameMode.Classic, levels[1]);
                break;
            case "buylevel":
                ActionController.OpenBuyLevelDialog.Raise(GameMode.Classic, levels[^1], () => { });
                break;
            case "buymode":
                Press("BuyClassicUnlim");
                break;
            case "nolives":
                PlayerData.LivesForClassic = 0;
                ActionController.OpenNoMoreLivesDialog.Raise(() => { });
                break;
            case "addlives":
                ActionController.OpenAddLivesRewardedDialog.Raise(3, false, "AddLivesRewardedDialog", () => { });
                break;
            case "weekly":
                ActionController.OpenWeeklyTournamentDialog.Raise(GameMode.ClassicUnlim, 312, 4, 50);
                break;
            case "quit":
                Press("MenuExit");
                break;
            case "achievements" or "achievements-claim" or "achievements-done":
                Press("MenuAchievements");
                if (name == "achievements-done")
                    ScrollTo("AchievementsList", "Achievement9");
                break;
        }
    }

    private static void ScrollTo(string listName, string rowName)
    {
        var list = GameObject.FindObjectsOfType<ScrollRect>().First(scroll => scroll.GameObject.Name == listName);
        list.ScrollToChild(list.Content!.Transform.Find(rowName)!.GameObject.GetComponent<RectTransform>()!);
    }

    private static void Press(string buttonName) =>
        GameObject.FindObjectsOfType<Button>().First(button => button.Name == buttonName).OnClick.Invoke();
}
