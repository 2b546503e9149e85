namespace Trundor.Services.Ads.Mediation;

/// <summary>A banner ad unit. The game declares the shape but has no banner unit and never shows a banner.</summary>
public interface IBannerAd
{
    void Preload();

    void Show();

    void Hide();
}
