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

    private GameMode _mode;
    private int _type;
    private Action _onGetRecordsAction = static () => { };

    public InputField NameInput { get; set; } = null!;

    public Button OkButton { get; set; } = null!;

    /// <summary>The input's change notification: the confirm button follows whether there is a name.</summary>
    public void OnNameValueChange() => OkButton.Interactable = NameInput.Value.Length > 0;

    /// <summary>The confirm button: keeps the name, closes, and asks for the table; nothing happens without a name.</summary>
    public void GetRecords()
    {
        var name = NameInput.Value;
        if (name.Length == 0)
            return;
        PlayerData.Name = name;
        CloseDialog();
        // No dialog listens for the endless modes' tables yet; their event is raised all the same.
        if (_mode is GameMode.ModernUnlim or GameMode.ClassicUnlim)
            ActionController.OpenUnlimRecordsDialog.Raise(_mode, _type, _onGetRecordsAction);
        else
            ActionController.OpenRecordsDialog.Raise(_mode, _type, _onGetRecordsAction);
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenEnterNameDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenEnterNameDialog.Unsubscribe(Open);
        base.OnDestroy();
    }

    private void Open(GameMode mode, int type, Action action)
    {
        OpenDialog();
        this._mode = mode;
        this._type = type;
        _onGetRecordsAction = action;
        var name = PlayerData.Name;
        NameInput.Value = name == DefaultName ? "" : name;
        OnNameValueChange(); // the same value again tells no listener
        GameEngine.Current.Ui.Focus(NameInput);
        ActionController.HighscoreClick.Raise(mode, type, PlayerData.GetHighscore(mode, type));
    }
}
