using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The way back to the main menu from a game over, the car ending and the pause menu.</summary>
public class FetchAds : Behaviour
{
    public SceneObject? blackScreen;
    public SceneObject? optionMenu;
    public SceneObject? hagwyn;

    public const string MenuScene = GameScenes.Menu;

    /// <summary>Black screen up, the pause menu and Hagwyn away, and the menu loads at full speed.</summary>
    public void toMainMenu()
    {
        Time.TimeScale = 1f;
        blackScreen?.SetActive(true);
        optionMenu?.SetActive(false);
        hagwyn?.SetActive(false);
        World.LoadScene(MenuScene);
    }

    public void readyToMainMenu()
    {
        Time.TimeScale = 1f;
        World.LoadScene(MenuScene);
    }
}
