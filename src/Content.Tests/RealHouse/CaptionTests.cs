using System.Numerics;
using Hagwyn.Content.Hud;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The captions in the real house: off by default, switched on in the pause menu, naming what he would hear.</summary>
public class CaptionTests
{
    [Fact]
    public void CaptionsAreOffByDefault_AndOnceSwitchedOnInThePauseMenu_HerStepsNearAndADoorAreNamed()
    {
        var p = RealGame.Awake();
        var bar = p.Host.Object(HouseCaptions.Holder);
        var line = p.Host.Get<UIText>(HouseCaptions.Line);
        var her = p.Host.Object("HagwynParent");
        var steps = her.GetComponentInChildren<HagwynFootstep>()!;

        // Off: her step beside him shows nothing.
        her.Transform.Position = p.Feet + new Vector3(3f, 0f, 0f);
        steps.step();
        p.Host.Frames(2);
        Assert.False(bar.ActiveInHierarchy);

        // On, through the pause menu's own switch.
        p.Press(ControlNames.Option);
        p.Host.Frames(2);
        var toggle = p.Host.Get<UIToggle>(Hagwyn.Content.Menus.Pause.PauseNames.CaptionsToggle);
        Assert.False(toggle.IsOn);
        toggle.IsOn = true;
        Assert.Equal(1, p.World.Settings.GetInt(SettingsKeys.captionsOnOff));
        p.Press(ControlNames.Option);
        p.Host.Frames(2);

        steps.step();
        p.Host.Frames(2);
        Assert.True(bar.ActiveInHierarchy, "no caption for her steps beside him");
        Assert.Equal("[Footsteps close by]", line.Text);
        p.Host.Advance(Captions.ShowSeconds + 0.5f);
        Assert.False(bar.ActiveInHierarchy);

        // Far off, her steps are not named; the bedroom door he opens on his way out is.
        her.Transform.Position = p.Feet + new Vector3(0f, 0f, 40f);
        steps.step();
        p.Host.Frames(2);
        Assert.False(bar.ActiveInHierarchy);
        Assert.Equal(DoorTags.innerdoorClosed, p.Host.Object("door1").Tag);
        Assert.True(p.WalkTo(new Vector3(17f, 4.5f, 4f)), p.Failure);
        Assert.Equal(DoorTags.innerdoorOpen, p.Host.Object("door1").Tag);
        Assert.Equal("[A door creaks open]", line.Text);
    }
}
