using Hagwyn.Engine;
using Hagwyn.Game;

namespace Hagwyn.Content.Menus;

/// <summary>Where the splash and the menu call the outside services.</summary>
public static class ServiceHooks
{
    /// <summary>The push service's app identifier; the desktop's push stand-in registers it nowhere.</summary>
    public const string PushAppId = "hagwyn-desktop";

    public const string MenuServices = "Services";

    /// <summary>The splash, the first scene: time and sound run again after an advert.</summary>
    public static void Splash(SceneObject controller) => controller.AddComponent<PlayVideoAds>();

    /// <summary>The menu: sound back on, the remote configuration, the review prompt and push set-up.</summary>
    public static void Menu(World w)
    {
        var o = w.CreateObject(MenuServices);
        o.AddComponent<LoadVideos>();
        o.AddComponent<RemoteConfig>();
        o.AddComponent<InAppReview>();
        o.AddComponent<Notification>().id = PushAppId;
    }
}
