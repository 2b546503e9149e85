using System.Numerics;
using Trundor.Play;
using Trundor.Screens.Common;
using Trundor.Services.Ads;
using Trundor.Services.Audio;

namespace Trundor.Scenes;

/// <summary>The play controller's services in a game scene: the dialogs, the floating texts, the ad manager and the audio controller.</summary>
public sealed class PlaySceneServices : IPlayServices
{
    public static readonly PlaySceneServices Shared = new();

    public bool IsAnyDialogOpened() => Dialog.IsAnyDialogOpened();

    public void CloseAllDialogs() => Dialog.CloseAllDialogs();

    public void ShowCrystals(string text, float textSize, Vector2 screenPosition) =>
        PopUpText.Instance?.Show(text, textSize, screenPosition, PopUpText.CrystalsTemplate, true);

    public bool IsInterstitialReadyToShow() => AdManager.Instance.IsInterstitialReadyToShow();

    public void ShowInterstitial() => AdManager.Instance.InterstitialShow();

    public void PlaySound(string key) => AudioController.Instance.PlaySound(key);
}
