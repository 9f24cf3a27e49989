/*
 * Covers two resets: furnitureControlls.cleanUp, which walks through 27 pieces and puts the fallen
 * ones back, and resetDay.resetDays, which plays the closing clips of doors and drawers. House
 * fills the furniture component by reflection and lays out the fallen pieces, and Walk starts the
 * sequence that the tests time. Pieces are told apart by name: a fallen one carries a marked name,
 * and one put back ends up with its plain name.
 */
using System.Numerics;
using System.Reflection;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Hosting;

namespace Hagwyn.Game.Tests.Days;

public class WorldResetTests
{
    private const float Frame = 1f / 60f;
    private static readonly Vector3 Fallen = new(0f, 0.1f, 0f);

    /// <summary>
    /// Homes differ in x, and z = 10 keeps them away from Fallen: step 5 belongs at (5, 0, 10).
    /// </summary>
    private static Vector3 HomeOf(int step) => new(step, 0f, 10f);

    /// <summary>Every piece's template and home; the pieces of <paramref name="fallen"/> (steps 1..27) lie marked in the house.</summary>
    private static HeadlessHost House(IEnumerable<int> fallen, Action<furnitureControlls>? adjust = null) =>
        TestScenes.Start(w =>
        {
            var f = w.CreateObject("FurnitureHolder").AddComponent<furnitureControlls>();
            // Relies on reflection giving the fields in declared order with the pairs first. Piece
            // i uses fields 2i and 2i + 1, so step 5 (i = 4) fills fields 8 and 9. A public field
            // put among them would shift the later pairs.
            var fields = typeof(furnitureControlls).GetFields(BindingFlags.Public | BindingFlags.Instance);
            var pieces = furnitureControlls.Pieces;
            for (int i = 0; i < pieces.Length; i++)
            {
                // Fields come in (template, home) pairs, in the walk's order.
                var template = w.CreateTemplate(pieces[i].BaseName);
                var home = w.CreateObject(pieces[i].BaseName + "Home");
                home.Transform.Position = HomeOf(i + 1);
                fields[2 * i].SetValue(f, template);
                fields[2 * i + 1].SetValue(f, home.Transform);
            }
            foreach (int step in fallen)
                w.CreateObject(pieces[step - 1].MarkedName).Transform.Position = Fallen;
            // Runs last so that a test can take away what was just filled in.
            adjust?.Invoke(f);
        });

    private static Sequence Walk(HeadlessHost h)
    {
        var f = h.Get<furnitureControlls>("FurnitureHolder");
        return f.StartSequence(f.cleanUp());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(27)]
    public void TheWalk_TakesHalfASecondPerFallenPiece_AndPutsEachBackUnmarked(int count)
    {
        // Gives no steps for 0, step 13 alone for 1 and all 27 for 27, which then take 13.5 s.
        var fallen = Enumerable.Range(1, 27).Where(s => count == 27 || s == 13 && count == 1).ToArray();
        var h = House(fallen);
        var walk = Walk(h);
        // With nothing fallen the walk doesn't wait, so it is done before StartSequence returns.
        if (count == 0)
        {
            Assert.True(walk.IsDone);
            return;
        }
        float took = h.SecondsUntil(() => walk.IsDone);
        Assert.InRange(took, 0.5f * count - 2 * Frame, 0.5f * count + 2 * Frame);

        var pieces = furnitureControlls.Pieces;
        for (int step = 1; step <= 27; step++)
        {
            var piece = pieces[step - 1];
            Assert.Null(h.Find(piece.MarkedName));
            var back = h.Find(piece.BaseName);
            // Find doesn't return the templates, so a plain name turns up only where a fallen
            // piece was replaced.
            Assert.Equal(fallen.Contains(step), back != null);
            if (back != null) Assert.Equal(HomeOf(step), back.Transform.Position);
        }
    }

    [Fact]
    public void TheWalk_FollowsItsOrder_AndTakesAPieceThatFallsLater()
    {
        var h = House([2, 5]);
        var walk = Walk(h);
        // The first fallen piece is replaced at once, the second waits its turn.
        h.Frames(1);
        // The replacement is home at once but still carries the marked name, which it loses before
        // the walk ends.
        Assert.NotNull(h.Find("LampaVR(Clone)"));
        Assert.Equal(HomeOf(2), h.Find("LampaVR(Clone)")!.Transform.Position);
        Assert.Equal(Fallen, h.Find("RumBVLampa(Clone)")!.Transform.Position);

        // This is step 27, which the walk hasn't reached, so the piece is still picked up. That
        // makes three half seconds; one frame has already passed, hence the wider lower bound.
        h.World.CreateObject("OldHouseTavla(Clone)");
        float took = h.SecondsUntil(() => walk.IsDone);
        Assert.InRange(took, 1.5f - 3 * Frame, 1.5f + 2 * Frame);
        Assert.Equal(HomeOf(27), h.Find("OldHouseTavla")!.Transform.Position);
        Assert.NotNull(h.Find("LampaVR"));
        Assert.NotNull(h.Find("RumBVLampa"));
    }

    [Fact]
    public void APieceWithoutItsTemplate_IsLeftLying()
    {
        // The walk skips the piece whose template is cleared, and must go on to put the other one
        // back.
        var h = House([1, 3], f => f.bordVR = null);
        var walk = Walk(h);
        Assert.True(h.RunUntil(() => walk.IsDone, 2f));
        Assert.Equal(Fallen, h.Find("LitetBordVR(Clone)")!.Transform.Position);
        Assert.NotNull(h.Find("TavlaVR"));
    }

    /// <summary>
    /// Pairs each resetDay field with the clip it must play. Both are matched by exact name, so a
    /// field renamed in resetDay must be renamed here too. The rows are grouped by clip, which is
    /// why door10 comes before door7.
    /// </summary>
    private static readonly (string Field, string Clip)[] Closing =
    [
        ("door1", "InnerdoorClose"), ("door2", "InnerdoorClose"), ("door3", "InnerdoorClose"), ("door4", "InnerdoorClose"),
        ("door5", "SmallDoorClose"), ("door6", "SmallDoorClose"), ("door10", "SmallDoorClose"),
        ("door7", "Garde1Close"), ("door8", "Garde1Close"), ("door9", "Garde1Close"),
        ("loda1", "Loda1Close"), ("loda2", "Loda1Close"), ("loda11", "Loda1Close"), ("loda12", "Loda1Close"),
        ("loda3", "Loda2Close"), ("loda4", "Loda2Close"), ("loda5", "Loda2Close"), ("loda6", "Loda2Close"),
        ("loda7", "Loda2Close"), ("loda8", "Loda2Close"), ("loda9", "Loda2Close"), ("loda10", "Loda2Close"),
        ("kylDoor", "KylClose"),
        ("kitchenDoor1", "KitchenDoor1Close"), ("kitchenDoor2", "KitchenDoor1Close"),
        ("kitchenDoor3", "KitchenDoor1Close"), ("kitchenDoor4", "KitchenDoor1Close"),
        ("kitchenDoor5", "KitchenDoor2Close"), ("kitchenDoor6", "KitchenDoor2Close"),
        ("vitrinDoor1", "VitrindoorVRLClose"), ("vitrinDoor2", "VitrindoorVRRClose"),
        ("vitrinDoor3", "VitrindoorHallLClose"), ("vitrinDoor4", "VitrindoorHallClose"),
    ];

    [Fact]
    public void ResetDays_RestartsEveryClosingClipFromItsStart()
    {
        var h = TestScenes.Start(w =>
        {
            var reset = w.CreateObject("DaysCounter").AddComponent<resetDay>();
            foreach (var (field, clip) in Closing)
            {
                var door = w.CreateObject(field);
                var anim = door.AddComponent<Animation>();
                anim.AddClip(new AnimationClip(clip) { Length = 2f });
                anim.AddClip(new AnimationClip("Open") { Length = 2f });
                typeof(resetDay).GetField(field)!.SetValue(reset, door);
            }
            // A component with no fields set, on which resetDays must run without throwing.
            w.CreateObject("Unset").AddComponent<resetDay>();
        });
        foreach (var (field, clip) in Closing)
        {
            var anim = h.Get<Animation>(field);
            anim.Play(clip);
            // Leaves each clip playing at 1.5 of its 2 s, so a reset that merely let it run on
            // would fail the zero check.
            anim[clip].Time = 1.5f;
        }
        h.Get<resetDay>("DaysCounter").resetDays();
        h.Get<resetDay>("Unset").resetDays();
        foreach (var (field, clip) in Closing)
        {
            var anim = h.Get<Animation>(field);
            Assert.True(anim.IsPlaying(clip), field);
            Assert.Equal(0f, anim[clip].Time);
        }
    }
}
