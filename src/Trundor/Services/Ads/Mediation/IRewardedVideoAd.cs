namespace Trundor.Services.Ads.Mediation;

/// <summary>A rewarded video ad unit as the ad manager drives it: load, show, and tell whether the reward was earned.</summary>
public interface IRewardedVideoAd
{
    /// <summary>Seconds to wait before loading again after a failed load.</summary>
    float TimeRequest { get; }

    /// <summary>Asks for the next video; the answer arrives later, as ready or failed.</summary>
    void Preload();

    /// <summary>Shows the loaded video; does nothing when none is loaded.</summary>
    void Show();

    bool IsReady();

    /// <summary>The last load or display failed.</summary>
    bool IsFailed();

    /// <summary>The last shown video was closed.</summary>
    bool IsClosed();

    /// <summary>The player earned the reward of the last video.</summary>
    bool IsRewarded();
}
