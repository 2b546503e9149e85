namespace Trundor.Services.Ads.Mediation;

/// <summary>
/// The SDK's callbacks for one kind of ad. Each carries the identifier of the ad unit it is about; the failures also
/// carry the SDK's reason. The SDK raises them; the ad units listen.
/// </summary>
public class AdUnitCallbacks
{
    public event Action<string>? Loaded;

    public event Action<string, string>? LoadFailed;

    public event Action<string, string>? DisplayFailed;

    public event Action<string>? Displayed;

    /// <summary>The ad was closed and is off the screen.</summary>
    public event Action<string>? Hidden;

    public event Action<string>? Clicked;

    public void RaiseLoaded(string adUnitId) => Loaded?.Invoke(adUnitId);

    public void RaiseLoadFailed(string adUnitId, string reason) => LoadFailed?.Invoke(adUnitId, reason);

    public void RaiseDisplayFailed(string adUnitId, string reason) => DisplayFailed?.Invoke(adUnitId, reason);

    public void RaiseDisplayed(string adUnitId) => Displayed?.Invoke(adUnitId);

    public void RaiseHidden(string adUnitId) => Hidden?.Invoke(adUnitId);

    public void RaiseClicked(string adUnitId) => Clicked?.Invoke(adUnitId);
}
