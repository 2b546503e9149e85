using Trundor.Play;
using Trundor.Screens.Common;
using Trundor.Screens.EndLevel;
using Trundor.Screens.Records;
using Trundor.Screens.Rewards;

namespace Trundor.Screens.Play;

/// <summary>
/// The UI of a level scene in one call: the play screen, the loop's dialogs (hidden) with the level-complete moment,
/// the level's reward wheel, the lives dialogs and the records, the floating texts, and the Escape key.
/// </summary>
public static class PlaySceneUi
{
    /// <summary>Builds the canvases for <paramref name="controller"/> (none in a preview) and returns the play screen.</summary>
    public static SingleLevelPlayScreen Build(BaseGameController? controller)
    {
        var screen = PlayScreenBuilder.Build(controller);
        var dialogs = DialogsBuilder.BuildPlayDialogs(controller).RectTransform;
        LevelCompleteDialogBuilder.Build(dialogs, controller);
        RewardDialogsBuilder.BuildPlayDialogs(dialogs, controller);
        RecordsScreens.CreateDialogs(dialogs);
        PopUpTextBuilder.Build();
        screen.GameObject.AddComponent<BackKey>();
        return screen;
    }
}
