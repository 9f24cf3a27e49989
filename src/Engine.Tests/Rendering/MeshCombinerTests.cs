/*
 * Checks that several meshes are merged into one, with a sub-mesh per distinct material, vertices
 * moved by each source's matrix and faces still pointing outward. The first two tests call the
 * combiner directly on sources made of a mesh, a matrix and a material list. The last goes through
 * a world, where the children of an object are folded into a renderer on the parent and the render
 * system's list shows what is left to draw.
 */
using System.Numerics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.Tests.Core;

namespace Hagwyn.Engine.Tests.Rendering;

public class MeshCombinerTests
{
    [Fact]
    public void Merges_by_material_into_one_sub_mesh_each_in_world_space()
    {
        var box = MeshBuilder.CreateBox(Vector3.One);
        var wood = new Material("wood", Color.White, "wood");
        // A clone is a different instance with equal content, so merging it with the wood below
        // shows that materials are matched by content rather than by reference.
        var woodCopy = wood.Clone();
        var cloth = new Material("cloth", Color.Red);
        var combined = MeshCombiner.Combine(
        [
            new CombineSource(box, Matrix4x4.CreateTranslation(10f, 0f, 0f), [wood]),
            new CombineSource(box, Matrix4x4.CreateTranslation(-10f, 0f, 0f), [cloth]),
            new CombineSource(box, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0f, 5f, 0f), [woodCopy]),
        ]);

        Assert.Equal(2, combined.Materials.Count);
        Assert.Equal(2, combined.Mesh.SubMeshCount);
        // Two boxes of 36 indices share the wood sub-mesh; the cloth box keeps its own 36.
        // Vertices are not welded: 3 boxes x 24 = 72.
        Assert.Equal(72, combined.Mesh.SubMeshes[0].IndexCount);
        Assert.Equal(36, combined.Mesh.SubMeshes[1].IndexCount);
        Assert.Equal(72, combined.Mesh.VertexCount);
        // The cloth box spans x from -10.5 to -9.5. The doubled box reaches 1 from its centre at y
        // = 5, which gives z = -1 here and y = 6 in the maximum.
        Assert.Equal(new Vector3(-10.5f, -0.5f, -1f), combined.Mesh.Bounds.Min);
        Assert.Equal(new Vector3(10.5f, 6f, 1f), combined.Mesh.Bounds.Max);
    }

    [Fact]
    public void A_mirroring_transform_keeps_faces_outward()
    {
        var box = MeshBuilder.CreateBox(Vector3.One);
        var m = MeshCombiner.Combine([new CombineSource(box, Matrix4x4.CreateScale(-1f, 1f, 1f), [new Material()])]).Mesh;
        var p = m.Positions;
        var idx = m.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            // Mirroring one axis reverses the winding, so unless the index order is flipped too,
            // this cross product would point against the stored normal.
            var face = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
            Assert.True(Vector3.Dot(face, m.Normals[idx[i]]) > 0f);
        }
    }

    [Fact]
    public void Combining_children_keeps_everything_in_place_on_one_renderer()
    {
        var world = WorldFactory.Create();
        var clutter = world.CreateObject("Clutter");
        clutter.Transform.Position = new Vector3(5f, 0f, 0f);
        var shared = new Material("junk", Color.Gray, "junk");
        for (int i = 0; i < 3; i++)
        {
            var item = world.CreateObject("Item" + i, clutter);
            item.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            var r = item.AddComponent<MeshRenderer>();
            r.Mesh = MeshBuilder.CreateBox(Vector3.One);
            r.SetSharedMaterials(shared);
        }

        var combined = MeshCombiner.CombineChildren(clutter);
        var own = clutter.GetComponent<MeshRenderer>()!;
        var rs = world.GetSystem<RenderSystem>();

        Assert.Same(combined.Mesh, own.Mesh);
        Assert.Single(combined.Materials);
        // Vertices are relative to the parent: its x = 5 is absent here and comes back in the
        // world bounds, 5 - 0.5 = 4.5.
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), combined.Mesh.Bounds.Min);
        Assert.Equal(new Vector3(4.5f, -0.5f, -0.5f), own.WorldBounds.Min);
        // The three child renderers must have left the list, or the clutter would be drawn twice.
        Assert.Single(rs.DynamicRenderers);
    }
}
