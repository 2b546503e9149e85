using Trundor.Engine.Scenes;
using Trundor.Screens.Common;

namespace Trundor.Tests.Screens.Fakes;

/// <summary>A plain dialog that writes each close into a shared journal, to see the order dialogs are closed in.</summary>
public sealed class RecordingDialog : Dialog
{
    public List<string> Journal { get; set; } = [];

    public static RecordingDialog Make(string name, List<string> journal)
    {
        var dialog = new GameObject(name).AddComponent<RecordingDialog>();
        dialog.DialogName = name;
        dialog.Journal = journal;
        return dialog;
    }

    public override void CloseDialog()
    {
        Journal.Add(DialogName);
        base.CloseDialog();
    }
}
