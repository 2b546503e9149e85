using System.Numerics;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;

namespace Trundor.Scenes;

/// <summary>A scene that shows only its name on a dark card, for the routes whose play is not built yet.</summary>
public static class TitleCardScene
{
    public static void Build(string sceneName)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#101828");
        camera.Transform.Position = new Vector3(0, 0, -10);
        var title = new GameObject("Title").AddComponent<TextRenderer>();
        title.Text = sceneName;
        title.Size = 0.6f;
        title.Color = Color.FromHex("#F5D76E");
    }
}
