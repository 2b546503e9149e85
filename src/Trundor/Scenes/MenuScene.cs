using System.Numerics;
using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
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
    }

    private static void AskToQuit() =>
        ActionController.OpenConfirmDialog.Raise(Localization.GetTerm("quitQuestion"), () => PlatformServices.Current.Application.Quit());

    private static void WatchComics()
    {
        ComicsScene.Next = Name;
        SceneController.LoadScene(ComicsScene.Name);
    }
}
