using System.Numerics;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Engine.Tests.UI;

/// <summary>A fresh engine on a virtual screen of a chosen size, with helpers to press the mouse like a player.</summary>
public sealed class UiWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly Vector2 _previousScreen = Camera.ScreenSize;

    public UiWorld(float width = 540, float height = 960)
    {
        Camera.ScreenSize = new Vector2(width, height);
        Engine = new GameEngine(PlatformServices.Headless(Path.Combine(Path.GetTempPath(), "trundor-ui-tests"), seed: 1));
    }

    public GameEngine Engine { get; }

    public UiSystem Ui => Engine.Ui;

    public void Dispose() => Camera.ScreenSize = _previousScreen;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Tick(Frame);
    }

    /// <summary>Presses and releases the mouse at a virtual-screen point, a frame apart.</summary>
    public void Click(Vector2 at)
    {
        Engine.Input.FeedFingerDown(0, at);
        Step();
        Engine.Input.FeedFingerUp(0);
        Step();
    }

    /// <summary>Drags the mouse from one point to another over several frames, then lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Engine.Input.FeedFingerDown(0, from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Engine.Input.FeedFingerMove(0, Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Engine.Input.FeedFingerUp(0);
        Step();
    }

    /// <summary>A button at a fixed place of a canvas, counting its clicks.</summary>
    public static (Button Button, Func<int> Clicks) CountingButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = Button.Create(parent, name, null, Color.White);
        button.RectTransform.Place(anchor, position, size);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }
}
