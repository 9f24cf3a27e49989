/*
 * Keeps the GPU copies of materials, meshes and static chunks, and draws one frame from them.
 * Callers register materials and meshes and get back list indices, which the frame's draws refer
 * to; SetStatic fills the chunk list. Draw sets the camera matrices and per-frame uniforms, culls
 * by frustum, fog and cells, and sends each surviving surface through DrawLit, which picks its
 * lights and sets the shader before drawing. Transparent surfaces are collected on the way and
 * drawn after the opaque ones, followed by billboards and debug shapes. The scratch lists and
 * light arrays are fields reused from draw to draw, so drawing is not reentrant.
 */
using System.Numerics;
using Hagwyn.Desktop.Rendering.Batching;
using Hagwyn.Desktop.Rendering.Geometry;
using Hagwyn.Desktop.Rendering.Scene;
using Raylib_cs;

namespace Hagwyn.Desktop.Rendering.Gl;

/// <summary>
/// Draws a <see cref="FrameView"/>: baked static chunks front to back, moving meshes, then transparent
/// surfaces back to front and particles. Each chunk is lit by the few lights that reach it.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly TextureBank _textures;
    private readonly LitShader _lit;
    private readonly LitShader _unlit;
    /// <summary>
    /// Runs parallel to _gpuMaterials: a material id indexes both lists, so they must grow and
    /// change together.
    /// </summary>
    private readonly List<RenderMaterial> _materials = [];
    private readonly List<Material> _gpuMaterials = [];
    /// <summary>
    /// Runs parallel to _meshBounds by mesh handle. Dispose unloads what is in here, whichever
    /// method put it there.
    /// </summary>
    private readonly List<Mesh> _meshes = [];
    private readonly List<Bounds> _meshBounds = [];
    private readonly List<StaticChunk> _chunks = [];
    private readonly List<int> _visible = [];
    private readonly List<(float Key, int Index)> _sortScratch = [];
    private readonly List<TransparentDraw> _transparent = [];
    /// <summary>
    /// The final light list of the surface being drawn, as indices into the view's lights; -1 may
    /// stand for a baked light that is off.
    /// </summary>
    private readonly int[] _chosen = new int[ShaderSources.MaxLights];
    private readonly float[] _scores = new float[ShaderSources.MaxLights];
    private Vector3 _eye;

    /// <summary>
    /// Holds the picks made next to baked lights, apart from _chosen so that they cannot overwrite
    /// the baked slots at its front.
    /// </summary>
    private readonly int[] _baseChosen = new int[ShaderSources.MaxLights];
    private readonly float[] _baseScores = new float[ShaderSources.MaxLights];

    /// <summary><paramref name="Slots"/>: the ids of the lights its vertices carry baked shadows of, or null unbaked.</summary>
    private readonly record struct StaticChunk(Mesh Mesh, int Material, Bounds Bounds, int Cell, int[]? Slots);

    /// <summary>
    /// Static chunks and moving meshes share this list so that they can be sorted together by
    /// distance; Slots stays null for the moving ones.
    /// </summary>
    private readonly record struct TransparentDraw(float Distance, Mesh Mesh, Matrix4x4 World, int Material, Bounds Bounds, int[]? Slots = null);

    /// <summary>
    /// Set by Draw along with _view, and read by DrawLit for shadows, occlusion and light lookups.
    /// </summary>
    private QualityProfile _quality;
    private FrameView? _view;

    /// <summary>The textures the renderer draws with, uploaded when first asked for.</summary>
    public TextureBank Textures => _textures;

    /// <summary>
    /// Needs a live GL context, since both shaders compile here; LitShader throws if one fails.
    /// </summary>
    public SceneRenderer(TextureBank textures)
    {
        _textures = textures;
        _lit = new LitShader(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _unlit = new LitShader(ShaderSources.LitVertex, ShaderSources.UnlitFragment);
    }

    /// <summary>Draw calls issued by the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent by the last <see cref="Draw"/>, and how many of its draw calls were static chunks.</summary>
    public int Triangles { get; private set; }

    public int StaticDrawCalls { get; private set; }

    public int StaticChunkCount => _chunks.Count;

    /// <summary>Static chunks and moving meshes the visibility cells left out in the last <see cref="Draw"/>.</summary>
    public int CulledByCells { get; private set; }

    public int MaterialCount => _materials.Count;

    public int AddMaterial(RenderMaterial m)
    {
        Material gpu = Raylib.LoadMaterialDefault();
        gpu.Shader = m.Unlit ? _unlit.Shader : _lit.Shader;
        Raylib.SetMaterialTexture(ref gpu, MaterialMapIndex.Albedo, _textures.Get(m.Texture));
        unsafe
        {
            // Maps points to native memory, so this write reaches every copy of the struct.
            gpu.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(m.Color);
        }
        _materials.Add(m);
        _gpuMaterials.Add(gpu);
        return _materials.Count - 1;
    }

    public RenderMaterial GetMaterial(int id) => _materials[id];

    /// <summary>Changes a material in place (a colour fade, a new texture).</summary>
    public void UpdateMaterial(int id, RenderMaterial m)
    {
        Material gpu = _gpuMaterials[id];
        gpu.Shader = m.Unlit ? _unlit.Shader : _lit.Shader;
        Raylib.SetMaterialTexture(ref gpu, MaterialMapIndex.Albedo, _textures.Get(m.Texture));
        unsafe
        {
            gpu.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(m.Color);
        }
        // Material is a struct and the shader was changed in a local copy, so it has to be stored
        // back; the map changes went through the shared pointer.
        _gpuMaterials[id] = gpu;
        _materials[id] = m;
    }

    /// <summary>Replaces a dynamic mesh's GPU copy after its geometry changed.</summary>
    public void ReplaceMesh(int handle, MeshData data)
    {
        // The handle stays the same, so draws that refer to it pick up the new geometry. The
        // bounds must follow, or culling would use the old shape.
        Raylib.UnloadMesh(_meshes[handle]);
        _meshes[handle] = GpuMesh.Upload(data);
        _meshBounds[handle] = data.ComputeBounds();
    }

    /// <summary>Uploads a mesh for dynamic drawing; returns its handle.</summary>
    public int AddMesh(MeshData data)
    {
        _meshes.Add(GpuMesh.Upload(data));
        _meshBounds.Add(data.ComputeBounds());
        return _meshes.Count - 1;
    }

    /// <summary>Takes over a mesh already on the GPU (a skinned one, refreshed in place); returns its handle.</summary>
    public int AddGpuMesh(Mesh mesh, Bounds bounds)
    {
        // Ownership passes to the renderer: Dispose unloads the mesh, so the caller must not
        // unload it while it sits under this handle.
        _meshes.Add(mesh);
        _meshBounds.Add(bounds);
        return _meshes.Count - 1;
    }

    /// <summary>Puts another GPU mesh under a handle; the old one is the caller's to unload.</summary>
    public void SetGpuMesh(int handle, Mesh mesh, Bounds bounds)
    {
        _meshes[handle] = mesh;
        _meshBounds[handle] = bounds;
    }

    /// <summary>The local bounds a mesh is culled by, after its vertices moved.</summary>
    public void SetMeshBounds(int handle, Bounds bounds) => _meshBounds[handle] = bounds;

    /// <summary>Bakes static geometry into chunks; replaces what was baked before.</summary>
    public void SetStatic(IEnumerable<StaticItem> items, Vector3 cellSize) => SetStatic(StaticBatcher.Build(items, cellSize), null);

    /// <summary>Uploads batched chunks, with the ids of each one's shadowing lights when they were baked.</summary>
    public void SetStatic(IReadOnlyList<BatchChunk> chunks, IReadOnlyList<int[]>? slots)
    {
        // Unloads the previous chunks first; dropping the structs alone would leave their buffers
        // on the GPU.
        ClearStatic();
        for (int i = 0; i < chunks.Count; i++)
        {
            BatchChunk c = chunks[i];
            // The slot list matches chunks by index. It is dropped for a mesh without baked shadow
            // data, which sends that chunk down the unbaked path in DrawLit.
            int[]? s = c.Mesh.Shadow != null ? slots?[i] : null;
            _chunks.Add(new StaticChunk(GpuMesh.Upload(c.Mesh), c.Material, c.Bounds, c.Cell, s));
        }
    }

    private void ClearStatic()
    {
        foreach (StaticChunk c in _chunks)
        {
            Raylib.UnloadMesh(c.Mesh);
        }
        _chunks.Clear();
    }

    public void Draw(FrameView view, float aspect, QualityProfile quality)
    {
        DrawCalls = 0;
        Triangles = 0;
        _eye = view.CameraPosition;
        Matrix4x4 v = ViewMath.View(view.CameraPosition, view.CameraRotation);
        Matrix4x4 p = ViewMath.Projection(view.FieldOfView, aspect, view.NearClip, view.FarClip);
        // Matrices follow the row-vector convention, so view times projection takes world space to
        // clip space in that order.
        var frustum = Frustum.From(v * p);

        // Flushes what raylib has batched so far, so that it is drawn with the matrices and state
        // it was queued under.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(ViewMath.ToRaylib(p));
        Rlgl.SetMatrixModelView(ViewMath.ToRaylib(v));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0); // our front faces are clockwise on screen; see ViewMath

        var (fogColor, fogStart, fogEnd) = view.EffectiveFog();
        _lit.SetFrame(view.CameraPosition, view.Ambient, fogColor, fogStart, fogEnd);
        _unlit.SetFrame(view.CameraPosition, view.Ambient, fogColor, fogStart, fogEnd);
        // The span looks straight into the list's storage, so view.Lights must not gain or lose
        // entries during Draw.
        ReadOnlySpan<LightData> lights = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(view.Lights);
        // Also keeps the count within the length of the scratch arrays.
        int maxLights = Math.Min(quality.MaxLights, ShaderSources.MaxLights);

        _quality = quality;
        _view = view;
        // Null turns the cell tests off for both static chunks and moving meshes.
        Engine.Rendering.CellGraph? cells = view.Culling ? view.Cells : null;
        CulledByCells = 0;

        // Opaque static chunks, nearest first so the depth test rejects hidden pixels before shading.
        _transparent.Clear();
        _sortScratch.Clear();
        for (int i = 0; i < _chunks.Count; i++)
        {
            StaticChunk c = _chunks[i];
            // Chunks beyond the end of the fog are dropped. Both sides are squared to save a root:
            // a fog end of 40 compares against 1600.
            if (!frustum.Intersects(c.Bounds) || c.Bounds.DistanceSquaredTo(_eye) > fogEnd * fogEnd)
            {
                continue;
            }
            // Comes after the frustum and fog tests, so CulledByCells counts only what the cells
            // removed beyond those.
            if (cells != null && (!cells.IsVisible(c.Cell) || !cells.MayShow(c.Cell, c.Bounds.Min, c.Bounds.Max)))
            {
                CulledByCells++;
                continue;
            }
            float d = c.Bounds.DistanceSquaredTo(_eye);
            if (_materials[c.Material].Effect && !quality.PostEffects)
            {
                continue;
            }
            if (_materials[c.Material].Transparent)
            {
                // Static vertices are already in world space, hence the identity matrix.
                _transparent.Add(new TransparentDraw(d, c.Mesh, Matrix4x4.Identity, c.Material, c.Bounds, c.Slots));
                continue;
            }
            _sortScratch.Add((d, i));
        }
        _sortScratch.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        foreach (var (_, index) in _sortScratch)
        {
            StaticChunk c = _chunks[index];
            DrawLit(c.Mesh, Matrix4x4.Identity, c.Material, c.Bounds, lights, maxLights, c.Slots);
        }
        // Taken before anything else is drawn, so transparent static chunks, which come later, are
        // not in this count.
        StaticDrawCalls = DrawCalls;

        // Moving meshes.
        foreach (DynamicDraw d in view.Dynamic)
        {
            // Mesh bounds are local; culling, sorting and light picking need them in world space.
            Bounds b = _meshBounds[d.Mesh].Transform(d.World);
            if (!frustum.Intersects(b))
            {
                continue;
            }
            if (cells != null && (!cells.IsVisible(d.Cell) || !cells.MayShow(d.Cell, b.Min, b.Max)))
            {
                CulledByCells++;
                continue;
            }
            if (_materials[d.Material].Transparent)
            {
                _transparent.Add(new TransparentDraw(b.DistanceSquaredTo(_eye), _meshes[d.Mesh], d.World, d.Material, b));
                continue;
            }
            // No slots are passed, so moving meshes have their lights picked afresh and use no
            // baked shadows.
            DrawLit(_meshes[d.Mesh], d.World, d.Material, b, lights, maxLights);
        }

        // Transparent surfaces, farthest first, blended over what is already there.
        if (_transparent.Count > 0)
        {
            // The operands are swapped to sort descending, farthest first.
            _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
            // Depth is still tested, so opaque walls hide these surfaces, but not written, so one
            // transparent surface cannot cut out another.
            Rlgl.DisableDepthMask();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            foreach (TransparentDraw t in _transparent)
            {
                DrawLit(t.Mesh, t.World, t.Material, t.Bounds, lights, maxLights, t.Slots);
            }
            Rlgl.EnableDepthMask();
        }

        DrawBillboards(view, v);
        DrawDebug(view);

        Rlgl.DrawRenderBatchActive();
        // Restores back-face culling, raylib's usual setting, after the flush has drawn the rest
        // under ours.
        Rlgl.SetCullFace(1);
    }

    /// <summary>
    /// Shared by opaque and transparent draws. Lights, bake and emission are set for lit materials
    /// only; the UV transform is set for both kinds. Bounds must be in world space, as they decide
    /// which lights are picked.
    /// </summary>
    private void DrawLit(Mesh mesh, Matrix4x4 world, int material, Bounds bounds, ReadOnlySpan<LightData> lights, int maxLights, int[]? slots = null)
    {
        RenderMaterial m = _materials[material];
        LitShader shader = m.Unlit ? _unlit : _lit;
        if (!m.Unlit)
        {
            int n;
            int baked = 0;
            Vector4 mask = Vector4.Zero;
            if (slots != null && _quality.Shadows && _view != null)
            {
                // The chunk's shadowing lights first, in their baked order, then the strongest of the rest.
                for (int k = 0; k < slots.Length && k < maxLights; k++)
                {
                    // Id 0 ends the list: slots 5, 9, 0, 0 give two baked lights.
                    if (slots[k] == 0)
                    {
                        break;
                    }
                    int index = _view.LightIndex(slots[k]);
                    _chosen[k] = index;
                    // The mask is 1 only where the light is on and LightStill accepts it for this
                    // slot's id; otherwise the baked shadow in that slot is left unused. A
                    // negative index still takes its place in _chosen, and SetLights fills it with
                    // a black light.
                    SetComponent(ref mask, k, index >= 0 && _view.LightStill(index, slots[k]) ? 1f : 0f);
                    baked = k + 1;
                }
                n = baked;
                // Asks for a full maxLights, since some picks may repeat baked lights and be
                // skipped. With baked indices 2 and -1 and picks 2, 4, 7, the result is 2, -1, 4,
                // 7: n is 4 and baked is 2.
                int extra = LightPicker.Pick(lights, bounds, _baseChosen.AsSpan(0, maxLights), _baseScores);
                for (int e = 0; e < extra && n < maxLights; e++)
                {
                    if (Array.IndexOf(_chosen, _baseChosen[e], 0, baked) < 0)
                    {
                        _chosen[n++] = _baseChosen[e];
                    }
                }
            }
            else
            {
                n = LightPicker.Pick(lights, bounds, _chosen.AsSpan(0, maxLights), _scores);
            }
            // Folds in count, baked count and each index in order, because position matters to the
            // mask. For 2, -1, 4 with two baked: 3 * 7 + 2 = 23, then 715, 22164 and 687088.
            int key = n * 7 + baked;
            for (int i = 0; i < n; i++)
            {
                key = key * 31 + _chosen[i];
            }
            shader.SetLights(lights, _chosen.AsSpan(0, n), key);
            // Occlusion also applies to a chunk whose slot list holds no lights, because its
            // vertices still carry baked data. Chunks without slots, and all surfaces when shadows
            // are off, get 0.
            shader.SetBake(baked, mask, baked > 0 || slots != null && _quality.Shadows ? _quality.Occlusion : 0f);
            shader.SetEmission(m.Emission);
        }
        // Materials share the shader, so a value left by the previous one would otherwise carry
        // over into this draw.
        shader.SetUvTransform(m.UvScale, m.UvOffset);
        Raylib.DrawMesh(mesh, _gpuMaterials[material], ViewMath.ToRaylib(world));
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    /// <summary>
    /// Slot k maps to one component; k should be 0 to 3, as anything past 2 writes W.
    /// </summary>
    private static void SetComponent(ref Vector4 v, int k, float value)
    {
        switch (k)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            case 2: v.Z = value; break;
            default: v.W = value; break;
        }
    }

    // Particles go through raylib's batched immediate mode: all of one blend mode in one draw call.
    private void DrawBillboards(FrameView view, Matrix4x4 v)
    {
        // Leaves early so that a frame without particles pays for no flush or state change.
        if (view.Billboards.Count == 0)
        {
            return;
        }
        // The rows of the inverted view matrix are the camera's axes in world space: the first
        // points right, the second up. Quads built from them lie parallel to the screen.
        Matrix4x4.Invert(v, out Matrix4x4 camToWorld);
        var right = new Vector3(camToWorld.M11, camToWorld.M12, camToWorld.M13);
        var up = new Vector3(camToWorld.M21, camToWorld.M22, camToWorld.M23);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // Alpha-blended billboards go first, additive ones second, each in list order without
        // sorting.
        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(_textures.SoftDot.Id);
            Rlgl.Begin(DrawMode.Quads);
            int drawn = 0;
            foreach (Billboard b in view.Billboards)
            {
                if (b.Additive != additive)
                {
                    continue;
                }
                Color c = ToColor(b.Color);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Vector3 r = right * (b.Size * 0.5f), u = up * (b.Size * 0.5f);
                // Corners run top left, bottom left, bottom right, top right, with V growing
                // downwards. A size of 0.5 reaches 0.25 from the centre each way.
                Vertex(b.Position - r + u, 0, 0);
                Vertex(b.Position - r - u, 0, 1);
                Vertex(b.Position + r - u, 1, 1);
                Vertex(b.Position + r + u, 1, 0);
                drawn++;
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            // Flushes inside the pass; otherwise these quads would still be queued when the next
            // pass changes the blend mode.
            Rlgl.DrawRenderBatchActive();
            if (drawn > 0)
            {
                DrawCalls++;
            }
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    // Overlay lines through raylib's batch: one draw call, drawn over the scene so they are never hidden.
    private void DrawDebug(FrameView view)
    {
        if (view.DebugLines.Count == 0 && view.DebugBoxes.Count == 0 && view.DebugTriangles.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (view.DebugTriangles.Count > 0)
        {
            // Translucent, depth-tested so walls hide the floor behind them, both sides drawn.
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.Begin(DrawMode.Triangles);
            foreach (DebugTriangle t in view.DebugTriangles)
            {
                Color c = ToColor(t.Color);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.Vertex3f(t.A.X, t.A.Y, t.A.Z);
                Rlgl.Vertex3f(t.B.X, t.B.Y, t.B.Z);
                Rlgl.Vertex3f(t.C.X, t.C.Y, t.C.Z);
            }
            Rlgl.End();
            // Must be drawn before the state is put back, as batched triangles take the state in
            // force at the flush.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            DrawCalls++;
        }
        Rlgl.DisableDepthTest();
        Rlgl.Begin(DrawMode.Lines);
        foreach (DebugLine l in view.DebugLines)
        {
            Line(l.From, l.To, l.Color);
        }
        foreach (DebugBox b in view.DebugBoxes)
        {
            for (int e = 0; e < 12; e++)
            {
                // Edges are transformed end by end, so a box may be rotated or stretched by its
                // World matrix.
                var (a, c) = BoxEdge(e);
                Line(Vector3.Transform(a, b.World), Vector3.Transform(c, b.World), b.Color);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        DrawCalls++;
    }

    private static void Line(Vector3 a, Vector3 b, Vector4 color)
    {
        Color c = ToColor(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
    }

    // The 12 edges of the cube from -0.5 to 0.5: 4 along each axis.
    private static (Vector3, Vector3) BoxEdge(int e)
    {
        // The quotient picks the axis, and the two low bits of the remainder pick the sides on the
        // other two. Edge 6 has axis 1 and k 2, so u is -0.5 and w is 0.5: it runs along Y from
        // (-0.5, -0.5, 0.5) to (-0.5, 0.5, 0.5).
        int axis = e / 4, k = e % 4;
        float u = (k & 1) == 0 ? -0.5f : 0.5f, w = (k & 2) == 0 ? -0.5f : 0.5f;
        return axis switch
        {
            0 => (new Vector3(-0.5f, u, w), new Vector3(0.5f, u, w)),
            1 => (new Vector3(u, -0.5f, w), new Vector3(u, 0.5f, w)),
            _ => (new Vector3(u, w, -0.5f), new Vector3(u, w, 0.5f)),
        };
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        // The coordinate has to come before the position, because rlgl stores the current one with
        // each vertex as it is added.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Color ToColor(Vector4 c)
    {
        // Clamping comes first, since a cast to byte cannot hold values outside 0 to 255. The cast
        // drops the fraction: 0.5 becomes 127.5 and then 127.
        Vector4 v = Vector4.Clamp(c, Vector4.Zero, Vector4.One) * 255f;
        return new Color((byte)v.X, (byte)v.Y, (byte)v.Z, (byte)v.W);
    }

    /// <summary>
    /// Needs the GL context still open. The texture bank came from outside and is left for its
    /// owner to free.
    /// </summary>
    public void Dispose()
    {
        foreach (Mesh m in _meshes)
        {
            Raylib.UnloadMesh(m);
        }
        // Materials share the shaders and bank textures; free only their map arrays.
        foreach (Material m in _gpuMaterials)
        {
            unsafe
            {
                Raylib.MemFree(m.Maps);
            }
        }
        ClearStatic();
        _lit.Dispose();
        _unlit.Dispose();
    }
}
