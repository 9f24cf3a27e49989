/*
 * Drives one world from menu to house and back, twice, to show that objects which outlive a scene
 * load are not built again on return. Each leg goes through real buttons and waits for the scene
 * to change, and the holders are counted at both ends. The sensitivity read from the menu slider
 * at the start is the value that the house camera and the final menu must still show.
 */
using Hagwyn.Content.Menus;
using Hagwyn.Content.Menus.Pause;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Menus;

/// <summary>The menu and the house loaded in turn through their own buttons, as a player goes from one to the other.</summary>
public class MenuAndHouseLoadsTests
{
    private static int Count(World w, string name)
    {
        var found = new List<SceneObject>();
        w.FindAllByName(name, found, includeInactive: true);
        // Inactive objects count too, so a hidden duplicate fails the test.
        return found.Count;
    }

    private static void IntoTheHouse(MenuHost m)
    {
        m.OpenOptions().Tap(MenuNames.StartButton);
        m.Host.Frames(1);
        Assert.Equal(ContentScenes.House, m.World.CurrentScene);
        Assert.True(m.Host.RunUntil(() => m.Host.Find("optionButton") != null, 40f), "the first morning never ended");
    }

    private static void BackToTheMenu(MenuHost m)
    {
        // The pause menu has to be open before its button can take the tap.
        m.Host.Press(ControlNames.Option);
        m.Host.Frames(2);
        Assert.True(m.Ui.TapOn(m.Get<UIButton>(PauseNames.BackToMenuButton)));
        Assert.True(m.Host.RunUntil(() => m.World.CurrentScene == ContentScenes.Menu, 5f), "back-to-menu never reached the menu");
        m.Host.Frames(2);
    }

    [Fact]
    public void MenuHouseMenuHouse_KeepsOneSensitivityHolderAndOneGameOverHolder_AndOneSensitivity()
    {
        var m = new MenuHost();
        float menuSensitivity = m.OpenOptions().Get<UISlider>(MenuNames.SensitivitySlider).Value;
        m.Tap(MenuNames.BackButton);

        // One visit could miss a copy made on re-entry; the second round would then count 2.
        for (int visit = 0; visit < 2; visit++)
        {
            IntoTheHouse(m);
            Assert.Equal(1, Count(m.World, SensitivityHolder.Name));
            Assert.Equal(1, Count(m.World, "gameOverScenes"));
            var look = m.Get<CameraFollowExample>("Main Camera");
            Assert.Equal(menuSensitivity, look.YawSpeed);
            BackToTheMenu(m);
            Assert.Equal(1, Count(m.World, SensitivityHolder.Name));
            Assert.Equal(1, Count(m.World, "gameOverScenes"));
        }

        Assert.Equal(GameModes.DefaultSensitivity, menuSensitivity);
        Assert.Equal(menuSensitivity, m.OpenOptions().Get<UISlider>(MenuNames.SensitivitySlider).Value);
        Assert.Empty(m.World.Errors);
    }
}
