using System.Numerics;
using Trundor.Core;
using Trundor.Engine.Input;
using Trundor.Engine.UI;
using Trundor.Screens.Common;
using Trundor.Screens.Records;
using Trundor.Tests.Online.Fakes;

namespace Trundor.Tests.Screens.Records;

/// <summary>
/// A fresh game world with the records dialogs on a dialog canvas and a records button on the screen canvas, whose
/// records server is a fake one on loopback. Every event raised is kept, with its arguments, in <see cref="Events"/>.
/// </summary>
public sealed class RecordsWorld : IDisposable
{
    public const string RecordsPath = "/wp-content/records/index.php";

    public RecordsWorld()
    {
        Online = new OnlineWorld();
        SceneController.Reset();
        Dialog.ResetLists();
        ActionController.Raised = (name, args) => Events.Add((name, args));
        var screen = Canvas.Create("Screen");
        var dialogs = Canvas.Create("Dialogs", sortingOrder: 10);
        (EnterName, Records) = RecordsScreens.CreateDialogs(dialogs.RectTransform);
        Button = RecordsScreens.CreateButton(screen.RectTransform);
        Online.Step();
    }

    public OnlineWorld Online { get; }

    public FakeHttpServer Server => Online.Server;

    public EnterNameDialog EnterName { get; }

    public RecordsDialog Records { get; }

    public RecordsButton Button { get; }

    public List<(string Name, object?[] Args)> Events { get; } = [];

    public List<string> Warnings => Online.Platform.Lines.Where(line => line.Level >= Engine.Platform.LogLevel.Warning).Select(line => line.Message).ToList();

    /// <summary>Answers every records request with the body made from its target, and anything else with 404.</summary>
    public void AnswerRecords(Func<string, string> body, int status = 200) =>
        Server.Answer = (target, _) => target.StartsWith(RecordsPath, StringComparison.Ordinal) ? new FakeAnswer(status, body(target)) : new FakeAnswer(404, "");

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Online.Step();
    }

    /// <summary>Frames enough for a request under way to be answered, its table shown, the emoji placed, the list scrolled and the dialog's bounce over.</summary>
    public void Settle() => Step(10);

    /// <summary>Presses and releases the mouse over the middle of an element, a frame apart.</summary>
    public void Click(RectTransform element)
    {
        var rect = element.ScreenRect;
        Online.Platform.Engine.Input.FeedFingerDown(0, new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        Step();
        Online.Platform.Engine.Input.FeedFingerUp(0);
        Step();
    }

    public void Type(string text)
    {
        foreach (var character in text)
            Online.Platform.Engine.Input.FeedText(character);
        Step();
    }

    public void Press(Key key)
    {
        Online.Platform.Engine.Input.FeedKeyDown(key);
        Step();
        Online.Platform.Engine.Input.FeedKeyUp(key);
        Step();
    }

    /// <summary>The element named <paramref name="name"/> anywhere under <paramref name="root"/>.</summary>
    public static RectTransform Element(Engine.Scenes.Component root, string name) =>
        root.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true).First(element => element.Name == name);

    /// <summary>The events of one name, in order, by their arguments.</summary>
    public List<object?[]> Raised(string name) => Events.Where(e => e.Name == name).Select(e => e.Args).ToList();

    public void Dispose()
    {
        ActionController.Raised = null;
        Dialog.ResetLists();
        Online.Dispose();
    }
}
