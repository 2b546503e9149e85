using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Progress;
using Trundor.Screens.Common;

namespace Trundor.Screens.Prompts;

/// <summary>Asks the player to rate the game; opened by name from the pause menu, with the game paused under it.</summary>
public sealed class RateUsDialog : FlyingDialog
{
    public const string Key = "RateUsDialog";

    /// <summary>Opens the game's store page. Play resumes behind it, so the player never comes back to a frozen game.</summary>
    public void Rate()
    {
        PlayerData.NeedRateUs = false;
        ActionController.RateUsDialogRateClick.Raise();
        CloseDialog();
        PlatformServices.Current.Application.OpenUrl(UiLinks.OwnStorePage);
        ActionController.Pause.Raise(false, false);
    }

    public void Later()
    {
        ActionController.RateUsDialogLaterClick.Raise();
        CloseDialog();
        ActionController.Pause.Raise(false, false);
    }
}
