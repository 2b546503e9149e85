using Trundor.Engine.Input;
using Trundor.Engine.Rendering;
using Trundor.Engine.Timing;
using Trundor.Engine.UI.Events;

namespace Trundor.Engine.UI.Widgets;

/// <summary>
/// A one-line text input. A press on it gives it the focus (a press anywhere else takes it away); while focused it
/// takes the characters typed, Backspace deletes the last one (repeating while held), and Enter submits and leaves.
/// <see cref="TextComponent"/> shows the value with a blinking caret at its end, <see cref="Placeholder"/> shows while
/// it is empty. Keys stay the game's: the field reads them but does not hide them from the game.
/// </summary>
public sealed partial class InputField : Selectable
{
    /// <summary>How long Backspace is held before it repeats, and how often it then deletes.</summary>
    private const float RepeatDelay = 0.45f;
    private const float RepeatPeriod = 0.05f;

    /// <summary>Seconds the caret is shown, then hidden, while focused.</summary>
    private const float BlinkPeriod = 0.5f;

    private string _value = "";
    private double _backspaceAt;

    /// <summary>The text entered; setting it trims it to the limit and tells the listeners.</summary>
    public string Value
    {
        get => _value;
        set
        {
            var limited = Limit(value ?? "");
            if (limited == _value)
                return;
            _value = limited;
            ShowValue();
            OnValueChanged.Invoke(_value);
        }
    }

    /// <summary>Most characters the value may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>The label that shows the value; its text is set by the field.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>What shows while the value is empty, such as a hint.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Raised after every change of the value, with the new value.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised when Enter is pressed while focused, with the value.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    public bool IsFocused => GameEngine.Current.Ui.FocusedInput == this;

    /// <summary>
    /// Makes a field on a new child element of <paramref name="parent"/>: a background image of
    /// <paramref name="sprite"/> and <paramref name="color"/> (the part pressed), and a masked text area inset by
    /// <paramref name="inset"/> that holds the placeholder and the value label.
    /// </summary>
    public static InputField Create(RectTransform parent, string name, Sprite? sprite, Color color, float fontSize, Color textColor, string placeholder, float inset = 24)
    {
        var background = Image.Create(parent, name, sprite, color);
        var field = background.GameObject.AddComponent<InputField>();
        var area = background.RectTransform.CreateChild("Text Area").Stretch(inset, 0, inset, 0);
        area.GameObject.AddComponent<RectMask>();
        var hint = Text.Create(area, "Placeholder", placeholder, fontSize, textColor.WithAlpha(textColor.A * 0.45f), TextAnchor.MiddleLeft);
        hint.RectTransform.Stretch();
        hint.Wrap = false;
        var label = Text.Create(area, "Text", "", fontSize, textColor, TextAnchor.MiddleLeft);
        label.RectTransform.Stretch();
        field.Placeholder = hint;
        field.TextComponent = label;
        return field;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused)
            GameEngine.Current.Ui.Focus(null);
    }

    protected override void Update()
    {
        if (!IsFocused)
            return;
        var input = GameEngine.Current.Input;
        var typed = TakeTyped(input);
        if (input.IsKeyPressed(Key.Backspace))
        {
            typed = DeleteLast(typed);
            _backspaceAt = Time.UnscaledTime + RepeatDelay;
        }
        else if (input.IsKeyDown(Key.Backspace) && Time.UnscaledTime >= _backspaceAt)
        {
            typed = DeleteLast(typed);
            _backspaceAt = Time.UnscaledTime + RepeatPeriod;
        }
        Value = typed;
        if (input.IsKeyPressed(Key.Enter))
        {
            GameEngine.Current.Ui.Focus(null);
            OnSubmit.Invoke(_value);
        }
    }

    protected override void LateUpdate() => PlaceCaret();

    internal void LostFocus() => PlaceCaret();

    /// <summary>Pressed from the keys: it takes the typing, as a click on it does.</summary>
    internal override void Submit() => GameEngine.Current.Ui.Focus(this);

    private string TakeTyped(InputSystem input)
    {
        var typed = input.TypedText;
        if (typed.Count == 0)
            return _value;
        var text = _value;
        foreach (var character in typed)
        {
            if (!char.IsControl(character))
                text += character;
        }

        return Limit(text);
    }

    private static string DeleteLast(string text)
    {
        if (text.Length == 0)
            return text;
        var cut = text.Length >= 2 && char.IsSurrogatePair(text[^2], text[^1]) ? 2 : 1;
        return text[..^cut];
    }

    private string Limit(string text)
    {
        if (CharacterLimit <= 0 || text.Length <= CharacterLimit)
            return text;
        var cut = CharacterLimit;
        if (char.IsHighSurrogate(text[cut - 1]))
            cut--; // never keep half a character
        return text[..cut];
    }
}
