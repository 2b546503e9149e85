using Trundor.Engine;
using Trundor.Engine.Rendering;

namespace Trundor.Core;

/// <summary>Loads scenes by name behind a fade to <see cref="Color"/>; the only way the game changes scene.</summary>
public static class SceneController
{
    /// <summary>The fade colour.</summary>
    public static Color Color { get; set; } = new(0, 0, 0, 1);

    /// <summary>The fade speed factor: each half of the fade takes 1 / FadeMultiplier seconds of real time.</summary>
    public static float FadeMultiplier { get; set; } = 2f;

    /// <summary>
    /// Fades out, replaces the current scene with the named one and fades back. Ignored while a fade runs, and then the
    /// scene's dialogs stay as they are, so that a button pressed too early can be pressed again.
    /// </summary>
    public static void LoadScene(string sceneName)
    {
        if (SceneFader.HasInstance && SceneFader.Instance.IsFading)
            return;
        SceneClosing?.Invoke();
        SceneFader.Instance.Begin(sceneName, Color, FadeMultiplier);
    }

    public static void RestartScene() => LoadScene(GameEngine.Current.Scenes.ActiveSceneName);

    /// <summary>Runs before a scene change starts: the dialogs and floating texts close on it.</summary>
    public static event Action? SceneClosing;

    /// <summary>Back to the defaults and no listeners, as a fresh process starts.</summary>
    public static void Reset()
    {
        Color = new Color(0, 0, 0, 1);
        FadeMultiplier = 2f;
        SceneClosing = null;
    }
}
