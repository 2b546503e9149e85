using System.Numerics;

namespace Trundor.Play;

/// <summary>
/// What a play controller asks of the layers above it (the dialogs, the floating texts, the ads, the sound), so the
/// play layer never names them; the scene builder hands the scene's implementation in.
/// </summary>
public interface IPlayServices
{
    /// <summary>Whether any dialog is open now.</summary>
    bool IsAnyDialogOpened();

    /// <summary>Closes every open dialog.</summary>
    void CloseAllDialogs();

    /// <summary>Floats a crystals amount up from <paramref name="screenPosition"/>.</summary>
    void ShowCrystals(string text, float textSize, Vector2 screenPosition);

    /// <summary>Whether an interstitial ad may show now.</summary>
    bool IsInterstitialReadyToShow();

    /// <summary>Shows the interstitial ad.</summary>
    void ShowInterstitial();

    /// <summary>Plays one of the game's sounds by its key.</summary>
    void PlaySound(string key);
}
