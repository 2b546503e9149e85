using System.Numerics;
using Trundor.Content.Art.Splash;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Scenes.Loading;
using Trundor.Services.Ads;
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
        var texture = SplashArt.Create();
        // One texture pixel per screen pixel: the picture covers the camera's view exactly.
        splash.Sprite = Sprite.Whole(texture, texture.Height / (2f * camera.OrthographicSize), SplashArt.TextureName);
        splash.Color = Color.White.WithAlpha(0);

        var loader = new GameObject("LoadingController");
        loader.SetActive(false);
        var controller = loader.AddComponent<LoadingController>();
        controller.SplashImage = splash;
        controller.Templates.Add(AudioControllerTemplate.Create);
        controller.Templates.Add(AdManagerObject);
        loader.SetActive(true);
    }

    private static GameObject AdManagerObject() => new GameObject(nameof(AdManager)).AddComponent<AdManager>().GameObject;
}
