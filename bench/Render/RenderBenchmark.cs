/*
 * Times a fixed demo scene drawn in two ways and prints the median milliseconds per frame. Run
 * opens the window, builds the house, measures the bare loops first and then the scene renderer at
 * three quality levels, and sets the top level against the bare figures. Both paths take camera,
 * fog and lights from View, so the times describe the same picture. The GPU objects live between
 * the opening and the closing of the window, and the texture bank is shared by all the
 * measurements.
 */
using System.Diagnostics;
using System.Numerics;
using Hagwyn.Desktop.Rendering;
using Hagwyn.Desktop.Rendering.Batching;
using Hagwyn.Desktop.Rendering.Gl;
using Hagwyn.Desktop.Rendering.Scene;
using Raylib_cs;

namespace Hagwyn.Bench.Render;

/// <summary>
/// The demo house (about 3,000 boxes, 20 lamps, fog) at 1280x720: our renderer at each quality level next to
/// a bare raylib loop that draws the same box meshes one by one with the same lighting shader.
/// Run under Xvfb: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- render
/// </summary>
internal sealed class RenderBenchmark : IBenchmark
{
    public string Name => "render";
    public string Description => "median frame time: our renderer vs a bare raylib loop (needs a display; use xvfb-run)";

    /// <summary>
    /// Warmup frames are drawn on top of the requested count but not timed: 120 requested frames
    /// mean 140 passes through the loop.
    /// </summary>
    private const int Width = 1280, Height = 720, Warmup = 20;

    public int Run(string[] args)
    {
        // A missing or unreadable first argument falls back to 120 frames.
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 120;
        if (!BenchWindow.TryOpen("render", Width, Height)) return 1;
        DemoHouse house = DemoHouse.Build();
        Console.WriteLine($"scene: {house.BoxCount} boxes, {house.Lights.Count} lights, fog, {Width}x{Height}, {frames} frames each");

        // Created after the window is open, because textures need its graphics context.
        var textures = new TextureBank();
        double bare20 = BareLoop(house, textures, frames, lightsPerPixel: 20);
        double bare4 = BareLoop(house, textures, frames, lightsPerPixel: 4);
        // The cell vector is the same one SetStatic gets below, so the bare merged run and our
        // renderer batch by equal sizes. Each merged mesh gets an identity world matrix, and its
        // material stays an index into house.Materials, which is how BareLoop looks it up.
        var merged = StaticBatcher.Build(house.Items, new Vector3(16, 9, 16))
            .Select(c => new StaticItem(c.Mesh, Matrix4x4.Identity, c.Material, Vector4.One)).ToList();
        double bareMerged = BareLoop(house, textures, frames, lightsPerPixel: 4, merged);
        Console.WriteLine($"bare raylib, 3,000 meshes, 20 lights per pixel : {bare20,6:0.00} ms");
        Console.WriteLine($"bare raylib, 3,000 meshes,  4 lights per pixel : {bare4,6:0.00} ms");
        Console.WriteLine($"bare raylib, {merged.Count} merged meshes, 4 lights    : {bareMerged,6:0.00} ms");
        using (var renderer = new SceneRenderer(textures))
        using (var target = new ViewTarget())
        {
            // map[n] is the renderer's own number for the house's material n. The static items are
            // rewritten through it, while BareLoop indexes house.Materials directly.
            int[] map = [.. house.Materials.Select(renderer.AddMaterial)];
            renderer.SetStatic(house.Items.Select(i => i with { Material = map[i.Material] }), new Vector3(16, 9, 16));
            for (int q = 2; q >= 0; q--)
            {
                // Level 2 is reported as a ratio to the bare runs with 4 lights, where a value
                // under 1 means ours is faster: 5 ms against 10 ms prints 0.50x. The lower levels
                // print frames per second, so 8 ms gives 125.
                var (ms, calls) = Ours(house, renderer, target, QualityProfile.For(q), frames);
                string note = q == 2
                    ? $"  ({ms / bare4:0.00}x bare 3,000 meshes, {ms / bareMerged:0.00}x bare merged)"
                    : $"  ({1000 / ms:0} fps)";
                Console.WriteLine($"ours, quality {q}, {calls,3} draw calls            : {ms,6:0.00} ms{note}");
            }
        }
        // The renderer and the target are already disposed by their using block here; the textures
        // they drew with go next, and the window with its context last.
        textures.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Fog and background have the same colour and the fog ends at 34, well before the far clip at
    /// 60, so boxes have faded into the background before they are clipped.
    /// </summary>
    private static FrameView View(DemoHouse house)
    {
        var view = new FrameView
        {
            CameraPosition = house.CameraPosition,
            CameraRotation = house.CameraRotation,
            FieldOfView = 60,
            NearClip = 0.1f,
            FarClip = 60,
            Ambient = new Vector3(0.07f, 0.07f, 0.085f),
            Background = new Vector3(0.02f, 0.02f, 0.025f),
            FogEnabled = true,
            FogColor = new Vector3(0.02f, 0.02f, 0.025f),
            FogStart = 4,
            FogEnd = 34,
        };
        view.Lights.AddRange(house.Lights);
        return view;
    }

    private static (double Ms, int DrawCalls) Ours(DemoHouse house, SceneRenderer renderer, ViewTarget target, QualityProfile q, int frames)
    {
        FrameView view = View(house);
        var times = new List<double>();
        for (int i = 0; i < frames + Warmup; i++)
        {
            // The timed span runs from before BeginDrawing to after EndDrawing, so it includes the
            // scaled render, the present pass and the buffer swap.
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            target.Begin(Width, Height, q.RenderScale, view.Background);
            renderer.Draw(view, Width / (float)Height, q);
            target.End();
            // The last argument advances 0.016 per frame whatever the frame really took, so each
            // run passes the same series of values.
            target.Present(Width, Height, q.PostEffects, i * 0.016f);
            Raylib.EndDrawing();
            if (i >= Warmup)
            {
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
        }
        return (Median(times), renderer.DrawCalls);
    }

    // What a plain raylib program would do: every box its own mesh and DrawMesh call, the camera through
    // raylib's own matrices, the lighting shader with a fixed set of lights, straight to the back buffer.
    private static double BareLoop(DemoHouse house, TextureBank textures, int frames, int lightsPerPixel, List<StaticItem>? items = null)
    {
        // BareFragment rewrites the shader's "[8]" array size to the light count, so 20 lights
        // compile with "[20]". The size has to hold as many entries as are chosen below.
        var lit = new LitShader(ShaderSources.LitVertex, BareFragment(lightsPerPixel));
        var meshes = new List<(Mesh Mesh, int Material, Matrix4x4 World)>();
        foreach (var item in items ?? house.Items)
        {
            // Each item gets its own upload, even when two share a source mesh, which is why the
            // loop at the end unloads them one by one.
            meshes.Add((GpuMesh.Upload(item.Mesh), item.Material, item.World));
        }
        var materials = house.Materials.Select(m =>
        {
            Material mat = Raylib.LoadMaterialDefault();
            mat.Shader = lit.Shader;
            Raylib.SetMaterialTexture(ref mat, MaterialMapIndex.Albedo, m.Texture is { } t ? textures.Get(t) : textures.White);
            return mat;
        }).ToArray();

        FrameView view = View(house);
        var (fogColor, fogStart, fogEnd) = view.EffectiveFog();
        lit.SetFrame(view.CameraPosition, view.Ambient, fogColor, fogStart, fogEnd);
        // Nearest lights to the camera when fewer than all are used.
        int[] chosen = [.. Enumerable.Range(0, house.Lights.Count)
            .OrderBy(i => Vector3.DistanceSquared(house.Lights[i].Position, view.CameraPosition)).Take(lightsPerPixel)];
        // The whole light list goes in along with the chosen indices. These were ordered by
        // squared distance, which ranks like the distance itself, and a count above the number of
        // lights simply takes them all.
        lit.SetLightsUnbounded(house.Lights.ToArray(), chosen);

        Vector3 forward = Vector3.Transform(Vector3.UnitZ, view.CameraRotation);
        // raylib's camera is right-handed: mirror X so the picture matches ours.
        var mirror = new Vector3(-1, 1, 1);
        // Position and target are mirrored alike: a camera at (2, 3, 4) moves to (-2, 3, 4). The
        // 60 degrees repeat View's FieldOfView and must change with it.
        var camera = new Camera3D(view.CameraPosition * mirror, (view.CameraPosition + forward) * mirror, Vector3.UnitY, 60, CameraProjection.Perspective);
        // Mirroring one axis reverses the winding of the triangles, so this matrix and the cull
        // face set in the loop belong together.
        Matrix4x4 mirrorWorld = Matrix4x4.CreateScale(mirror);
        var times = new List<double>();
        for (int i = 0; i < frames + Warmup; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            // View's background in bytes: 0.02 x 255 is about 5 and 0.025 x 255 about 6.
            Raylib.ClearBackground(new Color(5, 5, 6, 255));
            Raylib.BeginMode3D(camera);
            Rlgl.SetCullFace(1);
            foreach (var (mesh, material, world) in meshes)
            {
                // The world matrix applies first, then the mirror. System.Numerics keeps the
                // translation in the last row and raylib expects it in the last column, hence the
                // transpose.
                Raylib.DrawMesh(mesh, materials[material], Matrix4x4.Transpose(world * mirrorWorld));
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (i >= Warmup)
            {
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
        }
        foreach (var (mesh, _, _) in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
        lit.Dispose();
        return Median(times);
    }

    // The same shader with room for every light.
    private static string BareFragment(int lights) =>
        ShaderSources.LitFragment.Replace("[8]", $"[{Math.Max(lights, 1)}]", StringComparison.Ordinal);

    /// <summary>
    /// Sorts the caller's list in place and takes the entry at Count / 2: index 60 of 120, the
    /// higher of the two middle values. The list must hold at least one time.
    /// </summary>
    private static double Median(List<double> xs)
    {
        xs.Sort();
        return xs[xs.Count / 2];
    }
}
