/*
 * Inspects the assembled house scene for the parts that the day reset and the tidy-up rely on. The
 * first test goes through the drawers and cupboard doors one by one, and the next two check that
 * the day reset refers to those same objects and can close an opened drawer. The last matches each
 * tidy-up piece with its template and home. All tests share one running house through the class
 * fixture, so whatever a test changes stays changed for those that follow.
 */
using Hagwyn.Content.Tests.Scenes;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Furnishing;

/// <summary>The furnished house scene: the day's drawers and cupboard doors, and the pieces the tidy-up puts back.</summary>
public class FurnitureTests(HouseSceneFixture house) : IClassFixture<HouseSceneFixture>
{
    private World World => house.World;

    /// <summary>
    /// Several leaves share one behaviour, and with it one closed tag and one clip: loda3 to loda10
    /// all use the Loda2 names. The clip name cannot be worked out from the tag, as the vitrinDoor3
    /// and vitrinDoor4 rows show, so each row spells out both.
    /// </summary>
    [Theory]
    [InlineData("loda1", typeof(OpenCloseLoda1), "loda1Closed", "Loda1Close")]
    [InlineData("loda2", typeof(OpenCloseLoda1), "loda1Closed", "Loda1Close")]
    [InlineData("loda3", typeof(OpenCloseLoda2), "loda2Closed", "Loda2Close")]
    [InlineData("loda4", typeof(OpenCloseLoda2), "loda2Closed", "Loda2Close")]
    [InlineData("loda5", typeof(OpenCloseLoda2), "loda2Closed", "Loda2Close")]
    [InlineData("loda6", typeof(OpenCloseLoda2), "loda2Closed", "Loda2Close")]
    [InlineData("loda7", typeof(OpenCloseLoda2), "loda2Closed", "Loda2Close")]
    [InlineData("loda8", typeof(OpenCloseLoda2), "loda2Closed", "Loda2Close")]
    [InlineData("loda9", typeof(OpenCloseLoda2), "loda2Closed", "Loda2Close")]
    [InlineData("loda10", typeof(OpenCloseLoda2), "loda2Closed", "Loda2Close")]
    [InlineData("loda11", typeof(OpenCloseLoda1), "loda1Closed", "Loda1Close")]
    [InlineData("loda12", typeof(OpenCloseLoda1), "loda1Closed", "Loda1Close")]
    [InlineData("kylDoor", typeof(OpenCloseKyl), "kylClosed", "KylClose")]
    [InlineData("kitchenDoor1", typeof(OpenCloseKitchenDoor1), "kitchenDoor1Closed", "KitchenDoor1Close")]
    [InlineData("kitchenDoor2", typeof(OpenCloseKitchenDoor1), "kitchenDoor1Closed", "KitchenDoor1Close")]
    [InlineData("kitchenDoor3", typeof(OpenCloseKitchenDoor1), "kitchenDoor1Closed", "KitchenDoor1Close")]
    [InlineData("kitchenDoor4", typeof(OpenCloseKitchenDoor1), "kitchenDoor1Closed", "KitchenDoor1Close")]
    [InlineData("kitchenDoor5", typeof(OpenCloseKitchenDoor2), "kitchenDoor2Closed", "KitchenDoor2Close")]
    [InlineData("kitchenDoor6", typeof(OpenCloseKitchenDoor2), "kitchenDoor2Closed", "KitchenDoor2Close")]
    [InlineData("vitrinDoor1", typeof(openCloseVitrindoorVRL), "vitrindoorVRLclosed", "VitrindoorVRLClose")]
    [InlineData("vitrinDoor2", typeof(openCloseVitrindoorVRR), "vitrindoorVRRclosed", "VitrindoorVRRClose")]
    [InlineData("vitrinDoor3", typeof(openCloseVitrindoorL), "vitrindoorLclosed", "VitrindoorHallLClose")]
    [InlineData("vitrinDoor4", typeof(openCloseVitrindoorR), "vitrindoorRclosed", "VitrindoorHallClose")]
    public void DayLeaf_ExistsOnceWithItsBehaviourTagClipsAndParts(string name, Type behaviour, string closedTag, string closeClip)
    {
        // Inactive objects are included, so a hidden duplicate also breaks the single match.
        var all = new List<SceneObject>();
        World.FindAllByName(name, all, includeInactive: true);

        var leaf = Assert.Single(all);
        Assert.Contains(leaf.Components, c => c.GetType() == behaviour);
        Assert.Equal(closedTag, leaf.Tag);
        Assert.NotNull(leaf.GetComponent<Animation>()?.GetClip(closeClip));
        Assert.NotNull(leaf.GetComponent<SoundSource>());
        // Two colliders are needed: a trigger, and a solid one.
        Assert.Contains(leaf.Components, c => c is Collider { IsTrigger: true });
        Assert.Contains(leaf.Components, c => c is Collider { IsTrigger: false });
        if (leaf.GetComponent<CarvingCupboardDoor>() is { } carving)
        {
            // A leaf that can carve the navigation mesh must point at its own obstacle and start
            // with carving off. A leaf without that component must have no obstacle at all.
            Assert.Same(leaf.GetComponent<NavObstacle>(), carving.Innerdoor);
            Assert.False(carving.Innerdoor!.Carving);
        }
        else
        {
            Assert.Null(leaf.GetComponent<NavObstacle>());
        }
    }

    [Fact]
    public void DayReset_HoldsEveryDrawerAndCupboardDoor()
    {
        var reset = World.Find("DaysCounter")!.GetComponent<resetDay>()!;
        // The fields are found by reflection, so a new public SceneObject field is checked without
        // editing this test. Room doors are left out by the "door" prefix; the match is
        // case-sensitive and looks only at the start, so kitchenDoor1 and vitrinDoor1 stay in.
        var fields = typeof(resetDay).GetFields().Where(f => f.FieldType == typeof(SceneObject) && !f.Name.StartsWith("door", StringComparison.Ordinal));

        // The field's name doubles as the object's name in the scene, so renaming either one alone
        // breaks this.
        Assert.All(fields, f => Assert.Same(World.Find(f.Name), f.GetValue(reset)));
    }

    [Fact]
    public void OpeningClip_OpensTheDrawerAndTheDayResetClosesIt()
    {
        var drawer = World.Find("loda3")!;
        var reset = World.Find("DaysCounter")!.GetComponent<resetDay>()!;

        // Plays the clip directly, with no player involved. A drawer's state is read from its tag,
        // so the clip has to change the tag as well as move the drawer.
        drawer.GetComponent<Animation>()!.Play("Loda2Open");
        house.Host.Advance(1f);
        Assert.Equal("loda2Open", drawer.Tag);
        reset.resetDays();
        // The reset gets a second of game time before the tag is read. The drawer ends closed
        // again, which matters because the house is shared.
        house.Host.Advance(1f);

        Assert.Equal("loda2Closed", drawer.Tag);
    }

    [Fact]
    public void EveryTidyUpPiece_HasItsLivePieceTemplateAndHome()
    {
        var controls = World.Find("GameController")!.GetComponent<furnitureControlls>()!;
        var failures = new List<string>();
        foreach (var piece in furnitureControlls.Pieces)
        {
            var template = piece.Template(controls);
            var home = piece.Home(controls);
            var live = new List<SceneObject>();
            World.FindAllByName(piece.BaseName, live, includeInactive: true);
            // The pattern also matches a null template, so Name is read only when there is one.
            if (template is not { IsTemplate: true } || template.Name != piece.BaseName)
            {
                failures.Add($"{piece.BaseName}: template {template?.Name}");
            }

            // The order of these tests matters: home and the count are checked first, so live[0]
            // is read only when there is exactly one piece. That piece must stand within a
            // thousandth of a unit of its home, so a test that moved furniture in this shared
            // house would make this one fail.
            if (home == null || live.Count != 1 || System.Numerics.Vector3.Distance(home.Position, live[0].Transform.Position) > 1e-3f)
            {
                failures.Add($"{piece.BaseName}: {live.Count} live, home {home?.Position}");
            }
        }

        Assert.Empty(failures);
    }
}
