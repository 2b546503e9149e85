using Trundor.Engine.Scenes;

namespace Trundor.Screens.Prompts;

/// <summary>Lives beside the hidden notice dialog and opens it at the scene's start when there is something to tell.</summary>
public sealed class StoreNoticeOpener : Component
{
    public StoreNoticeDialog Dialog { get; set; } = null!;

    protected override void Start()
    {
        if (StoreNotice.TakePending() is { } text)
            Dialog.Show(text);
    }
}
