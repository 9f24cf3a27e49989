using Hagwyn.Engine;
using Hagwyn.Game.Services;

namespace Hagwyn.Game;

/// <summary>The advert and quit calls a scene binds to its buttons.</summary>
public class adsshow : Behaviour
{
    /// <summary>Only once a game has reached its third morning: an interstitial, then the banner.</summary>
    public void showads()
    {
        if (Settings.GetInt(SettingsKeys.showads) != 1) return;
        var ads = World.Services().Advertising;
        ads.ShowInterstitial();
        Log.Write(" ads");
        ads.ShowBannerTop();
    }

    public void quit() => World.Services().Platform.Exit();
}
