/*
 * Checks the furniture and props that the content builders make. Two theories run over the names
 * in Catalogue.All(), building each piece in a fresh world and inspecting its meshes, materials,
 * bounds and colliders. The other tests call Furniture directly, for the free space and named
 * parts of a bed and for the static flags of a chest of drawers. Worlds and the renderer and
 * bounds helpers come from PropFixture, and no test shares a world with another.
 */
using System.Numerics;
using Hagwyn.Content.Props;
using Hagwyn.Content.Textures;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using static Hagwyn.Content.Tests.Props.PropFixture;

namespace Hagwyn.Content.Tests.Props;

public class BuilderTests
{
    public static TheoryData<string> Pieces()
    {
        var data = new TheoryData<string>();
        // Only the name goes into the data, so a new catalogue entry gets its own test cases
        // without a change here; Build looks the piece up again.
        foreach (var (name, _) in Catalogue.All()) data.Add(name);
        return data;
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so catalogue names have to be
    /// unique.
    /// </summary>
    private static SceneObject Build(World world, string piece, Vector3 at, float yaw) =>
        Catalogue.All().Single(s => s.Name == piece).Build(world, null, at, yaw);

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Every_piece_builds_renderers_with_geometry_and_materials_that_exist(string piece)
    {
        var world = NewWorld();
        var root = Build(world, piece, new Vector3(3, 0, -2), 30f);

        var renderers = Renderers(root);
        Assert.NotEmpty(renderers);
        foreach (var r in renderers)
        {
            Assert.NotNull(r.Mesh);
            Assert.True(r.Mesh!.TriangleCount > 0, $"{r.SceneObject.Name} has an empty mesh");
            // Materials pair with submeshes by count: a mesh with three submeshes needs three
            // materials.
            Assert.Equal(r.Mesh.SubMeshCount, r.MaterialCount);
            foreach (var sub in r.Mesh.SubMeshes) Assert.True(sub.IndexCount > 0);
            foreach (var m in r.Materials)
            {
                Assert.True(m.MainTexture == null || TextureLibrary.Contains(m.MainTexture), $"unknown texture {m.MainTexture}");
                Assert.InRange(m.Color.A, 0.05f, 1f);
            }
            // NaN or infinity in one coordinate carries into the sum, so one test covers all
            // three.
            foreach (var p in r.Mesh.Positions) Assert.True(float.IsFinite(p.X + p.Y + p.Z));
        }
        Assert.Empty(world.Errors);
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Every_piece_stands_where_it_is_put_and_has_something_solid(string piece)
    {
        var world = NewWorld();
        var root = Build(world, piece, new Vector3(10, 0, 4), 0f);
        var b = WorldBounds(root);
        Assert.InRange(b.Center.X, 10 - 4, 10 + 4);
        Assert.InRange(b.Center.Z, 4 - 4, 4 + 4);
        // A bulb on its cord and a bat are never in the way; Hagwyn's body collider belongs to her parent object.
        if (piece is "HangingBulb" or "Bat" || piece.StartsWith("Hagwyn", StringComparison.Ordinal)) return;
        var colliders = new List<Collider>();
        root.GetComponentsInChildren(colliders, includeInactive: true);
        Assert.Contains(colliders, c => !c.IsTrigger);
    }

    [Theory]
    [InlineData(BedStyle.Iron)]
    [InlineData(BedStyle.Wood)]
    public void A_bed_leaves_room_under_it_for_a_lying_player_and_names_its_hiding_parts(BedStyle style)
    {
        var world = NewWorld();
        var bed = Furniture.Bed(world, null, Vector3.Zero, 0f, style: style);
        var boxes = new List<BoxCollider>();
        bed.GetComponents(boxes);
        // Nothing solid between the floor and the frame over the middle of the bed.
        foreach (var c in boxes)
        {
            // The centre's distance from the axis less half the size gives the box's near edge. A
            // box at X 0.9 and 0.2 wide starts at 0.8, outside the 0.5 limit, so a side post may
            // reach the floor.
            bool overMiddle = MathF.Abs(c.Center.X) - c.Size.X / 2 < 0.5f && MathF.Abs(c.Center.Z) - c.Size.Z / 2 < 1f;
            if (overMiddle) Assert.True(c.Center.Y - c.Size.Y / 2 >= 1.0f, "the space under the bed is blocked");
        }
        Assert.NotNull(bed.Transform.Find("UnderBed/UnderBedCam"));
        Assert.False(bed.Transform.Find("UnderBed")!.SceneObject.ActiveSelf);
        Assert.NotNull(bed.Transform.Find("PlayerPosition"));
        Assert.True(bed.Transform.Find("BedTrigger")!.SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
    }

    [Fact]
    public void Static_pieces_batch_and_moving_parts_do_not()
    {
        var world = NewWorld();
        var chest = Furniture.ChestOfDrawers(world, null, Vector3.Zero, 0f);
        Assert.True(chest.GetComponent<Engine.Rendering.MeshRenderer>()!.IsStatic);
        Assert.False(chest.Transform.Find("Loda1")!.SceneObject.GetComponent<Engine.Rendering.MeshRenderer>()!.IsStatic);
    }
}
