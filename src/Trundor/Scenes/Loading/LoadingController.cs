/*
 * Runs the start-up as coroutines. Enabling the component starts SignIn, which launches StartGame
 * and then raises the splash's opacity. StartGame meanwhile creates the service objects and loads
 * the balance, waits, fades the splash out and loads the tutorial or the Classic scene.
 * SplashImage and Templates must therefore be set before the object is activated.
 */
using System.Collections;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Online;
using Trundor.Progress;

namespace Trundor.Scenes.Loading;

/// <summary>The loading scene's start-up sequence: splash in, services and balance, splash out, the first play scene.</summary>
public sealed class LoadingController : MultiSceneSingletonComponent<LoadingController>
{
    /// <summary>
    /// Seconds. Longer than the splash's rise of about two seconds, so the two fades do not
    /// normally set its colour in the same frame.
    /// </summary>
    private const float StartDelay = 2.5f;

    /// <summary>Makers of the kept-across-scenes service objects, created once in list order.</summary>
    public List<Func<GameObject>> Templates { get; } = [];

    /// <summary>The full-screen splash picture, white with animated opacity; may be absent.</summary>
    public SpriteRenderer? SplashImage { get; set; }

    protected override void Awake()
    {
        base.Awake();
        // A duplicate destroyed in base.Awake must not subscribe, or it too would raise EndGame on
        // quitting.
        if (!IsDestroyed)
            GameEngine.Current.Quitting += OnQuit;
    }

    protected override void OnEnable()
    {
        PlatformServices.Current.Application.TargetFrameRate = 60;
        StartCoroutine(SignIn());
    }

    protected override void OnDestroy() => GameEngine.Current.Quitting -= OnQuit;

    private IEnumerator SignIn()
    {
        StartCoroutine(StartGame());
        var counter = 0f;
        while (SplashImage != null)
        {
            SplashImage.Color = Color.White.WithAlpha(counter);
            yield return null;
            counter += Time.DeltaTime / 2f;
            if (counter > 1f)
                yield break;
        }
    }

    /// <summary>
    /// Takes the splash from opaque to clear in about one second, despite the name; without a
    /// splash it ends at once and the scene loads without a fade.
    /// </summary>
    private IEnumerator FadeIn()
    {
        var counter = 1f;
        while (SplashImage != null)
        {
            SplashImage.Color = Color.White.WithAlpha(counter);
            yield return null;
            counter -= Time.DeltaTime;
            if (counter < 0f)
                yield break;
        }
    }

    private IEnumerator StartGame()
    {
        foreach (var template in Templates)
            GameObject.DontDestroyOnLoad(template());
        Balance.InitData();
        PlatformServices.Current.Device.InitVibration();
        _ = TimeEventController.Instance;
        yield return new WaitForSeconds(StartDelay);
        yield return StartCoroutine(FadeIn());
        SceneController.LoadScene(PlayerData.NeedTutorial ? "TutorialScene" : "ClassicModeScene");
        // Raised before the flag is cleared, so listeners receive true on the very first run.
        ActionController.StartGame.Raise(PlayerData.FirstStart);
        PlayerData.FirstStart = false;
    }

    private void OnQuit() => ActionController.EndGame.Raise();
}
