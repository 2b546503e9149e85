using System.Numerics;
using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Maze;
using Trundor.Play;
using Trundor.Progress;
using Trundor.Screens;
using Trundor.Screens.Achievements;
using Trundor.Screens.Common;
using Trundor.Screens.Menu;
using Trundor.Screens.Records;
using Trundor.Screens.Rewards;
using Trundor.Screens.Unlocks;
using Trundor.Services.Localization;

namespace Trundor.Scenes;

/// <summary>
/// "MenuScene": the menu screen over the list of Classic levels, the endless-mode cards, and every dialog the menu
/// opens (terms, quit, wheel, lives, buying and playing levels and modes, records), with the Escape key.
/// </summary>
public static class MenuScene
{
    public const string Name = GameController.MenuScene;

    /// <summary>Crystals that open each endless mode, set here as the scene's data.</summary>
    public const int ClassicUnlimPrice = 150;

    public const int ModernUnlimPrice = 200;

    /// <summary>Seconds from the menu's start to a new done mark: the scene's fade-in is over by then.</summary>
    private const float MarkDelay = 0.8f;

    private static readonly Color Backdrop = Color.FromHex("#071A1F");

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Backdrop;
        camera.Transform.Position = new Vector3(0, 0, -10);

        var canvas = Canvas.Create("MenuCanvas");
        var root = canvas.RectTransform.CreateChild("MenuScreen").Stretch();
        var list = LevelListBuilder.Build(root, MenuScreenBuilder.ListTop, MenuScreenBuilder.BottomBarHeight + 10, UiLinks.OwnStorePage);
        MenuScreenBuilder.Build(root, ClassicUnlimPrice, ModernUnlimPrice, new MenuScreenBuilder.Actions(WatchComics, AskToQuit));

        var dialogs = DialogsBuilder.BuildMenuDialogs().RectTransform;
        RewardDialogsBuilder.BuildMenuDialogs(dialogs);
        UnlockDialogsBuilder.Build(dialogs);
        AchievementsDialogBuilder.Build(dialogs);
        RecordsScreens.CreateDialogs(dialogs);
        PopUpTextBuilder.Build();
        new GameObject("BackKey").AddComponent<BackKey>().WhenNothingIsOpen = AskToQuit;

        if (MenuScreen.FromLevel && LevelListBuilder.SlotOf(list, PlayerData.CurrentLevel) is { } slot)
            list.ScrollToChild(slot);
        PopNewlyDoneMark(list);
    }

    /// <summary>A level done for the first time gets its done mark popped in once the menu has faded in.</summary>
    private static void PopNewlyDoneMark(ScrollRect list)
    {
        var number = MenuEntry.NewlyDoneLevel;
        MenuEntry.NewlyDoneLevel = 0;
        if (LevelListBuilder.SlotOf(list, number)?.GameObject.GetComponentInChildren<LevelItem>() is not { } item)
            return;
        item.SetDone(false, animated: false);
        item.InvokeRealtime(() => item.SetDone(true, animated: true), MarkDelay);
    }

    private static void AskToQuit() =>
        ActionController.OpenConfirmDialog.Raise(Localization.GetTerm("quitQuestion"), () => PlatformServices.Current.Application.Quit());

    private static void WatchComics()
    {
        ComicsScene.Next = Name;
        SceneController.LoadScene(ComicsScene.Name);
    }
}
