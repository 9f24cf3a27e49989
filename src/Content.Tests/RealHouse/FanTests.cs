using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>
/// The attic fan in the real house, played through the controls: a hand reached into the running blades is cut once;
/// the wire cutter cuts its cable, which stops the blades and the hum and leaves a fan that hurts nobody.
/// </summary>
public class FanTests
{
    private static AudioSystem Audio(RealPlayer p) => p.World.GetSystem<AudioSystem>();

    private static bool Spinning(RealPlayer p) => p.Host.Object(HouseFan.FanName).GetComponent<Animation>()!.IsPlaying(HouseFan.SpinClip);

    private static bool Humming(RealPlayer p) => p.Host.Object(HouseFan.FanName).GetComponent<SoundSource>()!.IsPlaying;

    [Fact]
    public void TheRunningFan_CutsTheFingerThatReachesIn_OnceOnly()
    {
        var p = RealGame.Awake();
        Assert.True(Spinning(p) && Humming(p), "the fan is not running");
        var open = p.Host.Get<openDoors>("DoorOpener");
        var audio = Audio(p);
        audio.ClearPlayed();

        Assert.True(p.ReachAndPress(p.Host.Object("fanCollider"), ControlNames.OpenDoor), p.Failure);
        Assert.True(open.playerFanHurt, "the blades did not catch him");
        Assert.Contains(audio.Played, r => r.Clip == "fingerFan");
        p.Host.Frames(3);
        Assert.False(p.Shows(ControlNames.OpenDoor), "the fan offers to cut him again");
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void TheWireCutter_CutsTheFanCable_AndTheFanStopsAndNoLongerHurts()
    {
        var p = RealGame.Awake();
        var inv = p.Host.Get<InventoryController>("GameController");
        var pick = p.Host.Get<PickUp>("Main Camera");
        var cable = p.Host.Object("KabelVind");

        // Without the cutter the cable only names what it wants.
        Assert.True(p.ReachAndPress(cable, ControlNames.Action), p.Failure);
        Assert.True(pick.NeedAvbitarTongText!.ActiveSelf, "no hint for the missing wire cutter");
        Assert.True(Spinning(p), "the fan stopped without the cutter");

        Assert.True(p.Take("avbitare"), p.Failure);
        Assert.True(inv.haveAvbitare);
        var audio = Audio(p);
        audio.ClearPlayed();
        Assert.True(p.ReachAndPress(cable, ControlNames.Action), p.Failure);
        p.Host.Frames(3);

        Assert.Contains(audio.Played, r => r.Clip == pick.klippKabel!.Name);
        Assert.Null(p.World.Find("KabelVind"));
        Assert.True(p.Host.Object("avklipptKabelVind").ActiveInHierarchy, "no cut ends show");
        Assert.False(Spinning(p), "the blades still turn");
        Assert.False(Humming(p), "the motor still hums");
        Assert.False(p.Host.Object("fanCollider").ActiveSelf, "the stopped fan still hurts");

        // Looking up at the stopped blades offers nothing to press.
        var open = p.Host.Get<openDoors>("DoorOpener");
        Assert.True(p.LookAt(p.Host.Object(HouseFan.FanName).Transform.Position), p.Failure);
        p.Host.Frames(3);
        Assert.False(p.Shows(ControlNames.OpenDoor), "the open-door button is shown at the stopped fan");
        Assert.False(open.playerFanHurt);
        Assert.Empty(p.World.Errors);
    }
}
