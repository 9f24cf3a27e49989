using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>
/// The shotgun, the crossbow and the pepper spray in the real house, played through the controls: taken, put
/// together and loaded, fired at her; she goes down (or is blinded) and comes back.
/// </summary>
public class WeaponTests
{
    /// <summary>
    /// Lays an item's dropped form at his feet, as if he had just let go of it: the shotgun parts and the spray lie
    /// behind locks (the weapon cabinet, the safe) that the house does not build yet.
    /// </summary>
    private static SceneObject LayAtHisFeet(RealPlayer p, string template)
    {
        var inv = p.Host.Get<InventoryController>("GameController");
        var t = (SceneObject)typeof(InventoryController).GetField(template)!.GetValue(inv)!;
        var ahead = p.Player.Transform.Forward with { Y = 0f };
        ahead = Vector3.Normalize(ahead);
        var at = p.Feet + ahead * 1.4f + new Vector3(0f, 0.3f, 0f);
        var item = p.World.Instantiate(t, at, Quaternion.Identity);
        p.Host.Advance(1f);
        return item;
    }

    /// <summary>Takes each part from where it lies and walks it to the office table; the third makes the gun.</summary>
    private static SceneObject Assemble(RealPlayer p, int[] order)
    {
        var table = p.Host.Get<DeliverShotgunParts>("DeliverShotgunParts");
        var zone = table.SceneObject.Transform.Position;
        foreach (var n in order)
        {
            // Each part is found away from the table, out in the corridor.
            if (Vector3.Distance(p.Feet, zone) < 4f) Assert.True(p.WalkTo(new Vector3(18f, 0f, 17f), 0.6f), p.Failure);
            var part = LayAtHisFeet(p, "newgunDel" + n);
            Assert.True(p.ReachAndPress(part, ControlNames.Action), p.Failure);
            Assert.True(Has(p, "havegunDel" + n), $"part {n} not in hand");
            Assert.True(p.WalkTo(zone with { X = zone.X - 1.4f }, 0.6f), p.Failure);
            // The third part makes the gun, which takes the parts' place on the table.
            bool last = n == order[^1];
            Assert.True(p.Host.RunUntil(() => table.GetType().GetField("shotgunPart" + n)!.GetValue(table) is true, 2f), $"part {n} never went onto the table");
            Assert.Equal(!last, p.Host.Object($"gunDel{n}Table").ActiveSelf);
            Assert.False(Has(p, "havegunDel" + n));
            Assert.False(p.Host.Get<InventoryController>("GameController").gunDel1!.ActiveSelf || p.Host.Get<InventoryController>("GameController").gunDel2!.ActiveSelf || p.Host.Get<InventoryController>("GameController").gunDel3!.ActiveSelf, "a part is still in his hand");
        }

        var gun = p.Host.Object("assembledShotgun");
        Assert.True(gun.ActiveSelf, "three parts on the table but no gun");
        for (int n = 1; n <= 3; n++) Assert.False(p.Host.Object($"gunDel{n}Table").ActiveSelf);
        return gun;
    }

    private static bool Has(RealPlayer p, string flag) =>
        (bool)typeof(InventoryController).GetField(flag)!.GetValue(p.Host.Get<InventoryController>("GameController"))!;

    [Theory]
    [InlineData(3, 1, 2)]
    [InlineData(2, 3, 1)]
    public void TheShotgunParts_TakenToTheOfficeTableInAnyOrder_MakeTheGun(int a, int b, int c)
    {
        var p = RealGame.Awake();
        var gun = Assemble(p, [a, b, c]);
        Assert.True(p.ReachAndPress(gun, ControlNames.Action), p.Failure);
        Assert.True(p.Host.Get<InventoryController>("GameController").haveoldShotgun);
        // Unloaded: nothing to fire yet.
        Assert.False(p.Shows(ControlNames.Shoot));
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void TheAssembledShotgun_LoadedAndFiredAtHer_KnocksHerOut_ShowsTheShotText_AndSheComesBack()
    {
        var p = RealGame.Awake(mode: GameModes.Hard);
        var gun = Assemble(p, [1, 2, 3]);
        Assert.True(p.ReachAndPress(gun, ControlNames.Action), p.Failure);
        var shells = p.Host.Object("tableShells");
        Assert.True(shells.ActiveSelf, "no shells came with the gun");
        Assert.True(p.ReachAndPress(shells, ControlNames.Action), p.Failure);
        Assert.True(p.Host.Get<PickUp>("Main Camera").oldShotgunLoaded, "the shells did not load the gun");
        Assert.True(p.Shows(ControlNames.Shoot), "loaded, but no shoot button");

        // Out into the hall; she stands by the stairs, nine units off.
        Assert.True(p.WalkTo(new Vector3(20f, 0f, 4f), 1.2f), p.Failure);
        var her = HerStaging.Stand(p, p.Host.Object("HagwynStartPos").Transform.Position);
        Assert.True(p.LookAt(HerStaging.HerChest(her)), p.Failure);
        her.Enabled = true;
        p.Press(ControlNames.Shoot);

        Assert.True(her.ragdollSpawn, "the shot did not knock her out");
        Assert.False(p.Host.Get<PickUp>("Main Camera").oldShotgunLoaded, "the gun is still loaded");
        Assert.False(p.Shows(ControlNames.Shoot), "the shoot button stays after the one shell");
        Assert.NotNull(p.World.Find("hagwynForceRagdoll(Clone)"));
        Assert.True(p.Host.RunUntil(() => p.Host.Object("hagwynGoneHardShotText").GetComponent<UIImage>()!.Enabled, 0.5f), "no gone text");
        // Hard: the body lies 5 s, fades 5 s, then 30 s.
        HerStaging.ComesBack(p, her, 50f);
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void AShotgunMiss_StillBangs_IsHeard_AndEmptiesTheGun()
    {
        var p = RealGame.Awake();
        var gun = Assemble(p, [2, 1, 3]);
        Assert.True(p.ReachAndPress(gun, ControlNames.Action), p.Failure);
        Assert.True(p.ReachAndPress(p.Host.Object("tableShells"), ControlNames.Action), p.Failure);
        var her = p.Host.Get<EnemyAIHagwyn>("HagwynParent");
        her.hagwynHearObject = false;
        var audio = p.World.GetSystem<Engine.Audio.AudioSystem>();
        audio.ClearPlayed();
        p.Press(ControlNames.Shoot);
        Assert.Contains(audio.Played, r => r.Clip == "gunShot");
        Assert.True(her.hagwynHearObject, "she did not hear the shot");
        Assert.NotNull(p.World.Find(NoiseMarkers.Current));
        Assert.False(her.hitByGun);
        Assert.False(p.Shows(ControlNames.Shoot));
        Assert.False(p.Host.Get<PickUp>("Main Camera").oldShotgunLoaded);
    }

    [Fact]
    public void TheCrossbow_LoadedWithADart_ShootsHer_SheGoesDownAndComesBack()
    {
        var p = RealGame.Awake(mode: GameModes.Hard);
        Assert.False(p.Shows(ControlNames.Shoot));
        Assert.True(p.Take("armborst"), p.Failure);
        Assert.False(p.Shows(ControlNames.Shoot), "the unloaded bow shows a shoot button");
        Assert.True(p.Take("arrow"), p.Failure);
        Assert.True(p.Shows(ControlNames.Shoot), "the loaded bow shows no shoot button");

        var at = p.Feet;
        var her = HerStaging.Stand(p, HerStaging.NearOnTheFloor(p, 6f));
        Assert.True(p.LookAt(HerStaging.HerChest(her)), p.Failure);
        her.Enabled = true;
        p.Press(ControlNames.Shoot);
        Assert.False(p.Shows(ControlNames.Shoot), "the emptied bow still shows its button");
        Assert.True(p.Host.RunUntil(() => her.hitByArrow, 2f), $"the dart never reached her; he is at {at}, she at {her.Transform.Position}");
        Assert.True(p.Host.RunUntil(() => p.World.Find("hagwynRagdoll(Clone)") != null, 4f), "no body after the dart");
        Assert.True(p.Host.RunUntil(() => p.Host.Object("hagwynGoneHardText1").GetComponent<UIImage>()!.Enabled, 0.5f), "no gone text");
        // The dart falls out of her as a loose one, to be taken again.
        Assert.True(p.Host.RunUntil(() => p.World.FindWithTag("arrow") != null, 3f), "the dart is lost");
        // Hard: the body lies 5 s and fades 5 s; no countdown after.
        HerStaging.ComesBack(p, her, 15f);
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void ThePepperSpray_BlindsHer_CountsItsSprays_AndTellsWhenEmpty()
    {
        var p = RealGame.Awake();
        Assert.True(p.ReachAndPress(LayAtHisFeet(p, "newpepperspray"), ControlNames.Action), p.Failure);
        Assert.True(p.Shows(ControlNames.Spray), "the spray in hand shows no spray button");

        var her = HerStaging.Stand(p, HerStaging.NearOnTheFloor(p, 2.5f));
        Assert.True(p.LookAt(HerStaging.HerChest(her)), p.Failure);
        her.Enabled = true;
        p.Press(ControlNames.Spray);
        Assert.True(p.Host.RunUntil(() => her.hitByPepper, 1f), "the cloud never reached her");
        Assert.True(p.Host.Object(HagwynWiring.LockName).ActiveSelf || p.Host.RunUntil(() => p.Host.Object(HagwynWiring.LockName).ActiveSelf, 1f), "her eyes are not shut");
        var counter = p.Host.Get<checkSprayCounter>("checkSpray");
        Assert.Equal(4f, counter.sprayCounter);

        // Walked away from her: blind for thirty seconds, then she sees again.
        Assert.True(p.Host.RunUntil(() => !her.hitByPepper, 40f), "she stays blind");
        Assert.False(p.Host.Object(HagwynWiring.LockName).ActiveSelf);
        her.Enabled = false;

        for (int i = 0; i < 4; i++)
        {
            p.Press(ControlNames.Spray);
            p.Host.Advance(1.2f);
        }
        Assert.Equal(0f, counter.sprayCounter);
        var empty = p.Host.Object("sprayEmptyText");
        Assert.False(empty.ActiveSelf);
        Assert.True(p.Shows(ControlNames.Spray));
        p.Press(ControlNames.Spray);
        Assert.True(empty.ActiveSelf, "the empty can says nothing");
        Assert.False(p.Host.Object("sprayParticle").ActiveSelf);
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void WalkingUpToHerBlind_GivesHerSightBack()
    {
        var p = RealGame.Awake();
        Assert.True(p.ReachAndPress(LayAtHisFeet(p, "newpepperspray"), ControlNames.Action), p.Failure);
        var her = HerStaging.Stand(p, HerStaging.NearOnTheFloor(p, 4.5f));
        Assert.True(p.LookAt(HerStaging.HerChest(her)), p.Failure);
        her.Enabled = true;
        p.Press(ControlNames.Spray);
        Assert.True(p.Host.RunUntil(() => her.hitByPepper && p.Host.Object(HagwynWiring.LockName).ActiveSelf, 1.5f), "the cloud never blinded her");
        // Stepped back out of her close sensor's reach first, then up to her again.
        p.Hold(0f, -1f, 0.8f);
        Assert.True(her.hitByPepper, "she saw again before he came near");
        p.Hold(0f, 1f, 1.2f);
        Assert.True(p.Host.RunUntil(() => !her.hitByPepper, 2f), $"blind still with him {Vector3.Distance(p.Feet, her.Transform.Position):0.0} off");
        Assert.False(p.Host.Object(HagwynWiring.CloseSensorName).ActiveSelf);
    }

}
