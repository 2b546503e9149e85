/*
 * Asks for consent to changed terms: an event raised elsewhere opens the dialog, the two links
 * leave it open for reading, and accepting stores the consent and closes it.
 */
using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Progress;
using Trundor.Screens.Common;

namespace Trundor.Screens.Prompts;

/// <summary>Shows that the terms changed, links to them, and records the player's acceptance.</summary>
public sealed class UpdateTermsDialog : JumpingDialog
{
    public void OpenToS() => PlatformServices.Current.Application.OpenUrl(UiLinks.TermsPage);

    public void OpenPrivacyPolicy() => PlatformServices.Current.Application.OpenUrl(UiLinks.PrivacyPage);

    public void Accept()
    {
        ActionController.TermsUpdateDialogAcceptClicked.Raise();
        PlayerData.AcceptNewTerms = true;
        CloseDialog();
    }

    /// <summary>
    /// The subscription lasts from here to OnDestroy, which must remove the same handler, or the
    /// event would go on calling a destroyed dialog.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenUpdateTermsDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenUpdateTermsDialog.Unsubscribe(Open);
        base.OnDestroy();
    }

    private void Open() => OpenDialog();
}
