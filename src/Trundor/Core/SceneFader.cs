using System.Collections;
using Trundor.Engine;
using Trundor.Engine.Rendering;
using Trundor.Engine.Timing;

namespace Trundor.Core;

/// <summary>
/// Runs the scene-change fade on real time, so it plays during a pause; one fade at a time. While the screen fades
/// out, the scene being left is going away and a second request is ignored. Once the new scene is built it is live
/// behind the fading-in screen and takes the player's input, so the first request it makes is kept and begins as
/// soon as the fade-in ends: dropping it would leave that scene after it had already acted on it (hidden its word,
/// destroyed its stage) with nothing on its way.
/// </summary>
public sealed class SceneFader : MultiSceneSingletonComponent<SceneFader>
{
    private bool _revealing;
    private string? _queued;

    public bool IsFading { get; private set; }

    /// <summary>
    /// Starts the fade to the named scene. During a fade it does not start: a request of the scene fading in is kept
    /// (the first one) for the end of its fade-in, one of the scene fading out is ignored.
    /// </summary>
    public void Begin(string sceneName, Color color, float speed)
    {
        if (IsFading)
        {
            if (_revealing)
                _queued ??= sceneName;
            return;
        }
        IsFading = true;
        StartCoroutine(Fade(sceneName, color, Math.Max(speed, 0.01f)));
    }

    protected override void Awake()
    {
        base.Awake();
        if (!IsDestroyed)
            GameEngine.Current.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        GameEngine.Current.Scenes.SceneLoaded -= OnSceneLoaded;
        GameEngine.Current.Renderers.ScreenOverlay = Color.Clear;
    }

    // From the new scene's build on, requests come from the scene the player is shown next.
    private void OnSceneLoaded(string sceneName)
    {
        if (IsFading)
            _revealing = true;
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
        _revealing = false;
        if (_queued is { } next)
        {
            _queued = null;
            SceneController.LoadScene(next);
        }
    }
}
