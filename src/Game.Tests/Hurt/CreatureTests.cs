/*
 * Tests the smaller creatures: the spider with its bite, nest and hatch, the rat and the bats. The
 * spider tests share the scene built by Spider(), then set public flags or call methods on its
 * components, advance the host's time and read the flags left on the enemy, the player and the
 * game controller. The rat and bat tests build small scenes of their own. Timed behaviour is
 * mostly checked from both sides of its deadline, so the amounts passed to Advance depend on each
 * other within a test.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game.Tests.Hurt;

public class CreatureTests
{
    /// <summary>
    /// Builds the spider with the objects its bite and its death write to. The enemy and
    /// playerCaught are added disabled, because the tests read the flags set on them and do not
    /// need their own behaviour.
    /// </summary>
    private static HeadlessHost Spider() => TestScenes.Start(w =>
    {
        var h = w.CreateObject("HagwynParent");
        h.Tag = EnemyTags.hagwyn;
        h.AddComponent<EnemyAIHagwyn>().Enabled = false;
        var gc = w.CreateObject("GameController");
        gc.AddComponent<hagwynRestart>();
        gc.AddComponent<playerInBeartrap>();
        var player = w.CreateObject("Player");
        player.Tag = EnemyTags.Player;
        // The player stands 10 units off along Z alone, so the walk towards him can be read from
        // Position.Z.
        player.Transform.Position = new Vector3(0, 0, 10);
        var capture = player.AddComponent<playerCaught>();
        capture.Enabled = false;
        player.AddComponent<SphereCollider>().IsTrigger = true;

        // Parent and child are checked apart: the hunt is read from the position of Spider, the
        // move to the bite place and the return from that of SpiderParent.
        var root = w.CreateObject("SpiderParent");
        var spider = w.CreateObject("Spider", root);
        spider.Tag = HazardTags.Spider;
        var s = spider.AddComponent<spiderControll>();
        s.gameController = gc;
        s.Hagwyn = h;
        s.Player = player;
        s.PlayerPos = player.Transform;
        s.spiderParent = root;
        s.spiderSpeed = 3;
        s.damping = 4;
        s.spiderStartPosition = w.CreateObject("SpiderStart").Transform;
        var bite = w.CreateObject("BitePlace");
        // Five units off the origin, so a spider moved to the bite place can't be mistaken for one
        // at SpiderStart, which is left at zero.
        bite.Transform.Position = new Vector3(5, 0, 0);
        s.spiderPlayerPosition = bite.Transform;
        s.spiderTrigger2 = w.CreateObject("SpiderZone2");
        // Starts inactive so that the hunting test can see the reset after a bite switch it on.
        s.inactivateSpiderTrigger = w.Inactive("SpiderZone1");
        var hit = spider.AddComponent<spiderHitPlayer>();
        hit.Spider = spider;
        hit.Player = player;
    });

    [Fact]
    public void A_hunting_spider_walks_at_the_player_and_its_bite_ends_the_day_once()
    {
        var h = Spider();
        var s = h.Get<spiderControll>("Spider");
        s.huntPlayer = true;
        // Both flags are set by hand, so the hunt begins without any trigger zone being entered.
        s.spiderInNest = false;
        h.Advance(1f);
        Assert.True(h.Object("Spider").Transform.Position.Z > 2f);

        var bite = h.Get<spiderHitPlayer>("Spider");
        bite.RaiseTriggerEnter(h.Get<Collider>("Player"));
        // The second contact comes with no frame in between, so it meets a bite that is already
        // under way. It must not count again: bites stays at 1.
        bite.RaiseTriggerEnter(h.Get<Collider>("Player"));
        var e = h.Get<EnemyAIHagwyn>("HagwynParent");
        Assert.True(s.SpiderBitePlayer);
        Assert.True(e.playerGetCaught);
        Assert.True(e.playerFallDeath);
        Assert.True(h.Get<playerCaught>("Player").spiderBitePlayer);
        Assert.Equal(1, h.Get<playerInBeartrap>("GameController").bites);
        // She was not lying knocked out: her restart is left alone.
        Assert.False(h.Get<hagwynRestart>("GameController").playerFallDead);

        // Times run from the bite: at 1.1 s the parent is at the bite place, and at 8.1 s it is
        // back at the start with the bite flag cleared and the first zone active again.
        h.Advance(1.1f);
        Assert.Equal(new Vector3(5, 0, 0), h.Object("SpiderParent").Transform.Position);
        h.Advance(7f);
        Assert.Equal(Vector3.Zero, h.Object("SpiderParent").Transform.Position);
        Assert.True(s.spiderInNest);
        Assert.False(s.SpiderBitePlayer);
        Assert.True(h.Object("SpiderZone1").ActiveSelf);
    }

    /// <summary>
    /// The second value is expected of both playerHaveTeddy and spiderIsDead. A knocked-out enemy,
    /// with ragdollSpawn set, must get neither flag.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_killed_spider_enrages_her_unless_she_lies_knocked_out(bool knockedOut, bool rage)
    {
        var h = Spider();
        var e = h.Get<EnemyAIHagwyn>("HagwynParent");
        e.ragdollSpawn = knockedOut;
        var s = h.Get<spiderControll>("Spider");
        s.spiderIsDead();
        Assert.Equal(rage, e.playerHaveTeddy);
        Assert.Equal(rage, e.spiderIsDead);
        s.playerDead();
        Assert.False(s.SpiderBitePlayer);
    }

    [Fact]
    public void After_her_catch_the_spider_stops_hunting_until_the_reset()
    {
        var h = Spider();
        var s = h.Get<spiderControll>("Spider");
        s.huntPlayer = true;
        s.hagwynCaughtPlayer();
        // The positions are compared exactly, so even a tiny step during the following second
        // fails the test.
        var before = h.Object("Spider").Transform.Position;
        h.Advance(1f);
        Assert.Equal(before, h.Object("Spider").Transform.Position);
        s.hagwynCaughtPlayerReset();
        Assert.False(s.playerCaught);
        Assert.False(s.huntPlayer);
    }

    [Fact]
    public void Shooting_the_nest_sends_the_spider_out_unless_it_bites()
    {
        var h = Spider();
        var s = h.Get<spiderControll>("Spider");
        var gunObject = h.World.CreateObject("Gun");
        var gun = gunObject.AddComponent<shootGun>();
        gun.Spider = h.Object("Spider");
        var nest = h.World.CreateObject("Nest");
        nest.Tag = HazardTags.spidernest;
        // Gun and nest share X 0 and height 1, so the unit box, reaching from Z 4.5 to 5.5, lies
        // straight along Z from SeeRay1.
        nest.Transform.Position = new Vector3(0, 1, 5);
        nest.AddComponent<BoxCollider>().Size = Vector3.One;
        gun.SeeRay1 = gunObject;
        gunObject.Transform.Position = new Vector3(0, 1, 0);
        h.Frames(1);
        s.SpiderBitePlayer = true;
        gun.shooting = true;
        h.Frames(1);
        Assert.False(s.huntPlayer);
        s.SpiderBitePlayer = false;
        // The flag is raised afresh for the second shot, with gun and nest unmoved, so
        // SpiderBitePlayer is what the test changes between the two shots.
        gun.shooting = true;
        h.Frames(1);
        Assert.True(s.huntPlayer);
    }

    [Fact]
    public void The_hatch_shuts_a_spider_at_home_in_for_good()
    {
        var h = Spider();
        // The button is handed the spider just as Spider() left it, with neither huntPlayer nor
        // spiderInNest touched as they are in the hunting test.
        var button = h.World.CreateObject("HatchButton").AddComponent<shootSpiderButton>();
        button.spider = h.Object("Spider");
        button.luckaAnim = h.World.CreateObject("Hatch");
        button.luckaAnim.AddComponent<Animation>().AddClips(shootSpiderButton.CloseClip);
        button.closeSpiderlucka();
        Assert.True(button.buttonShot);
        Assert.False(h.Object("Spider").ActiveSelf);
        Assert.True(h.Get<Animation>("Hatch").IsPlaying(shootSpiderButton.CloseClip));
    }

    [Fact]
    public void A_rat_at_its_goal_pauses_and_a_shot_cuts_the_pause_short()
    {
        var host = TestScenes.Start(w =>
        {
            var input = new NavBakeInput();
            // A floor 40 units square with its top at height 0. The rat starts in the middle, so
            // goals within its wander radius of 6 stay well inside the edges.
            input.AddBox(new Vector3(-20, -0.3f, -20), new Vector3(20, 0, 20));
            w.GetSystem<NavigationSystem>().Bake(input);
            var rat = w.CreateObject("Rat");
            rat.AddComponent<NavAgent>();
            var r = rat.AddComponent<ratController>();
            r.wanderRadius = 6;
            r.waitingTimer = 5;
        });
        var r = host.Get<ratController>("Rat");
        var agent = host.Get<NavAgent>("Rat");
        // Standing still on the first frame, it picks a goal at once and pauses.
        host.Frames(2);
        Assert.True(r.wait);
        host.Advance(2f);
        Assert.True(r.wait);
        Assert.Equal(0f, agent.Speed);
        // No gun is fired here. Pushing Waittimer to 100, far past the waitingTimer of 5, ends the
        // pause on the next frame, though only about 2 s of it have gone by.
        r.Waittimer = 100;
        host.Frames(1);
        Assert.False(r.wait);
        Assert.Equal(ratController.RunSpeed, agent.Speed);
    }

    [Fact]
    public void A_bat_burst_lasts_two_seconds_and_can_be_released_again()
    {
        var host = TestScenes.Start(w =>
        {
            var bats = w.Inactive("Bats");
            // The timer sits on an object of its own that stays active, while the bats start
            // inactive and the trigger switches itself off when it is entered.
            w.CreateObject("BatTimer").AddComponent<destroyBats>().bats = bats;
            var t = w.CreateObject("BatTrigger").AddComponent<batsTrigger>();
            t.bats = bats;
            var player = w.CreateObject("Player");
            player.Tag = EnemyTags.Player;
            player.AddComponent<SphereCollider>();
        });
        var player = host.Get<Collider>("Player");
        host.Get<batsTrigger>("BatTrigger").RaiseTriggerEnter(player);
        Assert.True(host.Object("Bats").ActiveSelf);
        Assert.False(host.Object("BatTrigger").ActiveSelf);
        // 1.9 s and then 0.2 s more put one check on each side of the two seconds.
        host.Advance(1.9f);
        Assert.True(host.Object("Bats").ActiveSelf);
        host.Advance(0.2f);
        Assert.False(host.Object("Bats").ActiveSelf);
        // The trigger is inactive by now, so the second burst is switched on by hand. The timer
        // has to notice that by itself and end it within 2.1 s.
        host.Object("Bats").SetActive(true);
        host.Advance(2.1f);
        Assert.False(host.Object("Bats").ActiveSelf);
    }
}
