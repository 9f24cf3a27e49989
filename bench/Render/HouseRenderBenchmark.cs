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
/// median and 95th-percentile time of a rendered frame (view fill, draw, present) and the median draw calls.
/// Run under Xvfb: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- house-render
/// </summary>
internal sealed class HouseRenderBenchmark : IBenchmark
{
    public string Name => "house-render";
    public string Description => "the real house along a camera path: frame times and draw calls per quality, culling on and off (needs a display)";

    private const int Width = 1280, Height = 720, FramesPerStop = 8, Warmup = 30;

    private sealed record Measured(string Label, QualityProfile Quality, bool Culling, double Median, double P95, int DrawCalls);

    public int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("house-render: no display; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "house-render bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("house-render: no OpenGL window");
            return 1;
        }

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
            view.Fill(world, renderer, frame, Width / (float)Height);
            Console.WriteLine($"static bake: {view.LastBake.Baked} vertices baked, {view.LastBake.Cached} cached, {clock.Elapsed.TotalSeconds:0.00} s; {renderer.StaticChunkCount} chunks");
            foreach (int q in new[] { 0, 1, 2 })
            {
                foreach (bool cull in new[] { true, false })
                {
                    runs.Add(Play($"q{q} {(cull ? "cull" : "all ")}", world, eye, path, view, renderer, target, frame, QualityProfile.For(q), cull));
                }
            }
            QualityProfile flat = QualityProfile.For(1).WithoutShadows();
            runs.Add(Play("q1 all  no shadows", world, eye, path, view, renderer, target, frame, flat, cull: false));
            runs.Add(Play("q1 cull no shadows", world, eye, path, view, renderer, target, frame, flat, cull: true));
        }
        textures.Dispose();
        Raylib.CloseWindow();
        File.Delete(settings);

        foreach (Measured r in runs)
        {
            Console.WriteLine($"{r.Label,-20} median {r.Median,6:0.00} ms  p95 {r.P95,6:0.00} ms ({r.P95 / r.Median:0.00}x)  draw calls {r.DrawCalls,4}");
        }
        Measured shadowsCulled = runs.First(r => r.Label == "q1 cull");
        Measured flatAll = runs.First(r => r.Label == "q1 all  no shadows");
        Console.WriteLine($"goal: medium with shadows and culling / medium without either = {shadowsCulled.Median / flatAll.Median:0.00} (<= 1.00)");
        foreach (Measured r in runs.Where(r => r.Culling && r.Quality.Shadows == (r.Quality.Level > 0)))
        {
            Console.WriteLine($"goal: {r.Label} p95 / median = {r.P95 / r.Median:0.00} (<= 1.50)");
        }
        return 0;
    }

    private static Measured Play(string label, World world, SceneObject eye, IReadOnlyList<Viewpoint> path, EngineView engineView,
        SceneRenderer renderer, ViewTarget target, FrameView view, QualityProfile q, bool cull)
    {
        var times = new List<double>();
        var calls = new List<int>();
        int total = path.Count * FramesPerStop;
        for (int i = -Warmup; i < total; i++)
        {
            int f = (i + total) % total;
            Viewpoint stop = path[f / FramesPerStop];
            // Turning a little at each stop, as a player looks round a room.
            float turn = (f % FramesPerStop - FramesPerStop / 2f) * 4f;
            eye.Transform.SetPositionAndRotation(stop.Position, Quaternion.CreateFromYawPitchRoll((stop.Yaw + turn) * MathF.PI / 180f, stop.Pitch * MathF.PI / 180f, 0));
            world.Frame(1f / 60f);

            long t0 = Stopwatch.GetTimestamp();
            view.Culling = cull;
            engineView.Fill(world, renderer, view, Width / (float)Height);
            Raylib.BeginDrawing();
            target.Begin(Width, Height, q.RenderScale, view.Background);
            renderer.Draw(view, Width / (float)Height, q);
            target.End();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            target.Present(Width, Height, q.PostEffects, f * 0.016f);
            Raylib.EndDrawing();
            if (i >= 0)
            {
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                calls.Add(renderer.DrawCalls);
            }
        }
        times.Sort();
        calls.Sort();
        return new Measured(label, q, cull, times[times.Count / 2], times[(int)(times.Count * 0.95)], calls[calls.Count / 2]);
    }
}
