using Hagwyn.Engine;
using Hagwyn.Engine.UI;
using Hagwyn.Game.Services;

namespace Hagwyn.Game;

/// <summary>More games: the maker's developer page in the store.</summary>
public class ClickMoregamesButton : MenuButton
{
    public bool buttonPressed;
    public bool buttonsounds;
    public UIButton? btn1;
    /// <summary>Not read: the address is fixed in <see cref="AppLinks"/>.</summary>
    public string url = "";

    protected override UIButton? Button => btn1;

    public override void TaskOnClick()
    {
        Log.Write("show more link ");
        World.Services().Platform.Open(AppLink.DeveloperPage);
    }
}

/// <summary>More information: the maker's web site.</summary>
public class clickMoreInfo2 : MenuButton
{
    public UIButton? btn1;

    protected override UIButton? Button => btn1;

    public override void TaskOnClick() => World.Services().Platform.Open(AppLink.WebSite);
}

/// <summary>Privacy: the advertising consent panel in place of the menu buttons.</summary>
public class clickPrivacyOption : MenuButton
{
    public SceneObject? GDPRmenu;
    public SceneObject? menuButtons;
    public UIButton? btn1;

    protected override UIButton? Button => btn1;

    public override void TaskOnClick()
    {
        GDPRmenu?.SetActive(true);
        menuButtons?.SetActive(false);
    }
}

/// <summary>Quit: the platform's exit routine.</summary>
public class clickQuitButton : MenuButton
{
    public SceneObject? ljudHolder;
    public bool buttonPressed;
    public bool buttonsounds;
    public UIButton? btn1;

    protected override UIButton? Button => btn1;

    public override void TaskOnClick()
    {
        World.Services().Platform.Exit();
        Click(ljudHolder);
    }
}
