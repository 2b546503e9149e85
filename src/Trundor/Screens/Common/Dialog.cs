using Trundor.Core;
using Trundor.Engine.Scenes;

namespace Trundor.Screens.Common;

/// <summary>
/// A modal window that waits hidden in its scene and is shown and hidden through one protocol. The class keeps every
/// live dialog in order of creation, and the open ones in order of opening (a dialog opened twice stands there twice).
/// </summary>
public class Dialog : Component
{
    private static readonly List<Dialog> RegisteredDialogs = [];
    private static readonly List<Dialog> OpenDialogs = [];

    /// <summary>The name the dialog is opened and closed by.</summary>
    public string DialogName { get; set; } = "";

    public bool IsOpened { get; private set; }

    /// <summary>Every live dialog, in order of creation.</summary>
    internal static IReadOnlyList<Dialog> Dialogs => RegisteredDialogs;

    /// <summary>The open dialogs, in order of opening.</summary>
    internal static IReadOnlyList<Dialog> ActiveDialogs => OpenDialogs;

    /// <summary>Opens the first dialog, in creation order, named exactly <paramref name="name"/>; none does nothing.</summary>
    public static void OpenDialog(string name) => Find(name)?.OpenDialog();

    /// <summary>Closes the first dialog, in creation order, named exactly <paramref name="name"/>; none does nothing.</summary>
    public static void CloseDialog(string name) => Find(name)?.CloseDialog();

    /// <summary>Closes the open dialogs oldest first, one entry at a time, and leaves the open list empty.</summary>
    public static void CloseAllDialogs()
    {
        while (OpenDialogs.Count > 0)
            OpenDialogs[0].CloseDialog();
        OpenDialogs.Clear();
    }

    public static bool IsAnyDialogOpened() => OpenDialogs.Count > 0;

    /// <summary>Forgets every dialog, so that each test starts from empty lists.</summary>
    internal static void ResetLists()
    {
        RegisteredDialogs.Clear();
        OpenDialogs.Clear();
        SceneController.SceneClosing -= CloseAllDialogs;
    }

    public virtual void OpenDialog()
    {
        IsOpened = true;
        OpenDialogs.Add(this);
        OpenDialogAnimation();
    }

    /// <summary>Takes out the dialog's first entry among the open ones (if any) and hides it.</summary>
    public virtual void CloseDialog()
    {
        OpenDialogs.Remove(this);
        IsOpened = false;
        CloseDialogAnimation();
    }

    /// <summary>Hides the dialog and registers it; concrete dialogs subscribe to their opening event here.</summary>
    protected override void Awake()
    {
        HideAtCreation();
        RegisteredDialogs.Add(this);
        // Every scene change closes the dialogs first; held once, whichever dialog comes first.
        SceneController.SceneClosing -= CloseAllDialogs;
        SceneController.SceneClosing += CloseAllDialogs;
    }

    /// <summary>Leaves both lists; concrete dialogs unsubscribe from their events here.</summary>
    protected override void OnDestroy()
    {
        RegisteredDialogs.Remove(this);
        OpenDialogs.RemoveAll(dialog => dialog == this);
        if (RegisteredDialogs.Count == 0)
            SceneController.SceneClosing -= CloseAllDialogs;
    }

    /// <summary>Hides the dialog at creation: its own object, or what its presentation shows and hides instead.</summary>
    protected virtual void HideAtCreation() => GameObject.SetActive(false);

    protected virtual void OpenDialogAnimation() => GameObject.SetActive(true);

    protected virtual void CloseDialogAnimation() => GameObject.SetActive(false);

    private static Dialog? Find(string name)
    {
        foreach (var dialog in RegisteredDialogs)
        {
            if (dialog.DialogName == name)
                return dialog;
        }

        return null;
    }
}
