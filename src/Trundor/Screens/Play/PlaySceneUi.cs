using Trundor.Screens.Common;

namespace Trundor.Screens.Play;

/// <summary>The UI of a level scene in one call: the play screen, the loop's dialogs (hidden) and the floating texts.</summary>
public static class PlaySceneUi
{
    /// <summary>Builds the three canvases and returns the play screen.</summary>
    public static SingleLevelPlayScreen Build()
    {
        var screen = PlayScreenBuilder.Build();
        DialogsBuilder.BuildPlayDialogs();
        PopUpTextBuilder.Build();
        return screen;
    }
}
