/*
 * Checks how a focus moves over buttons by arrows, Tab, stick and pad, which button it presses,
 * and which input is left for the game. The constructor lays out four buttons on a canvas of order
 * 20; tests add canvases above or below it, feed input, step the world and read the focused
 * widget's name and the click counters. `KeyProbe` stands for the game: what it records is input
 * the UI did not use. The first navigation input only shows the focus, so move counts are one less
 * than key counts.
 */
using System.Numerics;
using Trundor.Engine.Input;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Engine.Tests.UI;

/// <summary>The keyboard and gamepad focus over the buttons on screen, driven by fed keys and pad buttons.</summary>
public sealed class NavigationTests : IDisposable
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly UiWorld _world = new();
    private readonly Canvas _canvas = Canvas.Create("Dialog", 20);
    /// <summary>
    /// Click counters by button name, so a test can ask after a button it did not create itself.
    /// </summary>
    private readonly Dictionary<string, (Button Button, Func<int> Clicks)> _buttons = [];

    public NavigationTests()
    {
        // Two buttons side by side, one under them, and the way back at the foot (reference pixels from the centre, y up).
        Add("Left", -250, 300);
        Add("Right", 250, 300);
        Add("Middle", 0, 0);
        Add("Back", 0, -300).Button.IsCancel = true;
        // Presses are ignored for a short while after buttons come in reach. These 30 frames
        // outlast that wait, so tests can press at once.
        _world.Step(30);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A missing focus reads as "none", which makes it show up plainly in a compared list of names.
    /// </summary>
    private string Focused => _world.Ui.Focused?.Name ?? "none";

    [Fact]
    public void Arrows_move_to_the_nearest_button_that_way_tab_steps_in_order_and_enter_presses()
    {
        var seen = new List<string>();
        // From Middle, Left and Right are equally far up, and the last Up settles on Left. The
        // Left key has one candidate there, since the other buttons do not lie further left.
        foreach (var key in new[] { Key.Down, Key.Right, Key.Down, Key.Down, Key.Up, Key.Left, Key.Tab, Key.Tab, Key.Up })
        {
            Press(key);
            seen.Add(Focused);
        }
        // Shift stays down for the rest of the test, so both Tabs step backwards: from Left round
        // to Back, then to Middle.
        Hold(Key.Shift);
        Press(Key.Tab);
        seen.Add(Focused);
        Press(Key.Tab);
        seen.Add(Focused);
        Press(Key.Enter);

        // The first key only brings the focus up, on the first button that is not the way back; Tab wraps round.
        Assert.Equal(["Left", "Right", "Middle", "Back", "Middle", "Left", "Right", "Middle", "Left", "Back", "Middle"], seen);
        Assert.Equal(1, _buttons["Middle"].Clicks());
        Assert.Equal(0, _buttons["Left"].Clicks() + _buttons["Right"].Clicks() + _buttons["Back"].Clicks());
    }

    [Fact]
    public void The_gamepad_moves_and_presses_like_the_keys_and_its_east_button_goes_back_from_anywhere()
    {
        var probe = new GameObject("Game").AddComponent<KeyProbe>();
        PressPad(GamepadButton.South); // only shows the focus
        // A positive y on the stick means down, so the focus goes from Left to Middle. Centring
        // the stick afterwards keeps this to one move.
        _world.Engine.Input.FeedGamepadStick(new Vector2(0, 0.9f));
        _world.Step();
        _world.Engine.Input.FeedGamepadStick(Vector2.Zero);
        _world.Step();
        var afterStick = Focused;
        PressPad(GamepadButton.South);
        // The focus is on Middle here, yet Back gets the click, because East goes to the button
        // marked `IsCancel` wherever the focus is.
        PressPad(GamepadButton.East);

        Assert.Equal("Middle", afterStick);
        Assert.Equal(1, _buttons["Middle"].Clicks());
        Assert.Equal(1, _buttons["Back"].Clicks());
        // What the UI used never reaches the game.
        Assert.Empty(probe.Seen);
    }

    [Fact]
    public void A_full_screen_shade_hides_the_buttons_under_it_and_a_canvas_that_is_not_navigable_keeps_its_keys()
    {
        var hud = Canvas.Create("Hud", 10);
        // The pause button would be another target for Tab if its canvas took part in navigation.
        hud.Navigable = false;
        UiWorld.CountingButton(hud.RectTransform, "Pause", Centre, new Vector2(0, 800), new Vector2(100, 100));
        var top = Canvas.Create("Popup", 30);
        Image.Create(top.RectTransform, "Shade", null, Color.Black.WithAlpha(0.5f)).RectTransform.Stretch();
        var (ok, okClicks) = UiWorld.CountingButton(top.RectTransform, "Ok", Centre, Vector2.Zero, new Vector2(300, 120));
        var probe = new GameObject("Game").AddComponent<KeyProbe>();
        // Waits until the new Ok button accepts presses; otherwise the Space below would be
        // ignored.
        _world.Step(30);

        var seen = new List<string>();
        // Ok is the one button in reach, so Tab wraps onto it and Down finds nothing further.
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Down })
        {
            Press(key);
            seen.Add(Focused);
        }
        Press(Key.Space);
        // Back is marked as the way back, but it lies under the shade and so does not count.
        Press(Key.Escape); // no way back in reach: the key is the game's
        top.GameObject.SetActive(false);
        hud.GameObject.SetActive(false);
        _canvas.GameObject.SetActive(false);
        _world.Step();
        Press(Key.Left); // nothing in reach: the game steers

        Assert.Equal(["Ok", "Ok", "Ok"], seen);
        Assert.Equal(1, okClicks());
        Assert.Equal(["Escape", "Left"], probe.Seen);
        Assert.Equal(0, _buttons["Back"].Clicks());
    }

    [Fact]
    public void The_focus_ring_is_drawn_over_everything_while_on_keys_and_the_mouse_puts_it_away()
    {
        // The item count without a ring. Whatever the later list holds beyond this index was added
        // at the end, and so is drawn on top.
        var plain = _world.Ui.BuildDrawList().Items.Length;
        Press(Key.Down);
        var ring = _world.Ui.BuildDrawList();
        var ringItems = ring.Items[plain..].ToArray();
        // The second added item is the light ring. Its first bar starts 8 pixels outside the
        // button's corner, at (62, 292).
        var light = ring.QuadsOf(ringItems[1]).ToArray();
        // Two different positions in two frames make a real movement, not just a pointer seen for
        // the first time.
        _world.Engine.Input.FeedHover(new Vector2(10, 10));
        _world.Step();
        _world.Engine.Input.FeedHover(new Vector2(20, 10));
        _world.Step();
        var afterMouse = _world.Ui.BuildDrawList().Items.Length;

        // Two frames of four bars (a dark edge, then the light ring) round the 300x120 button at (-250, 300), on screen 150x60 from (70, 300).
        Assert.Equal(2, ringItems.Length);
        Assert.Equal(4, light.Length);
        Assert.Equal(new Vector2(70 - 8, 300 - 8), light[0].Dest.Min);
        Assert.Equal(plain, afterMouse);
        Assert.Equal("Left", Focused); // the focus stays, hidden, for the next key
    }

    [Fact]
    public void A_press_right_after_new_buttons_come_in_reach_is_ignored_so_shooting_on_does_not_press_a_dialog()
    {
        // Brings the focus up on Left first, so the popup appears while the player is already
        // steering by keys.
        Press(Key.Down); // on keys
        var popup = Canvas.Create("Popup", 30);
        Image.Create(popup.RectTransform, "Shade", null, Color.Black).RectTransform.Stretch();
        UiWorld.CountingButton(popup.RectTransform, "Later", Centre, new Vector2(0, 200), new Vector2(300, 120));
        var (next, clicks) = UiWorld.CountingButton(popup.RectTransform, "Next", Centre, Vector2.Zero, new Vector2(300, 120));
        next.IsDefault = true;
        _world.Step();

        // This press comes one frame after the popup and must be swallowed, not saved up: the
        // count is still 1 after the second press.
        Press(Key.Space);
        var early = clicks();
        // Twenty frames, a third of a second, are enough for the new buttons to accept presses.
        _world.Step(20);
        Press(Key.Space);

        Assert.Equal("Next", Focused); // the default, though drawn after Later
        Assert.Equal(0, early);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void The_focus_walks_down_a_scroll_view_past_its_visible_rows_and_scrolls_each_into_view()
    {
        // Takes the four standing buttons out of reach, so that the first key lands on the list.
        _canvas.GameObject.SetActive(false);
        var list = Canvas.Create("List", 20);
        var scroll = ScrollRect.CreateVertical(list.RectTransform, "Levels");
        scroll.RectTransform.Place(Centre, Vector2.Zero, new Vector2(800, 400)); // three 120-high rows in sight
        var rows = new List<Button>();
        for (var i = 0; i < 8; i++)
        {
            var row = Button.Create(scroll.Content!, $"Level{i + 1}", null, Color.White);
            row.RectTransform.SizeDelta = new Vector2(0, 120);
            rows.Add(row);
        }
        _world.Step(2);

        // Seven presses make six moves, from Level1 to Level7. Rows outside the 400-high view must
        // therefore count as reachable, although they are not in sight.
        for (var i = 0; i < 7; i++)
            Press(Key.Down);
        _world.Step();

        Assert.Equal("Level7", Focused); // the first key only showed Level1
        var view = scroll.RectTransform.ScreenRect;
        var row7 = rows[6].RectTransform.ScreenRect;
        // The margin of 0.01 pixel allows for rounding in the scroll position; the row must
        // otherwise lie wholly within the view.
        Assert.True(row7.Y >= view.Y - 0.01f && row7.YMax <= view.YMax + 0.01f, $"{row7} is not inside {view}");
    }

    /// <summary>
    /// Returns the button with its counter so the caller can go on to set it up, as the constructor
    /// does for Back. A name used twice would replace the earlier entry in the dictionary.
    /// </summary>
    private (Button Button, Func<int> Clicks) Add(string name, float x, float y)
    {
        var button = UiWorld.CountingButton(_canvas.RectTransform, name, Centre, new Vector2(x, y), new Vector2(300, 120));
        _buttons[name] = button;
        return button;
    }

    /// <summary>
    /// Down and up are fed in the same frame and must still count as one press.
    /// </summary>
    private void Press(Key key)
    {
        _world.Engine.Input.FeedKeyDown(key);
        _world.Engine.Input.FeedKeyUp(key);
        _world.Step();
    }

    private void Hold(Key key)
    {
        _world.Engine.Input.FeedKeyDown(key);
        _world.Step();
    }

    /// <summary>
    /// Spread over two frames, unlike `Press`, so the pad button is really held for one frame.
    /// </summary>
    private void PressPad(GamepadButton button)
    {
        _world.Engine.Input.FeedGamepadButtonDown(button);
        _world.Step();
        _world.Engine.Input.FeedGamepadButtonUp(button);
        _world.Step();
    }

    /// <summary>A game component that notes the navigation keys and pad buttons it still sees pressed.</summary>
    private sealed class KeyProbe : Component
    {
        public List<string> Seen { get; } = [];

        protected override void Update()
        {
            var input = GameEngine.Current.Input;
            foreach (var key in new[] { Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab, Key.Enter, Key.Space, Key.Escape })
            {
                // A key the UI has used no longer reads as pressed here, so an empty list proves
                // that the UI took it first.
                if (input.IsKeyPressed(key))
                    Seen.Add(key.ToString());
            }

            foreach (var button in new[] { GamepadButton.DPadDown, GamepadButton.South, GamepadButton.East })
            {
                if (input.Gamepad.IsPressed(button))
                    Seen.Add(button.ToString());
            }
        }
    }
}
