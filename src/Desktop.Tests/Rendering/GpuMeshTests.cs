using System.Numerics;
using Hagwyn.Desktop.Rendering.Geometry;
using Hagwyn.Desktop.Rendering.Gl;
using Raylib_cs;

namespace Hagwyn.Desktop.Tests.Rendering;

public class GpuMeshTests
{
    // raylib's DrawMesh draws indexed only while the mesh points at its indices; without them it reads every three
    // vertices as a triangle, which shattered the whole house into shards.
    [Fact]
    public unsafe void AfterUpload_TheIndicesStay_ForIndexedDrawing_WhileTheVertexArraysGo()
    {
        MeshData box = Primitives.Box(Vector3.One);
        Mesh mesh = GpuMesh.Fill(box);
        GpuMesh.FreeCpuCopy(ref mesh);
        try
        {
            Assert.True(mesh.Vertices == null && mesh.Normals == null && mesh.Colors == null && mesh.TexCoords == null);
            Assert.True(mesh.Indices != null, "indices freed: raylib would draw the mesh unindexed");
            Assert.Equal(box.Indices.Select(i => (ushort)i), mesh.IndicesAs<ushort>().ToArray());
        }
        finally
        {
            Raylib.MemFree(mesh.Indices);
        }
    }
}
