/*
 * Plays one camera path through the house scene in eight configurations: three qualities with
 * culling on and off, and medium without shadows both ways. Run loads the scene, lets the first
 * view fill do the static bake, and calls Play once per configuration. Each call returns a
 * Measured row, and the tables and goal ratios are printed after the window has closed. The
 * section totals are static fields that Play resets on entry, so runs must follow one another and
 * not overlap.
 */
using System.Diagnostics;
using System.Numerics;
using Hagwyn.Content;
using Hagwyn.Content.Assembling;
using Hagwyn.Desktop.Hosting;
using Hagwyn.Desktop.Rendering;
using Hagwyn.Desktop.Rendering.Gl;
using Hagwyn.Desktop.Rendering.Scene;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.Settings;
using Raylib_cs;

namespace Hagwyn.Bench.Render;

/// <summary>
/// The real house at 1280x720: a fixed camera path (every room's tour viewpoint, turning on the spot) played at
/// each quality with the visibility cells on and off, and at medium without the baked shadows too. Reports the
/// median and 95th-percentile time of a rendered frame (view fill, draw, present) and the median draw calls and
/// triangles sent. --stops lists the slowest stops of each run; --sections splits the frame into the view's fill,
/// the draw's submission (wall and thread time), the rasteriser's finish and the present (each section waits for the
/// GL, so the frames themselves come out slower); --only PREFIX plays only the runs so labelled.
/// Run under Xvfb: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- house-render
/// </summary>
internal sealed class HouseRenderBenchmark : IBenchmark
{
    public string Name => "house-render";
    public string Description => "the real house along a camera path: frame times and draw calls per quality, culling on and off (needs a display)";

    private const int Width = 1280, Height = 720, FramesPerStop = 8, Warmup = 30;

    /// <summary>
    /// Both arrays are indexed like the camera path: PerStop holds the mean milliseconds at a stop,
    /// CallsPerStop the draw calls of the last frame there.
    /// </summary>
    private sealed record Measured(string Label, QualityProfile Quality, bool Culling, double Median, double P95, int DrawCalls, int Triangles, double[] PerStop, int[] CallsPerStop);

    /// <summary>
    /// Blocks until the GL has finished all commands given so far, which lets a section's time
    /// include the rendering and not just the submission.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec t);

    /// <summary>
    /// The layout must match the native struct, seconds and then nanoseconds, each 64 bits wide.
    /// </summary>
    private struct TimeSpec { public long Sec; public long Nsec; }

    /// <summary>
    /// Joins both parts into milliseconds: 2 s and 500,000 ns give 2000.5. Only the difference of
    /// two readings is used.
    /// </summary>
    private static double ThreadMs() { ClockGetTime(3, out TimeSpec t); return t.Sec * 1e3 + t.Nsec / 1e6; }

    private static double _submitCpu;
    private static bool _sections;
    private static string? _only;
    /// <summary>
    /// Fill, draw, present, triangles and static calls are summed over recorded frames only.
    /// Submit, blit and _submitCpu also take in the warm-up frames, so their means need a different
    /// divisor.
    /// </summary>
    private static double _fill, _draw, _present, _submit, _blit, _tris, _staticCalls;

    public int Run(string[] args)
    {
        bool stops = args.Contains("--stops");
        _sections = args.Contains("--sections");
        int onlyAt = Array.IndexOf(args, "--only");
        // An --only at the very end, with no prefix after it, counts as not given and all runs are
        // played.
        _only = onlyAt >= 0 && onlyAt + 1 < args.Length ? args[onlyAt + 1] : null;
        if (!BenchWindow.TryOpen("house-render", Width, Height)) return 1;

        // The process id keeps simultaneous benchmarks from sharing a settings file; it is deleted
        // after the runs.
        string settings = Path.Combine(Path.GetTempPath(), $"hagwyn-bench-{Environment.ProcessId}.ini");
        var world = new World(new WorldOptions { Seed = 7, Scenes = ContentScenes.CreateRegistry(), Settings = new SettingsStore(settings) });
        world.LoadSceneNow(ContentScenes.House);
        for (int i = 0; i < 10; i++) world.Frame(1f / 60f);
        var eye = world.CreateObject("BenchCamera");
        var cam = eye.AddComponent<Camera>();
        cam.Depth = 1000;
        cam.FieldOfView = 70;
        cam.FarClip = 60;
        cam.BackgroundColor = world.GetSystem<RenderSystem>().Fog.Color;

        var path = HouseTour.Viewpoints(HouseModel.Default.Geometry);
        Console.WriteLine($"scene: the house, {path.Count} stops x {FramesPerStop} frames, {Width}x{Height}");

        var textures = new TextureBank();
        var runs = new List<Measured>();
        using (var renderer = new SceneRenderer(textures))
        using (var target = new ViewTarget())
        {
            var view = new EngineView();
            var frame = new FrameView();
            var clock = Stopwatch.StartNew();
            // Filling once before the runs keeps the static bake out of their frame times and
            // makes its counts available to print.
            view.Fill(world, renderer, frame, Width / (float)Height);
            Console.WriteLine($"static bake: {view.LastBake.Baked} vertices baked, {view.LastBake.Cached} cached, {clock.Elapsed.TotalSeconds:0.00} s; {renderer.StaticChunkCount} chunks");
            foreach (int q in new[] { 0, 1, 2 })
            {
                foreach (bool cull in new[] { true, false })
                {
                    // The label is also a key: --only matches its start, and the goals below look
                    // it up by exact text, spaces included. The prefix "q1" plays four runs.
                    runs.Add(Play($"q{q} {(cull ? "cull" : "all ")}", world, eye, path, view, renderer, target, frame, QualityProfile.For(q), cull));
                }
            }
            QualityProfile flat = QualityProfile.For(1).WithoutShadows();
            runs.Add(Play("q1 all  no shadows", world, eye, path, view, renderer, target, frame, flat, cull: false));
            runs.Add(Play("q1 cull no shadows", world, eye, path, view, renderer, target, frame, flat, cull: true));
        }
        // The using block has already disposed the renderer and target; the textures follow, and
        // the window that holds the context goes last.
        textures.Dispose();
        Raylib.CloseWindow();
        File.Delete(settings);

        foreach (Measured r in runs)
        {
            Console.WriteLine($"{r.Label,-20} median {r.Median,6:0.00} ms  p95 {r.P95,6:0.00} ms ({r.P95 / r.Median:0.00}x)  draw calls {r.DrawCalls,4}  triangles {r.Triangles,6}");
        }
        if (stops)
        {
            foreach (Measured r in runs)
            {
                // Ranks the stops by mean frame time and shows up to eight as name, milliseconds /
                // draw calls.
                var worst = Enumerable.Range(0, path.Count).OrderByDescending(i => r.PerStop[i]).Take(8)
                    .Select(i => $"{path[i].Name} {r.PerStop[i]:0.0}/{r.CallsPerStop[i]}");
                Console.WriteLine($"{r.Label,-20} slowest stops: {string.Join(", ", worst)}");
            }
        }
        // Found even under --only, because a skipped run still returns a row with its label.
        Measured shadowsCulled = runs.First(r => r.Label == "q1 cull");
        Measured flatAll = runs.First(r => r.Label == "q1 all  no shadows");
        // Medians of 5.0 and 6.25 ms give 0.80. Under --only the ratio means something only if
        // both runs were played.
        Console.WriteLine($"goal: medium with shadows and culling / medium without either = {shadowsCulled.Median / flatAll.Median:0.00} (<= 1.00)");
        // Keeps culled runs whose shadow setting goes with their level: off at level 0, on above
        // it. A culled level 1 run with shadows off is left out.
        foreach (Measured r in runs.Where(r => r.Culling && r.Quality.Shadows == (r.Quality.Level > 0)))
        {
            Console.WriteLine($"goal: {r.Label} p95 / median = {r.P95 / r.Median:0.00} (<= 1.50)");
        }
        return 0;
    }

    private static Measured Play(string label, World world, SceneObject eye, IReadOnlyList<Viewpoint> path, EngineView engineView,
        SceneRenderer renderer, ViewTarget target, FrameView view, QualityProfile q, bool cull)
    {
        if (_only != null && !label.StartsWith(_only, StringComparison.Ordinal))
        {
            // A skipped run gets a median and p95 of 1, so the ratios do not divide by zero, and
            // arrays of full length, so the list of stops can still index them.
            return new Measured(label, q, cull, 1, 1, 0, 0, new double[path.Count], new int[path.Count]);
        }
        var times = new List<double>();
        var calls = new List<int>();
        var triangles = new List<int>();
        var perStop = new double[path.Count];
        var callsPerStop = new int[path.Count];
        _fill = _draw = _present = _submit = _blit = _tris = _staticCalls = _submitCpu = 0;
        TimeSpan cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        int total = path.Count * FramesPerStop;
        for (int i = -Warmup; i < total; i++)
        {
            // Warm-up indexes are negative and wrap to the end of the path: with 800 frames, -30
            // becomes 770. The camera then runs straight on into frame 0. This needs at least 30
            // frames in total.
            int f = (i + total) % total;
            Viewpoint stop = path[f / FramesPerStop];
            // Turning a little at each stop, as a player looks round a room.
            float turn = (f % FramesPerStop - FramesPerStop / 2f) * 4f;
            // The eight frames of a stop turn from -16 to +12 degrees around its yaw, in steps of
            // 4.
            eye.Transform.SetPositionAndRotation(stop.Position, Quaternion.CreateFromYawPitchRoll((stop.Yaw + turn) * MathF.PI / 180f, stop.Pitch * MathF.PI / 180f, 0));
            // Runs before the clock starts, so the simulation is not part of the frame time.
            world.Frame(1f / 60f);

            long t0 = Stopwatch.GetTimestamp();
            // Set before the fill, which is the step that collects what will be drawn.
            view.Culling = cull;
            engineView.Fill(world, renderer, view, Width / (float)Height);
            long t1 = Stopwatch.GetTimestamp();
            double c1 = ThreadMs();
            Raylib.BeginDrawing();
            target.Begin(Width, Height, q.RenderScale, view.Background);
            renderer.Draw(view, Width / (float)Height, q);
            long tSubmit = Stopwatch.GetTimestamp();
            _submitCpu += ThreadMs() - c1;
            target.End();
            if (_sections)
            {
                _submit += Stopwatch.GetElapsedTime(t1, tSubmit).TotalMilliseconds;
                // Sends raylib's own pending batch first; otherwise glFinish would not wait for
                // it. The wait falls before t2 and so counts as draw time.
                Rlgl.DrawRenderBatchActive();
                GlFinish();
            }
            long t2 = Stopwatch.GetTimestamp();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            target.Present(Width, Height, q.PostEffects, f * 0.016f);
            if (_sections)
            {
                Rlgl.DrawRenderBatchActive();
                GlFinish();
                // Taken before EndDrawing, whereas the present time further down includes it.
                _blit += Stopwatch.GetElapsedTime(t2).TotalMilliseconds;
            }
            Raylib.EndDrawing();
            if (i >= 0)
            {
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                times.Add(ms);
                calls.Add(renderer.DrawCalls);
                triangles.Add(renderer.Triangles);
                // Adds an eighth of each frame, so the sum over a stop is its mean. The draw calls
                // are overwritten and keep the last frame's value.
                perStop[f / FramesPerStop] += ms / FramesPerStop;
                callsPerStop[f / FramesPerStop] = renderer.DrawCalls;
                _tris += renderer.Triangles;
                _staticCalls += renderer.StaticDrawCalls;
                _fill += Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
                _draw += Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
                _present += Stopwatch.GetElapsedTime(t2).TotalMilliseconds;
            }
        }
        if (_sections)
        {
            // Processor time of the whole process, all threads, measured from before the warm-up
            // and hence divided by all frames played.
            double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds / (total + Warmup);
            Console.WriteLine($"{label,-20} mean fill {_fill / total:0.00} ms, draw {_draw / total:0.00} ms (submit {_submit / (total + Warmup):0.00}, thread cpu {_submitCpu / (total + Warmup):0.00}), present {_present / total:0.00} ms (blit {_blit / (total + Warmup):0.00}); cpu {cpu:0.0} ms a frame; {_tris / total:0} triangles, {_staticCalls / total:0} static calls");
        }
        times.Sort();
        calls.Sort();
        triangles.Sort();
        // The three lists are sorted separately, so the median draw calls and triangles need not
        // belong to the median frame. For 800 frames the p95 is element 760.
        return new Measured(label, q, cull, times[times.Count / 2], times[(int)(times.Count * 0.95)], calls[calls.Count / 2], triangles[triangles.Count / 2], perStop, callsPerStop);
    }
}
