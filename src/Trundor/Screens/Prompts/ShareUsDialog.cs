using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Screens.Prompts;

/// <summary>Offers to share an invitation to the game; opened by name from the pause menu. Closing it resumes play.</summary>
public sealed class ShareUsDialog : FlyingDialog
{
    public const string Key = "ShareUsDialog";

    /// <summary>The invitation: the "share_message" term with the product name and the store link.</summary>
    public static string Message => string.Format(Localization.GetTerm("share_message"), UiLinks.ProductName, UiLinks.OwnStorePage);

    public override void CloseDialog()
    {
        base.CloseDialog();
        ActionController.Pause.Raise(false, false);
    }

    /// <summary>Closes and hands the invitation to the platform (the desktop puts it on the clipboard, and says so).</summary>
    public void Share()
    {
        CloseDialog();
        PlatformServices.Current.Application.Share(Message);
        PopUpText.Instance?.Show(Localization.GetTerm("copied"), 70, PopUpText.MessageTemplate, needHide: true);
    }
}
