/*
 * Draws skinned renderers by keeping, for each SkinnedMesh, GPU copies of its sub-meshes that
 * follow the pose. Fill calls AddSkinned for a dynamic renderer with a skin, which builds or
 * rebuilds the copies through Build and Upload, has Refresh write a changed pose, and queues the
 * draws. ReleaseUnusedSkins must run once after those calls: it advances the frame count that
 * AddSkinned stamps on each skin it sees. Released renderer handles wait in a shared stack, from
 * which Upload takes before asking for new ones.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Hagwyn.Desktop.Rendering.Gl;
using Hagwyn.Desktop.Rendering.Scene;
using Hagwyn.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Hagwyn.Engine.Rendering.Material;
using Mesh = Hagwyn.Engine.Rendering.Mesh;
using GeometryBounds = Hagwyn.Desktop.Rendering.Geometry.Bounds;

namespace Hagwyn.Desktop.Hosting;

/// <summary>
/// Skinned meshes: the engine bends the vertices on the CPU (a few thousand, cheaper than a bone shader on
/// software GL, where vertex shaders run on the CPU as well), and each sub-mesh keeps a ring of dynamic GPU
/// meshes whose position and normal buffers are rewritten in place when the pose changed. A new pose goes
/// into the copy the last frames did not draw: rewriting a buffer the rasteriser still reads makes software
/// GL wait for the whole previous frame. Nothing is allocated per frame; a skin not drawn for a while (a body
/// that was destroyed) gives its GPU meshes back.
/// </summary>
internal sealed partial class EngineView
{
    /// <summary>
    /// Counted in calls of ReleaseUnusedSkins, and used both as the sweep interval and as the least
    /// idle time.
    /// </summary>
    private const int SkinIdleFrames = 180;
    private const int SkinBuffers = 3;

    /// <summary>
    /// Keyed by reference, so two skins never share an entry even if they compare equal.
    /// </summary>
    private readonly Dictionary<SkinnedMesh, SkinDraw> _skins = new(ReferenceEqualityComparer.Instance);
    private readonly List<SkinnedMesh> _skinScratch = [];
    private readonly Stack<int> _freeSkinHandles = new();
    private int _skinFrame;

    private sealed class SkinDraw
    {
        public required Mesh SourceMesh;
        public required int SourceVersion;
        public required Part[] Parts;
        /// <summary>
        /// Starts at -1, which differs from the 0 of an unskinnable mesh and from a first real
        /// pose, so the first pose is written.
        /// </summary>
        public int PoseVersion = -1;
        public int LastFrame;
    }

    private sealed class Part
    {
        public required int Handle;
        public required Raylib_cs.Mesh[] Gpu;
        /// <summary>
        /// Index in Gpu of the copy the renderer's handle now points to; Refresh moves it on before
        /// writing.
        /// </summary>
        public int Current;
        /// <summary>Vertex of the bind mesh behind each GPU vertex.</summary>
        public required int[] Source;
        /// <summary>
        /// Staging arrays, one slot per GPU vertex, kept with the part so that a new pose needs no
        /// allocation.
        /// </summary>
        public required Vector3[] Positions;
        public required Vector3[] Normals;
    }

    private void AddSkinned(MeshRenderer r, SkinnedMesh skin, SceneRenderer renderer, FrameView view, Matrix4x4 world, int cell)
    {
        Mesh mesh = r.Mesh!;
        if (!_skins.TryGetValue(skin, out SkinDraw? draw) || draw.SourceMesh != mesh || draw.SourceVersion != mesh.Version)
        {
            // Releasing first puts the old handles on the free stack, where Build picks them up
            // again.
            if (draw != null)
            {
                Release(draw, renderer);
            }
            draw = Build(mesh, renderer);
            _skins[skin] = draw;
        }
        // Stamped before the early return below, so a skin that cannot be bent keeps its copies
        // instead of being swept and built again.
        draw.LastFrame = _skinFrame;

        skin.Skin();
        if (skin.PoseVersion == 0)
        {
            return; // not skinnable (bones or weights missing)
        }
        if (draw.PoseVersion != skin.PoseVersion)
        {
            draw.PoseVersion = skin.PoseVersion;
            Refresh(draw, skin, renderer);
        }

        for (int sub = 0; sub < draw.Parts.Length; sub++)
        {
            EngineMaterial? m = r.MaterialFor(sub);
            if (m != null && draw.Parts[sub].Source.Length > 0)
            {
                view.Dynamic.Add(new DynamicDraw(draw.Parts[sub].Handle, world, MaterialId(renderer, m), Vector4.One, cell));
            }
        }
    }

    /// <summary>
    /// Copies the bent vertices into each part's next buffer. Texture coordinates, colours and
    /// indices stay as Upload left them, since a pose changes none of them.
    /// </summary>
    private static void Refresh(SkinDraw draw, SkinnedMesh skin, SceneRenderer renderer)
    {
        ReadOnlySpan<Vector3> pos = skin.Positions;
        ReadOnlySpan<Vector3> nor = skin.Normals;
        foreach (Part part in draw.Parts)
        {
            int[] source = part.Source;
            if (source.Length == 0)
            {
                continue;
            }
            // Inverted limits, so the first vertex sets both; the empty part, which would leave
            // them inverted, was skipped above.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < source.Length; i++)
            {
                Vector3 p = pos[source[i]];
                part.Positions[i] = p;
                part.Normals[i] = nor[source[i]];
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            // With three copies, Current runs 0, 1, 2, 0, so a copy is rewritten only on every
            // third pose change.
            part.Current = (part.Current + 1) % part.Gpu.Length;
            Raylib_cs.Mesh gpu = part.Gpu[part.Current];
            // Buffers 0 and 2 are raylib's slots for positions and normals.
            Raylib.UpdateMeshBuffer<Vector3>(gpu, 0, part.Positions, 0);
            Raylib.UpdateMeshBuffer<Vector3>(gpu, 2, part.Normals, 0);
            // Points the unchanged handle at the copy just written, with the box of the bent pose,
            // which can reach outside that of the bind pose.
            renderer.SetGpuMesh(part.Handle, gpu, new GeometryBounds(min, max));
        }
    }

    /// <summary>
    /// Gives each sub-mesh its own compact vertex list, numbered by first use: indices 7, 9, 7
    /// become source [7, 9] and local [0, 1, 0]. The maps are cleared between sub-meshes, so a
    /// vertex used by two of them is copied into both.
    /// </summary>
    private SkinDraw Build(Mesh mesh, SceneRenderer renderer)
    {
        var parts = new Part[mesh.SubMeshCount];
        var remap = new Dictionary<int, int>();
        var source = new List<int>();
        for (int sub = 0; sub < parts.Length; sub++)
        {
            remap.Clear();
            source.Clear();
            SubMesh range = mesh.SubMeshes[sub];
            ReadOnlySpan<int> indices = mesh.Indices.Slice(range.IndexStart, range.IndexCount);
            var local = new ushort[indices.Length];
            for (int i = 0; i < indices.Length; i++)
            {
                if (!remap.TryGetValue(indices[i], out int j))
                {
                    j = source.Count;
                    source.Add(indices[i]);
                    remap[indices[i]] = j;
                }
                // GPU indices are 16-bit, counted within the sub-mesh and not the whole mesh.
                local[i] = (ushort)j;
            }
            parts[sub] = Upload(mesh, source.ToArray(), local, renderer);
        }
        return new SkinDraw { SourceMesh = mesh, SourceVersion = mesh.Version, Parts = parts };
    }

    private Part Upload(Mesh mesh, int[] source, ushort[] indices, SceneRenderer renderer)
    {
        // An empty sub-mesh gets one mesh that is never uploaded, but still a handle, so that
        // Parts stays aligned with the sub-mesh numbers.
        var gpus = new Raylib_cs.Mesh[source.Length > 0 ? SkinBuffers : 1];
        var bounds = GeometryBounds.Empty;
        for (int k = 0; k < gpus.Length; k++)
        {
            var gpu = new Raylib_cs.Mesh(source.Length, indices.Length / 3);
            if (source.Length > 0)
            {
                gpu.AllocVertices();
                gpu.AllocNormals();
                gpu.AllocTexCoords();
                gpu.AllocColors();
                gpu.AllocIndices();
                Span<Vector3> pos = gpu.VerticesAs<Vector3>();
                Span<Vector3> nor = gpu.NormalsAs<Vector3>();
                Span<Vector2> uv = gpu.TexCoordsAs<Vector2>();
                Span<Raylib_cs.Color> col = gpu.ColorsAs<Raylib_cs.Color>();
                for (int i = 0; i < source.Length; i++)
                {
                    int v = source[i];
                    pos[i] = mesh.Positions[v];
                    nor[i] = mesh.Normals[v];
                    uv[i] = mesh.Uvs[v];
                    // Clamped first so the byte casts stay in 0 to 255; they truncate, so 0.5
                    // gives 127. A mesh without colours becomes opaque white.
                    Vector4 c = mesh.HasColors ? Vector4.Clamp(mesh.Colors[v].ToVector4(), Vector4.Zero, Vector4.One) * 255f : new Vector4(255f);
                    col[i] = new Raylib_cs.Color((byte)c.X, (byte)c.Y, (byte)c.Z, (byte)c.W);
                    bounds = bounds.Encapsulate(pos[i]);
                }
                indices.CopyTo(gpu.IndicesAs<ushort>());
                Raylib.UploadMesh(ref gpu, true);
            }
            // Stored only after the upload, which writes the GPU buffer ids into this struct.
            gpus[k] = gpu;
        }
        int handle;
        if (_freeSkinHandles.Count > 0)
        {
            handle = _freeSkinHandles.Pop();
            renderer.SetGpuMesh(handle, gpus[0], bounds);
        }
        else
        {
            handle = renderer.AddGpuMesh(gpus[0], bounds);
        }
        return new Part
        {
            Handle = handle,
            Gpu = gpus,
            Source = source,
            Positions = new Vector3[source.Length],
            Normals = new Vector3[source.Length],
        };
    }

    /// <summary>
    /// Frees the uploaded copies and recycles the handles. The caller must replace or remove the
    /// entry in _skins, as its parts are dead afterwards.
    /// </summary>
    private void Release(SkinDraw draw, SceneRenderer renderer)
    {
        foreach (Part part in draw.Parts)
        {
            if (part.Source.Length > 0)
            {
                foreach (Raylib_cs.Mesh gpu in part.Gpu)
                {
                    Raylib.UnloadMesh(gpu);
                }
            }
            // The renderer unloads what it holds at the end: leave it an empty mesh.
            renderer.SetGpuMesh(part.Handle, default, GeometryBounds.Empty);
            _freeSkinHandles.Push(part.Handle);
        }
    }

    private void ReleaseUnusedSkins(SceneRenderer renderer)
    {
        _skinFrame++;
        // Sweeps only at multiples of 180, so an unused skin goes after 180 to 359 frames: one
        // last stamped 100 survives the sweep at 180 (80 idle) and goes at 360 (260 idle).
        if (_skinFrame % SkinIdleFrames != 0 || _skins.Count == 0)
        {
            return;
        }
        _skinScratch.Clear();
        foreach (KeyValuePair<SkinnedMesh, SkinDraw> e in _skins)
        {
            if (_skinFrame - e.Value.LastFrame >= SkinIdleFrames)
            {
                _skinScratch.Add(e.Key);
            }
        }
        // Removal waits until the walk over _skins is done, so the dictionary is not changed while
        // it is enumerated.
        foreach (SkinnedMesh s in _skinScratch)
        {
            Release(_skins[s], renderer);
            _skins.Remove(s);
        }
    }
}
