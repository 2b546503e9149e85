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
    /// Fades out, replaces the current scene with the named one and fades back. While the screen fades out, the scene
    /// being left is going away: a request it makes then is ignored, and its dialogs stay as they are. A request of the
    /// scene fading in (it is live and takes input behind the fade) waits for the fade-in to end and then begins, so
    /// that no scene is left after it asked to go.
    /// </summary>
    public static void LoadScene(string sceneName)
    {
        // The dialogs close when the scene starts to go: now, or for a kept request when the fade-in has ended.
        if (!IsFading)
            SceneClosing?.Invoke();
        SceneFader.Instance.Begin(sceneName, Color, FadeMultiplier);
    }

    /// <summary>
    /// A scene change is fading the screen out or in: a request now is ignored (fading out) or waits for the end of
    /// the fade-in.
    /// </summary>
    public static bool IsFading => SceneFader.HasInstance && SceneFader.Instance.IsFading;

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
