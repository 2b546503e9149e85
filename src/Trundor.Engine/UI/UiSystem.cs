using System.Numerics;
using Trundor.Engine.Input;
using Trundor.Engine.UI.Drawing;
using Trundor.Engine.UI.Events;
using Trundor.Engine.UI.Typesetting;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Engine.UI;

/// <summary>
/// The engine's UI: the live canvases in drawing order, the pointer, the focused input field, the text measurer and
/// the frame's draw list. It claims, through <see cref="InputSystem.PointerClaimed"/>, every finger that touches down
/// on a raycast target, so the game's finger events never see a press on the UI.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly UiDrawBuilder _builder = new();
    private readonly InputSystem _input;
    private bool _orderDirty;
    private long _sequence;

    public UiSystem(InputSystem input)
    {
        _input = input;
        Pointer = new UiPointer(this);
        Navigator = new UiNavigator(this, input);
        input.PointerClaimed = IsOverUi;
        input.UiFingerDown += Pointer.Down;
        input.UiFingerHeld += Pointer.Held;
        input.UiFingerUp += Pointer.Up;
        input.FingerDown += _ => Focus(null); // a press in the game leaves the text field
    }

    /// <summary>Sizes text for layout; the backend sets one from its font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = EstimatedTextMeasurer.Instance;

    /// <summary>The live canvases, bottom (drawn first) to top.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (_orderDirty)
            {
                _canvases.Sort(static (a, b) => a.SortingOrder != b.SortingOrder
                    ? a.SortingOrder.CompareTo(b.SortingOrder)
                    : a.LiveSequence.CompareTo(b.LiveSequence));
                _orderDirty = false;
            }
            return _canvases;
        }
    }

    /// <summary>The input field that receives typed text, if any. While one has it, letters typed are not game keys.</summary>
    public InputField? FocusedInput { get; private set; }

    /// <summary>The interactable widget under the mouse pointer, as of the last draw list.</summary>
    public Selectable? Hovered { get; private set; }

    internal UiPointer Pointer { get; }

    /// <summary>The keyboard and gamepad focus over the buttons on screen.</summary>
    internal UiNavigator Navigator { get; }

    /// <summary>The widget the keyboard and gamepad act on, if any; shown with a ring while the player is on keys or a pad.</summary>
    public Selectable? Focused => Navigator.Focused;

    /// <summary>Moves the keyboard and gamepad focus by this frame's keys; the engine calls it right after the input phase.</summary>
    internal void RunNavigation(double time) => Navigator.RunFrame(time);

    /// <summary>Whether a raycast target of some canvas lies under the virtual-screen point.</summary>
    public bool IsOverUi(Vector2 screenPoint) => Raycast(screenPoint) != null;

    /// <summary>Lays out what changed and fills the draw list; the backend calls it once per drawn frame.</summary>
    public UiDrawList BuildDrawList()
    {
        Hovered = _input.HoverPosition is { } hover && Raycast(hover)?.Selectable is { IsInteractableInTree: true } under ? under : null;
        var list = _builder.Build(Canvases);
        if (Navigator.ShowsFocus)
            FocusRing.Emit(list, Navigator.FocusBox, GameEngine.Current.Clock.UnscaledTime);
        return list;
    }

    /// <summary>Gives the typed text to <paramref name="field"/>, or to nobody.</summary>
    public void Focus(InputField? field)
    {
        if (FocusedInput == field)
            return;
        var previous = FocusedInput;
        FocusedInput = field;
        previous?.LostFocus();
    }

    /// <summary>The scroll view the mouse wheel would turn: the one under the pointer, if any.</summary>
    internal ScrollRect? ScrollRectAt(Vector2 screenPoint) => Raycast(screenPoint)?.ScrollRect;

    internal UiHit? Raycast(Vector2 screenPoint) => UiRaycaster.Raycast(Canvases, screenPoint);

    internal Vector2? HoverPosition => _input.HoverPosition;

    internal void AddCanvas(Canvas canvas)
    {
        canvas.LiveSequence = ++_sequence;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void CanvasOrderChanged() => _orderDirty = true;
}
