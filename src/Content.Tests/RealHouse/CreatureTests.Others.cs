using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The crow in its backyard cage: the seed in its bowl sends it out to eat, reaching in gets him pecked, a shot startles it.</summary>
public class CrowTests
{
    /// <summary>Set down in the backyard a few steps south of the cage (the back door opens only to her), facing it.</summary>
    private static RealPlayer ByTheCage(int mode = GameModes.Normal)
    {
        var p = RealGame.Awake(mode: mode);
        var cage = p.Host.Object("CrowCage").Transform.Position;
        var at = cage + new Vector3(0f, 0f, -4f);
        p.Player.Transform.SetPositionAndRotation(at + new Vector3(0f, HouseCast.PlayerCentre, 0f), Quaternion.Identity);
        p.Host.Advance(0.5f);
        return p;
    }

    private static CrowControl Crow(RealPlayer p) => p.Host.Get<CrowControl>("CrowControl");

    [Fact]
    public void BirdSeedInItsBowl_SendsTheCrowOutOfItsCageToEat_AndBack_AndTheBowlCanBeFilledAgain()
    {
        var p = ByTheCage();
        var h = p.Host;
        var crow = Crow(p);
        var bowl = h.Object("birdseedplate");
        SpiderTests.TakeFromHisFeet(p, "newbirdSeed", "havebirdSeed");
        Assert.True(p.ReachAndPress(bowl, ControlNames.Action), p.Failure);
        Assert.True(crow.isFlying, "the seed did not send the crow out");
        Assert.True(crow.burdoorIsOpen);
        Assert.Equal(SceneObject.Untagged, bowl.Tag);
        Assert.False(crow.CrowBur!.ActiveSelf);
        Assert.True(crow.CrowFlyEat!.ActiveSelf, "no crow in flight");
        Assert.True(crow.CrowFlyAnim!.GetComponent<Animation>()!.IsPlaying("FlyEat"));
        Assert.True(crow.CrowFlyEat.GetComponent<Animation>()!.IsPlaying("Fly"), "its wings do not beat");
        Assert.False(h.Object("crowGone").ActiveSelf, "the cage still guards with the crow out");
        Assert.True(h.RunUntil(() => crow.CrowEat!.ActiveSelf, 1.5f), "it never came down at the bowl");
        Assert.True(crow.Seed!.ActiveSelf, "no seed in the bowl");
        Assert.True(h.RunUntil(() => crow.CrowFlyBack!.ActiveSelf, 6f), "it never flew back");
        Assert.True(h.RunUntil(() => crow.CrowBur.ActiveSelf && !crow.isFlying, 2f), "it is not home again");
        Assert.True(h.Object("crowGone").ActiveSelf);
        Assert.Equal(CrowControl.SeedPlateTag, bowl.Tag);
        // The seed stays in his hand: a second filling sends it out again.
        Assert.True(h.Get<InventoryController>("GameController").havebirdSeed);
        Assert.True(p.ReachAndPress(bowl, ControlNames.Action), p.Failure);
        Assert.True(crow.isFlying);
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void ReachingIntoTheCage_TheCrowPecksHim_AndSheHearsIt()
    {
        var p = ByTheCage();
        var h = p.Host;
        var crow = Crow(p);
        var her = h.Get<EnemyAIHagwyn>("HagwynParent");
        var hurt = h.Get<playerInBeartrap>("GameController");
        her.hagwynHearObject = false;
        var audio = p.World.GetSystem<AudioSystem>();
        audio.ClearPlayed();
        Assert.True(p.ReachAndPress(h.Object("crowGone"), ControlNames.OpenDoor), p.Failure);
        Assert.True(crow.isAttacking, "the crow does not attack");
        Assert.True(crow.CrowBur!.GetComponent<Animator>()!.IsInState("Attack"));
        Assert.Equal(1, hurt.stucks);
        Assert.Contains(audio.Played, e => e.Clip == "crowAttack");
        Assert.True(h.RunUntil(() => her.hagwynHearObject, 4f), "she did not hear the crow");
        Assert.NotNull(p.World.Find(NoiseMarkers.Current));
        Assert.True(crow.CrowBur.GetComponent<Animator>()!.IsInState("CrowIdle"));
        Assert.False(crow.playerSteal);
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void AShotAtTheCageDoor_StartlesTheCrowOutAndBack()
    {
        var p = ByTheCage();
        var h = p.Host;
        var crow = Crow(p);
        SpiderTests.ArmWithTheShotgun(p);
        var door = h.Object("burDoor");
        var audio = p.World.GetSystem<AudioSystem>();
        audio.ClearPlayed();
        Assert.True(p.Reach(door), p.Failure);
        p.Press(ControlNames.Shoot, frames: 2);
        Assert.True(crow.crowGetShoot, "the shot did not startle it");
        Assert.True(crow.CrowFlyEat!.ActiveSelf, "it did not fly up");
        Assert.True(crow.burdoorIsOpen);
        Assert.Contains(audio.Played, e => e.Clip == "crowShootLjud");
        Assert.True(h.RunUntil(() => crow.CrowBur!.ActiveSelf && !crow.shootInBur, 1f), "it did not come back to its perch");
        Assert.True(crow.crowNotShotAgain);
        Assert.Empty(p.World.Errors);
    }
}

/// <summary>The nightmare's rats in the boiler room and the bats of the tunnel.</summary>
public class CellarCreatureTests
{
    private static void SetDown(RealPlayer p, Vector3 feet, float yaw)
    {
        p.Player.Transform.SetPositionAndRotation(feet + new Vector3(0f, HouseCast.PlayerCentre, 0f), MathUtil.FromEuler(0f, yaw, 0f));
        p.Host.Advance(0.5f);
    }

    [Fact]
    public void Nightmare_SteppingOnARat_ItBites_HeBleeds_SheHearsIt_AndTheRatRunsOff()
    {
        var p = RealGame.Awake(settings: new Dictionary<string, int> { ["NightMareOnOff"] = 1 });
        var h = p.Host;
        var rat = h.Get<ratController>("Rat1");
        Assert.True(rat.SceneObject.ActiveInHierarchy, "no rats in the nightmare");
        var her = h.Get<EnemyAIHagwyn>("HagwynParent");
        her.hagwynHearObject = false;
        var hurt = h.Get<playerInBeartrap>("GameController");
        var audio = p.World.GetSystem<AudioSystem>();
        audio.ClearPlayed();
        // In the boiler room by its door; he walks at the rat wherever it has got to.
        SetDown(p, new Vector3(6.8f, HouseCreatures.Cellar, 10f), 270f);
        for (int i = 0; i < 20 && hurt.stucks == 0; i++) p.GoStraight(rat.Transform.Position);
        Assert.Equal(1, hurt.stucks);
        Assert.Contains(audio.Played, e => e.Clip == "ratNoise");
        Assert.True(rat.Waittimer >= ratBite.Startle || !rat.wait, "the bite did not cut its pause short");
        Assert.True(h.RunUntil(() => her.hagwynHearObject, 3f), "she did not hear the bite");
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void NotInTheNightmare_NoRatsAreOut()
    {
        var p = RealGame.Awake();
        Assert.False(p.Host.Object("Rat1").ActiveInHierarchy);
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void Nightmare_TheRatsWanderTheCellar_AndScurry()
    {
        var p = RealGame.Awake(settings: new Dictionary<string, int> { ["NightMareOnOff"] = 1 });
        var h = p.Host;
        var rat = h.Get<ratController>("Rat2");
        var start = rat.Transform.Position;
        bool ran = false;
        Assert.True(h.RunUntil(() => (ran |= rat.GetComponent<Animator>()!.IsInState("Run")) && Vector3.Distance(start, rat.Transform.Position) > 1f, 45f),
            $"the rat never ran off: at {rat.Transform.Position}");
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void WalkingDownTheTunnel_TheBatsBurstForTwoSeconds_AndTheNextBurstWaitsFurtherOn()
    {
        var p = RealGame.Awake();
        var h = p.Host;
        var audio = p.World.GetSystem<AudioSystem>();
        SetDown(p, new Vector3(4.5f, HouseCreatures.Cellar, 27f), 0f);
        audio.ClearPlayed();
        var first = h.Object("bats1");
        Assert.False(first.ActiveSelf);
        Assert.True(p.GoStraight(new Vector3(4.5f, HouseCreatures.Cellar, 34.5f)), p.Failure);
        Assert.True(first.ActiveSelf, "no bats burst out");
        Assert.Contains(audio.Played, e => e.Clip == "batWings");
        Assert.True(first.GetComponent<Animation>()!.IsPlaying("batsBurst"), "the bats do not fly");
        Assert.True(h.Object("Bat1").GetComponent<Animation>()!.IsPlayingAny, "their wings do not beat");
        Assert.False(h.Object("batsTrigger1").ActiveSelf);
        Assert.True(h.Object("batsTrigger2").ActiveSelf, "the next burst is not armed");
        Assert.True(h.RunUntil(() => !first.ActiveSelf, 2.5f), "the burst does not end");
        Assert.True(p.GoStraight(new Vector3(4.5f, HouseCreatures.Cellar, 42.5f)), p.Failure);
        Assert.True(h.Object("bats2").ActiveSelf, "the second burst did not come");
        Assert.Empty(p.World.Errors);
    }
}

/// <summary>The sauna as her trap: she looks about where she heard something, he shuts and bars the door, the steam knocks her out.</summary>
public class SaunaTests
{
    [Theory]
    [InlineData(GameModes.Normal)]
    [InlineData(GameModes.Hard)]
    public void HeBreaksAVaseInTheSauna_SheComesToSearchThere_AndHeBarsHerIn_WithTheSteamOn(int mode)
    {
        var p = RealGame.Awake(mode: mode);
        var h = p.Host;
        var her = h.Get<EnemyAIHagwyn>("HagwynParent");
        // Down in the cellar hall by the sauna's lever, with a vase from upstairs in his hand.
        p.Player.Transform.SetPositionAndRotation(new Vector3(23.2f, HouseCreatures.Cellar + HouseCast.PlayerCentre, 1.2f), MathUtil.FromEuler(0f, 90f, 0f));
        h.Advance(0.5f);
        Assert.True(p.ReachAndPress(h.Object("bastuSpak"), ControlNames.OpenDoor), p.Failure);
        Assert.True(her.bastuswitchOn, "the lever did not turn the steam on");
        var door = h.Object("bastuDoor");
        Assert.True(p.ReachAndPress(door, ControlNames.OpenDoor), p.Failure);
        Assert.True(h.RunUntil(() => door.Tag == DoorTags.innerdoorOpen, 3f), "the sauna door did not open");
        SpiderTests.TakeFromHisFeet(p, "newvas", "havevas");

        // She is about upstairs; he lets the vase fall at the back of the sauna, where she will hear it.
        RealGame.HerWaitingInTheHall(p);
        Assert.True(p.WalkTo(new Vector3(33f, HouseCreatures.Cellar, 3.5f), 0.6f), p.Failure);
        her.hagwynHearObject = false;
        p.Press(ControlNames.Drop);
        Assert.True(h.RunUntil(() => her.hagwynHearObject, 3f), "she did not hear the vase");

        // Out of her way while she comes: round the corner into the wine cellar.
        Assert.True(p.WalkTo(new Vector3(12f, HouseCreatures.Cellar, 15f), 0.6f, 30f), p.Failure);
        Assert.True(h.RunUntil(() => her.hagwynInBastu, 60f), $"she never came into the sauna: at {her.Transform.Position}");
        Assert.True(p.IsUp, "she caught him on her way");
        Assert.True(h.RunUntil(() => her.startTimerSearch, 10f), $"she does not search the sauna: at {her.Transform.Position}");

        // While she looks about at the back, he comes back to the door.
        Assert.True(p.WalkTo(new Vector3(23.3f, HouseCreatures.Cellar, 5.5f), 0.5f, 20f), p.Failure);
        Assert.True(her.hagwynInBastu, "she left the sauna before he was back");
        ShutAndBarHerIn(p, her, door);
    }

    [Theory]
    [InlineData(GameModes.Normal)]
    [InlineData(GameModes.Hard)]
    public void SheSearchesInTheSauna_HeShutsAndBarsTheDoor_WithTheSteamOn_SheIsKnockedOut(int mode)
    {
        var p = RealGame.Awake(mode: mode);
        var h = p.Host;
        var her = h.Get<EnemyAIHagwyn>("HagwynParent");
        // Down in the cellar hall by the sauna's lever.
        p.Player.Transform.SetPositionAndRotation(new Vector3(23.2f, HouseCreatures.Cellar + HouseCast.PlayerCentre, 1.2f), MathUtil.FromEuler(0f, 90f, 0f));
        h.Advance(0.5f);
        var steam = h.Object("bastuSteam");
        Assert.True(steam.ActiveSelf, "the steam is not ready down here");
        Assert.True(p.ReachAndPress(h.Object("bastuSpak"), ControlNames.OpenDoor), p.Failure);
        Assert.True(her.bastuswitchOn, "the lever did not turn the steam on");
        Assert.True(steam.GetComponent<ParticleSystem>()!.EmissionEnabled);
        h.Advance(1f);
        Assert.True(steam.GetComponent<ParticleSystem>()!.AliveCount > 10, "no steam rises");
        Assert.True(steam.GetComponent<SoundSource>()!.IsPlaying, "the steam is not heard");

        var door = h.Object("bastuDoor");
        Assert.True(p.ReachAndPress(door, ControlNames.OpenDoor), p.Failure);
        Assert.True(h.RunUntil(() => door.Tag == DoorTags.innerdoorOpen, 3f), "the sauna door did not open");
        // Beside the open door, out of her sight behind the sauna's wall; he stands still and makes no sound.
        Assert.True(p.WalkTo(new Vector3(23.3f, HouseCreatures.Cellar, 7f), 0.4f), p.Failure);
        h.Advance(1f);

        // She has come in after a noise at the back of the sauna and looks about there, her back to the door.
        var marker = p.World.Instantiate(h.Get<shootGun>("shootRay").hagwynHearSound!, new Vector3(32f, HouseCreatures.Cellar, 3.5f), Quaternion.Identity);
        her.navComponent!.Warp(new Vector3(31.5f, HouseCreatures.Cellar, 3.5f));
        her.Transform.Rotation = MathUtil.FromEuler(0f, 90f, 0f);
        her.target = marker.Transform;
        her.startTimerSearch = true;
        her.HagwynSearching = true;
        her.Enabled = true;
        Assert.True(h.RunUntil(() => her.hagwynInBastu, 3f), $"she is not in the sauna: at {her.Transform.Position}");
        Assert.False(her.seePlayer, "she sees him through the wall");

        ShutAndBarHerIn(p, her, door);
    }

    /// <summary>He has her searching in the sauna with the steam on: he shuts the door on her, drops the bar, and the steam knocks her out.</summary>
    private static void ShutAndBarHerIn(RealPlayer p, EnemyAIHagwyn her, SceneObject door)
    {
        var h = p.Host;
        // While she looks about at the back, he shuts the door on her and drops the bar.
        Assert.True(p.ReachAndPress(door, ControlNames.OpenDoor), p.Failure);
        Assert.True(h.RunUntil(() => door.Tag == DoorTags.innerdoorClosed, 3f), $"the door did not shut: {door.Tag}");
        var bar = h.Object("bastuBom");
        if (!(p.LookAt(RealPlayer.CentreOf(bar), 1.5f) && h.RunUntil(() => p.Shows(ControlNames.OpenDoor), 0.3f)))
            Assert.True(p.Reach(bar), p.Failure);
        Assert.True(p.Shows(ControlNames.OpenDoor), $"no button at the bar: door {door.Tag}, she at {her.Transform.Position}, searching {her.startTimerSearch} {her.timerSearch}");
        p.Press(ControlNames.OpenDoor);
        Assert.True(her.bastuBomNere, "the bar is not down");
        Assert.Equal(DoorTags.bastudoorLocked, door.Tag);
        Assert.True(h.Object("noiceObjectBastu").ActiveSelf, "she is not heard shut in");

        // Shut in, she is not let out before the steam has done its work.
        h.Advance(BastuTrigger.BastuTimerReset - 2f);
        Assert.False(her.bastuKilled, "the steam knocked her out at once");
        Assert.Equal(DoorTags.bastudoorLocked, door.Tag);
        Assert.True(h.RunUntil(() => her.bastuKilled, 5f), $"the steam did not knock her out (timer {her.bastuTimer}, in {her.hagwynInBastu})");
        Assert.False(her.hagwynInBastu);
        Assert.True(h.RunUntil(() => p.World.Find("hagwynRagdoll(Clone)") != null, 5f), "she did not fall");
        Assert.True(p.IsUp, "she caught him");
        Assert.Empty(p.World.Errors);
    }

    private static List<Vector3> Corners(EnemyAIHagwyn her)
    {
        var list = new List<Vector3>();
        her.navComponent!.GetPathCorners(list);
        return list;
    }
}
