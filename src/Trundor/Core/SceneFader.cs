using System.Collections;
using Trundor.Engine;
using Trundor.Engine.Rendering;
using Trundor.Engine.Timing;

namespace Trundor.Core;

/// <summary>Runs the scene-change fade on real time, so it plays during a pause; one fade at a time.</summary>
public sealed class SceneFader : MultiSceneSingletonComponent<SceneFader>
{
    public bool IsFading { get; private set; }

    /// <summary>Starts the fade to the named scene unless one is already running.</summary>
    public void Begin(string sceneName, Color color, float speed)
    {
        if (IsFading)
            return;
        IsFading = true;
        StartCoroutine(Fade(sceneName, color, Math.Max(speed, 0.01f)));
    }

    private IEnumerator Fade(string sceneName, Color color, float speed)
    {
        var renderers = GameEngine.Current.Renderers;
        for (var alpha = 0f; alpha < 1f; alpha += Time.UnscaledDeltaTime * speed)
        {
            renderers.ScreenOverlay = color.WithAlpha(color.A * alpha);
            yield return null;
        }
        renderers.ScreenOverlay = color;
        GameEngine.Current.Scenes.LoadScene(sceneName);
        yield return null; // the new scene is built at the end of this frame
        for (var alpha = 1f; alpha > 0f; alpha -= Time.UnscaledDeltaTime * speed)
        {
            renderers.ScreenOverlay = color.WithAlpha(color.A * alpha);
            yield return null;
        }
        renderers.ScreenOverlay = Color.Clear;
        IsFading = false;
    }

    protected override void OnDestroy() => GameEngine.Current.Renderers.ScreenOverlay = Color.Clear;
}
