using Hagwyn.Engine.Logging;

namespace Hagwyn.Game.Services;

/// <summary>
/// The desktop build carries no advertising package: no interstitial is ever ready, and every call is
/// written to the log so that the hooks can still be checked.
/// </summary>
public sealed class DesktopAdvertising(GameLog log) : IAdvertising
{
    public void Initialize() => log.Write("ads: initialise");

    public bool IsInterstitialReady()
    {
        log.Write("ads: interstitial ready? no");
        return false;
    }

    public void ShowInterstitial() => log.Write("ads: show interstitial");

    public void ShowBannerTop() => log.Write("ads: show banner (top, full width)");

    public void HideBanner() => log.Write("ads: hide banner");
}
