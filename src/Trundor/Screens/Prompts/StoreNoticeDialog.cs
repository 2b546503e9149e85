using Trundor.Engine.UI.Widgets;
using Trundor.Screens.Common;

namespace Trundor.Screens.Prompts;

/// <summary>Tells the player about their saved progress (<see cref="StoreNotice"/>) when a play scene starts.</summary>
public sealed class StoreNoticeDialog : JumpingDialog
{
    public const string NoticeName = "StoreNotice";

    public Text Info { get; set; } = null!;

    public void Show(string text)
    {
        Info.Value = text;
        OpenDialog();
    }
}
