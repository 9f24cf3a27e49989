using Hagwyn.Content;
using Hagwyn.Content.Assembling;
using Hagwyn.Desktop.Audio;
using Hagwyn.Desktop.Cli;
using Hagwyn.Desktop.Hosting;
using Hagwyn.Desktop.Input;
using Hagwyn.Desktop.Rendering.Gl;
using Hagwyn.Desktop.Rendering.Scene;
using Hagwyn.Desktop.Ui;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Desktop.App;

/// <summary>
/// "--tour DIR": runs the house and flies a camera of its own through the content's viewpoints, one every
/// <see cref="Dwell"/> seconds of run time, with a screenshot of each saved into DIR near the end of its stay.
/// </summary>
internal sealed class TourContent : IHostedContent
{
    public const float Dwell = 1.5f;
    private const float ShotAt = 1.2f;

    private readonly EngineContent _inner;
    private readonly IReadOnlyList<Viewpoint> _points;
    private SceneObject? _camera;
    private float _now;

    private TourContent(EngineContent inner, IReadOnlyList<Viewpoint> points)
    {
        _inner = inner;
        _points = points;
    }

    /// <summary>Builds the tour and books its screenshots on the run's schedule.</summary>
    public static TourContent Create(DesktopOptions options, Action<string> log)
    {
        string dir = options.TourDirectory!;
        Directory.CreateDirectory(dir);
        var points = HouseTour.Viewpoints(HouseModel.Default.Geometry);
        for (int i = 0; i < points.Count; i++)
        {
            options.Screenshots.Add(new ScreenshotRequest(i * Dwell + ShotAt, Path.Combine(dir, $"{i + 1:00}-{points[i].Name}.png")));
        }
        log($"Tour: {points.Count} viewpoints into {dir}.");
        return new TourContent(new EngineContent(ContentFactory.Registry(), ContentScenes.House, options, log), points);
    }

    public void Frame(float dt, DeviceInput input)
    {
        _inner.Frame(dt, input);
        if (_inner.IsBuildingScene)
        {
            return;
        }
        World world = _inner.World;
        if (_camera == null || _camera.IsDestroyed)
        {
            _camera = world.CreateObject("TourCamera");
            var cam = _camera.AddComponent<Camera>();
            cam.Depth = 1000;
            cam.FarClip = 60;
            cam.FieldOfView = 70;
            cam.BackgroundColor = world.GetSystem<RenderSystem>().Fog.Color;
        }
        int index = Math.Min((int)(_now / Dwell), _points.Count - 1);
        _camera.Transform.SetPositionAndRotation(_points[index].Position, _points[index].Rotation);
        _now += dt;
    }

    public void FillView(SceneRenderer renderer, FrameView view) => _inner.FillView(renderer, view);

    /// <summary>No UI: the morning's black screen and the titles would hide the house.</summary>
    public void DrawUi(UiPainter ui, int width, int height)
    {
    }

    public void UseKeyBindings(KeyBindings bindings) => _inner.UseKeyBindings(bindings);

    public void SetScreenSize(int width, int height) => _inner.SetScreenSize(width, height);

    public void SyncAudio(SoundMixer mixer) => _inner.SyncAudio(mixer);

    public bool WantsMouseCaptured => false;

    public bool QuitRequested => _inner.QuitRequested;

    public int Quality => _inner.Quality;

    public bool IsBuildingScene => _inner.IsBuildingScene;

    public bool DrawsScene => _inner.DrawsScene;

    public void Dispose() => _inner.Dispose();
}
