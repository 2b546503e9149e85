/*
 * Checks who gets a click or a finger: a button, a blocking widget, or the game behind the UI. An
 * `InputProbe` on the "Maze" object logs what the game receives, while counting buttons report
 * their clicks. A test lays widgets on the shared canvas, clicks or slides a finger at screen
 * positions, and compares both sides. The canvas is drawn at half scale, so a canvas offset of 300
 * moves a widget 150 pixels on screen.
 */
using System.Numerics;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tests.Input;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Engine.Tests.UI;

public sealed class PointerTests : IDisposable
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // A 400x200 button in the middle of the canvas covers (170, 430)-(370, 530) of the 540x960 screen.
    private static readonly Vector2 OnButton = new(270, 480);
    /// <summary>
    /// Lies below the button's lower edge at 530, so the game gets this point unless a larger
    /// widget covers it.
    /// </summary>
    private static readonly Vector2 OnMaze = new(270, 800);

    private readonly UiWorld _world = new();
    private readonly InputProbe _maze;
    private readonly Canvas _canvas;

    public PointerTests()
    {
        _maze = new GameObject("Maze").AddComponent<InputProbe>();
        _canvas = Canvas.Create("PlayScreen");
        _world.Step();
        // Drops what the probe logged during the first step, so the log starts empty for each
        // test.
        _maze.Seen.Clear();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Leaves out the probe's "update" entries, which are not finger events. The result is a new
    /// list, so one taken before a second click is not changed by it.
    /// </summary>
    private List<string> GameFingerEvents() => _maze.Seen.Where(e => !e.StartsWith("update", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_click_on_a_button_over_the_maze_reaches_the_button_and_never_the_games_finger_listeners()
    {
        var (_, clicks) = UiWorld.CountingButton(_canvas.RectTransform, "Pause", Centre, Vector2.Zero, new Vector2(400, 200));

        _world.Click(OnButton);
        var clicksOnButton = clicks();
        var gameSawOnButton = GameFingerEvents();
        // A click beside the button must reach the game in full and leave the button's count at 1.
        _world.Click(OnMaze);

        Assert.Equal(1, clicksOnButton);
        Assert.Empty(gameSawOnButton);
        Assert.Equal(1, clicks());
        Assert.Equal(["down 0", "held 0", "up 0", "tap 0"], GameFingerEvents());
    }

    [Fact]
    public void A_finger_claimed_by_the_ui_is_marked_and_stays_the_uis_when_it_slides_onto_the_maze()
    {
        UiWorld.CountingButton(_canvas.RectTransform, "Pause", Centre, Vector2.Zero, new Vector2(400, 200));

        _world.Engine.Input.FeedFingerDown(0, OnButton);
        _world.Step();
        var finger = Assert.Single(_world.Engine.Input.Fingers);
        // The finger was claimed when it came down on the button, so neither the move onto the
        // maze nor the release there may show up in the game's log.
        _world.Engine.Input.FeedFingerMove(0, OnMaze);
        _world.Step();
        _world.Engine.Input.FeedFingerUp(0);
        _world.Step();

        Assert.True(finger.IsOverUi);
        Assert.Empty(GameFingerEvents());
    }

    /// <summary>
    /// Ways to keep a button from being clicked. The first two still stop the pointer, the last one
    /// lets it pass to what lies behind.
    /// </summary>
    public enum Blocker
    {
        ButtonNotInteractable,
        GroupNotInteractable,
        GroupLetsThrough,
    }

    /// <summary>
    /// Not being clickable and not blocking are separate matters: a disabled button or group
    /// swallows the tap, and only `BlocksRaycasts` set to false hands it to the maze.
    /// </summary>
    [Theory]
    [InlineData(Blocker.ButtonNotInteractable, false)]
    [InlineData(Blocker.GroupNotInteractable, false)]
    [InlineData(Blocker.GroupLetsThrough, true)]
    public void A_button_that_cannot_be_clicked_gets_no_click_and_blocks_the_maze_unless_its_group_lets_the_pointer_through(Blocker blocker, bool mazeSeesIt)
    {
        // The group sits on a parent of the button, so its two settings must work down to the
        // child.
        var dialog = _canvas.RectTransform.CreateChild("Dialog");
        dialog.Stretch();
        var group = dialog.GameObject.AddComponent<CanvasGroup>();
        var (button, clicks) = UiWorld.CountingButton(dialog, "Collect", Centre, Vector2.Zero, new Vector2(400, 200));
        switch (blocker)
        {
            case Blocker.ButtonNotInteractable:
                button.Interactable = false;
                break;
            case Blocker.GroupNotInteractable:
                group.Interactable = false;
                break;
            case Blocker.GroupLetsThrough:
                group.BlocksRaycasts = false;
                break;
        }

        _world.Click(OnButton);

        Assert.Equal(0, clicks());
        Assert.Equal(mazeSeesIt, GameFingerEvents().Contains("tap 0"));
    }

    [Fact]
    public void A_click_needs_the_release_over_the_pressed_button_while_it_is_still_interactable()
    {
        var (left, leftClicks) = UiWorld.CountingButton(_canvas.RectTransform, "Left", Centre, new Vector2(-300, 0), new Vector2(400, 200));
        var (_, rightClicks) = UiWorld.CountingButton(_canvas.RectTransform, "Right", Centre, new Vector2(300, 0), new Vector2(400, 200));
        // The buttons' centres on screen: 270 - 150 = 120 and 270 + 150 = 420. Each is 200 pixels
        // wide, which leaves a gap from 220 to 320 between them.
        var onLeft = new Vector2(120, 480);
        var onRight = new Vector2(420, 480);
        var input = _world.Engine.Input;

        input.FeedFingerDown(0, onLeft);
        _world.Step();
        var pressedOver = left.IsPressed;
        // Sliding off ends the pressed look at once, and the button under the finger at release
        // gets no click, because the press did not begin there.
        input.FeedFingerMove(0, onRight);
        _world.Step();
        var pressedAway = left.IsPressed;
        input.FeedFingerUp(0);
        _world.Step();
        var releasedElsewhere = (leftClicks(), rightClicks());

        input.FeedFingerDown(0, onLeft);
        _world.Step();
        input.FeedFingerMove(0, onRight);
        _world.Step();
        // Leaving the button does not cancel the press for good; coming back before the release
        // still makes a click.
        input.FeedFingerMove(0, onLeft);
        _world.Step();
        input.FeedFingerUp(0);
        _world.Step();
        var slidBack = leftClicks();

        input.FeedFingerDown(0, onLeft);
        _world.Step();
        // Switched off between press and release, so the release must not count and the total
        // stays at 1.
        left.Interactable = false;
        input.FeedFingerUp(0);
        _world.Step();

        Assert.Equal((true, false), (pressedOver, pressedAway));
        Assert.Equal((0, 0), releasedElsewhere);
        Assert.Equal(1, slidBack);
        Assert.Equal(1, leftClicks());
    }

    [Fact]
    public void The_topmost_widget_gets_the_pointer_higher_canvases_first_then_the_later_sibling()
    {
        // Its order, 10, puts this canvas above the shared one, although Under has the same place
        // and size as the other two buttons.
        var dialogs = Canvas.Create("Dialogs", sortingOrder: 10);
        var (_, underClicks) = UiWorld.CountingButton(_canvas.RectTransform, "Under", Centre, Vector2.Zero, new Vector2(400, 200));
        var (_, earlierClicks) = UiWorld.CountingButton(dialogs.RectTransform, "Earlier", Centre, Vector2.Zero, new Vector2(400, 200));
        var (_, laterClicks) = UiWorld.CountingButton(dialogs.RectTransform, "Later", Centre, Vector2.Zero, new Vector2(400, 200));

        _world.Click(OnButton);
        var first = (underClicks(), earlierClicks(), laterClicks());
        // Raising the order to 20 lifts the shared canvas over the dialogs without creating
        // anything anew. The next click goes to Under, and Later stays at 1.
        _canvas.SortingOrder = 20;
        _world.Click(OnButton);

        Assert.Equal((0, 0, 1), first);
        Assert.Equal((1, 0, 1), (underClicks(), earlierClicks(), laterClicks()));
    }

    [Fact]
    public void Labels_let_swipes_through_and_a_backdrop_image_blocks_them()
    {
        var counter = Text.Create(_canvas.RectTransform, "Counter", "3", 300, Color.White);
        // The label covers the whole screen, so the click surely falls within its rectangle and
        // not beside it.
        counter.RectTransform.Stretch();

        _world.Click(OnMaze);
        var throughLabel = GameFingerEvents().Contains("tap 0");
        // Without this, the tap that went through the label would still be in the log when the
        // backdrop is checked.
        _maze.Seen.Clear();
        // Being half transparent makes no difference: the image stops the pointer over its whole
        // rectangle.
        var backdrop = Image.Create(_canvas.RectTransform, "Backdrop", null, Color.Black.WithAlpha(0.6f));
        backdrop.RectTransform.Stretch();
        _world.Click(OnMaze);

        Assert.True(throughLabel);
        Assert.Empty(GameFingerEvents());
    }

    [Fact]
    public void A_turned_button_is_hit_on_its_turned_shape()
    {
        var (button, clicks) = UiWorld.CountingButton(_canvas.RectTransform, "Wheel", Centre, Vector2.Zero, new Vector2(400, 200));
        button.Transform.LocalRotation = 90; // now 100 wide and 200 tall on screen: (220, 380)-(320, 580)

        // At x = 340 the point is past the turned right edge at 320, though short of the unturned
        // one at 370.
        _world.Click(new Vector2(340, 480)); // inside the unturned shape only
        var outside = clicks();
        // At y = 560 the point is below the unturned edge at 530, but within the turned one at
        // 580.
        _world.Click(new Vector2(270, 560)); // inside the turned shape only

        Assert.Equal(0, outside);
        Assert.Equal(1, clicks());
    }
}
