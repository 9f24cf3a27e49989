/*
 * Follows a knock-out from the hit to her return, on a HurtHouse started in the wanted mode. A
 * test raises one of the hit flags, a body copy appears, lies and fades or breaks, and
 * hagwynRestart counts down before she stands at a start place again. Arrow and shot differ in
 * delay, body, text and countdown, and the mode sets the length of that countdown. Most tests that
 * reach her return end in AssertBackAndWell, while two set the state of hagwynRestart directly and
 * check its timer and noArrow alone.
 */
using System.Numerics;

namespace Hagwyn.Game.Tests.Hurt;

public class KnockOutTests
{
    /// <summary>
    /// The last value is the countdown in seconds. Zero, on Hard and Extreme, means she is back
    /// about as soon as the body has faded, so the test then waits a single frame.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Normal, "GoneNormal", 30f)]
    [InlineData(GameModes.Easy, "GoneEasy", 90f)]
    [InlineData(GameModes.Hard, "GoneHard", 0f)]
    [InlineData(GameModes.Extreme, "GoneExtreme", 0f)]
    public void An_arrow_lays_her_down_after_three_seconds_and_the_mode_sets_her_absence(int mode, string text, float countdown)
    {
        var house = new HurtHouse();
        var host = house.Start(mode);
        house.Enemy.hitByArrow = true;
        host.Advance(0.1f);
        Assert.True(house.Enemy.ragdollSpawn);
        Assert.Equal(Engine.SceneObject.Untagged, house.Her.Tag);
        // The flag and the tag change at once but the body comes later: there is none at 0.1 s and
        // one at 3.1 s.
        Assert.Equal(0, house.Count("HagwynRagdoll(Clone)"));

        host.Advance(3f);
        Assert.Equal(1, house.Count("HagwynRagdoll(Clone)"));
        Assert.False(host.Object("HagwynSkin").ActiveSelf);
        Assert.Equal([text], house.Shown);

        // The body lies (15 s on Extreme), fades for 5 s, and the countdown of the mode starts.
        float lies = mode == GameModes.Extreme ? 15f : HurtHouse.BodyLies;
        // With no countdown she may be up again before startTimer is seen, so the end of
        // ragdollSpawn also stops the wait. The limit is lying time, 5 s of fading and half a
        // second to spare: 6.5 s, or 20.5 s on Extreme.
        Assert.True(host.RunUntil(() => house.Restart.startTimer || !house.Enemy.ragdollSpawn, lies + 5.5f));
        Assert.Equal(0, house.Count("HagwynRagdoll(Clone)"));
        if (countdown > 0)
        {
            Assert.InRange(house.Restart.timerCount, countdown - 0.5f, countdown);
            // On Normal, 29 s leave her down, and 1.1 s more carry the timer past its 30.
            host.Advance(countdown - 1f);
            Assert.True(house.Enemy.ragdollSpawn);
            host.Advance(1.1f);
        }
        else
        {
            host.Frames(1);
        }
        AssertBackAndWell(house);
    }

    [Theory]
    [InlineData(GameModes.Normal, "ShotNormal", 60f)]
    [InlineData(GameModes.Easy, "ShotEasy", 120f)]
    [InlineData(GameModes.Hard, "ShotHard", 30f)]
    [InlineData(GameModes.Extreme, "ShotExtreme", 15f)]
    public void A_shot_throws_her_down_at_once_with_the_shot_text_and_the_long_countdown(int mode, string text, float countdown)
    {
        var house = new HurtHouse();
        var host = house.Start(mode);
        house.Enemy.hitByGun = true;
        // Two frames are enough here, against the three seconds of an arrow, and her tag stays as
        // it was.
        host.Frames(2);
        Assert.Equal(1, house.Count("HagwynForceRagdoll(Clone)"));
        Assert.Equal(EnemyTags.hagwyn, house.Her.Tag);
        Assert.Equal([text], house.Shown);
        float lies = mode == GameModes.Extreme ? 15f : HurtHouse.BodyLies;
        // A shot runs on startTimer2, not on the startTimer of the arrow, and from a higher value:
        // 120 against 90 on Easy, for instance.
        Assert.True(host.RunUntil(() => house.Restart.startTimer2, lies + 5.5f));
        Assert.InRange(house.Restart.timerCount, countdown - 0.5f, countdown);
    }

    [Fact]
    public void In_practise_no_text_shows_and_the_countdown_keeps_its_value()
    {
        var house = new HurtHouse();
        var host = house.Start(GameModes.Practise);
        // Set before the hit. Practise must not replace it with a countdown of its own, so nearly
        // all of the 2 s remain when startTimer comes on.
        house.Restart.timerCount = 2f;
        house.Enemy.hitByCar = true;
        host.Frames(2);
        Assert.Equal(1, house.Count("HagwynRagdoll(Clone)"));
        Assert.Empty(house.Shown);
        Assert.True(host.RunUntil(() => house.Restart.startTimer, 7f));
        Assert.InRange(house.Restart.timerCount, 1.5f, 2f);
        host.Advance(2.1f);
        AssertBackAndWell(house);
    }

    [Fact]
    public void A_second_hit_while_she_lies_changes_nothing()
    {
        var house = new HurtHouse();
        var host = house.Start();
        house.Enemy.hitByGun = true;
        host.Frames(2);
        house.Enemy.hitByArrow = true;
        house.Enemy.hitByGun = true;
        // Four seconds outlast the arrow's delay of three, so a body from the second hit would
        // have appeared by now.
        host.Advance(4f);
        Assert.Equal(1, house.Count("HagwynForceRagdoll(Clone)"));
        Assert.Equal(0, house.Count("HagwynRagdoll(Clone)"));
    }

    [Fact]
    public void The_freeze_trap_holds_her_then_her_frozen_body_breaks_and_she_returns()
    {
        var house = new HurtHouse();
        var host = house.Start(GameModes.Hard);
        house.Enemy.freeze = true;
        // 2.4 s and then 0.2 s more put the appearance of the frozen body between two checks, the
        // first with none and the second with one.
        host.Advance(2.4f);
        Assert.Equal(0, house.Count("HagwynFreezedoll(Clone)"));
        host.Advance(0.2f);
        Assert.Equal(1, house.Count("HagwynFreezedoll(Clone)"));
        host.Advance(HurtHouse.BodyLies + 0.1f);
        Assert.True(host.Get<HagwynBreak>("HagwynFreezedoll(Clone)").haveBreaked);
        host.Advance(5f);
        AssertBackAndWell(house);
    }

    [Fact]
    public void A_death_while_she_lies_fades_the_body_and_brings_her_back_at_once()
    {
        var house = new HurtHouse();
        var host = house.Start(GameModes.Easy);
        house.Enemy.hitByCar = true;
        host.Frames(2);
        // Easy would keep her away for 90 s after the fade. Back within 5.2 s, she has had time
        // for the 5 s fade but not for that countdown.
        house.Restart.playerFallDead = true;
        host.Advance(5.2f);
        AssertBackAndWell(house);
        Assert.False(house.Restart.playerFallDead);
    }

    [Fact]
    public void Two_countdowns_at_once_share_the_timer_and_it_falls_twice_as_fast()
    {
        var house = new HurtHouse();
        var host = house.Start();
        house.Restart.timerCount = 10f;
        house.Restart.startTimer = true;
        house.Restart.startTimer2 = true;
        host.Advance(1f);
        // Each running flag takes its own second off the shared value: 10 - 1 - 1 = 8. A single
        // countdown would leave 9, outside the range.
        Assert.InRange(house.Restart.timerCount, 7.9f, 8.05f);
    }

    [Fact]
    public void A_rage_for_a_killed_creature_ends_with_the_knock_out_but_the_teddy_rage_goes_on()
    {
        var house = new HurtHouse();
        var host = house.Start();
        var e = house.Enemy;
        e.playerHaveTeddy = true;
        e.spiderIsDead = true;
        // With spiderIsDead set, noArrow takes the rage for the spider's and clears both flags.
        // Below, playerHaveTeddy stands alone, so it survives and her agent gets hagwynsVarSpeed.
        house.Restart.noArrow();
        Assert.False(e.playerHaveTeddy);
        Assert.False(e.spiderIsDead);

        e.playerHaveTeddy = true;
        house.Restart.noArrow();
        Assert.True(e.playerHaveTeddy);
        Assert.Equal(e.hagwynsVarSpeed, e.navComponent!.Speed);
        host.Frames(1);
    }

    private static void AssertBackAndWell(HurtHouse house)
    {
        var e = house.Enemy;
        Assert.False(e.ragdollSpawn);
        Assert.False(e.IsHurt);
        Assert.True(e.waypointStop);
        Assert.Equal(EnemyTags.hagwyn, house.Her.Tag);
        Assert.True(house.Host.Object("HagwynSkin").ActiveSelf);
        var at = house.Her.Transform.Position;
        // Any of the four places will do, and height is left out. They lie at least 20 units
        // apart, so a radius of 1 allows for a few steps without confusing two of them.
        Assert.Contains(HurtHouse.StartPlaces, p => Vector2.Distance(new(p.X, p.Z), new(at.X, at.Z)) < 1f);
    }
}
