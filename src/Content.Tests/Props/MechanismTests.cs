/*
 * Checks the larger set pieces: that their parts have the names, tags and starting states the game
 * looks for, and that their moving parts end where they should. The name and tag tests build a
 * piece and search it by path. The crow and coffin tests play clips to the end through PlayThrough
 * and then measure positions or angles, while the well test measures the rope as built. Each test
 * makes its own world, so tag searches see only what that test has built.
 */
using System.Numerics;
using Hagwyn.Content.Props;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using static Hagwyn.Content.Tests.Props.PropFixture;

namespace Hagwyn.Content.Tests.Props;

public class MechanismTests
{
    [Theory]
    [InlineData("Car", "CarBody MotorhuvCar baklucka CarDoorL CarDoorR WheelFL WheelFR WheelRL WheelRR handskfack tanklockAnim fueltankPlace topplockPlace topplockInPlace carbatteryPlace sparkplugPlace CarBumper motorhuvLoss InCar/InCarCam PlayerPosition")]
    [InlineData("FrontDoor", "exitdoor LampaDoor1 LampaDoor2 bluekabel avklipptKabel Planka1 Planka2 Bom Bom/hanglock extraLock extraLock/dpadlock extraLockHard extraLockHard/batteryholder extraLockHard/batterySpak extraLockHard/batteryOnPlace extraLockExtreme extraLockExtreme/spak extraLockExtreme/lockmotor")]
    [InlineData("Well", "winch brunn brunn/brunnsvevInPlace rope rope/stoprope stopRopeTrigger")]
    [InlineData("Playhouse", "playhouseDoor phpadlock playHouseLucka stortkugg stortkugg/kugg1inPlace stortkugg/kugg2inPlace")]
    [InlineData("CrowCage", "burDoor birdseedplate birdseedplate/Seed CrowPerch CrowBur CrowEat CrowFlyAnim/CrowFlyEat CrowFlyAnim/CrowFlyBack")]
    [InlineData("HouseCoffin", "CoffinLid inCoffin/InCoffinCam PlayerPosition CoffinTrigger")]
    [InlineData("PaintingPuzzle", "tb1Ram tb2Ram tb3Ram tb4Ram tavelbitTrigger")]
    public void Pieces_name_the_parts_the_game_looks_for(string piece, string parts)
    {
        var world = NewWorld();
        var root = Catalogue.All().Single(s => s.Name == piece).Build(world, null, Vector3.Zero, 0f);
        // Names are separated by spaces, so a part name cannot contain one. A slash steps down a
        // level: "Bom/hanglock" is the hanglock under Bom.
        foreach (var part in parts.Split(' '))
            Assert.True(root.Transform.Find(part) != null, $"{piece} has no '{part}'");
    }

    [Fact]
    public void Targets_carry_their_tags_and_placed_looks_wait_inactive()
    {
        var world = NewWorld();
        var car = Car.Build(world, null, Vector3.Zero, 0f);
        Assert.Equal("car", car.Transform.Find("CarBody")!.SceneObject.Tag);
        var screws = new List<SceneObject>();
        world.FindAllWithTag("topplocksskruv", screws);
        // The search covers the whole world, so the count is the car's own only because nothing
        // else has been built yet.
        Assert.Equal(6, screws.Count);
        Assert.False(car.Transform.Find("topplockInPlace")!.SceneObject.ActiveSelf);

        var door = FrontDoor.Build(world, null, new Vector3(0, 0, 20), 0f);
        Assert.Equal("exitdoor", door.Transform.Find("exitdoor")!.SceneObject.Tag);
        Assert.Equal("planka", door.Transform.Find("Planka2")!.SceneObject.Tag);
        Assert.Equal("hanglock", door.Transform.Find("Bom/hanglock")!.SceneObject.Tag);
        // Find has to reach inactive children too: these parts are found first and then seen to be
        // switched off.
        foreach (var extra in new[] { "extraLock", "extraLockHard", "extraLockExtreme", "avklipptKabel" })
            Assert.False(door.Transform.Find(extra)!.SceneObject.ActiveSelf);
        Assert.Equal("tavelbitar", Decor.PaintingPuzzle(world, null, Vector3.Zero, 0f).Tag);
    }

    [Fact]
    public void The_crow_flies_from_its_perch_out_of_the_cage_to_the_bowl_and_back()
    {
        var world = NewWorld();
        var cage = Outdoor.CrowCage(world, null, Vector3.Zero, 0f);
        var holder = cage.Transform.Find("CrowFlyAnim")!;
        var anim = holder.SceneObject.GetComponent<Animation>()!;
        // Bowl and perch positions are taken in world space before any clip runs; the animation
        // sits on the holder, and the birds measured are its children.
        var bowl = cage.Transform.Find("birdseedplate")!.Position;
        var perch = cage.Transform.Find("CrowBur")!.Position;
        var eat = holder.Find("CrowFlyEat")!;
        eat.SceneObject.SetActive(true);
        PlayThrough(world, anim, "FlyEat");
        Assert.True(Vector3.Distance(eat.Position, bowl) < 0.5f);
        var back = holder.Find("CrowFlyBack")!;
        back.SceneObject.SetActive(true);
        PlayThrough(world, anim, "CrowFlyBack");
        Assert.True(Vector3.Distance(back.Position, perch) < 0.05f);
        foreach (var clip in new[] { "crowShootOut", "crowShootIn" }) Assert.NotNull(anim.GetClip(clip));
    }

    [Fact]
    public void The_well_rope_rises_along_its_own_minus_z_and_its_end_hangs_in_the_shaft()
    {
        var world = NewWorld();
        var well = Outdoor.Well(world, null, new Vector3(2, 0, 3), 40f);
        var rope = well.Transform.Find("rope")!;
        var up = rope.TransformDirection(-Vector3.UnitZ);
        // A Y above 0.999 lets the axis lean by no more than about 2.6 degrees from straight up,
        // whatever the well's own 40 degree turn.
        Assert.True(up.Y > 0.999f, $"rope's -Z points {up}");
        var end = well.Transform.Find("rope/stoprope")!.Position;
        Assert.True(end.Y < 0f, "the rope's end should hang below the ground");
        // Height is dropped and the rest compared with the spot the well was put at, so the rope's
        // end must lie within 0.5 of its middle.
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(2, 3)) < 0.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Coffin_lids_turn_about_x_between_the_hide_buttons_angles(bool backyard)
    {
        var world = NewWorld();
        var coffin = backyard ? Coffins.BackyardCoffin(world, null, Vector3.Zero, 0f) : Coffins.HouseCoffin(world, null, Vector3.Zero, 0f);
        var lid = coffin.Transform.Find("CoffinLid")!;
        var anim = lid.SceneObject.GetComponent<Animation>()!;
        PlayThrough(world, anim, "CoffinLidOpen");
        Assert.True(Near(lid.LocalRotation, MathUtil.FromEuler(Coffins.LidOpenX, 0, 0)));
        // The point Width along the lid's local Z must stand more than 1 above the coffin's
        // height, which tells a lid opened upwards from one turned down by the same angle.
        Assert.True(lid.TransformPoint(new Vector3(0, 0, Coffins.Width)).Y > Coffins.Height + 1f, "an open lid stands up");
        PlayThrough(world, anim, "CoffinLidClose");
        Assert.True(Near(lid.LocalRotation, MathUtil.FromEuler(Coffins.LidClosedX, 0, 0)));
    }
}
