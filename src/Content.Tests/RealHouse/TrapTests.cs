/*
 * Springs the hazards of the house in a freshly woken game and checks what they do to him, to her
 * and to themselves. The helpers set the stage by moving him, placing a trap or arming him, and
 * the tests then act by walking, looking and pressing buttons. Results are awaited with RunUntil,
 * whose limit in seconds turns a behaviour that never comes into a failure instead of an endless
 * wait. Several tests clear the log of played sounds, or her hearing flag, just before the act, so
 * that what they find afterwards was caused by it.
 */
using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>
/// The traps in the real house, played through the controls: her bear traps and the way out of one, a thrown thing
/// springing one, the freeze trap set down in her way, the guillotine over the melon, the gas can shot, and the
/// loose boxes that come down as he passes.
/// </summary>
public class TrapTests
{
    private static AudioSystem Audio(RealPlayer p) => p.World.GetSystem<AudioSystem>();

    /// <summary>Holds the move pad forward (or lets it go) while the test waits on something.</summary>
    private static void Controls(RealPlayer p, float forward)
    {
        // A value other than zero stays on the axis after this returns, so a call with a heading
        // forward needs a later call with 0, or he keeps walking through the steps that follow.
        if (forward == 0f) p.Stop();
        else p.Host.Controls.SetAxis(AxisNames.MoveY, forward);
    }

    /// <summary>Puts him standing at a floor point (a set-up, not the behaviour under test).</summary>
    private static void PutAt(RealPlayer p, Vector3 floor, float yaw = 0f)
    {
        // The player's transform sits at the centre of his body, so the floor point is raised by
        // PlayerCentre; without that he would be put halfway into the floor.
        p.Player.Transform.SetPositionAndRotation(floor + new Vector3(0f, HouseCast.PlayerCentre, 0f), MathUtil.FromEuler(0f, yaw, 0f));
        p.Host.Frames(3);
    }

    /// <summary>Lets her finish a search where she stands; ten seconds on her way she drops a trap behind her.</summary>
    private static SceneObject? SheDropsATrap(RealPlayer p, string trapName)
    {
        var her = RealGame.HerWaitingInTheHall(p);
        // Puts her straight into a search that is already under way. With the timer at 7.9 the
        // search has to end within the two seconds allowed below, which spares the test its full
        // length.
        her.startTimerSearch = true;
        her.HagwynSearching = true;
        her.timerSearch = 7.9f;
        Assert.True(p.Host.RunUntil(() => !her.startTimerSearch, 2f), "her search never ended");
        // On her way into the front room, across the open floor.
        her.target = p.Host.Object("Nav2").Transform;
        SceneObject? trap = null;
        // The result is not asserted, because null is a proper answer here: the practise test
        // expects it. The lambda stores what it finds on each poll, so the trap is at hand as soon
        // as the wait ends. Thirteen seconds leave three to spare over the ten she needs.
        p.Host.RunUntil(() => (trap = p.World.Find(trapName + "(Clone)")) != null, 13f);
        if (trap != null)
        {
            // He is not under test for being caught: she goes on her way without him.
            her.Enabled = false;
            p.Host.Advance(1f);
        }
        return trap;
    }

    /// <summary>Turns him to look level along a heading (degrees of yaw).</summary>
    private static void LookLevel(RealPlayer p, float yaw)
    {
        // Yaw 0 leaves the direction along +Z, and 180 turns it to -Z. The point looked at lies
        // ten units off at the camera's own height, which keeps the view level.
        var dir = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0f, yaw, 0f));
        Assert.True(p.LookAt(p.Camera.Transform.Position + dir * 10f), p.Failure);
    }

    /// <summary>
    /// Lays a trap made from her own template straight ahead of him, without waiting for her to
    /// drop one. His heading is flattened first, so that looking up or down does not change the
    /// distance; he must not be looking straight up or down, or there is no heading left to
    /// normalise. The second that passes lets the trap settle before it is used.
    /// </summary>
    private static (SceneObject Trap, BearTrap Behaviour) TrapAhead(RealPlayer p, float distance)
    {
        var ahead = Vector3.Normalize(p.Player.Transform.Forward with { Y = 0f });
        var template = p.Host.Get<EnemyAIHagwyn>("HagwynParent").bearTrap!;
        var trap = p.World.Instantiate(template, p.Feet + ahead * distance + new Vector3(0f, 0.05f, 0f), MathUtil.LookRotation(ahead));
        p.Host.Advance(1f);
        return (trap, trap.GetComponent<BearTrap>()!);
    }

    /// <summary>
    /// Follows one trap through its whole life with him in it: closing, holding, a hold that is
    /// broken off, and a full hold that frees him. The order matters, since the bar must be seen to
    /// drain before the second hold starts from empty.
    /// </summary>
    [Fact]
    public void SheDropsATrap_HeWalksIntoIt_IsHeldAndCallsHer_ThenHoldsTheFreeButtonToGetOut()
    {
        var p = RealGame.Awake();
        var trap = SheDropsATrap(p, HouseTraps.BearTrapName);
        Assert.NotNull(trap);
        var her = p.Host.Get<EnemyAIHagwyn>("HagwynParent");
        // Cleared here so that finding it set later on shows the snap was what she heard.
        her.hagwynHearObject = false;
        var audio = Audio(p);
        audio.ClearPlayed();
        Assert.False(p.Shows(ControlNames.FreeFromTrap), "the free button shows with no trap on him");

        // He walks up to it and on into it.
        var held = trap!.GetComponent<BearTrap>()!;
        // Stops 2.2 units short, so that the trap closes during the watched walk below and not
        // inside WalkTo.
        Assert.True(p.WalkTo(trap.Transform.Position, 2.2f), p.Failure);
        // Aims above the trap at eye height, which sends him straight at it with a level view.
        Assert.True(p.LookAt(trap.Transform.Position with { Y = p.Camera.Transform.Position.Y }), p.Failure);
        Controls(p, 1f);
        Assert.True(p.Host.RunUntil(() => held.playerStuck, 3f), "he walked over the trap and it never closed");
        Controls(p, 0f);
        // The tag tells a trap that holds him from one sprung empty, which keeps the beartrap tag
        // in the tests further down.
        Assert.Equal(HazardTags.BearTrapActivated, trap.Tag);
        Assert.Contains(audio.Played, r => r.Clip == "bearTrap");
        Assert.True(her.hagwynHearObject, "the snap did not call her");
        Assert.NotNull(p.World.Find(NoiseMarkers.Current));
        Assert.True(p.Host.Object("bloodScreen").ActiveSelf, "no blood at the bite");
        Assert.False(p.Shows(ControlNames.Crouch), "held, he can still crouch");

        // Held: the move pad does nothing.
        var at = p.Feet;
        p.Hold(0f, 1f, 1f);
        // Height is dropped from the measure, so that a small settling of the body does not count
        // as walking.
        var moved = (p.Feet - at) with { Y = 0f };
        Assert.True(moved.Length() < 0.05f, $"held, he walked {moved.Length():0.00}");

        // He looks down at it: the free button shows; a short press is not enough, and the bar drains when let go.
        Assert.True(p.LookAt(trap), p.Failure);
        p.Host.Frames(2);
        Assert.True(p.Shows(ControlNames.FreeFromTrap), "looking at the trap, no free button");
        var bar = p.Host.Object("trapBar").GetComponent<UIImage>()!;
        p.Host.Hold(ControlNames.FreeFromTrap);
        p.Host.Advance(1f);
        p.Host.Release(ControlNames.FreeFromTrap);
        p.Host.Frames(2);
        // Freeing takes about two seconds, so one second should fill about half the bar; 0.2 to
        // 0.6 leaves room for frame steps and for the two frames of draining after the release.
        Assert.True(bar.FillAmount is > 0.2f and < 0.6f, $"after a second's hold the bar is at {bar.FillAmount}");
        p.Host.Advance(1f);
        Assert.True(bar.FillAmount < 0.05f, $"let go, the bar stays at {bar.FillAmount}");
        // The variable still holds a reference after the trap is destroyed, so a null check would
        // not tell; Exists asks whether the object is still in the world.
        Assert.True(SceneObject.Exists(trap), "a second's hold opened the trap");

        // The bar is back near zero, so this hold has to do the full two seconds by itself; the
        // limit of three allows one to spare.
        p.Host.Hold(ControlNames.FreeFromTrap);
        Assert.True(p.Host.RunUntil(() => !SceneObject.Exists(trap), 3f), "held two seconds, the trap stays shut");
        p.Host.Release(ControlNames.FreeFromTrap);
        p.Host.Frames(2);
        Assert.Contains(audio.Played, r => r.Clip == "beartrapOpen");
        Assert.False(p.Shows(ControlNames.FreeFromTrap), "free, the button stays");
        Assert.True(p.Shows(ControlNames.Crouch), "free, he cannot crouch");
        at = p.Feet;
        p.Hold(0f, 1f, 1f);
        Assert.True((p.Feet - at).Length() > 2f, $"free, he walked only {(p.Feet - at).Length():0.00}");
        Assert.Empty(p.World.Errors);
    }

    /// <summary>
    /// The nightmare setting swaps the trap she drops for another object with its own clips and
    /// sounds, while the BearTrap behaviour on it stays the same. The test therefore checks the
    /// breathing clip before and after closing, and the separate opening sound.
    /// </summary>
    [Fact]
    public void InTheNightmare_SheDropsTheLivingTrap_AndItTearsLooseWhenFreed()
    {
        var p = RealGame.Awake(settings: new Dictionary<string, int> { [SettingsKeys.NightMareOnOff] = 1 });
        var trap = SheDropsATrap(p, HouseTraps.OrganicTrapName);
        Assert.NotNull(trap);
        // Makes sure the living trap comes in place of the ordinary one and not beside it.
        Assert.Null(p.World.Find(HouseTraps.BearTrapName + "(Clone)"));
        Assert.True(p.Host.RunUntil(() => trap!.GetComponent<Animation>()!.IsPlaying("BeartrapLive"), 3f), "the living trap lies still");
        // The result is left unchecked because the trap may stop him before he comes within 0.35
        // of its centre. Whether he was caught is asserted next, with any walking failure added to
        // the message.
        p.WalkTo(trap!.Transform.Position, 0.35f);
        Assert.True(p.Host.RunUntil(() => trap.GetComponent<BearTrap>()!.playerStuck, 2f), "it never closed on him: " + p.Failure);
        p.Host.Frames(2);
        Assert.False(trap.GetComponent<Animation>()!.IsPlaying("BeartrapLive"), "closed, it still breathes");
        var audio = Audio(p);
        audio.ClearPlayed();
        Assert.True(p.LookAt(trap), p.Failure);
        p.Host.Frames(2);
        p.Host.Hold(ControlNames.FreeFromTrap);
        Assert.True(p.Host.RunUntil(() => !SceneObject.Exists(trap), 3f), "the living trap never let go");
        p.Host.Release(ControlNames.FreeFromTrap);
        Assert.Contains(audio.Played, r => r.Clip == "beartrapOpenOrganic");
    }

    /// <summary>
    /// Reuses the helper that makes her drop a trap and expects it to run out its wait with nothing
    /// found.
    /// </summary>
    [Fact]
    public void InPractise_SheDropsNoTrap()
    {
        var p = RealGame.Awake(mode: GameModes.Practise);
        Assert.Null(SheDropsATrap(p, HouseTraps.BearTrapName));
        // Searches by tag as well, which would catch a bear trap under another name.
        Assert.Null(p.World.FindWithTag(HazardTags.beartrap));
    }

    /// <summary>
    /// A trap sprung by a thing closes on nothing: it calls her but does not hold him, and it
    /// vanishes after its own lifetime.
    /// </summary>
    [Fact]
    public void AThrownThing_SpringsATrapEmpty_SheHearsIt_AndTheTrapIsGoneSoonAfter()
    {
        var p = RealGame.Awake();
        Assert.True(p.WalkTo(new Vector3(16.5f, 0f, 3f), 0.6f), p.Failure);
        var inv = p.Host.Get<InventoryController>("GameController");
        // Laid 1.4 units along +Z and a little above the floor; the second that follows lets it
        // drop and come to rest before he reaches for it.
        var vase = p.World.Instantiate(inv.newvas!, p.Feet + new Vector3(0f, 0.3f, 1.4f), Quaternion.Identity);
        p.Host.Advance(1f);
        Assert.True(p.ReachAndPress(vase, ControlNames.Action), p.Failure);
        LookLevel(p, 0f);
        // Where a thing let go of lands, just beyond his own reach of the jaws.
        var (trap, bear) = TrapAhead(p, 1.15f);
        // Her flag is cleared after the vase was laid down and picked up, so noise from the set-up
        // cannot pass for the snap.
        var her = p.Host.Get<EnemyAIHagwyn>("HagwynParent");
        her.hagwynHearObject = false;
        Assert.True(p.LookAt(trap.Transform.Position), p.Failure);
        p.Press(ControlNames.Drop);
        Assert.True(p.Host.RunUntil(() => bear.beartrapOn, 2f), $"the dropped vase never sprang the trap: vase at {p.World.Find("newvas(Clone)")?.Transform.Position}, trap at {trap.Transform.Position}, he at {p.Feet}");
        Assert.False(bear.playerStuck);
        Assert.True(her.hagwynHearObject, "she did not hear it spring");
        // Still the plain tag, not the activated one, because nobody is caught in it.
        Assert.Equal(HazardTags.beartrap, trap.Tag);
        // He walks over it: it has nothing left to close.
        var at = p.Feet;
        p.Hold(0f, 1f, 1.2f);
        Assert.True((p.Feet - at).Length() > 2f, "the sprung trap held him");
        // The limit is built from the behaviour's own constant, so it follows if that lifetime is
        // changed.
        Assert.True(p.Host.RunUntil(() => !SceneObject.Exists(trap), BearTrap.SprungByItemLifetime + 1f), "the sprung trap lies on");
    }

    /// <summary>
    /// A shot also springs the trap empty, but its lifetime is a different constant from the one
    /// used for a thrown thing. The shot must come from a few steps off, so that he is not caught
    /// by the jaws himself.
    /// </summary>
    [Fact]
    public void AShotAtATrapSheDropped_SpringsItEmpty_AndItIsGoneTenSecondsLater()
    {
        var p = RealGame.Awake();
        var trap = SheDropsATrap(p, HouseTraps.BearTrapName);
        Assert.NotNull(trap);
        var bear = trap!.GetComponent<BearTrap>()!;
        SpiderTests.ArmWithTheShotgun(p);
        // A few steps short of it, the gun aimed down at the jaws.
        Assert.True(p.WalkTo(trap.Transform.Position, 4f), p.Failure);
        var audio = Audio(p);
        audio.ClearPlayed();
        Assert.True(p.LookAt(trap), p.Failure);
        Assert.True(p.Shows(ControlNames.Shoot), "no shoot button with the loaded gun");
        p.Press(ControlNames.Shoot, frames: 2);
        // Half a second is enough for a hit to register and too short for much else to set the
        // trap off.
        Assert.True(p.Host.RunUntil(() => bear.beartrapOn, 0.5f), $"the shot did not spring the trap: he at {p.Feet}, trap at {trap.Transform.Position}");
        Assert.False(bear.playerStuck);
        Assert.Contains(audio.Played, r => r.Clip == "bearTrap");
        Assert.True(trap.GetComponent<Animation>()!.IsPlaying(BearTrap.SnapClip), "the jaws did not close");
        Assert.Equal(HazardTags.beartrap, trap.Tag);
        Assert.False(p.Host.Get<PickUp>("Main Camera").oldShotgunLoaded, "the gun is still loaded");

        // Sprung, it holds nobody: he walks on over it.
        Assert.True(p.WalkTo(trap.Transform.Position, 0.3f), p.Failure);
        Assert.False(bear.playerStuck, "the sprung trap closed on him");
        Assert.True(p.IsUp);
        // The lifetime has been running since the shot, so the walk over the trap has already used
        // up part of it; the full length plus one second is a generous limit.
        Assert.True(p.Host.RunUntil(() => !SceneObject.Exists(trap), BearTrap.SprungEmptyLifetime + 1f), "the shot trap lies on");
        Assert.Empty(p.World.Errors);
    }

    /// <summary>
    /// Brackets the two minutes from both sides. TrapAhead has already let one second pass, so the
    /// trap must still lie there at about 116 seconds and be gone by about 124.
    /// </summary>
    [Fact]
    public void AnUntouchedTrap_RustsAwayAfterTwoMinutes()
    {
        var p = RealGame.Awake();
        var (trap, _) = TrapAhead(p, 3f);
        p.Host.Advance(115f);
        Assert.True(SceneObject.Exists(trap));
        Assert.True(p.Host.RunUntil(() => !SceneObject.Exists(trap), 8f), "the trap lies on past its two minutes");
    }

    // ---- the freeze trap --------------------------------------------------------------------------------

    private static void CarryTheFreezeTrap(RealPlayer p)
    {
        // Leaves him with the freeze trap in his hand by a real pick-up, as the tests then set it
        // down with the Drop button.
        var inv = p.Host.Get<InventoryController>("GameController");
        // Found lying where he stands, as the layouts lay it.
        var ahead = Vector3.Normalize(p.Player.Transform.Forward with { Y = 0f });
        var lying = Hagwyn.Content.Props.Items.ItemModels.Lying(p.World, null, "freezeTrap", p.Feet + ahead * 1.4f, 0f, "freezeTrapFound", sensor: false);
        // The tag marks it as a freeze trap to be picked up; the armed trap gets the same tag back
        // once its gas is gone.
        lying.Tag = HazardTags.freezetrap;
        p.Host.Frames(2);
        Assert.True(p.ReachAndPress(lying, ControlNames.Action), p.Failure);
        Assert.True(inv.havefreezeTrap, "the freeze trap is not in his hand");
    }

    // The frozen body stands 5 s (15 s on Extreme) from her gone text, shatters, and she is back at once.
    [Theory]
    [InlineData(GameModes.Hard, "hagwynGoneHardText1", 5f)]
    [InlineData(GameModes.Extreme, "hagwynGoneExtremeText1", 15f)]
    public void TheFreezeTrap_SetDownArmsOnTheFloor_SheWalksIntoIt_FreezesAndShatters_AndComesBack(int mode, string text, float stands)
    {
        var p = RealGame.Awake(mode: mode);
        Assert.True(p.WalkTo(new Vector3(16f, 0f, 2.5f), 0.6f), p.Failure);
        CarryTheFreezeTrap(p);
        // Facing +Z fixes the side on which the trap is set down, ahead of him and within the open
        // hall.
        LookLevel(p, 0f);
        p.Press(ControlNames.Drop);
        SceneObject? set = null;
        // The lambda keeps the found object in set, which the rest of the test relies on; the
        // assert guards against using it while null.
        Assert.True(p.Host.RunUntil(() => (set = p.World.Find("newfreezeTrap(Clone)")) != null, 1f), "nothing was set down");
        var trap = set!.GetComponent<freezeTrap>()!;
        Assert.True(p.Host.RunUntil(() => trap.trapActivated, 3f), "set down, the trap never armed");
        Assert.Equal(HouseTraps.ArmedTexture, set.GetComponent<MeshRenderer>()!.Material.MainTexture);

        // He steps back out of the way; she comes down the hall through it, her eyes on her way and not on him.
        var trapAt = set.Transform.Position;
        Assert.True(p.WalkTo(new Vector3(14f, 0f, 1.5f), 0.8f), p.Failure);
        var her = p.Host.Get<EnemyAIHagwyn>("HagwynParent");
        // With her eyes switched off she does not notice him and leave the line that leads over
        // the trap.
        p.Host.Get<EnemyEye>("HagwynEyes").Enabled = false;
        var goal = p.World.CreateObject("beyondTheTrap");
        // Her path is a straight line along Z with the trap on it: she starts six units on the far
        // side, is turned by 180 degrees to face -Z, and heads for a point four units past the
        // trap. Moving one of the three means moving the others.
        goal.Transform.Position = trapAt with { Z = trapAt.Z - 4f };
        her.navComponent!.Warp(trapAt with { Z = trapAt.Z + 6f });
        her.Transform.Rotation = MathUtil.FromEuler(0f, 180f, 0f);
        her.target = goal.Transform;
        her.waypointStart = true;
        her.waypointStop = false;
        var audio = Audio(p);
        audio.ClearPlayed();
        // Switched on last, once her place, heading and target are set, so she does not act on a
        // half-made set-up.
        her.Enabled = true;
        Assert.True(p.Host.RunUntil(() => her.freeze, 12f), $"she never stepped into it; she is at {her.Transform.Position}, the trap at {trapAt}");
        Assert.Contains(audio.Played, r => r.Clip == "freezeTrapBlast");
        Assert.True(set.GetComponentInChildren<ParticleSystem>()!.EmissionEnabled, "no cold gas");
        Assert.True(p.Host.RunUntil(() => p.World.Find(HouseTraps.FrozenBodyName + "(Clone)") != null, 3f), "no frozen body");
        Assert.True(p.Host.RunUntil(() => p.Host.Object(text).GetComponent<UIImage>()!.Enabled, 0.5f), "no gone text");
        // The clock starts when the gone text shows, not when she is frozen, since the expected
        // time is counted from the text.
        float frozen = p.World.Time.Now;
        // The trap can be taken again once the gas is gone.
        Assert.True(p.Host.RunUntil(() => set.Tag == HazardTags.freezetrap, 4f));
        Assert.True(p.Host.RunUntil(() => audio.Played.Any(r => r.Clip == "crashLjud"), stands + 3f), "the frozen body never shattered");
        // With a stand of 5 the shattering must come between 4 and 6 seconds after the text, and
        // with 15 between 14 and 16. The wait for the tag above is part of this time; its limit of
        // 4 seconds still ends before a 5-second stand does.
        Assert.InRange(p.World.Time.Now - frozen, stands - 1f, stands + 1f);
        // Shattered, she is gone five seconds and back at once.
        Assert.True(p.Host.RunUntil(() => !her.IsHurt && !her.ragdollSpawn, 10f), "she never came back");
        Assert.Empty(p.World.Errors);
    }

    /// <summary>
    /// The trap does not spare the one who set it. He puts it down ahead of him, waits until it is
    /// armed, then walks straight on into it.
    /// </summary>
    [Fact]
    public void HeWalksIntoHisOwnArmedFreezeTrap_AndIsFrozen()
    {
        var p = RealGame.Awake();
        Assert.True(p.WalkTo(new Vector3(16f, 0f, 2.5f), 0.6f), p.Failure);
        CarryTheFreezeTrap(p);
        LookLevel(p, 0f);
        p.Press(ControlNames.Drop);
        SceneObject? set = null;
        Assert.True(p.Host.RunUntil(() => (set = p.World.Find("newfreezeTrap(Clone)")) != null, 1f));
        var trap = set!.GetComponent<freezeTrap>()!;
        Assert.True(p.Host.RunUntil(() => trap.trapActivated, 3f));
        var freeze = p.Host.Get<PlayerFreeze>("GameController");
        p.Hold(0f, 1f, 1.5f);
        Assert.True(freeze.playerStuckTimer, "he walked over his own armed trap");
        // Catching him uses the trap up, which shows in its texture going back to the disarmed
        // one.
        Assert.Equal(HouseTraps.DisarmedTexture, set.GetComponent<MeshRenderer>()!.Material.MainTexture);
    }

    // ---- the guillotine ---------------------------------------------------------------------------------

    [Fact]
    public void TheMelonLaidUnderTheGuillotine_IsCutByTheBlade_AndGivesItsKey()
    {
        // The melon goes from his hand to the block, is cut by the blade and leaves a key. The
        // stages are objects that already stand in the house and are switched on and off, so the
        // test reads ActiveSelf instead of looking for new ones.
        var p = RealGame.Awake();
        // In the cellar store (its doors are other locks' matter), a melon at his feet.
        PutAt(p, new Vector3(27f, -4.5f, 10.5f), 0f);
        var inv = p.Host.Get<InventoryController>("GameController");
        var ahead = Vector3.Normalize(p.Player.Transform.Forward with { Y = 0f });
        var melon = p.World.Instantiate(inv.newmelon!, p.Feet + ahead * 1.4f + new Vector3(0f, 0.3f, 0f), Quaternion.Identity);
        p.Host.Advance(1f);
        Assert.True(p.ReachAndPress(melon, ControlNames.Action), p.Failure);
        Assert.True(inv.havemelon);

        var cutArea = p.Host.Object("giljocutarea");
        // Works with the melon in his hand, so the pick-up above has to succeed first; pressing
        // here moves it from the inventory to the block.
        Assert.True(p.ReachAndPress(cutArea, ControlNames.Action), p.Failure);
        Assert.False(inv.havemelon, "the melon is still in his hand");
        Assert.True(p.Host.Object("melonInPlace").ActiveSelf, "no melon on the block");

        var audio = Audio(p);
        audio.ClearPlayed();
        // The lever is kept in a variable, since the wait further down watches the tag of this
        // same object come back.
        var lever = p.World.FindWithTag(HazardTags.giljotinspak)!;
        Assert.True(p.ReachAndPress(lever, ControlNames.OpenDoor), p.Failure);
        var key = p.Host.Object("keyShow");
        Assert.True(p.Host.RunUntil(() => key.ActiveSelf, 1.5f), "the blade fell and no key showed");
        Assert.False(p.Host.Object("melonInPlace").ActiveSelf);
        Assert.True(p.Host.Object("deladMelon").ActiveSelf, "no cut melon");
        Assert.Contains(audio.Played, r => r.Clip == "giljotinLjud");
        Assert.True(p.Host.Get<EnemyAIHagwyn>("HagwynParent").hagwynHearObject, "she did not hear the blade");
        // The lever rests, then can be pulled again.
        Assert.True(p.Host.RunUntil(() => lever.Tag == HazardTags.giljotinspak, 2.5f));

        Assert.True(p.ReachAndPress(key, ControlNames.Action), p.Failure);
        Assert.True(inv.haveweaponKey, "the key from the melon is not in his hand");
        Assert.Empty(p.World.Errors);
    }

    // ---- the gas can ------------------------------------------------------------------------------------

    /// <summary>The gun, put together elsewhere, at his feet; its shells from the office table.</summary>
    private static void LoadedShotgun(RealPlayer p, Vector3 standAt)
    {
        // Switched on by hand, so that the test does not depend on whether the layout has put
        // shells on the table.
        var shells = p.Host.Object("tableShells");
        shells.SetActive(true);
        Assert.True(p.WalkTo(new Vector3(22.6f, 0f, 21.6f), 0.8f), p.Failure);
        var inv = p.Host.Get<InventoryController>("GameController");
        var ahead = Vector3.Normalize(p.Player.Transform.Forward with { Y = 0f });
        var gun = p.World.Instantiate(inv.newoldShotgun!, p.Feet + ahead * 1.4f + new Vector3(0f, 0.3f, 0f), Quaternion.Identity);
        p.Host.Advance(1f);
        // The gun is taken first and the shells second; the shoot button shows that both have
        // worked together.
        Assert.True(p.ReachAndPress(gun, ControlNames.Action), p.Failure);
        Assert.True(p.ReachAndPress(shells, ControlNames.Action), p.Failure);
        Assert.True(p.Shows(ControlNames.Shoot), "loaded, no shoot button");
        // Moves him last, because the gun and shells have to be picked up at the table, far from
        // the place the test shoots from.
        PutAt(p, standAt);
    }

    /// <summary>
    /// Gives the middle of the can, the point to aim at. The callers set its Y to 0 when they need
    /// a floor point to stand someone on.
    /// </summary>
    private static Vector3 CanAt(RealPlayer p) => RealPlayer.CentreOf(p.Host.Object(HouseTraps.GasCanName));

    /// <summary>
    /// Sets the two at different distances from the can: he stands 9 units off, she about 2.1 (1.5
    /// along both X and Z). The blast must reach her and leave him standing.
    /// </summary>
    [Fact]
    public void TheGasCanShot_Explodes_AndKnocksHerOut()
    {
        var p = RealGame.Awake(mode: GameModes.Hard);
        var can = CanAt(p);
        LoadedShotgun(p, can with { Y = 0f } + new Vector3(-9f, 0f, 0f));
        var her = p.Host.Get<EnemyAIHagwyn>("HagwynParent");
        her.navComponent!.Warp(can with { Y = 0f } + new Vector3(1.5f, 0f, 1.5f));
        her.Transform.Rotation = MathUtil.FromEuler(0f, 90f, 0f);
        p.Host.Frames(2);
        Assert.True(p.LookAt(can), p.Failure);
        var audio = Audio(p);
        audio.ClearPlayed();
        // She is switched on after the aim is taken, so she has no time to walk away from the can
        // before the shot.
        her.Enabled = true;
        p.Press(ControlNames.Shoot);
        // The explosion is read without a wait, so it has to be there by the time the press
        // returns; its effect on her gets half a second.
        var blast = p.Host.Object(HouseTraps.ExplosionName);
        Assert.True(blast.ActiveSelf, "the shot can did not explode");
        Assert.False(p.Host.Object(HouseTraps.GasCanName).GetComponent<MeshRenderer>()!.Enabled, "the can is still there");
        Assert.True(p.Host.RunUntil(() => her.hitByGun, 0.5f), "the blast did not reach her");
        Assert.True(p.Host.RunUntil(() => her.ragdollSpawn, 0.5f));
        Assert.Contains(audio.Played, r => r.Clip == "explosion");
        Assert.True(p.Host.RunUntil(() => p.Host.Object("hagwynGoneHardShotText").GetComponent<UIImage>()!.Enabled, 0.5f), "no gone text");
        Assert.True(p.IsUp, "the blast caught him nine units off");
        Assert.Empty(p.World.Errors);
    }

    /// <summary>
    /// The same shot from 3 units instead of 9 puts him within the blast, and his day ends as it
    /// does when he is caught.
    /// </summary>
    [Fact]
    public void TheGasCanShotFromClose_CatchesHimInTheBlast_AndTheDayEnds()
    {
        var p = RealGame.Awake();
        var can = CanAt(p);
        LoadedShotgun(p, can with { Y = 0f } + new Vector3(-3f, 0f, 0f));
        var day = p.Host.Get<startNewDay>("DaysCounter");
        // Noted before the shot, so that exactly one day more can be awaited whatever day the game
        // began on.
        float before = day.daysCounter;
        Assert.True(p.LookAt(can), p.Failure);
        p.Press(ControlNames.Shoot);
        var caught = p.Host.Get<playerCaught>("Player");
        Assert.True(p.Host.RunUntil(() => p.Host.Get<endDay>("GameController").enDayStart, 2f), "the blast did not end his day");
        Assert.True(p.Host.RunUntil(() => day.daysCounter == before + 1, 15f), "no next morning");
        // Read after the new day has begun, when the mark of the explosion must be cleared again
        // for him to go on playing.
        Assert.False(caught.explodingPlayer);
        Assert.True(p.WaitUntilUp(), "he never woke");
    }

    // ---- the loose boxes --------------------------------------------------------------------------------

    [Fact]
    public void TheLooseBoxOverTheAtticArch_ComesDownAsHePasses()
    {
        // He starts on the attic floor at height 9 and walks about eleven units along -X, which
        // takes him past the box. The walk itself is what sets it off.
        var p = RealGame.Awake();
        PutAt(p, new Vector3(20f, 9f, 10f), -90f);
        var box = p.Host.Object("looseBoxAttic");
        // Taken before the walk, because the fall is measured against it: the box must come down
        // more than 2 units.
        var high = box.Transform.Position.Y;
        var audio = Audio(p);
        audio.ClearPlayed();
        Assert.True(p.WalkTo(new Vector3(9f, 9f, 8f), 0.6f), p.Failure);
        Assert.True(box.GetComponent<disableKinematic>()!.done, "he passed under it and it stayed");
        Assert.Contains(audio.Played, r => r.Clip == "looseBoxFalls");
        Assert.True(p.Host.RunUntil(() => box.Transform.Position.Y < high - 2f, 3f), $"the box hangs at {box.Transform.Position.Y}");
    }
}
