namespace Trundor.Services.Ads.Mediation;

/// <summary>The SDK's callbacks for rewarded videos: those of every ad, plus the reward once the video was watched.</summary>
public sealed class RewardedAdUnitCallbacks : AdUnitCallbacks
{
    public event Action<string>? RewardReceived;

    public void RaiseRewardReceived(string adUnitId) => RewardReceived?.Invoke(adUnitId);
}
