/*
 * Builds the scene in code: a camera, a transparent splash sized to the view, and a
 * LoadingController that receives the splash and a list of service makers. Nothing in the list is
 * created here; the controller calls the makers once it is activated, which is why activation is
 * the last step.
 */
using System.Numerics;
using Trundor.Content.Art.Splash;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Online;
using Trundor.Progress.Achievements;
using Trundor.Scenes.Loading;
using Trundor.Services.Ads;
using Trundor.Services.Analytics;
using Trundor.Services.Audio;

namespace Trundor.Scenes;

/// <summary>The first scene of a run: a camera, the splash picture over the whole screen, and the loading controller.</summary>
public static class LoadingScene
{
    public const string Name = "LoadingScene";

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0, 0, -10);

        var splash = new GameObject("Splash").AddComponent<SpriteRenderer>();
        // An orthographic size of 5 gives a view 10 units high, so a picture 1000 pixels high
        // would get 100 pixels per unit and fill it.
        var texture = SplashArt.Shared;
        // One texture pixel per screen pixel: the picture covers the camera's view exactly.
        splash.Sprite = Sprite.Whole(texture, texture.Height / (2f * camera.OrthographicSize), SplashArt.TextureName);
        splash.Color = Color.White.WithAlpha(0);

        var loader = new GameObject("LoadingController");
        // Inactive while it is being filled: OnEnable starts the sequence, which would otherwise
        // run with no splash and no makers.
        loader.SetActive(false);
        var controller = loader.AddComponent<LoadingController>();
        controller.SplashImage = splash;
        controller.Templates.Add(AudioControllerTemplate.Create);
        controller.Templates.Add(AdManagerObject);
        controller.Templates.Add(AchievementCountersObject);
        // With analytics off no tracker is made at all; with it on, the settings are read only
        // when the controller calls the maker.
        if (OnlineSettings.Current.Analytics)
            controller.Templates.Add(() => AnalyticsTracker.Create(AnalyticsSettings.InDataFolder(PlatformServices.Current.DataFolder)));
        else
            Log.Info("Analytics off: nothing is written to the analytics folder");
        loader.SetActive(true);
    }

    private static GameObject AdManagerObject() => new GameObject(nameof(AdManager)).AddComponent<AdManager>().GameObject;

    private static GameObject AchievementCountersObject() => new GameObject(nameof(AchievementCounters)).AddComponent<AchievementCounters>().GameObject;
}
