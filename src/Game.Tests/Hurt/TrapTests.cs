/*
 * Checks the bear trap, the freeze trap and the guillotine in the world built by TrapHouse. A test
 * starts the host, raises a contact or sets a flag by hand, lets time pass, and then reads the
 * player's controls, the tags, and the record of what she heard. Trap lifetimes show in whether
 * the object can still be found by name. Since contacts do not depend on movement, each test picks
 * exactly who touches what and in which order.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game.Tests.Hurt;

public class TrapTests
{
    private static BearTrap Trap(HeadlessHost h) => h.Get<BearTrap>("Trap");
    private static Collider Player(HeadlessHost h) => h.Get<Collider>("Player");

    [Fact]
    public void A_trap_nobody_touches_is_gone_after_120_seconds()
    {
        var h = TrapHouse.Start();
        // The two checks lie at 119.5 and 120.5 seconds, on either side of the 120-second life.
        h.Advance(119.5f);
        Assert.NotNull(h.Find("Trap"));
        h.Advance(1f);
        Assert.Null(h.Find("Trap"));
    }

    [Fact]
    public void Stepping_in_holds_the_player_calls_her_and_keeps_the_trap()
    {
        var h = TrapHouse.Start();
        h.Frames(1);
        Trap(h).RaiseTriggerEnter(Player(h));
        var e = h.Enemy();
        var fps = h.Get<FPSControllerNEW>("Player");
        Assert.Equal((0f, 0f, 0f), (fps.forwardSpeed, fps.backwardSpeed, fps.sidestepSpeed));
        Assert.Equal(BearTrap.TrappedHeight, h.Get<CharacterController>("Player").Height);
        Assert.False(h.Object("JoystickParent").ActiveSelf);
        Assert.False(h.Object("CrouchButtonParent").ActiveSelf);
        Assert.False(h.Object("AllBedButtons").ActiveSelf);
        Assert.Equal(HazardTags.BearTrapActivated, h.Object("Trap").Tag);
        Assert.True(e.hagwynHearObject);
        Assert.NotNull(h.Find(NoiseMarkers.Current));
        Assert.Equal(1, h.Get<playerInBeartrap>("GameController").stucks);
        // The small tolerance allows for float rounding. A longer sight range also passes, because
        // the trap need only guarantee a minimum.
        Assert.True(h.Get<EnemyEye>("HagwynEyes").seeRange >= BearTrap.TrappedSeeRange - 1e-3f);
        // Longer than the 120 seconds an untouched trap lasts, so this shows that a trap holding
        // the player is exempt from that limit.
        h.Advance(130f);
        Assert.NotNull(h.Find("Trap"));
    }

    [Fact]
    public void Holding_the_button_two_seconds_while_looking_frees_him_and_letting_go_drains_the_bar()
    {
        var h = TrapHouse.Start();
        h.Frames(1);
        Trap(h).RaiseTriggerEnter(Player(h));
        h.Frames(2);
        var button = h.Get<removeBeartrap>("FreeButton");
        var bar = h.Get<UIImage>("RemoveBar");
        Assert.True(h.Get<UIImage>("FreeButton").Enabled);
        Assert.True(button.seeTrap);

        button.PointerDown();
        h.Advance(1f);
        // One second of a two-second hold fills half the bar. The margin of 0.05 absorbs the frame
        // steps.
        Assert.InRange(bar.FillAmount, 0.45f, 0.55f);
        button.PointerUp();
        // Draining is faster than filling: about 0.5 is gone within 0.6 seconds, while filling it
        // took a full second. The exact 0 also shows that the bar stops at empty.
        h.Advance(0.6f);
        Assert.Equal(0f, bar.FillAmount);

        button.PointerDown();
        // The hold starts again from an empty bar, so 1.9 seconds is not enough and 2.1 is. If the
        // earlier second had been kept, the trap would already be gone at the first check.
        h.Advance(1.9f);
        Assert.NotNull(h.Find("Trap"));
        h.Advance(0.2f);
        h.Frames(1);
        Assert.Null(h.Find("Trap"));
        var fps = h.Get<FPSControllerNEW>("Player");
        Assert.Equal((5f, 4f, 5f), (fps.forwardSpeed, fps.backwardSpeed, fps.sidestepSpeed));
        Assert.Equal(playerCrawl.StandingHeight, h.Get<CharacterController>("Player").Height);
        Assert.True(h.Object("JoystickParent").ActiveSelf);
        Assert.True(h.Object("CrouchButtonParent").ActiveSelf);
        Assert.False(h.Get<UIImage>("FreeButton").Enabled);
    }

    [Fact]
    public void In_a_crawl_hole_the_trap_springs_empty_and_goes_ten_seconds_later()
    {
        var h = TrapHouse.Start();
        h.Enemy().playerInHole = true;
        h.Frames(1);
        Trap(h).RaiseTriggerEnter(Player(h));
        h.Frames(1);
        var trap = Trap(h);
        Assert.True(trap.beartrapOn);
        Assert.False(trap.playerStuck);
        Assert.Equal(5f, h.Get<FPSControllerNEW>("Player").forwardSpeed);
        Assert.True(h.Enemy().hagwynHearObject);
        // A trap sprung without a catch follows a shorter life: it is there at 9.8 seconds and
        // gone by 10.2.
        h.Advance(9.8f);
        Assert.NotNull(h.Find("Trap"));
        h.Advance(0.4f);
        Assert.Null(h.Find("Trap"));
    }

    /// <summary>
    /// "vas" and "freezetrap" are used as the tag of a thrown object, while "shot" selects the flag
    /// a gunshot sets. The lifetime depends on the cause: 20 seconds after an object, 10 after a
    /// shot.
    /// </summary>
    [Theory]
    [InlineData("vas", 20f)]
    [InlineData("freezetrap", 20f)]
    [InlineData("shot", 10f)]
    public void A_thrown_item_or_a_shot_springs_it_harmlessly(string by, float lifetime)
    {
        var h = TrapHouse.Start();
        h.Frames(1);
        if (by == "shot") Trap(h).beartrapShot = true;
        else Trap(h).RaiseTriggerEnter(h.Tagged("Thing", by));
        // Setting beartrapShot raises no contact, so a frame has to run before the trap can react
        // to it.
        h.Frames(1);
        Assert.True(Trap(h).beartrapOn);
        Assert.True(h.Enemy().hagwynHearObject);
        // Sprung, it no longer holds anyone.
        Trap(h).RaiseTriggerEnter(Player(h));
        Assert.False(Trap(h).playerStuck);
        h.Advance(lifetime - 0.3f);
        Assert.NotNull(h.Find("Trap"));
        h.Advance(0.5f);
        Assert.Null(h.Find("Trap"));
    }

    [Fact]
    public void A_freeze_trap_works_only_once_on_a_floor_and_not_while_she_catches_him()
    {
        var h = TrapHouse.Start();
        h.Frames(1);
        var ice = h.Get<freezeTrap>("FreezeTrap");
        var her = h.Get<Collider>("HagwynParent");
        // The trap has not touched a floor yet, so this contact must do nothing.
        ice.RaiseTriggerEnter(her);
        Assert.False(h.Enemy().freeze);

        ice.RaiseTriggerEnter(h.Get<Collider>("Golv"));
        Assert.True(ice.trapActivated);
        h.Enemy().playerGetCaught = true;
        // Refused because she is catching the player. The refusal does not use up the trap: the
        // same contact works once playerGetCaught is cleared.
        ice.RaiseTriggerEnter(her);
        Assert.False(h.Enemy().freeze);

        h.Enemy().playerGetCaught = false;
        ice.RaiseTriggerEnter(her);
        Assert.True(h.Enemy().freeze);
        // The tag is taken away when the trap goes off and is back within 3.6 seconds.
        Assert.Equal(Engine.SceneObject.Untagged, h.Object("FreezeTrap").Tag);
        h.Advance(3.6f);
        Assert.Equal(HazardTags.freezetrap, h.Object("FreezeTrap").Tag);
    }

    /// <summary>
    /// The speed given back follows his height, not the speed he had before. TrapHouse sets 5 in
    /// each case, yet crouching must end at 1 and the bear trap's height at 0, so a freeze cannot
    /// release someone who is caught in a trap.
    /// </summary>
    [Theory]
    [InlineData(playerCrawl.StandingHeight, 5f)]
    [InlineData(playerCrawl.CrouchingHeight, 1f)]
    [InlineData(BearTrap.TrappedHeight, 0f)]
    public void A_frozen_player_is_held_ten_seconds_and_gets_the_speeds_of_his_posture_back(float height, float forward)
    {
        var h = TrapHouse.Start();
        h.Frames(1);
        h.Get<CharacterController>("Player").Height = height;
        var ice = h.Get<freezeTrap>("FreezeTrap");
        ice.RaiseTriggerEnter(h.Get<Collider>("Golv"));
        ice.RaiseTriggerEnter(Player(h));
        var freeze = h.Get<PlayerFreeze>("GameController");
        Assert.True(freeze.playerStuckTimer);
        Assert.Equal(0f, h.Get<FPSControllerNEW>("Player").forwardSpeed);
        Assert.True(h.Enemy().hagwynHearObject);
        Assert.False(h.Object("JoystickParent").ActiveSelf);
        // Held at 9.8 seconds and free at 10.1, around the ten-second limit.
        h.Advance(9.8f);
        Assert.True(freeze.playerStuckTimer);
        h.Advance(0.3f);
        Assert.False(freeze.playerStuckTimer);
        Assert.Equal(forward, h.Get<FPSControllerNEW>("Player").forwardSpeed);
        Assert.True(h.Object("JoystickParent").ActiveSelf);
    }

    [Fact]
    public void The_blade_cuts_the_melon_open_is_heard_and_rests_the_lever()
    {
        var h = TrapHouse.Start();
        h.Frames(1);
        var cut = h.Get<giljotinTrigger>("GuillotineCut");
        // Set by hand in place of laying the melon down. The cut clears it again, as checked
        // below.
        cut.meloninPlace = true;
        cut.RaiseTriggerEnter(h.Get<Collider>("Blade"));
        Assert.False(h.Object("Melon").ActiveSelf);
        Assert.True(h.Object("CutMelon").ActiveSelf);
        Assert.True(h.Object("Key").ActiveSelf);
        Assert.False(cut.meloninPlace);
        Assert.True(h.Enemy().hagwynHearObject);
        Assert.NotNull(h.Find(NoiseMarkers.Current));
        Assert.Equal(Engine.SceneObject.Untagged, h.Object("Lever").Tag);
        // The lever has no tag while it rests and gets it back within 1.7 seconds.
        h.Advance(1.7f);
        Assert.Equal(HazardTags.giljotinspak, h.Object("Lever").Tag);
    }
}
