using System.Numerics;
using Hagwyn.Desktop.Rendering.Geometry;
using Raylib_cs;

namespace Hagwyn.Desktop.Rendering.Gl;

/// <summary>Copies a <see cref="MeshData"/> into a raylib mesh on the GPU, keeping no CPU copy. The caller unloads it.</summary>
internal static class GpuMesh
{
    public static Mesh Upload(MeshData data)
    {
        Mesh mesh = Fill(data);
        Raylib.UploadMesh(ref mesh, false);
        FreeCpuCopy(ref mesh);
        return mesh;
    }

    /// <summary>The raylib mesh with its CPU arrays filled from <paramref name="data"/>, not yet on the GPU.</summary>
    internal static Mesh Fill(MeshData data)
    {
        if (data.VertexCount > Batching.StaticBatcher.MaxVerticesPerChunk)
        {
            throw new ArgumentException($"a mesh holds at most {Batching.StaticBatcher.MaxVerticesPerChunk} vertices", nameof(data));
        }
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        bool baked = data.Shadow != null && data.Openness != null;
        if (baked)
        {
            mesh.AllocTangents();
            mesh.AllocTexCoords2();
            data.Shadow.AsSpan().CopyTo(mesh.TangentsAs<Vector4>());
            Span<Vector2> uv2 = mesh.TexCoords2As<Vector2>();
            for (int i = 0; i < data.VertexCount; i++)
            {
                uv2[i] = new Vector2(data.Openness![i], 0f);
            }
        }
        Span<Vector3> pos = mesh.VerticesAs<Vector3>();
        Span<Vector3> nor = mesh.NormalsAs<Vector3>();
        Span<Vector2> uv = mesh.TexCoordsAs<Vector2>();
        Span<Color> col = mesh.ColorsAs<Color>();
        Span<ushort> idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            pos[i] = data.Positions[i];
            nor[i] = data.Normals[i];
            uv[i] = data.Uvs[i];
            Vector4 c = Vector4.Clamp(data.Colors[i], Vector4.Zero, Vector4.One) * 255f;
            col[i] = new Color((byte)c.X, (byte)c.Y, (byte)c.Z, (byte)c.W);
        }
        for (int i = 0; i < data.Indices.Count; i++)
        {
            idx[i] = (ushort)data.Indices[i];
        }
        return mesh;
    }

    // Drawing reads the GPU buffers only; raylib's CPU arrays would sit unused for the life of the mesh. All but the
    // indices: raylib's DrawMesh draws indexed only while the mesh still points at them, and without them takes
    // every three vertices in turn as a triangle, scattering shards over the whole house.
    internal static unsafe void FreeCpuCopy(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.TexCoords2);
        Raylib.MemFree(mesh.Tangents);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.TexCoords2 = null;
        mesh.Tangents = null;
        mesh.Colors = null;
    }
}
