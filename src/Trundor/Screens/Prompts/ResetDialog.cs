using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Screens.Common;

namespace Trundor.Screens.Prompts;

/// <summary>Offers to erase every stored value and start over; opened closable from the menu, unclosable when no level is left.</summary>
public sealed class ResetDialog : FlyingDialog
{
    /// <summary>The "later" button, shown only when the dialog may be left.</summary>
    public GameObject LaterButton { get; set; } = null!;

    /// <summary>Closes the dialog and lets a paused game resume.</summary>
    public void Later()
    {
        CloseDialog();
        ActionController.Pause.Raise(false, false);
    }

    /// <summary>Erases the whole preferences store, closes and loads the current scene again.</summary>
    public void Reset()
    {
        var preferences = PlatformServices.Current.Preferences;
        preferences.DeleteAll();
        preferences.Save();
        CloseDialog();
        SceneController.RestartScene();
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenResetDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenResetDialog.Unsubscribe(Open);
        base.OnDestroy();
    }

    private void Open(bool isClosable)
    {
        OpenDialog();
        LaterButton.SetActive(isClosable);
    }
}
