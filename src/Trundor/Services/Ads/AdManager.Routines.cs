/*
 * Runs the waits of the ad flow as coroutines that poll an ad unit's flags. A request routine
 * preloads until the unit is ready, retrying after each failure, then ends. The public show
 * methods start a watching routine; once the ad closes or fails, it raises the outcome and starts
 * a request routine again. The stored handles tell the show methods whether an ad is still under
 * way, and the countdown holds back ordinary interstitials.
 */
using System.Collections;
using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Engine.Timing;
using Trundor.Progress;
using Trundor.Services.Ads.Mediation;

namespace Trundor.Services.Ads;

// The manager's timed routines: loading, the gap between interstitials, and watching a shown ad until it closes.
public sealed partial class AdManager
{
    private const float ShowDelaySeconds = 0.02f;
    /// <summary>
    /// Watching polls in real time, since the game may be paused under an ad and a game-time wait
    /// would then stall.
    /// </summary>
    private const float CloseCheckSeconds = 0.5f;
    private const float RewardedInterstitialCheckSeconds = 0.2f;

    private Coroutine? _countdown;
    /// <summary>
    /// Shared by ShowInterstitial and CheckRewardedInterstitial, so an ordinary interstitial and
    /// one in place of a video cannot overlap.
    /// </summary>
    private Coroutine? _interstitialShow;
    private Coroutine? _rewardedShow;

    private IEnumerator RequestInterstitial(IInterstitialAd unit)
    {
        while (true)
        {
            unit.Preload();
            // Either flag ends the wait; without the failure flag, a failed load would hang the
            // routine and no retry would follow.
            yield return new WaitUntil(() => unit.IsReady() || unit.IsFailed());
            if (unit.IsReady())
            {
                IsLoaded = true;
                yield break;
            }
            IsLoaded = false;
            yield return new WaitForSeconds(unit.TimeRequest);
            IsLoaded = false;
        }
    }

    private IEnumerator RequestRewarded(IRewardedVideoAd unit)
    {
        while (true)
        {
            unit.Preload();
            yield return new WaitUntil(() => unit.IsReady() || unit.IsFailed());
            if (unit.IsReady())
            {
                IsRewardedLoaded = true;
                yield break;
            }
            IsRewardedLoaded = false;
            yield return new WaitForSeconds(unit.TimeRequest);
            IsRewardedLoaded = false;
        }
    }

    // One gap at a time: a new one replaces the old.
    private void StartCountdown(float seconds)
    {
        StopCoroutine(_countdown);
        _countdown = StartCoroutine(Countdown(seconds));
    }

    // Game time, so a pause stretches the gap.
    private IEnumerator Countdown(float seconds)
    {
        // InterstitialShow tests for exactly 0. A gap of 2.5 runs 2.5, 1.5, 0.5, 0: three waits,
        // so a fraction costs a whole second.
        CountdownValue = seconds;
        while (CountdownValue > 0)
        {
            yield return new WaitForSeconds(1f);
            // Never below 0: a gap of a fractional length must still end at exactly 0.
            CountdownValue = MathF.Max(0, CountdownValue - 1);
        }
    }

    private IEnumerator ShowInterstitial(IInterstitialAd unit)
    {
        // InterstitialShowing was raised as true before this wait, so readiness is checked anew
        // and both ways out raise false to match.
        yield return new WaitForSeconds(ShowDelaySeconds);
        if (!unit.IsReady())
        {
            // A reload asked for meanwhile took the ad away; nothing is shown, so nothing is counted.
            Log.Warning("The interstitial was no longer loaded when its turn came");
            InterstitialShowing.Raise(false);
            yield break;
        }
        PlayerData.InterstitialViewsCount += 1;
        ActionController.WatchAdCount.Raise(PlayerData.InterstitialViewsCount);
        unit.Show();
        IsLoaded = false;
        StartCountdown(AdvFullscreenDelaySec);
        while (true)
        {
            yield return new WaitForSecondsRealtime(CloseCheckSeconds);
            if (unit.IsClosed())
                break;
            if (unit.IsFailed())
            {
                Log.Warning("The interstitial could not be shown; loading the next one");
                break;
            }
        }
        InterstitialShowing.Raise(false);
        StartCoroutine(RequestInterstitial(unit));
    }

    /// <summary>
    /// The ad has already been told to show when this starts; its end raises either VideoRewarded
    /// or VideoClosed, not both.
    /// </summary>
    private IEnumerator CheckRewardedInterstitial(IInterstitialAd unit)
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(RewardedInterstitialCheckSeconds);
            if (unit.IsClosed())
            {
                // Watching an interstitial in place of a video earns the reward, however it was closed.
                VideoRewarded.Raise();
                break;
            }
            if (unit.IsFailed())
            {
                Log.Warning("The interstitial in place of a rewarded video could not be shown; no reward");
                VideoClosed.Raise();
                break;
            }
        }
        StartCoroutine(RequestInterstitial(unit));
    }

    private IEnumerator CheckRewarded(IRewardedVideoAd unit)
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(CloseCheckSeconds);
            if (unit.IsClosed())
            {
                // The reward is read only after the close, because the house SDK reports it just
                // before the hide. A house video closed with 2 of its 6 seconds left reports none,
                // so VideoClosed is raised.
                if (unit.IsRewarded())
                    VideoRewarded.Raise();
                else
                    VideoClosed.Raise();
                break;
            }
            if (unit.IsFailed())
            {
                Log.Warning("The rewarded video could not be shown; no reward");
                VideoClosed.Raise();
                break;
            }
        }
        StartCoroutine(RequestRewarded(unit));
    }
}
