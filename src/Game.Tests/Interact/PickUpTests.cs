/*
 * Tests picking up, holding and dropping items by aiming at objects in a small test world and
 * reading what changed. A test lays tagged items through PickUpFixture, aims with LookAt and
 * presses a control, or does the taking in one call with Take. It then reads the inventory's
 * have-flags, the fields of the component returned by Pick, and which named objects are shown.
 * State moves on only as frames run, so frames must pass between aiming, pressing and asserting.
 * Dropped items are fresh copies, found by their template's name plus "(Clone)".
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game.Tests.Interact;

public class PickUpTests
{
    /// <summary>
    /// The three spots share height 1 and lie 3 units from the vertical axis on different sides, so
    /// aiming at one leaves items at the others out of the line of sight.
    /// </summary>
    private static readonly Vector3 Ahead = new(0f, 1f, 3f);
    private static readonly Vector3 Right = new(3f, 1f, 0f);
    private static readonly Vector3 Left = new(-3f, 1f, 0f);

    [Theory]
    [InlineData("nothing")]
    [InlineData("golv")]
    [InlineData("innerdoorClosed")]
    [InlineData("Untagged")]
    public void LookingAwayFromAnItem_HidesTheButtonTheRingAndTheNameTexts(string target)
    {
        var h = PickUpFixture.Start(w =>
        {
            PickUpFixture.Lay(w, "hammer", Ahead);
            // Only the two rows that need something solid to look at get an object, tagged with
            // the row's own text; the other two rows aim at empty space or the floor.
            if (target is "innerdoorClosed" or "Untagged") PickUpFixture.Lay(w, target, Right, "Target");
        });
        h.LookAt(Ahead);
        h.Frames(2);
        // Proves the offer was visible before looking away; without this the three checks at the
        // end would also pass if nothing had ever been shown.
        Assert.True(h.Shown("pickUpButton") && h.Shown("mittenRing") && h.Shown("hammerText"));

        // "nothing" aims almost straight up, "golv" at a point at height 0 just in front, and the
        // remaining rows at the object laid on the right.
        h.LookAt(target switch
        {
            "nothing" => new Vector3(0f, 10f, 0.1f),
            "golv" => new Vector3(0f, 0f, 0.5f),
            _ => Right,
        });
        // A single frame has to be enough to withdraw the whole offer.
        h.Frames(1);

        Assert.False(h.Shown("pickUpButton"));
        Assert.False(h.Shown("mittenRing"));
        Assert.False(h.Shown("hammerText"));
    }

    [Fact]
    public void TakingAnItem_PutsItInTheHandAndOffersTheDrop()
    {
        var h = PickUpFixture.Start(w => PickUpFixture.Lay(w, "hammer", Ahead));
        h.Take(Ahead);

        Assert.True(h.Inv().haveHammare);
        Assert.True(h.Shown("hammare"));
        // The object that lay in the world must be gone, since the hand shows a separate model
        // named "hammare".
        Assert.Null(h.Find("hammerInWorld"));
        Assert.True(h.Shown("dropObjectButton"));
        Assert.False(h.Shown("hammerText"));
        // The request flag has to be used up by the take; left set, it could take the next item
        // aimed at without a press.
        Assert.False(h.Pick().pickUp);
        Assert.Contains(h.World.GetSystem<AudioSystem>().Played, p => p.Clip == "plockaUppObject" && p.Source == "Eye");
    }

    [Fact]
    public void TheActionButton_CannotBePressedWhileNothingIsOffered()
    {
        var h = PickUpFixture.Start(w => PickUpFixture.Lay(w, "hammer", Ahead));
        // The press happens while the hammer is out of sight. Aiming back at it afterwards shows
        // that the early press was not stored and carried out late.
        h.LookAt(Right);
        h.Frames(2);
        h.Press(ControlNames.Action);
        h.Frames(1);
        h.LookAt(Ahead);
        h.Frames(2);

        Assert.False(h.Pick().pickUp);
        Assert.False(h.Inv().haveHammare);
    }

    /// <summary>
    /// Swapping works as a drop followed by a take: the vase's flag and model go off, a copy
    /// appears at the drop point, and only then does the hand hold the hammer.
    /// </summary>
    [Fact]
    public void TakingAnotherItem_DropsTheHeldOneAtTheDropPointFirst()
    {
        var h = PickUpFixture.Start(w =>
        {
            PickUpFixture.Lay(w, "vas", Ahead);
            PickUpFixture.Lay(w, "hammer", Right);
        });
        h.Take(Ahead);
        h.Take(Right);

        var inv = h.Inv();
        Assert.False(inv.havevas);
        Assert.True(inv.haveHammare);
        Assert.False(h.Shown("vas"));
        Assert.True(h.Shown("hammare"));
        var dropped = h.Find("newvas(Clone)");
        Assert.NotNull(dropped);
        // The copy must carry the tag the first vase was laid with, because the tag is what
        // identifies an item when it is taken.
        Assert.Equal("vas", dropped!.Tag);
        Assert.Equal(PickUpFixture.DropAt, dropped.Transform.Position);
    }

    /// <summary>
    /// Arrows and ammo are left out because they need their weapon in hand and are covered by tests
    /// of their own; other entries added to PickableItems.All are tested without further work.
    /// </summary>
    public static TheoryData<string> PlainItems()
    {
        var d = new TheoryData<string>();
        foreach (var p in PickableItems.All)
            if (p.Kind is not (PickKind.Arrow or PickKind.Ammo)) d.Add(p.Tag);
        return d;
    }

    [Theory]
    [MemberData(nameof(PlainItems))]
    public void EveryItemTag_SetsTheHaveFlagOfTheModelItShows(string tag)
    {
        var h = PickUpFixture.Start(w => PickUpFixture.Lay(w, tag, Ahead));
        h.Take(Ahead);

        // Reaches the held model by two routes: from the tag through PickableItems, and from the
        // have-flag through HeldItem. Both must give the same object, so a tag that shows one
        // model but sets another item's flag fails here.
        PickableItems.TryGet(tag, out var item);
        var held = item!.Held(h.Pick());
        var inv = h.Inv();
        Assert.NotNull(held);
        Assert.True(held!.ActiveSelf);
        Assert.Same(held, inv.HeldItem()?.Held(inv));
        Assert.Null(h.Find(tag + "InWorld"));
    }

    [Theory]
    [InlineData("teddy")]
    [InlineData("carkey")]
    [InlineData("remotecontrol")]
    [InlineData("pepperspray")]
    public void SomeItems_TellTheirOwnersWhenTaken(string tag)
    {
        var h = PickUpFixture.Start(w => PickUpFixture.Lay(w, tag, Ahead));
        h.Take(Ahead);

        // There is no default case, so a tag added to the rows above needs a case here to have its
        // effect checked.
        switch (tag)
        {
            case "teddy":
                Assert.True(h.Get<EnemyAIHagwyn>("HagwynParent").playerHaveTeddy);
                break;
            case "carkey":
                Assert.True(h.Get<checkTheCar>("GameController").playerHaveCarKey);
                break;
            case "remotecontrol":
                Assert.True(h.Shown("useRemoteButton"));
                break;
            case "pepperspray":
                Assert.True(h.Shown("sprayButton"));
                Assert.False(h.Get<sprayPepper>("sprayButton").sprayTime);
                Assert.False(h.Shown("sprayParticle"));
                break;
        }
    }

    /// <summary>
    /// Follows the crossbow from empty to loaded to a second arrow. The first arrow swaps the empty
    /// model for the loaded one and spawns nothing; the second is removed from the world while one
    /// copy lands at the drop point, so the crossbow stays loaded and the number of arrows is kept.
    /// </summary>
    [Fact]
    public void ASecondArrow_LeavesTheCrossbowLoadedAndTheOldArrowFallsOut()
    {
        var h = PickUpFixture.Start(w =>
        {
            PickUpFixture.Lay(w, "armborst", Ahead);
            PickUpFixture.Lay(w, "arrow", Right, "Arrow1");
            PickUpFixture.Lay(w, "arrow", Left, "Arrow2");
        });
        h.Take(Ahead);
        Assert.True(h.Shown("ArmborstOladdad"));
        h.Take(Right);
        // Fetched once and read again after the second arrow; it refers to the live component, so
        // the later checks see the new state.
        var inv = h.Inv();
        Assert.True(inv.havearmborst && inv.haveArrow && inv.armborstArrowOK);
        Assert.True(h.Shown("Armborstladdad") && h.Shown("arrowButton"));
        Assert.False(h.Shown("ArmborstOladdad"));
        Assert.Equal(0, h.Count("newArrow(Clone)"));

        h.Take(Left);

        Assert.True(inv.havearmborst && inv.armborstArrowOK);
        Assert.Null(h.Find("Arrow2"));
        Assert.Equal(1, h.Count("newArrow(Clone)"));
        Assert.Equal(PickUpFixture.DropAt, h.Find("newArrow(Clone)")!.Transform.Position);
    }

    [Fact]
    public void AnArrowWithoutTheCrossbow_StaysAndTheHintGoesAfterThreeSeconds()
    {
        var h = PickUpFixture.Start(w => PickUpFixture.Lay(w, "arrow", Ahead, "Arrow"));
        h.Take(Ahead);
        Assert.NotNull(h.Find("Arrow"));
        Assert.False(h.Inv().haveArrow);
        Assert.True(h.Shown("NeedCrossbowText"));

        // The checks at 2.8 s and 2.8 + 0.3 = 3.1 s bracket the three-second life of the hint.
        h.Advance(2.8f);
        Assert.True(h.Shown("NeedCrossbowText"));
        h.Advance(0.3f);
        Assert.False(h.Shown("NeedCrossbowText"));
    }

    [Fact]
    public void AShotgunDroppedLoaded_IsStillLoadedWhenTakenAgain()
    {
        var h = PickUpFixture.Start(w =>
        {
            PickUpFixture.Lay(w, "shotgun", Right);
            PickUpFixture.Lay(w, "ammo", Left, "Shells");
        });
        // The animation tells the two states apart: "OpenEmpty" plays for a gun taken without
        // shells, "Load" for one taken loaded.
        var gun = h.Get<Animation>("oldShotgunAnim");
        h.Take(Right);
        Assert.True(gun.IsPlaying("OpenEmpty"));
        Assert.False(h.Shown("shootButton"));
        h.Take(Left);
        Assert.True(h.Pick().oldShotgunLoaded);
        Assert.Null(h.Find("Shells"));
        Assert.True(h.Shown("shootButton"));

        h.Press(ControlNames.Drop);
        h.Frames(2);
        Assert.False(h.Inv().haveoldShotgun);
        Assert.False(h.Shown("shootButton"));
        Assert.NotNull(h.Find("newoldShotgun(Clone)"));

        // The copy lies at the drop point, so that is where to aim to take the gun back.
        h.Take(PickUpFixture.DropAt);

        Assert.True(h.Inv().haveoldShotgun);
        // The shells were used up before the drop, so the loaded state can only have been
        // remembered across it.
        Assert.True(h.Pick().oldShotgunLoaded);
        Assert.True(h.Shown("shootButton") && h.Shown("ammo"));
        Assert.True(gun.IsPlaying("Load"));
    }

    [Fact]
    public void ShellsWithoutTheShotgun_AskForIt()
    {
        var h = PickUpFixture.Start(w => PickUpFixture.Lay(w, "ammo", Ahead, "Shells"));
        h.Take(Ahead);

        Assert.NotNull(h.Find("Shells"));
        Assert.False(h.Pick().oldShotgunLoaded);
        Assert.True(h.Shown("NeedShotgunText"));
    }

    [Fact]
    public void WhileBeingCaught_NothingIsOffered()
    {
        var h = PickUpFixture.Start(w => PickUpFixture.Lay(w, "hammer", Ahead));
        h.LookAt(Ahead);
        h.Frames(2);
        h.Pick().playerTaken = true;
        h.Frames(1);

        Assert.False(h.Shown("pickUpButton"));
        // Sets the request directly, without the button, to show that the take itself is refused
        // while playerTaken is set, not just the offer hidden.
        h.Pick().pickUp = true;
        h.Frames(2);
        Assert.False(h.Inv().haveHammare);
    }

    [Fact]
    public void TheRay_PassesThroughLayerEight()
    {
        var h = PickUpFixture.Start(w =>
        {
            PickUpFixture.Lay(w, "hammer", Ahead);
            // Stands halfway to the hammer on the same line (z 1.5 of 3). An untagged object that
            // stopped the ray would withdraw the offer, as the first test shows, so the take
            // succeeds only if layer 8 is ignored.
            PickUpFixture.Lay(w, SceneObject.Untagged, new Vector3(0f, 1f, 1.5f), "Glass").Layer = 8;
        });
        h.Take(Ahead);

        Assert.True(h.Inv().haveHammare);
    }

    [Fact]
    public void ADroppedItem_FallsToTheFloorAndSheHearsIt()
    {
        var h = PickUpFixture.Start(w =>
        {
            PickUpFixture.Lay(w, "vas", Ahead);
            var inv = w.Find("GameController")!.GetComponent<InventoryController>()!;
            // The body and sensor are added to the template, not to the vase in the world, because
            // the thing that falls is a copy of this template. The sensor is its child, so it
            // comes along with the copy.
            var template = inv.newvas!;
            template.AddComponent<Rigidbody>();
            var sensor = w.CreateObject("Sensor", template);
            sensor.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
            sensor.AddComponent<BoxCollider>().IsTrigger = true;
            var noise = sensor.AddComponent<HandObjectFalls>();
            noise.ParentObject = template;
            // A copy of this template marks where the noise was made; it is looked up below as
            // "TempNavObjects(Clone)".
            noise.spawnObject = w.CreateTemplate("TempNavObjects");
            noise.ObjectLjud = Clips.Sound("vasLjud");
        });
        h.Take(Ahead);
        var enemy = h.Get<EnemyAIHagwyn>("HagwynParent");
        Assert.False(enemy.hagwynHearObject);

        h.Press(ControlNames.Drop);

        // Waits for the outcome instead of a fixed fall time, with 2 as the upper limit.
        Assert.True(h.RunUntil(() => enemy.hagwynHearObject, 2f));
        var marker = h.Find("TempNavObjects(Clone)");
        Assert.NotNull(marker);
        // The range lies around height 0, so the marker must be near the floor and not up where
        // the item was released.
        Assert.InRange(marker!.Transform.Position.Y, -0.3f, 0.5f);
        Assert.Contains(h.World.GetSystem<AudioSystem>().Played, p => p.Clip == "vasLjud");
    }
}
