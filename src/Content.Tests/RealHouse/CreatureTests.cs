/*
 * Plays the spider's attic in the assembled house through a simulated player and checks the
 * spider's flags, position, sounds and animations as time is stepped. Tests start with
 * InTheEastAttic, which sets him down on the strip the spider ignores. Those that need an item
 * call TakeFromHisFeet, and ArmWithTheShotgun builds on it to add the shells. After that, walking,
 * looking and button presses drive the game, and RunUntil steps it until a condition holds or the
 * time limit passes. Each test ends by checking that the world recorded no errors.
 */
using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>
/// The spider in the attic, played through the controls: he walks onto its ground and it comes out and bites (the day
/// ends), meat on its plate draws it out to eat and home again, and the shotgun kills it (she rages) or shuts its hatch.
/// </summary>
public class SpiderTests
{
    /// <summary>Inside the east attic's door, on the strip by the west wall the spider leaves alone.</summary>
    internal static readonly Vector3 ByTheDoor = new(29.2f, HouseCreatures.AtticFloor, 19f);

    /// <summary>Set down just inside the second attic door (its special-key lock is another matter), facing south.</summary>
    internal static RealPlayer InTheEastAttic(int mode = GameModes.Normal, int layout = 1)
    {
        // Awake takes the layout before the mode, the reverse of this helper's own order. Both are
        // ints, so swapping them would still compile and quietly start a different game.
        var p = RealGame.Awake(layout, mode);
        // ByTheDoor lies on the floor while the player's transform sits at his body's centre, so
        // the centre height is added. Without it he would start sunk into the floor.
        p.Player.Transform.SetPositionAndRotation(ByTheDoor + new Vector3(0f, HouseCast.PlayerCentre, 0f), MathUtil.FromEuler(0f, 180f, 0f));
        p.Host.Advance(0.5f);
        return p;
    }

    private static spiderControll Spider(RealPlayer p) => p.Host.Get<spiderControll>(SceneNames.Spider);

    [Theory]
    [InlineData(GameModes.Normal)]
    [InlineData(GameModes.Practise)]
    public void WalkingOntoItsGround_TheSpiderComesOutOfItsNest_HuntsHim_AndItsBiteEndsTheDay(int mode)
    {
        var p = InTheEastAttic(mode);
        var h = p.Host;
        var spider = Spider(p);
        var days = h.Get<startNewDay>("DaysCounter");
        var day = days.daysCounter;
        Assert.True(spider.spiderInNest);
        // The nest position is kept from before anything moves. It serves twice: more than 1 away
        // proves the spider came out, and less than 0.5 away the next morning proves it returned.
        var home = spider.Transform.Position;
        var audio = p.World.GetSystem<AudioSystem>();
        // Emptying the log here means the sound checks below can only be met by clips played from
        // this point on.
        audio.ClearPlayed();

        // Onto its ground, towards the key corner; then he stands still.
        Assert.True(p.WalkTo(new Vector3(33f, HouseCreatures.AtticFloor, 16f), 0.6f), p.Failure);
        // Arguments are evaluated left to right, so the message is built after the wait and
        // reports the state at its end. The same order lets p.Failure, passed beside a walk or a
        // look, describe that very attempt.
        Assert.True(h.RunUntil(() => spider.huntPlayer, 2f), $"the spider does not hunt him on its ground: feet {p.Feet}, small {h.Object("spiderTrigger1").ActiveSelf}, large {h.Object("spiderTrigger2").ActiveSelf} inNest {spider.spiderInNest} pos {spider.Transform.Position}");
        var animator = spider.GetComponent<Animator>()!;
        h.Advance(0.5f);
        Assert.True(animator.IsInState("Walk"), "the hunting spider's legs do not walk");
        Assert.True(Vector3.Distance(spider.Transform.Position, home) > 1f, "the spider did not move");
        Assert.Contains(audio.Played, e => e.Clip == "spiderSee");

        Assert.True(h.RunUntil(() => spider.SpiderBitePlayer, 10f), $"the spider never reached him (at {spider.Transform.Position}, he at {p.Feet})");
        Assert.Contains(audio.Played, e => e.Clip == "SpiderAttack");
        Assert.Equal(1, h.Get<playerInBeartrap>("GameController").bites);
        // The day is compared with the one read at the start, so the test does not depend on which
        // number the game begins with.
        Assert.True(h.RunUntil(() => days.daysCounter > day, 30f), "the bite did not end the day");
        // The morning after it sits at home again, and the first zone waits for him.
        Assert.True(h.RunUntil(() => spider.spiderInNest && !spider.SpiderBitePlayer, 10f));
        Assert.True(Vector3.Distance(spider.Transform.Position, home) < 0.5f, $"the spider is not home: {spider.Transform.Position}");
        Assert.True(h.Object("spiderTrigger1").ActiveSelf);
        Assert.False(h.Object("spiderTrigger2").ActiveSelf);
        Assert.Empty(p.World.Errors);
    }

    /// <summary>Lays an item's dropped form at his feet, as if he had just let go of it, and takes it up.</summary>
    internal static void TakeFromHisFeet(RealPlayer p, string template, string haveFlag)
    {
        // Both names are looked up by reflection and must match public instance fields of
        // InventoryController exactly: a SceneObject for the template, a bool for the flag. A
        // misspelt name yields null and throws at GetValue, since the exclamation mark only
        // silences the compiler.
        var inv = p.Host.Get<InventoryController>("GameController");
        var t = (SceneObject)typeof(InventoryController).GetField(template)!.GetValue(inv)!;
        // Dropping the height and normalising again keeps the spot 1.3 ahead of him however the
        // forward vector tilts. A forward pointing straight up or down would leave a zero vector
        // and give NaN.
        var ahead = Vector3.Normalize(p.Player.Transform.Forward with { Y = 0f });
        var item = p.World.Instantiate(t, p.Feet + ahead * 1.3f + new Vector3(0f, 0.3f, 0f), Quaternion.Identity);
        // The item starts 0.3 above his feet, so it gets a second to come to rest before he aims
        // at it.
        p.Host.Advance(1f);
        Assert.True(p.ReachAndPress(item, ControlNames.Action), p.Failure);
        Assert.True((bool)typeof(InventoryController).GetField(haveFlag)!.GetValue(inv)!, $"{template} not in hand");
    }

    /// <summary>The shotgun taken up and loaded with the shells laid beside it.</summary>
    internal static void ArmWithTheShotgun(RealPlayer p)
    {
        TakeFromHisFeet(p, "newoldShotgun", "haveoldShotgun");
        var shells = p.Host.Object("tableShells");
        var ahead = Vector3.Normalize(p.Player.Transform.Forward with { Y = 0f });
        // Detached from their parent, the shells no longer depend on whether that parent is
        // active, so SetActive below is enough to make them appear at his feet.
        shells.Transform.SetParent(null, keepWorld: true);
        shells.Transform.Position = p.Feet + ahead * 1.3f + new Vector3(0f, 0.05f, 0f);
        shells.SetActive(true);
        p.Host.Advance(0.5f);
        Assert.True(p.ReachAndPress(shells, ControlNames.Action), p.Failure);
        Assert.True(p.Host.Get<PickUp>("Main Camera").oldShotgunLoaded, "the shells did not load the gun");
    }

    [Fact]
    public void MeatLaidOnItsPlate_DrawsTheSpiderOutToEat_ThenItGoesHome()
    {
        var p = InTheEastAttic();
        var h = p.Host;
        var spider = Spider(p);
        TakeFromHisFeet(p, "newmeat", "havemeat");
        var plate = h.Object("plateTarget");
        Assert.True(p.ReachAndPress(plate, ControlNames.Action), p.Failure);
        Assert.True(h.Object("meatOnPlate").ActiveSelf, "no meat on the plate");
        Assert.False(h.Get<InventoryController>("GameController").havemeat);
        Assert.True(spider.foodTime, "the spider does not go for the meat");
        Assert.True(h.RunUntil(() => spider.spiderStartEat, 6f), $"the spider never reached the plate: at {spider.Transform.Position}");
        // Heights are zeroed on both sides, so only the distance across the floor counts and the
        // plate standing higher than the spider's own origin does not matter.
        Assert.True(Vector3.Distance(spider.Transform.Position with { Y = 0f }, HouseCreatures.PlateAt with { Y = 0f }) < 2.5f);
        Assert.False(spider.huntPlayer, "eating, it hunts him");
        // Ten seconds at the meat, then the plate is bare and it walks home.
        h.Advance(8f);
        Assert.True(spider.spiderStartEat);
        // Eight seconds have already passed with the spider still eating, so the meal must end
        // between 8 and about 11 seconds after it began, which brackets the ten.
        Assert.True(h.RunUntil(() => !spider.spiderStartEat, 3f));
        Assert.False(h.Object("meatOnPlate").ActiveSelf, "the meat is still there");
        Assert.True(h.RunUntil(() => spider.spiderInNest && !spider.spiderRunToNest, 15f), $"it never got home: at {spider.Transform.Position}");
        // The nest lies at the low end of Z. Another test here takes Z above 6.5 as being out, so
        // below 6 is clearly behind the hatch.
        Assert.True(spider.Transform.Position.Z < 6f, $"home is behind the hatch, not at {spider.Transform.Position}");
        Assert.True(spider.GetComponent<Animator>()!.IsInState("idle"));
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void HuntedOnItsGround_HeGoesBackToTheDoor_TheSpiderBacksOff_WaitsAndGoesHome()
    {
        var p = InTheEastAttic();
        var h = p.Host;
        var spider = Spider(p);
        // The way out stands open (its special-key lock is another matter).
        h.Object("specialkeyDoor").GetComponent<Animation>()!.Play("vind2DoorOpen");
        // The door's clip needs time to run before he comes back this way, or the leaf could still
        // be in the doorway.
        h.Advance(2f);
        Assert.True(p.WalkTo(new Vector3(31.5f, HouseCreatures.AtticFloor, 18f), 0.6f), p.Failure);
        Assert.True(h.RunUntil(() => spider.huntPlayer && !spider.spiderInNest, 2f));
        h.Advance(0.8f);
        // Out through the door onto the landing.
        Assert.True(p.WalkTo(new Vector3(25f, HouseCreatures.AtticFloor, 19f), 0.6f), p.Failure);
        Assert.False(spider.huntPlayer, "it hunts him still");
        // Either flag will do, because the walk out takes a varying time and the spider may still
        // be on its way to the back-off point or already there. The next line waits for the
        // arrival itself.
        Assert.True(spider.spiderResetNow || spider.spiderBackoff);
        Assert.True(h.RunUntil(() => spider.spiderBackoff, 8f), $"it never reached its back-off point: at {spider.Transform.Position}");
        Assert.True(h.RunUntil(() => spider.spiderInNest, 15f), $"it never went home: at {spider.Transform.Position}");
        Assert.True(h.Object("spiderTrigger1").ActiveSelf, "the first zone is not armed again");
        // This flag belongs to the player's own playerCaught component, apart from the spider's
        // SpiderBitePlayer, and shows that the retreat ended without a bite.
        Assert.False(h.Get<playerCaught>("Player").spiderBitePlayer);
        Assert.Empty(p.World.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShotWithTheShotgun_TheSpiderDies_SheRages_UnlessSheLiesKnockedOut(bool sheIsDown)
    {
        var p = InTheEastAttic();
        var h = p.Host;
        var spider = Spider(p);
        var her = h.Get<EnemyAIHagwyn>("HagwynParent");
        ArmWithTheShotgun(p);
        // It comes out at him; he turns to it and fires.
        Assert.True(p.WalkTo(new Vector3(31.5f, HouseCreatures.AtticFloor, 20f), 0.6f), p.Failure);
        Assert.True(h.RunUntil(() => Vector3.Distance(spider.Transform.Position, p.Feet) < 7f, 6f), "the spider does not come");
        // Her being knocked out is set directly on the flag instead of being played. It has to
        // happen before the shot, because her reaction is checked straight after the press.
        if (sheIsDown) her.ragdollSpawn = true;
        var audio = p.World.GetSystem<AudioSystem>();
        audio.ClearPlayed();
        Assert.True(p.LookAt(spider.Transform.Position + new Vector3(0f, 0.5f, 0f), 2f, 4f), p.Failure);
        p.Press(ControlNames.Shoot, frames: 1);
        Assert.True(spider.spiderDead, "the shot did not kill the spider");
        Assert.Contains(audio.Played, e => e.Clip == "SpiderDie");
        Assert.False(spider.SpiderBitePlayer);
        // With her on her feet both flags must be set. With sheIsDown true the expected value is
        // false, which is met as soon as one of the two stays unset.
        Assert.Equal(!sheIsDown, her.playerHaveTeddy && her.spiderIsDead);
        var at = spider.Transform.Position;
        h.Advance(2f);
        Assert.True(Vector3.Distance(at, spider.Transform.Position) < 0.01f, "the dead spider walks on");
        // The animation is checked before the wait below, which ends with the spider's object
        // switched off.
        Assert.True(spider.GetComponent<Animator>()!.IsInState("die"));
        Assert.True(h.RunUntil(() => !spider.SceneObject.ActiveSelf, 8f), "the body is not taken away");
        Assert.False(h.Object("spiderTrigger1").ActiveSelf);
        Assert.True(p.IsUp, "a dead spider bit him");
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void ShootingIntoTheNest_BringsTheSpiderOutHunting()
    {
        var p = InTheEastAttic();
        var h = p.Host;
        var spider = Spider(p);
        ArmWithTheShotgun(p);
        // From the strip by the wall, through the hatch into the nest, over its back.
        Assert.True(p.WalkTo(new Vector3(29.3f, HouseCreatures.AtticFloor, 12f), 0.5f), p.Failure);
        // He stands on the strip without having roused it, so the hunt seen after the press can
        // only be put down to the shot.
        Assert.False(spider.huntPlayer);
        Assert.True(p.LookAt(new Vector3(29.5f, HouseCreatures.AtticFloor + 1.9f, 2f), 3f), p.Failure);
        p.Press(ControlNames.Shoot, frames: 1);
        // The aim is 1.9 above the floor to pass over the spider, and this confirms that it was
        // missed. A kill would make the next check meaningless.
        Assert.False(spider.spiderDead);
        Assert.True(spider.huntPlayer, "the shot into the nest did not rouse it");
        Assert.True(h.RunUntil(() => spider.SpiderBitePlayer, 10f), "it never came for him");
        Assert.Empty(p.World.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShootingTheHatchButton_ShutsTheHatch_TheSpiderAtHomeIsShutInForGood_OneOutHuntsBeforeIt(bool atHome)
    {
        var p = InTheEastAttic();
        var h = p.Host;
        var spider = Spider(p);
        ArmWithTheShotgun(p);
        var button = h.Object("shootbutton");
        if (!atHome)
        {
            Assert.True(p.WalkTo(new Vector3(34f, HouseCreatures.AtticFloor, 15f), 0.6f), p.Failure);
            // Leaving the nest flag behind is not enough: the spider must also be past Z 6.5, so
            // that the closing hatch finds it outside.
            Assert.True(h.RunUntil(() => !spider.spiderInNest && spider.Transform.Position.Z > 6.5f, 6f), "the spider does not come out");
        }
        else
        {
            // For the case at home he keeps to the strip by the wall, at X 29.3, where the spider
            // stays in. At X 34, as above, he would draw it out.
            Assert.True(p.WalkTo(new Vector3(29.3f, HouseCreatures.AtticFloor, 13f), 0.5f), p.Failure);
        }
        var audio = p.World.GetSystem<AudioSystem>();
        audio.ClearPlayed();
        Assert.True(p.LookAt(RealPlayer.CentreOf(button), 3f), p.Failure);
        p.Press(ControlNames.Shoot, frames: 1);
        var hatch = h.Get<shootSpiderButton>("shootbutton");
        Assert.True(hatch.buttonShot, "the shot missed the hatch's button");
        Assert.True(h.Object("luckaAnim").GetComponent<Animation>()!.IsPlaying(shootSpiderButton.CloseClip));
        h.Advance(0.5f);
        Assert.Contains(audio.Played, e => e.Clip == "luckaFaller");
        // The same shot has two outcomes. A spider at home has its whole object switched off, so
        // nothing can hunt him any more, while one already out keeps hunting and still bites.
        if (atHome)
        {
            Assert.False(spider.SceneObject.ActiveSelf, "the spider is not shut in");
            // He walks its whole ground and nothing comes.
            Assert.True(p.WalkTo(new Vector3(34f, HouseCreatures.AtticFloor, 9f), 0.6f), p.Failure);
            h.Advance(3f);
            Assert.True(p.IsUp);
        }
        else
        {
            Assert.True(spider.huntPlayer);
            Assert.True(h.RunUntil(() => spider.SpiderBitePlayer, 10f), "it never came for him");
        }
        Assert.Empty(p.World.Errors);
    }
}
