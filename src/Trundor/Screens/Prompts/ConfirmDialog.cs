using Trundor.Core;
using Trundor.Engine.UI.Widgets;
using Trundor.Screens.Common;

namespace Trundor.Screens.Prompts;

/// <summary>Shows a question and runs the caller's action once the player confirms.</summary>
public sealed class ConfirmDialog : JumpingDialog
{
    private Action? _action;

    public Text m_Info { get; set; } = null!;

    public void Confirm()
    {
        CloseDialog();
        _action?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenConfirmDialog.Subscribe(open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenConfirmDialog.Unsubscribe(open);
        base.OnDestroy();
    }

    private void open(string info, Action action)
    {
        OpenDialog();
        m_Info.Value = info;
        _action = action;
    }
}
