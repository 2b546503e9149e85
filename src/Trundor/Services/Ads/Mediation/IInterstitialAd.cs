namespace Trundor.Services.Ads.Mediation;

/// <summary>A full-screen ad unit as the ad manager drives it: load in the background, show, and report how it went.</summary>
public interface IInterstitialAd
{
    /// <summary>Seconds to wait before loading again after a failed load.</summary>
    float TimeRequest { get; }

    /// <summary>Asks for the next ad; the answer arrives later, as ready or failed.</summary>
    void Preload();

    /// <summary>Shows the loaded ad; does nothing when none is loaded.</summary>
    void Show();

    /// <summary>Shows the loaded ad in place of a rewarded video.</summary>
    void ShowRewarded();

    bool IsReady();

    /// <summary>The last load or display failed.</summary>
    bool IsFailed();

    /// <summary>The last shown ad was closed.</summary>
    bool IsClosed();
}
