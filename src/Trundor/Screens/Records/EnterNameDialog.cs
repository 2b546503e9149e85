using Trundor.Core;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.UI.Widgets;
using Trundor.Progress;
using Trundor.Screens.Common;

namespace Trundor.Screens.Records;

/// <summary>
/// Asks for the name the player is listed under before the records are shown. Opens on <c>OpenEnterNameDialog</c>;
/// its confirm button is enabled only while the name is not empty.
/// </summary>
public sealed class EnterNameDialog : JumpingDialog
{
    /// <summary>The name a player has before entering one; the input starts empty instead.</summary>
    public const string DefaultName = "Unknown";

    private GameMode mode;
    private int type;
    private Action onGetRecordsAction = static () => { };

    public InputField m_NameInput { get; set; } = null!;

    public Button m_OK { get; set; } = null!;

    /// <summary>The input's change notification: the confirm button follows whether there is a name.</summary>
    public void OnNameValueChange() => m_OK.Interactable = m_NameInput.Value.Length > 0;

    /// <summary>The confirm button: keeps the name, closes, and asks for the table; nothing happens without a name.</summary>
    public void GetRecords()
    {
        var name = m_NameInput.Value;
        if (name.Length == 0)
            return;
        PlayerData.Name = name;
        CloseDialog();
        // No dialog listens for the endless modes' tables yet; their event is raised all the same.
        if (mode is GameMode.ModernUnlim or GameMode.ClassicUnlim)
            ActionController.OpenUnlimRecordsDialog.Raise(mode, type, onGetRecordsAction);
        else
            ActionController.OpenRecordsDialog.Raise(mode, type, onGetRecordsAction);
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenEnterNameDialog.Subscribe(open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenEnterNameDialog.Unsubscribe(open);
        base.OnDestroy();
    }

    private void open(GameMode mode, int type, Action action)
    {
        OpenDialog();
        this.mode = mode;
        this.type = type;
        onGetRecordsAction = action;
        var name = PlayerData.Name;
        m_NameInput.Value = name == DefaultName ? "" : name;
        OnNameValueChange(); // the same value again tells no listener
        GameEngine.Current.Ui.Focus(m_NameInput);
        ActionController.HighscoreClick.Raise(mode, type, PlayerData.GetHighscore(mode, type));
    }
}
