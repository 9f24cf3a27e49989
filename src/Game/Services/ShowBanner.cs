using Hagwyn.Engine;
using Hagwyn.Game.Services;

namespace Hagwyn.Game;

/// <summary>On every scene load: the banner at the top, when the advertising service has adverts to show.</summary>
public class ShowBanner : Behaviour
{
    protected override void OnCreate()
    {
        var ads = World.Services().Advertising;
        if (ads.IsInterstitialReady()) ads.ShowBannerTop();
    }
}
