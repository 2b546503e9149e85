/*
 * Waits on the bus for a question and its action, shows the question, and runs the action only
 * through Confirm; closing the dialog any other way leaves it unrun.
 */
using Trundor.Core;
using Trundor.Engine.UI.Widgets;
using Trundor.Screens.Common;

namespace Trundor.Screens.Prompts;

/// <summary>Shows a question and runs the caller's action once the player confirms.</summary>
public sealed class ConfirmDialog : JumpingDialog
{
    private Action? _action;

    public Text Info { get; set; } = null!;

    public void Confirm()
    {
        // Closing comes first, so an action that asks another question does not have it closed by
        // this call.
        CloseDialog();
        _action?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenConfirmDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenConfirmDialog.Unsubscribe(Open);
        base.OnDestroy();
    }

    private void Open(string info, Action action)
    {
        OpenDialog();
        Info.Value = info;
        _action = action;
    }
}
