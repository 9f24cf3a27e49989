/*
 * Checks the object tree of a world: placement and rotation through parents, lookup by name and
 * tag, copying of templates, and scene changes. Placement tests set a transform and read the
 * result back in world or local space. Lookup and scene tests change objects and then ask the
 * world for them again, sometimes after a frame, because destruction and requested scene loads
 * take effect only as frames run. The last test covers the seeded random source on its own.
 */
using System.Numerics;

namespace Hagwyn.Engine.Tests.Core;

public class SceneGraphTests
{
    /// <summary>
    /// Compares by distance, because turning through quaternions leaves small float errors that
    /// exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(90f, 0f, 1f, 0f, 0f)]   // positive yaw turns right
    [InlineData(-90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 90f, 0f, -1f, 0f)]  // positive pitch looks down
    [InlineData(180f, 0f, 0f, 0f, -1f)]
    public void Forward_FollowsTheEulerConvention(float yaw, float pitch, float x, float y, float z)
    {
        var w = WorldFactory.Create();
        var t = w.CreateObject("o").Transform;
        // The vector holds pitch first and yaw second, the reverse of the order in the test data.
        t.EulerAngles = new Vector3(pitch, yaw, 0f);
        Near(new Vector3(x, y, z), t.Forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 300f, 5f)]
    [InlineData(350f, 45f, 270f)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        // Compares the rotations and not the angles, because one rotation can be written as
        // several sets of angles: 350 degrees may come back as -10 and still be right.
        var e = MathUtil.ToEuler(MathUtil.FromEuler(new Vector3(x, y, z)));
        var back = MathUtil.FromEuler(e);
        Assert.True(MathUtil.Angle(back, MathUtil.FromEuler(new Vector3(x, y, z))) < 0.01f);
    }

    [Fact]
    public void ChildWorldPlacement_FollowsParent_AndSetParentKeepsWorld()
    {
        var w = WorldFactory.Create();
        var p = w.CreateObject("p");
        p.Transform.Position = new Vector3(10, 0, 0);
        p.Transform.EulerAngles = new Vector3(0, 90, 0);
        var c = w.CreateObject("c", p);
        c.Transform.LocalPosition = new Vector3(0, 0, 2);
        // The parent's yaw of 90 turns local +Z into world +X, so the child's offset of 2 is added
        // to the parent's X: 10 + 2 = 12.
        Near(new Vector3(12, 0, 0), c.Transform.Position);
        Near(Vector3.UnitX, c.Transform.Forward);
        c.Transform.SetParent(null);
        Near(new Vector3(12, 0, 0), c.Transform.Position);
        Near(Vector3.UnitX, c.Transform.Forward);
        c.Transform.Position = new Vector3(1, 2, 3);
        // The world position is kept and the local one worked out anew. The offset from the parent
        // is (-9, 2, 3), which in the parent's turned axes is (-3, 2, -9).
        c.Transform.SetParent(p.Transform);
        Near(new Vector3(1, 2, 3), c.Transform.Position);
        Near(p.Transform.InverseTransformPoint(new Vector3(1, 2, 3)), c.Transform.LocalPosition);
    }

    [Fact]
    public void LookAt_PointsForwardAtTheTarget_AndRotateTowardsIsBounded()
    {
        var w = WorldFactory.Create();
        var t = w.CreateObject("o").Transform;
        t.Position = new Vector3(1, 1, 1);
        // Ten units straight along -Z from the object.
        t.LookAt(new Vector3(1, 1, -9));
        Near(-Vector3.UnitZ, t.Forward);
        // The target is 90 degrees away and the limit is 30, so the result must stop a third of
        // the way.
        var q = MathUtil.RotateTowards(Quaternion.Identity, MathUtil.FromEuler(0, 90, 0), 30f);
        Assert.InRange(MathUtil.Angle(Quaternion.Identity, q), 29.9f, 30.1f);
    }

    [Fact]
    public void Find_FollowsRenameRetagDeactivateAndDestroy()
    {
        var w = WorldFactory.Create();
        var a = w.CreateObject("door1");
        a.Tag = "innerdoorClosed";
        // Shares its name with the first object. Find returns the earlier one until that is
        // renamed, and then falls through to this one.
        var b = w.CreateObject("door1");
        Assert.Same(a, w.Find("door1"));
        a.Name = "door1(Clone)";
        Assert.Same(b, w.Find("door1"));
        Assert.Same(a, w.Find("door1(Clone)"));
        // Renaming must leave the tag lookup as it was.
        Assert.Same(a, w.FindWithTag("innerdoorClosed"));
        a.Tag = "innerdoorOpen";
        Assert.Null(w.FindWithTag("innerdoorClosed"));
        b.Tag = "innerdoorOpen";
        var all = new List<SceneObject>();
        w.FindAllWithTag("innerdoorOpen", all);
        Assert.Equal(new[] { a, b }, all);
        // An inactive object is hidden from lookups by name and by tag, so the shared tag now
        // leads to the second object.
        a.SetActive(false);
        Assert.Null(w.Find("door1(Clone)"));
        Assert.Same(b, w.FindWithTag("innerdoorOpen"));
        w.Destroy(b);
        // Destroy takes effect at the end of a frame, so the lookups are empty only after this.
        w.Frame(0.01f);
        Assert.Null(w.Find("door1"));
        Assert.Null(w.FindWithTag("innerdoorOpen"));
    }

    [Fact]
    public void Instantiate_CopiesTree_RenamesRoot_AndRemapsInnerReferences()
    {
        var w = WorldFactory.Create();
        var outside = w.CreateObject("Outside");
        var template = w.CreateTemplate("Chair");
        var leg = w.CreateObject("Leg", template);
        leg.Transform.LocalPosition = new Vector3(0, -1, 0);
        leg.Tag = "golv";
        var h = template.AddComponent<Holder>();
        var legHolder = leg.AddComponent<Holder>();
        h.Target = leg;
        h.TargetTransform = leg.Transform;
        h.Peer = legHolder;
        // Holds one object from inside the template and one from outside. The copy's list must
        // point to the copied leg but keep the same outside object.
        h.Many = new List<SceneObject> { leg, outside };
        h.Number = 7;
        h.Speed = 2.5f;
        h.Text = "oak";
        legHolder.Target = outside;

        // Find does not return templates.
        Assert.Null(w.Find("Chair"));
        var copy = w.Instantiate(template, new Vector3(5, 2, 0), Quaternion.Identity);
        Assert.Equal("Chair(Clone)", copy.Name);
        Assert.Same(copy, w.Find("Chair(Clone)"));
        var copyLeg = copy.Transform.Find("Leg")!.SceneObject;
        Assert.Equal("golv", copyLeg.Tag);
        // The leg's local offset of (0, -1, 0) is added to the root's new place at (5, 2, 0).
        Assert.Equal(new Vector3(5, 1, 0), copyLeg.Transform.Position);
        var ch = copy.GetComponent<Holder>()!;
        Assert.Same(copyLeg, ch.Target);
        Assert.Same(copyLeg.Transform, ch.TargetTransform);
        Assert.Same(copyLeg.GetComponent<Holder>(), ch.Peer);
        Assert.Equal(new[] { copyLeg, outside }, ch.Many);
        // The copy needs a list of its own, or a change to one would show up in the other.
        Assert.NotSame(h.Many, ch.Many);
        Assert.Same(outside, copyLeg.GetComponent<Holder>()!.Target);
        Assert.Equal((7, 2.5f, "oak"), (ch.Number, ch.Speed, ch.Text));
        Assert.True(ch.IsActiveAndEnabled);
        Assert.False(h.IsActiveAndEnabled);
    }

    [Fact]
    public void Instantiate_KeepsEveryLevelOfAPlacedAndTurnedTemplateInItsPlace()
    {
        var w = WorldFactory.Create();
        var template = w.CreateTemplate("Figure");
        var body = w.CreateObject("Body", template);
        // Laid on its back, lifted a little: the hips and the head below them follow the body's turn.
        body.Transform.SetLocalPositionAndRotation(new Vector3(0, 0.4f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
        var hips = w.CreateObject("Hips", body);
        hips.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        var head = w.CreateObject("Head", hips);
        head.Transform.LocalPosition = new Vector3(0, 1f, 0);
        // The body's turn of -90 degrees about X sends local +Y to world -Z, so the hips lie at
        // (0, 0.4, -1.5) and the head at (0, 0.4, -2.5). The copy's head must be at the same place
        // moved by 10 along X.
        var expectedHead = head.Transform.Position;

        var copy = w.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var copyHead = copy.Transform.Find("Body")!.Find("Hips")!.Find("Head")!;
        Near(expectedHead + new Vector3(10, 0, 0), copyHead.Position);
        // Checked as well as the world position, so that a copy with world values written into its
        // local fields is caught.
        Near(new Vector3(0, 1f, 0), copyHead.LocalPosition);
    }

    [Fact]
    public void SceneLoad_ReplacesObjects_AndKeepsSurvivors()
    {
        var scenes = new SceneRegistry();
        scenes.Register("A", w => { w.CreateObject("fromA"); w.CreateObject("Music").KeepAlive = true; });
        scenes.Register("B", w => w.CreateObject("fromB"));
        var world = new World(new WorldOptions { Scenes = scenes });
        world.LoadSceneNow("A");
        var music = world.Find("Music");
        // Only requests the change: the old objects are still there until the next frame has run,
        // unlike with LoadSceneNow.
        world.LoadScene("B");
        Assert.NotNull(world.Find("fromA"));
        world.Frame(0.01f);
        Assert.Null(world.Find("fromA"));
        Assert.NotNull(world.Find("fromB"));
        // KeepAlive carries the very same object over, not a new one with the same name.
        Assert.Same(music, world.Find("Music"));
        Assert.Equal("B", world.CurrentScene);
        // An unknown scene name fails in the call itself, not later when the load would take
        // place.
        Assert.Throws<KeyNotFoundException>(() => world.LoadScene("Nowhere"));
    }

    [Fact]
    public void DeferredSceneLoad_LetsOneMoreFrameBeDrawn_ThenLoadsBeforeTheNext()
    {
        var scenes = new SceneRegistry();
        scenes.Register("A", w => w.CreateObject("fromA"));
        scenes.Register("B", w => w.CreateObject("fromB"));
        var world = new World(new WorldOptions { Scenes = scenes, DeferSceneLoads = true });
        world.LoadSceneNow("A");
        world.LoadScene("B");
        // With deferred loads this frame still belongs to the old scene, and the request stays
        // pending. The following frame does the load.
        world.Frame(0.01f);
        Assert.NotNull(world.Find("fromA"));
        Assert.True(world.IsSceneLoadPending);
        world.Frame(0.01f);
        Assert.Null(world.Find("fromA"));
        Assert.NotNull(world.Find("fromB"));
        Assert.False(world.IsSceneLoadPending);
    }

    [Fact]
    public void GameRandom_IntegerRangeIncludesBothBounds_AndIsSeeded()
    {
        // Two generators with the same seed, drawn from in step so that each pair of values can be
        // compared.
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = a.Range(1, 5);
            Assert.Equal(v, b.Range(1, 5));
            seen.Add(v);
        }
        // 5 must turn up, so the upper bound is part of the range, unlike in System.Random.Next.
        // With 2000 draws over five values, missing one by chance is practically impossible.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, seen.OrderBy(x => x));
    }
}
