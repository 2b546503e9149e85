using Trundor.Engine.Input;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Engine.UI.Events;

/// <summary>
/// Routes the fingers the UI claimed: a press goes to the interactable widget under the finger, the release clicks
/// it when over it still; a finger that strays past <see cref="DragThreshold"/> inside a scroll view drags the view
/// instead and the press is dropped. A press anywhere (on the UI or the maze) outside the focused input field blurs it.
/// </summary>
internal sealed class UiPointer(UiSystem ui)
{
    /// <summary>How far, in virtual-screen pixels, a finger moves before a press becomes a scroll drag.</summary>
    public const float DragThreshold = 10f;

    private readonly List<Press> _presses = [];

    public void Down(Finger finger)
    {
        var hit = ui.Raycast(finger.Position);
        var target = hit?.Selectable is { IsInteractableInTree: true } selectable ? selectable : null;
        ui.Focus(target as InputField);
        target?.PointerDown();
        _presses.Add(new Press(finger.Id, target, hit?.ScrollRect));
    }

    public void Held(Finger finger)
    {
        if (Find(finger.Id) is not { } press)
            return;
        if (!press.Dragging && press.Scroll != null && finger.Travel > DragThreshold)
        {
            press.Dragging = true;
            press.Target?.PointerUp(over: false);
            press.Target = null;
            press.Scroll.BeginDrag();
        }
        if (press.Dragging)
            press.Scroll!.DragBy(finger.Delta);
        else
            press.Target?.PointerInside(IsOver(press.Target, finger));
    }

    public void Up(Finger finger)
    {
        if (Find(finger.Id) is not { } press)
            return;
        _presses.Remove(press);
        if (press.Dragging)
            press.Scroll!.EndDrag();
        else
            press.Target?.PointerUp(IsOver(press.Target, finger));
    }

    /// <summary>Drops a widget that left the tree from the presses that hold it.</summary>
    public void Forget(Selectable selectable)
    {
        foreach (var press in _presses)
        {
            if (press.Target == selectable)
                press.Target = null;
        }
    }

    /// <summary>Drops a scroll view that left the tree from the drags that hold it.</summary>
    public void Forget(ScrollRect scrollRect)
    {
        foreach (var press in _presses)
        {
            if (press.Scroll != scrollRect)
                continue;
            press.Scroll = null;
            press.Dragging = false;
        }
    }

    private bool IsOver(Selectable target, Finger finger) => ui.Raycast(finger.Position)?.Selectable == target;

    private Press? Find(int fingerId)
    {
        foreach (var press in _presses)
        {
            if (press.FingerId == fingerId)
                return press;
        }

        return null;
    }

    private sealed class Press(int fingerId, Selectable? target, ScrollRect? scroll)
    {
        public int FingerId { get; } = fingerId;

        public Selectable? Target { get; set; } = target;

        public ScrollRect? Scroll { get; set; } = scroll;

        public bool Dragging { get; set; }
    }
}
