/*
 * Checks the weapons: shotgun, gas can blast, crossbow and arrow, pepper spray, and the gun
 * assembled from three parts. Tests that need her or the player start a HurtHouse and add the
 * weapon to its running world, while the spray button and the parts table get small scenes of
 * their own. A shot is requested by setting a shooting flag, which the weapon handles in a later
 * frame, so frames must run before the result is read. Blasts, arrow hits and table visits are
 * raised as contacts by hand.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game.Tests.Hurt;

public class WeaponTests
{
    /// <summary>The aim object "Aim", <paramref name="gap"/> units in front of her surface, looking at her.</summary>
    private static SceneObject AimAtHer(HeadlessHost host, float gap)
    {
        var her = host.Object("HagwynParent").Transform.Position;
        // Gun and AimAtHer both look for this object before creating it, so they share one aim
        // whichever is called first. Moving it here also moves the aim of a gun that already holds
        // it.
        var aim = host.World.Find("Aim") ?? host.World.CreateObject("Aim");
        // Her volume is a sphere of radius 2 around her feet; the aim passes it 0.5 up.
        aim.Transform.Position = new Vector3(her.X, 0.5f, her.Z - 2f - gap);
        // Without rotation the aim looks along +Z, which is towards her because it stands at a
        // smaller Z. At height 0.5 the sphere's surface lies about 1.94 from its middle axis, so
        // the true distance is some 0.06 more than the gap. That is too little to matter for the
        // gaps used.
        aim.Transform.Rotation = Quaternion.Identity;
        return aim;
    }

    /// <summary>
    /// Builds a loaded gun with the references it needs to fire. The house must be started first,
    /// since her object is fetched by name.
    /// </summary>
    private static shootGun Gun(HeadlessHost host)
    {
        var w = host.World;
        var gun = w.CreateObject("Gun").AddComponent<shootGun>();
        gun.Hagwyn = host.Object("HagwynParent");
        gun.SeeRay1 = w.Find("Aim") ?? w.CreateObject("Aim");
        gun.shootButton = w.CreateObject("ShootButton");
        var ammo = w.CreateObject("Ammo");
        var pickUp = ammo.AddComponent<PickUp>();
        // Disabled because only its oldShotgunLoaded field is needed, as the place where the gun
        // looks up and clears its ammunition.
        pickUp.Enabled = false;
        pickUp.oldShotgunLoaded = true;
        gun.ammoCheckHolder = ammo;
        gun.soundHolder = w.Find("PlayerSounds");
        var marker = w.CreateTemplate("TempNavObjects");
        gun.hagwynHearSound = marker;
        gun.noiceDP = gun.Transform;
        return gun;
    }

    /// <summary>
    /// The gaps of 11 and 14 lie on either side of the 13-unit reach, with at least a unit to
    /// spare, so rounding cannot turn one case into the other.
    /// </summary>
    [Theory]
    [InlineData(11f, true)]
    [InlineData(14f, false)]
    public void The_shotgun_reaches_thirteen_units_and_every_shot_is_heard_and_empties_it(float gap, bool hits)
    {
        var house = new HurtHouse();
        var host = house.Start();
        var gun = Gun(host);
        AimAtHer(host, gap);
        gun.shooting = true;
        host.Frames(1);
        Assert.False(gun.shooting);
        Assert.Equal(hits, house.Enemy.hitByGun);
        // This and the checks below hold for the miss as well: the noise, the spent ammunition and
        // the hidden button do not depend on hitting her.
        Assert.NotNull(host.Find(NoiseMarkers.Current));
        Assert.False(host.Get<PickUp>("Ammo").oldShotgunLoaded);
        Assert.False(host.Object("ShootButton").ActiveSelf);
    }

    [Fact]
    public void A_gas_can_explodes_once_per_shotgun()
    {
        var house = new HurtHouse();
        var host = house.Start();
        var gun = Gun(host);
        var w = host.World;
        // Makes a can with an inactive blast as its child and returns the blast, so a test can
        // tell an explosion by the blast becoming active.
        SceneObject Can(string name, float z)
        {
            var can = w.CreateObject(name);
            can.Tag = HazardTags.gascan;
            can.Transform.Position = new Vector3(30, 1, z);
            can.AddComponent<BoxCollider>().Size = Vector3.One;
            var blast = w.Inactive(name + "Blast", can);
            blast.AddComponent<explodeTrigger>();
            var e = can.AddComponent<explode>();
            e.explosion = blast;
            return blast;
        }
        // Both cans stand at the same place, so the shot may strike either one. That is why the
        // checks ask about the two blasts together.
        var first = Can("Can1", 5);
        var second = Can("Can2", 5);
        // The unit cubes centred at z = 5 have their near side at 4.5, so the cans are well within
        // the gun's reach.
        gun.SeeRay1!.Transform.Position = new Vector3(30, 1, 0);
        host.Frames(1);
        gun.shooting = true;
        host.Frames(1);
        Assert.True(first.ActiveSelf || second.ActiveSelf);
        // Both blasts are switched off by hand so that another explosion would show as one of them
        // being active again.
        first.SetActive(false);
        second.SetActive(false);
        gun.shooting = true;
        host.Frames(1);
        Assert.False(first.ActiveSelf || second.ActiveSelf);
    }

    [Fact]
    public void The_blast_takes_one_victim_within_its_first_second()
    {
        var house = new HurtHouse();
        var host = house.Start();
        var blast = host.World.CreateObject("Blast").AddComponent<explodeTrigger>();
        host.Frames(1);
        blast.RaiseTriggerEnter(host.Get<Collider>("Player"));
        Assert.True(host.Get<playerCaught>("Player").explodingPlayer);
        // The same blast has already taken the player, so her contact must leave hitByGun false
        // even though the first second is not over.
        blast.RaiseTriggerEnter(house.Her.GetComponent<Collider>()!);
        Assert.False(house.Enemy.hitByGun);

        // A new blast is needed here because the first has had its victim. After 1.1 seconds this
        // one is past its one-second window, so age alone must stop it.
        var late = host.World.CreateObject("LateBlast").AddComponent<explodeTrigger>();
        host.Advance(1.1f);
        late.RaiseTriggerEnter(house.Her.GetComponent<Collider>()!);
        Assert.False(house.Enemy.hitByGun);
    }

    [Fact]
    public void The_crossbow_waits_for_a_target_then_sends_the_arrow_at_thirty_units_a_second()
    {
        var house = new HurtHouse();
        var host = house.Start();
        var w = host.World;
        var arrow = w.CreateTemplate("FlyingArrow");
        // Without gravity the arrow keeps the velocity it was fired with, so the speed can be
        // checked a frame after the shot.
        arrow.AddComponent<Rigidbody>().UseGravity = false;
        var bow = w.CreateObject("Bow").AddComponent<ShootArrow>();
        var aim = w.CreateObject("BowAim");
        aim.Transform.Position = new Vector3(30, 1, 0);
        // The aim looks along -Z, away from the direction an unrotated object faces. A wall at z =
        // -20 with a depth of 1 therefore has its near side 19.5 units ahead.
        aim.Transform.Rotation = MathUtil.LookRotation(-Vector3.UnitZ);
        bow.SeeRay = aim;
        bow.arrow = arrow;
        bow.bulletSpawn = aim.Transform;
        var inv = w.Find("GameController")!.AddComponent<InventoryController>();
        // Both flags start true so that finding them false after the shot proves the arrow was
        // used up.
        inv.haveArrow = true;
        inv.armborstArrowOK = true;
        bow.gameController = w.Find("GameController");
        bow.laddad = w.CreateObject("Loaded");
        bow.Oladdad = w.Inactive("Unloaded");
        bow.shooting = true;
        host.Frames(2);
        // Nothing within 100 units along the aim: the shot waits.
        Assert.True(bow.shooting);
        Assert.Null(host.Find("FlyingArrow(Clone)"));

        // The wall is the only thing that changes between the two checks, so it must be what
        // releases the waiting shot.
        var wall = w.CreateObject("Wall");
        wall.Transform.Position = new Vector3(30, 1, -20);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 1);
        host.Frames(2);
        Assert.False(bow.shooting);
        var flying = host.Find("FlyingArrow(Clone)");
        Assert.NotNull(flying);
        var v = flying!.GetComponent<Rigidbody>()!.Velocity;
        Assert.InRange(v.Length(), 29.9f, 30.1f);
        // The length alone would accept any direction. This ties the velocity to the aim, almost
        // wholly along -Z.
        Assert.True(v.Z < -29.9f);
        Assert.False(inv.haveArrow);
        Assert.False(inv.armborstArrowOK);
        Assert.True(host.Object("Unloaded").ActiveSelf);
        Assert.False(host.Object("Loaded").ActiveSelf);
    }

    /// <summary>
    /// The ages of 0.5 and 2.5 seconds lie on either side of the two-second limit.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(2.5f, false)]
    public void An_arrow_tranquillises_only_in_its_first_two_seconds_and_then_lies_loose(float age, bool hits)
    {
        var house = new HurtHouse();
        var host = house.Start();
        var w = host.World;
        var loose = w.CreateTemplate("LooseArrow");
        loose.Tag = HazardTags.arrow;
        var a = w.CreateObject("Arrow").AddComponent<arrowHit>();
        a.arrow = loose;
        a.SceneObject.AddComponent<SphereCollider>().Radius = 0.1f;
        a.Transform.Position = new Vector3(30, 1, 30);
        host.Advance(age);
        // Her component is disabled before the contact so that her own logic does not react to
        // hitByArrow during the seconds that follow.
        house.Enemy.Enabled = false;
        a.RaiseTriggerEnter(house.Her.GetComponent<Collider>()!);
        Assert.Equal(hits, house.Enemy.hitByArrow);
        // The rest concerns an arrow that struck her, so the case that is too old ends here.
        if (!hits) return;
        // As her child, the arrow moves with her until it drops off.
        Assert.Same(house.Her.Transform, a.Transform.Parent);
        Assert.False(a.Enabled);
        // The arrow's own component is disabled by now, yet about two seconds after the hit the
        // arrow must still be replaced by a loose copy. Whoever changes that delay must not make
        // it depend on the component being enabled.
        host.Advance(2.1f);
        Assert.Null(host.Find("Arrow"));
        Assert.NotNull(host.Find("LooseArrow(Clone)"));
    }

    [Fact]
    public void The_spray_gives_five_one_second_sprays_and_then_shows_it_is_empty()
    {
        var host = TestScenes.Start(w =>
        {
            var button = w.CreateObject("SprayButton");
            var spray = button.AddComponent<sprayPepper>();
            spray.btn1 = button.AddComponent<UIButton>();
            spray.spray = w.Inactive("Spray");
            spray.soundHolder = w.Inactive("Hiss");
            var counter = w.CreateObject("Counter").AddComponent<checkSprayCounter>();
            counter.sprayEmptyText = w.Inactive("Empty");
            spray.checkSpray = counter.SceneObject;
        });
        var spray = host.Get<sprayPepper>("SprayButton");
        var counter = host.Get<checkSprayCounter>("Counter");
        host.Frames(1);
        spray.TaskOnClick();
        Assert.True(host.Object("Spray").ActiveSelf);
        host.Advance(0.5f);
        // This click comes half a second into a spray and must cost nothing: the counter goes from
        // 5 to 4 for the first click and stays there.
        spray.TaskOnClick();
        Assert.Equal(4f, counter.sprayCounter);
        // 0.5 + 0.6 = 1.1 seconds after the first click the spray is off, so the second click did
        // not prolong it either.
        host.Advance(0.6f);
        Assert.False(host.Object("Spray").ActiveSelf);
        // Four more sprays take the counter from 4 to 0. The 1.1-second pause lets each spray end,
        // since a click during one is ignored.
        for (int i = 0; i < 4; i++)
        {
            spray.TaskOnClick();
            host.Advance(1.1f);
        }
        Assert.Equal(0f, counter.sprayCounter);
        // Reaching zero does not show the text by itself. It takes another click with nothing
        // left, and the text is gone again 3.1 seconds later.
        Assert.False(host.Object("Empty").ActiveSelf);
        spray.TaskOnClick();
        Assert.False(host.Object("Spray").ActiveSelf);
        Assert.True(host.Object("Empty").ActiveSelf);
        host.Advance(3.1f);
        Assert.False(host.Object("Empty").ActiveSelf);
    }

    [Fact]
    public void The_spray_cloud_reaching_her_blinds_her()
    {
        var house = new HurtHouse();
        var host = house.Start();
        house.Enemy.Enabled = false;
        var w = host.World;
        var cloud = w.CreateObject("SprayCloud");
        var her = house.Her.Transform.Position;
        // The cloud starts 4 units before her middle, so about 2 units before her surface. At
        // speed 8 the first particles need roughly a quarter of a second, well within the two
        // seconds allowed below.
        cloud.Transform.Position = new Vector3(her.X, 0.5f, her.Z - 4f);
        var particles = cloud.AddComponent<ParticleSystem>();
        particles.Rate = 60;
        particles.StartSpeed = 8;
        particles.SpreadAngle = 5;
        var hit = cloud.AddComponent<PepperSprayHit>();
        hit.hagwyn = house.Her;
        hit.HagwynClosetrigger = host.Object("HagwynCloseTrigger");
        Assert.True(host.RunUntil(() => house.Enemy.hitByPepper, 2f));
        Assert.True(house.Enemy.hitByPepperStart);
        Assert.True(host.Object("HagwynCloseTrigger").ActiveSelf);
    }

    /// <summary>
    /// The three orders put each part once in first, second and third place, so the assembly cannot
    /// depend on one particular part coming last.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(3, 1, 2)]
    [InlineData(2, 3, 1)]
    public void The_parts_assemble_the_gun_when_the_third_is_laid_on_the_table(int a, int b, int c)
    {
        var host = TestScenes.Start(w =>
        {
            var gc = w.CreateObject("GameController");
            gc.AddComponent<InventoryController>();
            var table = w.CreateObject("Table").AddComponent<DeliverShotgunParts>();
            table.gameController = gc;
            // The table parts start inactive and the hand parts active, so laying a part down
            // shows as one appearing and the other vanishing.
            table.shotgunPart1Table = w.Inactive("T1");
            table.shotgunPart2Table = w.Inactive("T2");
            table.shotgunPart3Table = w.Inactive("T3");
            table.shotgunPart1Hand = w.CreateObject("H1");
            table.shotgunPart2Hand = w.CreateObject("H2");
            table.shotgunPart3Hand = w.CreateObject("H3");
            table.Shotgun = w.Inactive("Shotgun");
            table.moreAmmo = w.Inactive("Shells");
            var player = w.CreateObject("Player");
            player.Tag = EnemyTags.Player;
            player.AddComponent<SphereCollider>();
        });
        var inv = host.Get<InventoryController>("GameController");
        var table = host.Get<DeliverShotgunParts>("Table");
        var player = host.Get<Collider>("Player");
        // Puts one part in the inventory and raises the contact that lays it on the table. Earlier
        // parts have to be remembered by then, because each call sets the flag of one part only.
        void Carry(int part)
        {
            if (part == 1) inv.havegunDel1 = true;
            if (part == 2) inv.havegunDel2 = true;
            if (part == 3) inv.havegunDel3 = true;
            table.RaiseTriggerStay(player);
        }
        Carry(a);
        Carry(b);
        Assert.True(host.Object("T" + a).ActiveSelf);
        Assert.False(host.Object("H" + b).ActiveSelf);
        // Two parts are not enough, whichever two they are.
        Assert.False(host.Object("Shotgun").ActiveSelf);
        Carry(c);
        Assert.True(host.Object("Shotgun").ActiveSelf);
        Assert.True(host.Object("Shells").ActiveSelf);
        // The loose part on the table gives way to the whole gun, and the inventory flags are
        // cleared so that no part is still counted as carried.
        Assert.False(host.Object("T" + a).ActiveSelf);
        Assert.False(inv.havegunDel1 || inv.havegunDel2 || inv.havegunDel3);
    }
}
