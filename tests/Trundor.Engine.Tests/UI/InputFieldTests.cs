/*
 * Drives two input fields on one canvas with fed characters, keys and clicks, and checks what
 * lands in them. Fed input takes effect when `_world` steps a frame, so the helpers feed first and
 * step after. A click gives a field the focus, typed text then goes to that field, and a click
 * elsewhere takes the focus away. xUnit builds the class anew for each test, so no text or focus
 * carries over.
 */
using System.Numerics;
using Trundor.Engine.Input;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Typesetting;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    // Two 800x120 fields: the upper one covers y 400-460 of the 540x960 screen, the lower one y 500-560.
    private static readonly Vector2 OnUpper = new(270, 430);
    private static readonly Vector2 OnLower = new(270, 530);
    private static readonly Vector2 OnMaze = new(270, 850);

    private readonly UiWorld _world = new();
    private readonly InputField _upper;
    private readonly InputField _lower;

    public InputFieldTests()
    {
        var canvas = Canvas.Create("Dialogs");
        _upper = Field(canvas, "Name", 100);
        _lower = Field(canvas, "Town", -100);
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    private static InputField Field(Canvas canvas, string name, float y)
    {
        var field = InputField.Create(canvas.RectTransform, name, null, Color.White, 48, Color.Black, "Your name");
        field.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(800, 120));
        return field;
    }

    /// <summary>
    /// The characters are fed before the one step, so they arrive in the same frame and raise a
    /// single value change: "Trundor ★" reaches the listener once, as a whole.
    /// </summary>
    private void Type(string text)
    {
        foreach (var character in text)
            _world.Engine.Input.FeedText(character);
        _world.Step();
    }

    /// <summary>
    /// Down and up fall in separate frames, so the key is held for one frame, too short for
    /// Backspace to start repeating.
    /// </summary>
    private void Press(Key key)
    {
        _world.Engine.Input.FeedKeyDown(key);
        _world.Step();
        _world.Engine.Input.FeedKeyUp(key);
        _world.Step();
    }

    [Fact]
    public void Typed_text_reaches_only_the_focused_field_and_a_press_elsewhere_takes_the_focus_away()
    {
        // Text typed while no field has the focus is dropped, not kept for the next one: the upper
        // field ends as "Ann", not "lostAnn".
        Type("lost");
        var beforeAnyFocus = (_upper.Value, _lower.Value);
        _world.Click(OnUpper);
        Type("Ann");
        _world.Click(OnLower);
        Type("Oslo");
        var focusedLower = (_upper.IsFocused, _lower.IsFocused);
        _world.Click(OnMaze);
        Type("x");

        Assert.Equal(("", ""), beforeAnyFocus);
        Assert.Equal((false, true), focusedLower);
        Assert.Equal(("Ann", "Oslo"), (_upper.Value, _lower.Value));
        Assert.Null(_world.Ui.FocusedInput);
    }

    [Fact]
    public void Backspace_deletes_repeating_while_held_and_Enter_submits_and_leaves_the_field()
    {
        var changes = new List<string>();
        var submitted = new List<string>();
        _upper.OnValueChanged.AddListener(changes.Add);
        _upper.OnSubmit.AddListener(submitted.Add);
        _world.Click(OnUpper);

        Type("Trundor ★");
        Press(Key.Backspace);
        var afterOne = _upper.Value;
        // From "Trundor " the held key takes three characters, one at once and two by repeating:
        // "Trundor", "Trundo", "Trund".
        _world.Engine.Input.FeedKeyDown(Key.Backspace);
        _world.Step(33); // 0.55 s: the first delete, then repeats after 0.45 s and 0.5 s
        _world.Engine.Input.FeedKeyUp(Key.Backspace);
        _world.Step();
        var afterHold = _upper.Value;
        Press(Key.Enter);

        Assert.Equal("Trundor ", afterOne);
        Assert.Equal("Trund", afterHold);
        Assert.Equal(["Trund"], submitted);
        Assert.False(_upper.IsFocused);
        Assert.Equal(["Trundor ★", "Trundor "], changes.Take(2));
        Assert.Equal("Trund", changes[^1]);
    }

    [Fact]
    public void The_character_limit_holds_for_typing_and_for_code_and_the_placeholder_shows_only_while_empty()
    {
        _upper.CharacterLimit = 5;
        var placeholder = _upper.Placeholder!;
        var emptyShowsHint = placeholder.Enabled;
        _world.Click(OnUpper);

        // The first five of these characters stay. The assignment below meets the same limit,
        // which cuts "abcdefgh" to "abcde".
        Type("Zembroquilan");
        var typed = (_upper.Value, placeholder.Enabled, _upper.TextComponent!.Value);
        _upper.Value = "abcdefgh";

        Assert.True(emptyShowsHint);
        Assert.Equal(("Zembr", false, "Zembr"), typed);
        Assert.Equal("abcde", _upper.Value);
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_focus_and_no_text()
    {
        _upper.Interactable = false;

        _world.Click(OnUpper);
        Type("Ann");

        Assert.False(_upper.IsFocused);
        Assert.Equal("", _upper.Value);
    }

    [Fact]
    public void A_focused_field_shows_a_blinking_caret_after_its_text()
    {
        _world.Click(OnUpper);
        Type("Ann");
        var caret = _upper.TextComponent!.RectTransform.Transform.Find("Caret")!.GameObject.GetComponent<Image>()!;
        var shown = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            // The samples lie 30 frames, half a second, apart; a steady caret would give four or
            // none instead of two.
            shown.Add(caret.Enabled);
            _world.Step(30);
        }
        var caretLeft = caret.RectTransform.ScreenRect.X;
        // The width is measured in canvas units and the canvas is drawn at half scale, hence the
        // division by 2. The caret may stand up to 3 pixels right of this edge, but not left of
        // it.
        var textRight = _upper.TextComponent.RectTransform.ScreenRect.X + EstimatedTextMeasurer.Instance.MeasureWidth("Ann", 48, false) / 2;
        _world.Click(OnMaze);

        Assert.Equal(2, shown.Count(s => s));
        Assert.InRange(caretLeft - textRight, 0, 3);
        Assert.False(caret.Enabled);
    }
}
