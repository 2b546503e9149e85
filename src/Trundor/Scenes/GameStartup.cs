using Trundor.Engine;

namespace Trundor.Scenes;

/// <summary>Registers every scene of the game and opens the loading scene; the platform calls it once per run.</summary>
public static class GameStartup
{
    public static void Start(GameEngine engine)
    {
        RegisterScenes(engine);
        engine.Scenes.LoadFirst(LoadingScene.Name);
    }

    /// <summary>Makes every scene of the game loadable by its name.</summary>
    public static void RegisterScenes(GameEngine engine)
    {
        engine.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        engine.Scenes.Register(TutorialScene.Name, TutorialScene.Build);
        engine.Scenes.Register(ClassicModeScene.Name, ClassicModeScene.Build);
        engine.Scenes.Register(MenuScene.Name, MenuScene.Build);
        engine.Scenes.Register(ComicsScene.Name, ComicsScene.Build);
    }
}
