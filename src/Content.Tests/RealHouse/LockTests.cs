using System.Numerics;
using Hagwyn.Content.Tests.RealHouse.Routes;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The one-off locks and passages of the real house, each worked through the controls.</summary>
public class LockTests
{
    private static void Play(RealPlayer p, IEnumerable<Step> steps)
    {
        Assert.True(Steps.Play(p, steps, out var failure), failure);
    }

    private static bool Played(RealPlayer p, string clip) =>
        p.World.GetSystem<AudioSystem>().Played.Any(r => r.Clip == clip);

    [Fact]
    public void WalkingIntoTheCell_TheCameraShutsIt_AndBothHingePinsPulled_TheDoorFallsAndHeWalksOut()
    {
        var p = RealGame.Awake();
        var host = p.Host;
        var door = host.Get<prisonDoorOpenClose>("prisonDoor");
        Assert.True(door.DoorOpen);
        Assert.Equal(SceneObject.Untagged, door.SceneObject.Tag);
        // Open, the pins are nothing to pull.
        Assert.Equal(SceneObject.Untagged, host.Object("Sprint1").Tag);

        Assert.True(p.WalkTo(new Vector3(11f, -4.5f, 4f)), p.Failure);
        Assert.True(p.WalkTo(new Vector3(3f, -4.5f, 4f)), p.Failure);
        Assert.True(host.RunUntil(() => door.SceneObject.CompareTag(LockTags.prisondoorlocked), 3f), "the camera did not shut the cell");
        Assert.True(host.Get<camLampBlink>("Kameralampa").startBlink || Played(p, "pipljud"), "the alarm lamp does not blink");
        host.Advance(1f);
        Assert.True(Played(p, "doorBang"), "the cell door shut without a sound");
        Assert.Equal(LockTags.sprint1, host.Object("Sprint1").Tag);

        // Shut in: the doorway holds.
        p.Hold(0f, 0f, 0.1f);
        Assert.False(p.WalkTo(new Vector3(11f, -4.5f, 4f), maxSeconds: 8f), "he walked out of the shut cell");

        // The first pin leaves the door shut.
        Assert.True(p.ReachAndPress(host.Object("Sprint1"), ControlNames.Action), p.Failure);
        host.Advance(3f);
        Assert.True(door.sprint1Bort);
        Assert.False(door.doorFree);
        Assert.Equal(LockTags.prisondoorlocked, door.SceneObject.Tag);
        Assert.False(host.Object("Sprint1").GetComponent<Rigidbody>()!.IsKinematic, "the pulled pin did not drop");

        Assert.True(p.ReachAndPress(host.Object("Sprint2"), ControlNames.Action), p.Failure);
        Assert.True(host.RunUntil(() => door.doorFree, 1f), "both pins out, the door is not loose");
        var hung = door.Transform.Position;
        host.Advance(4f);
        Assert.False(door.GetComponent<Rigidbody>()!.IsKinematic, "the loose door did not come out of its frame");
        Assert.True(Vector3.Distance(door.Transform.Position, hung) > 0.3f, $"the door hangs where it was ({hung} -> {door.Transform.Position})");
        Assert.False(host.Get<EnemyAIHagwyn>("HagwynParent").playerInPrison);
        Assert.True(p.WalkTo(new Vector3(11f, -4.5f, 4f), maxSeconds: 30f), p.Failure);
        host.Advance(15f);
        Assert.Null(p.World.Find("prisonDoor"));
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void TheCellRoute_PlaysThroughTheControls()
    {
        var p = RealGame.Awake(layout: 2);
        Play(p, LockRoutes.OutOfTheCell);
        Assert.True(p.Host.Get<prisonDoorOpenClose>("prisonDoor").doorFree);
        Assert.True(p.Feet.X > 8.5f, $"still in the cell at {p.Feet}");
    }
}
