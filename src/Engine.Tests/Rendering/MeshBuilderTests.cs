/*
 * Checks generated meshes mainly through geometric properties: winding, normals, texture
 * coordinates, covered area and sub-mesh ranges. Build turns each name in Solids into a mesh, and
 * one theory runs the same checks over them. The other tests each build their own mesh, and the
 * last one covers what Mesh.Set rejects and how it changes the version.
 */
using System.Numerics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Each name needs a matching case in Build, which throws for an unknown one.
    /// </summary>
    public static TheoryData<string> Solids => new() { "box", "cylinder", "sphere", "capsule", "extrusion", "turned box" };

    /// <summary>
    /// The turned box has a negative Y scale. Mirroring reverses the winding, so that case passes
    /// only if its triangles still end up facing outwards.
    /// </summary>
    private static Mesh Build(string kind) => kind switch
    {
        "box" => MeshBuilder.CreateBox(new Vector3(4f, 2f, 1f)),
        "cylinder" => MeshBuilder.CreateCylinder(0.5f, 3f),
        "sphere" => MeshBuilder.CreateSphere(1.5f),
        "capsule" => MeshBuilder.CreateCapsule(0.5f, 2.76f),
        "extrusion" => MeshBuilder.CreateExtrusion([new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)], 2f),
        "turned box" => new MeshBuilder().Place(Vector3.Zero, MathUtil.FromEuler(20f, 30f, 40f), new Vector3(1f, -2f, 1f))
            .Box(Vector3.One).ToMesh(),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Convex_solids_are_closed_outward_facing_and_unit_normalled(string kind)
    {
        var mesh = Build(kind);
        var center = mesh.Bounds.Center;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        Assert.True(mesh.TriangleCount > 0);
        for (int i = 0; i < idx.Length; i += 3)
        {
            var a = p[idx[i]];
            var face = Vector3.Cross(p[idx[i + 1]] - a, p[idx[i + 2]] - a);
            var centroid = (a + p[idx[i + 1]] + p[idx[i + 2]]) / 3f;
            // In a convex solid the centre lies inside, so an outward face points away from it and
            // the dot product is positive. A concave shape could fail this, and a triangle of zero
            // area does fail, since the comparison is strict.
            Assert.True(Vector3.Dot(face, centroid - center) > 0f, $"{kind}: triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(face, mesh.Normals[idx[i]]) > 0f, $"{kind}: triangle {i / 3} disagrees with its normals");
        }
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
    }

    [Fact]
    public void Box_uvs_run_over_each_face_in_world_units()
    {
        var mesh = MeshBuilder.CreateBox(new Vector3(4f, 2f, 1f));
        Assert.Equal(new Vector3(-2f, -1f, -0.5f), mesh.Bounds.Min);
        // Six faces with four vertices each: corners are not shared, because each face needs its
        // own normals and texture coordinates.
        Assert.Equal(24, mesh.VertexCount);
        // The front face (normal -Z) spans 4 by 2 and reads left to right, bottom to top from outside.
        var uvOf = new Dictionary<Vector3, Vector2>();
        // Filtering by normal leaves just the front face's corners, so positions do not collide as
        // keys.
        for (int i = 0; i < mesh.VertexCount; i++)
            if (mesh.Normals[i] == -Vector3.UnitZ) uvOf[mesh.Positions[i]] = mesh.Uvs[i];
        Assert.Equal(new Vector2(0f, 0f), uvOf[new Vector3(-2f, -1f, -0.5f)]);
        Assert.Equal(new Vector2(4f, 2f), uvOf[new Vector3(2f, 1f, -0.5f)]);
    }

    [Fact]
    public void Extruding_a_concave_outline_covers_exactly_its_area()
    {
        // An L: 3 x 3 with a 2 x 2 notch cut away, area 5, given clockwise.
        Vector2[] l = [new(0f, 0f), new(0f, 3f), new(1f, 3f), new(1f, 1f), new(3f, 1f), new(3f, 0f)];
        var mesh = MeshBuilder.CreateExtrusion(l, 0.5f);
        float front = 0f, back = 0f;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            // Half the cross product has the triangle's area as its length, so for a cap facing
            // along Z its Z component is the signed area.
            var face = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]) * 0.5f;
            // Side walls have no Z component, and the small threshold keeps rounding noise from
            // adding them to either cap.
            if (face.Z < -1e-6f) front -= face.Z;
            if (face.Z > 1e-6f) back += face.Z;
        }
        Assert.Equal(5f, front, 4);
        Assert.Equal(5f, back, 4);
        // Six outline points give 6 - 2 = 4 triangles for each cap and two for each of the six
        // walls: 8 + 12 = 20.
        Assert.Equal(2 * 4 + 2 * 6, mesh.TriangleCount);
    }

    [Fact]
    public void Sub_meshes_split_the_indices_for_material_slots()
    {
        var mesh = new MeshBuilder().Box(Vector3.One).BeginSubMesh().Plane(Vector2.One, new Vector3(0f, 2f, 0f)).ToMesh();
        Assert.Equal(2, mesh.SubMeshCount);
        // The arguments are first index and index count: a box has 12 triangles, hence 36 indices,
        // and the plane's 6 follow from 36.
        Assert.Equal(new SubMesh(0, 36), mesh.SubMeshes[0]);
        Assert.Equal(new SubMesh(36, 6), mesh.SubMeshes[1]);
    }

    [Fact]
    public void Mesh_refuses_broken_geometry_and_counts_versions()
    {
        var mesh = new Mesh();
        // Index 2 points past the two vertices given.
        Assert.Throws<ArgumentException>(() => mesh.Set([Vector3.Zero, Vector3.UnitX], [0, 1, 2]));
        // Two indices do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.Set([Vector3.Zero], [0, 0]));
        int v = mesh.Version;
        mesh.Set([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);
        Assert.True(mesh.Version > v);
        // No normals were passed in, so this one is derived from the winding: X cross Y gives +Z.
        Assert.Equal(Vector3.UnitZ, mesh.Normals[0]);
    }
}
