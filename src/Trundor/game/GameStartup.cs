using Trundor.Engine;
using Trundor.Scenes;

namespace Trundor.Game;

/// <summary>Registers every scene of the game and opens the loading scene; the platform calls it once per run.</summary>
public static class GameStartup
{
    public static readonly string[] TitleCardScenes = ["TutorialScene", "ClassicModeScene", "MenuScene"];

    public static void Start(GameEngine engine)
    {
        engine.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        foreach (var name in TitleCardScenes)
            engine.Scenes.Register(name, () => TitleCardScene.Build(name));
        engine.Scenes.LoadFirst(LoadingScene.Name);
    }
}
