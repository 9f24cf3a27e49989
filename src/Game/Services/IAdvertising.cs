namespace Hagwyn.Game.Services;

/// <summary>
/// The advertising package as the game uses it: interstitials and a banner. The game never depends on an
/// advert being shown; it asks whether one is ready where it cares and lets the service decide elsewhere.
/// </summary>
public interface IAdvertising
{
    void Initialize();

    bool IsInterstitialReady();

    /// <summary>Shows a full-screen advert; no completion is reported back.</summary>
    void ShowInterstitial();

    /// <summary>The banner at the top of the screen in the full-width size.</summary>
    void ShowBannerTop();

    void HideBanner();
}

public static class AdvertisingExtensions
{
    /// <summary>The usual call: show an interstitial only when the service has one ready.</summary>
    public static void ShowInterstitialIfReady(this IAdvertising ads)
    {
        if (ads.IsInterstitialReady()) ads.ShowInterstitial();
    }
}
