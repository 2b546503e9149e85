using Trundor.Play;
using Trundor.Screens.Common;

namespace Trundor.Screens.Play;

/// <summary>The UI of a level scene in one call: the play screen, the loop's dialogs (hidden) and the floating texts.</summary>
public static class PlaySceneUi
{
    /// <summary>Builds the three canvases for <paramref name="controller"/> (none in a preview) and returns the play screen.</summary>
    public static SingleLevelPlayScreen Build(BaseGameController? controller)
    {
        var screen = PlayScreenBuilder.Build(controller);
        DialogsBuilder.BuildPlayDialogs(controller);
        PopUpTextBuilder.Build();
        return screen;
    }
}
