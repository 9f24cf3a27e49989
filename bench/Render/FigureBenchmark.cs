/*
 * Times whole frames of a small lit scene with a figure standing, walking and switched off, and
 * subtracts medians to get the figure's share. Run opens the window first, sets up camera, lamps
 * and figure, then calls Time three times at each distance. These calls share one world, renderer
 * and view, so what is measured depends on the activation and animation set just before each. Time
 * runs its own warm-up, so a change of state settles before samples are kept.
 */
using System.Diagnostics;
using System.Numerics;
using Hagwyn.Content.Figures;
using Hagwyn.Desktop.Hosting;
using Hagwyn.Desktop.Rendering;
using Hagwyn.Desktop.Rendering.Gl;
using Hagwyn.Desktop.Rendering.Scene;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Hagwyn.Engine.Rendering.Camera;

namespace Hagwyn.Bench.Render;

/// <summary>
/// What her figure costs a frame: she walks on the spot in front of the camera, at one and three units, lit by
/// two lamps, and the frame is timed through the game's own path (engine view, renderer, post pass) with her
/// drawn and with her switched off. The difference is her cost: animation, skinning, upload and drawing.
/// Run under Xvfb: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- figure
/// </summary>
internal sealed class FigureBenchmark : IBenchmark
{
    public string Name => "figure";
    public string Description => "her figure's frame cost at one and three units [FRAMES [SCREENSHOT-DIR]] (needs a display; use xvfb-run)";

    private const int Width = 1280, Height = 720, Warmup = 30;

    public int Run(string[] args)
    {
        // A missing or non-numeric count gives 240. It must be at least 1, because Time takes the
        // middle of its samples.
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 240;
        // Has to come before the texture bank, renderer and target, which work with the window's
        // OpenGL context.
        if (!BenchWindow.TryOpen("figure", Width, Height)) return 1;
        var textures = new TextureBank();
        var renderer = new SceneRenderer(textures);
        var target = new ViewTarget();
        var quality = QualityProfile.For(1);

        var world = new World(new WorldOptions { Seed = 1 });
        var cam = world.CreateObject("Camera");
        var camera = cam.AddComponent<EngineCamera>();
        camera.FieldOfView = 60f;
        foreach (var at in new[] { new Vector3(1.5f, 3.2f, 2f), new Vector3(-2f, 2.6f, -1f) })
        {
            var lamp = world.CreateObject("Lamp");
            lamp.Transform.Position = at;
            var light = lamp.AddComponent<Light>();
            light.Color = new Hagwyn.Engine.Color(1f, 0.85f, 0.6f);
            light.Range = 9f;
            light.Intensity = 1.4f;
        }
        var build = Stopwatch.StartNew();
        var her = HagwynFigure.Build(world, null, Vector3.Zero, 180f);
        build.Stop();
        var again = Stopwatch.StartNew();
        // The second build shows the cost once the first has been made. The copy is destroyed at
        // once, within the timed span, so that only one figure is measured later.
        world.Destroy(HagwynFigure.Build(world, null, Vector3.Zero, 180f, "Copy"));
        again.Stop();
        var anim = her.GetComponent<Animation>()!;
        anim.Play("Walk");
        int vertices = 0, triangles = 0;
        // Sums over the whole hierarchy and passes over objects without a renderer or mesh. A mesh
        // used by two objects counts twice.
        foreach (var r in Descendants(her))
            if (r.GetComponent<MeshRenderer>() is { Mesh: { } m }) { vertices += m.VertexCount; triangles += m.TriangleCount; }
        Console.WriteLine($"her figure: {vertices} vertices, {triangles} triangles in its meshes; {Width}x{Height}, quality 1, {frames} frames each");
        Console.WriteLine($"built in {build.Elapsed.TotalMilliseconds:0} ms the first time (modelling included), {again.Elapsed.TotalMilliseconds:0.0} ms the next");

        var view = new FrameView();
        var engineView = new EngineView();
        foreach (float distance in new[] { 1f, 3f })
        {
            cam.Transform.Position = new Vector3(0f, 2.75f, -distance);
            cam.Transform.Rotation = MathUtil.FromEuler(8f, 0f, 0f);
            // The pass for the previous distance ended with her switched off.
            her.SetActive(true);
            anim.Stop();
            // With the animation stopped, this run gives the cost of her standing; only its time
            // is kept.
            var (still, _, _) = Time(world, engineView, renderer, target, view, quality, frames);
            anim.Play("Walk");
            var (drawn, calls, alloc) = Time(world, engineView, renderer, target, view, quality, frames);
            // Must come before she is hidden; the second argument is the folder, and the files are
            // figure-1.png and figure-3.png.
            if (args.Length > 1)
            {
                // The last frame as she was drawn, to look at.
                Raylib.TakeScreenshot(Path.Combine(args[1], $"figure-{distance:0}.png"));
            }
            her.SetActive(false);
            var (empty, emptyCalls, _) = Time(world, engineView, renderer, target, view, quality, frames);
            // With medians of 6.00 ms walking, 5.50 standing and 4.50 empty, she costs 1.50 ms, or
            // 1.00 standing. The allocated bytes are those of the whole walking frame, not a
            // difference.
            Console.WriteLine($"at {distance:0} unit(s): {drawn,6:0.00} ms with her, {empty,6:0.00} ms without: she costs {drawn - empty,5:0.00} ms ({still - empty:0.00} ms standing still) and {calls - emptyCalls} draw calls; {alloc / (double)frames:0} bytes allocated a frame");
        }
        // The GL resources are released while the context still exists; closing the window ends
        // it.
        renderer.Dispose();
        target.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Yields the object itself first and then each child's subtree, depth first.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject o)
    {
        yield return o;
        for (int i = 0; i < o.Transform.ChildCount; i++)
            foreach (var d in Descendants(o.Transform.GetChild(i).SceneObject)) yield return d;
    }

    private static (double Ms, int DrawCalls, long Allocated) Time(World world, EngineView engineView, SceneRenderer renderer, ViewTarget target,
        FrameView view, QualityProfile q, int frames)
    {
        // Sized for all samples so that the list does not grow while allocations are counted.
        var times = new List<double>(frames);
        long allocated = 0;
        // The first 30 frames do the full work but are not recorded.
        for (int i = 0; i < frames + Warmup; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.Frame(1f / 60f);
            Raylib.BeginDrawing();
            // The view is filled after the world has advanced, so it shows this frame's pose.
            engineView.Fill(world, renderer, view, Width / (float)Height);
            target.Begin(Width, Height, q.RenderScale, view.Background);
            renderer.Draw(view, Width / (float)Height, q);
            target.End();
            target.Present(Width, Height, q.PostEffects, i * 0.016f);
            Raylib.EndDrawing();
            if (i >= Warmup)
            {
                // The time spans the world update, the drawing and EndDrawing, so simulation and
                // buffer swap are included.
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                allocated += GC.GetAllocatedBytesForCurrentThread() - a0;
            }
        }
        times.Sort();
        // The median is the upper middle sample, the draw calls are those of the last frame only,
        // and the allocation is a total that the caller divides by the frame count.
        return (times[times.Count / 2], renderer.DrawCalls, allocated);
    }
}
