using Trundor.Engine.UI.Widgets;
using Trundor.Services.Ads;

namespace Trundor.Screens.EndLevel;

/// <summary>
/// The rewarded video an end-of-stage dialog offers behind one button: a rewarded video if one is loaded, else an
/// interstitial that counts as one, else no button. The reward and the close each end the flow before they are
/// passed on, so neither comes twice.
/// </summary>
public sealed class RewardedVideoFlow
{
    private readonly Button _button;
    private readonly Action _onRewarded;
    private readonly Action _onClosed;

    /// <param name="button">The dialog's video button.</param>
    /// <param name="rewarded">What the dialog does once the video has paid out.</param>
    /// <param name="closed">What the dialog does when the video is closed before paying out.</param>
    public RewardedVideoFlow(Button button, Action rewarded, Action closed)
    {
        _button = button;
        _onRewarded = () =>
        {
            Stop();
            rewarded();
        };
        _onClosed = () =>
        {
            Stop();
            closed();
        };
    }

    private static AdManager Videos => AdManager.Instance;

    /// <summary>As the dialog opens: the button live, and shown only while a video can be played.</summary>
    public void Offer()
    {
        _button.Interactable = true;
        _button.GameObject.SetActive(Videos.IsRewardedVideoLoad() || Videos.IsInterstitialLoad());
    }

    /// <summary>Plays the video after <paramref name="beforeShow"/>, with the button off; hides the button when none can play.</summary>
    public void Play(Action beforeShow)
    {
        if (Videos.IsRewardedVideoLoad())
        {
            beforeShow();
            _button.Interactable = false;
            AdManager.VideoRewarded.Subscribe(_onRewarded);
            AdManager.VideoClosed.Subscribe(_onClosed);
            Videos.RewardedShow();
        }
        else if (Videos.IsInterstitialLoad())
        {
            beforeShow();
            _button.Interactable = false;
            AdManager.VideoRewarded.Subscribe(_onRewarded);
            Videos.InterstitialRewardedShow();
        }
        else
        {
            _button.GameObject.SetActive(false);
        }
    }

    /// <summary>Stops listening to the video; nothing happens when it was not listening.</summary>
    public void Stop()
    {
        AdManager.VideoRewarded.Unsubscribe(_onRewarded);
        AdManager.VideoClosed.Unsubscribe(_onClosed);
    }
}
