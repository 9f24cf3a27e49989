using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>What happens to the player short of a capture: the blood over his view, crawling, the window, the floor.</summary>
public class StatusEffectsTests
{
    [Fact]
    public void HerStrike_SplashesBloodOverTheView_WhichFadesAwayOnItsOwn()
    {
        var p = RealGame.Awake();
        var hit = p.Host.Object("bloodScreenHit");
        Assert.False(hit.ActiveInHierarchy);
        var seen = p.Host.Object("GameController").AddComponent<OverlayWatch>();
        seen.Overlay = hit.GetComponent<UIImage>();
        RealGame.HerWaitingInTheHall(p);
        Assert.True(p.MeetHer(), p.Failure);
        var blood = p.Host.Get<playerInBeartrap>("GameController");
        Assert.True(p.Host.RunUntil(() => seen.Strongest > 0f, 5f), $"her strike left no blood on the view (hits {blood.hits}, active {hit.ActiveSelf}/{hit.ActiveInHierarchy})");
        Assert.True(seen.Strongest > 0.2f, $"the blood was too faint to see (alpha {seen.Strongest:0.00})");
        Assert.True(p.Host.RunUntil(() => !hit.ActiveInHierarchy, 8f), "the blood never faded");
    }

    [Fact]
    public void TheGardenWindow_TakesHimOutOverTheSill_AndBackIn_WithTheOpenDoorButton()
    {
        var p = RealGame.Awake();
        var window = p.Host.Object("window");
        var jump = p.Host.Get<PlayerWindowController>(Assembling.HouseWindowJump.ControllerName);
        var outdoors = p.Host.Get<backgroundSound>(Assembling.HouseAmbience.OutdoorBed);

        // Indoors at the window: the button offers the jump only here.
        Assert.False(p.Shows(ControlNames.OpenDoor));
        Assert.True(p.WalkTo(new Vector3(1.6f, 0f, 7.5f), arriveWithin: 0.4f), p.Failure);
        Assert.True(p.LookAt(window), p.Failure);
        p.Host.Frames(2);
        Assert.True(p.Shows(ControlNames.OpenDoor), "standing at the garden window offers no jump");
        p.Press(ControlNames.OpenDoor);
        Assert.False(p.IsUp);
        Assert.True(p.Host.Object("camIndoor").ActiveInHierarchy, "no view over the sill while he climbs");
        Assert.True(outdoors.fadeUp, "the wind outside is not raised");

        Assert.True(p.WaitUntilUp(4f), "he never landed in the garden");
        Assert.True(p.Feet.X < -1.5f, $"he stands at {p.Feet}, not in the garden");
        Assert.False(p.Host.Object("camIndoor").ActiveInHierarchy);
        var landed = p.Feet;
        p.Hold(0f, 1f, 1f);
        Assert.True(Vector3.Distance(landed, p.Feet) > 1f, "he cannot walk in the garden");

        // And back in from the garden.
        Assert.True(p.WalkTo(new Vector3(-1.5f, 0f, 7.5f), arriveWithin: 0.4f), p.Failure);
        Assert.True(p.LookAt(window), p.Failure);
        p.Host.Frames(2);
        Assert.True(p.Shows(ControlNames.OpenDoor), "standing at the window outside offers no jump");
        p.Press(ControlNames.OpenDoor);
        Assert.True(p.WaitUntilUp(4f), "he never came back in");
        Assert.True(p.Feet.X > 1.5f, $"he stands at {p.Feet}, not in the living room");
        Assert.Equal((1, 1), (jump.jumpsOut, jump.jumpsIn));
        Assert.Empty(p.World.Errors);
    }

    /// <summary>Notes how strongly an overlay was ever shown, frame by frame, whatever the test is doing.</summary>
    private sealed class OverlayWatch : Behaviour
    {
        public UIImage? Overlay;
        public float Strongest;

        protected override void OnLateFrame()
        {
            if (Overlay is { IsActiveAndEnabled: true }) Strongest = MathF.Max(Strongest, Overlay.DisplayedColor.A);
        }
    }
}
