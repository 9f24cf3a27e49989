/*
 * Plays one escape in a single run, each stage resting on the last: walking into the cell gets its
 * door locked, a crawl at the shut grating must fail, and only then is the grating opened and
 * crawled through. Progress through the hole is read from the Z of his feet, which grows towards
 * the boiler room.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The grating over the cell's crawl hole: the second way out of the shut cell, into the boiler room.</summary>
public class CellGratingTests
{
    [Fact]
    public void ShutInTheCell_HeOpensTheGrating_AndCrawlsThroughIntoTheBoilerRoom()
    {
        var p = RealGame.Awake();
        var h = p.Host;
        var grating = h.Object("gallerHole");
        Assert.Equal("gallerhole", grating.Tag);

        Assert.True(p.WalkTo(new Vector3(11f, -4.5f, 4f)), p.Failure);
        Assert.True(p.WalkTo(new Vector3(3f, -4.5f, 4f)), p.Failure);
        var door = h.Get<prisonDoorOpenClose>("prisonDoor");
        Assert.True(h.RunUntil(() => door.SceneObject.CompareTag(LockTags.prisondoorlocked), 3f), "the camera did not shut the cell");
        h.Advance(1.5f);

        // Shut, the grating holds him in too.
        Assert.True(p.WalkTo(new Vector3(3f, -4.5f, 6.6f)), p.Failure);
        // The target shares x = 3 with his standing place, so holding forward takes him straight
        // along Z at the hole.
        Assert.True(p.LookAt(new Vector3(3f, -3.6f, 8f)), p.Failure);
        p.Press(ControlNames.Crouch);
        p.Hold(0f, 1f, 2f);
        Assert.True(p.Feet.Z < 7.9f, $"he crawled through the shut grating to {p.Feet}");
        p.Hold(0f, -1f, 0.6f);
        var crawl = h.Get<playerCrawl>(SceneNames.PlayerHukarSigButton);

        Assert.True(p.ReachAndPress(grating, ControlNames.OpenDoor), p.Failure);
        h.Advance(1.5f);
        Assert.True(p.Heard("moveGaller"), "the grating moved without a sound");
        Assert.Equal(SceneObject.Untagged, grating.Tag);
        h.Frames(2);
        Assert.False(p.Shows(ControlNames.OpenDoor), "the open-door button stays for an open grating");

        Assert.True(p.WalkTo(new Vector3(3f, -4.5f, 6.6f)), p.Failure);
        Assert.True(p.LookAt(new Vector3(3f, -3.9f, 12f)), p.Failure);
        // Crouch toggles, so a press while he is still down from the first try would stand him up;
        // the flag is read first.
        if (!crawl.PlayerHukarSig) p.Press(ControlNames.Crouch);
        Assert.True(crawl.PlayerHukarSig, "he cannot get down to the hole");
        p.Hold(0f, 1f, 4f);
        Assert.True(p.Feet.Z > 9f, $"he did not crawl into the boiler room: feet at {p.Feet}");
        // With the door still locked, the hole is the only way he can have come.
        Assert.True(door.SceneObject.CompareTag(LockTags.prisondoorlocked), "the cell door came open on its own");
        Assert.Empty(p.World.Errors);
    }
}
