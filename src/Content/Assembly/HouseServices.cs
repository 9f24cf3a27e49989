using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.Menus.Pause;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The house's service hooks: the banner on load, and the advert call on the pause menu's way back into play
/// (only once a game has reached its third morning). On the desktop both only write the log.
/// </summary>
public static class HouseServices
{
    public static void Build(World w, HouseCast cast)
    {
        cast.GameController.AddComponent<ShowBanner>();

        var day = cast.DaysCounter.GetComponent<startNewDay>()!;
        var resume = HouseFind.Any(w, PauseNames.CloseButton);
        if (resume == null) return;
        var ads = resume.AddComponent<adsshow>();
        resume.GetComponent<UIButton>()!.OnClick.AddListener(ads.showads);
        day.adsPauseContinueButton = resume;
    }
}
