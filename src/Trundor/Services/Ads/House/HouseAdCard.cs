using System.Globalization;

namespace Trundor.Services.Ads.House;

/// <summary>
/// The full-screen card of a house ad while it is on screen: what it promotes, its countdown and whether it may be
/// closed. The UI draws it and passes on the player's close and click. An interstitial may be closed once its
/// countdown ends; a rewarded video may be closed at any time, but earns its reward only when watched to the end.
/// </summary>
public sealed class HouseAdCard
{
    public const float InterstitialSeconds = 3f;
    public const float RewardedSeconds = 6f;
    /// <summary>The close button's caption in the current language.</summary>
    public static string CloseText => Localization.Localization.GetTerm("close");

    private readonly Action<HouseAdCard> _close;
    private readonly Action<HouseAdCard> _click;

    internal HouseAdCard(HouseAdKind kind, HouseAdOffer offer, string adUnitId, Action<HouseAdCard> close, Action<HouseAdCard> click)
    {
        Kind = kind;
        Offer = offer;
        AdUnitId = adUnitId;
        SecondsLeft = kind == HouseAdKind.Interstitial ? InterstitialSeconds : RewardedSeconds;
        _close = close;
        _click = click;
    }

    private static string Format(string term, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, Localization.Localization.GetTerm(term), seconds);

    public HouseAdKind Kind { get; }

    public HouseAdOffer Offer { get; }

    public string AdUnitId { get; }

    /// <summary>Real seconds left of the countdown; it runs while the game is paused.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>The countdown has ended: an interstitial may close, a rewarded video has earned its reward.</summary>
    public bool IsWatched => SecondsLeft <= 0;

    public bool CanClose => Kind == HouseAdKind.Rewarded || IsWatched;

    /// <summary>The line under the panel: the countdown while it runs, then what the wait earned (empty for an interstitial).</summary>
    public string CountdownText => (Kind, IsWatched) switch
    {
        (HouseAdKind.Interstitial, false) => Format("adCloseIn", WholeSecondsLeft),
        (HouseAdKind.Interstitial, true) => "",
        (_, false) => Format("adRewardIn", WholeSecondsLeft),
        _ => Localization.Localization.GetTerm("adRewardEarned"),
    };

    private int WholeSecondsLeft => (int)MathF.Ceiling(SecondsLeft);

    /// <summary>The player's close; ignored while <see cref="CanClose"/> is false (the button is then not active).</summary>
    public void Close()
    {
        if (CanClose)
            _close(this);
    }

    /// <summary>The player tapped the ad.</summary>
    public void Click() => _click(this);

    internal void Advance(float realSeconds) => SecondsLeft = MathF.Max(0, SecondsLeft - realSeconds);
}
