using Hagwyn.Desktop.App;
using Hagwyn.Desktop.Audio;
using Hagwyn.Desktop.Cli;
using Hagwyn.Desktop.Input;
using Hagwyn.Desktop.Rendering.Gl;
using Hagwyn.Desktop.Rendering.Scene;
using Hagwyn.Desktop.Ui;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Logging;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.Settings;
using Hagwyn.Engine.UI;
using Hagwyn.Game.Services;

namespace Hagwyn.Desktop.Hosting;

/// <summary>
/// Runs the engine's world in the window: builds it with the settings file, seed and log sinks the command
/// line asks for, feeds it the devices' controls and the mouse, steps it once a frame, and presents its
/// render description, UI and sound.
/// </summary>
internal sealed class EngineContent : IHostedContent
{
    private readonly ControlFeeder _feeder = new();
    private readonly PointerFeeder _pointer = new();
    private readonly EngineView _view = new();
    private readonly SoundFeeder _sound = new();
    private readonly List<TextWriter> _sinks = [];
    private readonly ControlBoard _controls;
    private readonly UISystem _ui;
    private readonly Action<string> _hostLog;
    private UiDrawList? _uiList;
    private UiRenderer? _uiRenderer;
    private string? _shownScene;

    public EngineContent(SceneRegistry scenes, string startScene, DesktopOptions options, Action<string> hostLog)
    {
        _hostLog = hostLog;
        var log = new GameLog();
        if (options.LogToStderr)
        {
            log.Attach(Console.Error);
        }
        if (UserFolders.Notice is string notice)
        {
            log.Warn(notice);
        }
        string settingsPath = options.SettingsFile ?? SettingsStore.DefaultPath();
        var settings = new SettingsStore(settingsPath, log);
        // After the settings: what they had to say is copied into the file.
        AttachLogFile(log, hostLog);
        World = new World(new WorldOptions
        {
            Seed = options.Seed is int s ? unchecked((ulong)s) : (ulong)Environment.TickCount64,
            Settings = settings,
            Log = log,
            Scenes = scenes,
            DeferSceneLoads = true,
            LoadInBackground = true,
            // A loading frame builds for about this long, then the screen is drawn.
            LoadFrameBudget = 0.06,
        });
        World.GetSystem<RenderSystem>().StaticLightBake =
            w => _renderer != null && _frameView != null ? _view.BakeJob(w, _renderer, _frameView, NoteBake, WarmUp) : null;
        World.Services().Platform = new DesktopPlatform(() => QuitRequested = true, new SystemProcessLauncher(), hostLog);
        _controls = World.GetSystem<ControlBoard>();
        _ui = World.GetSystem<UISystem>();
        _ui.SetScreenSize(options.Width, options.Height);
        if (!scenes.Contains(startScene))
        {
            throw new Startup.StartupFailure(
                $"Hagwyn cannot start: there is no scene \"{startScene}\" (known: {string.Join(", ", scenes.Names)}).");
        }
        if (options.DevStage != null)
        {
            if (!DevStage.TryParse(options.DevStage, out var stage, out string error))
            {
                throw new Startup.StartupFailure($"Hagwyn cannot start: {error}.");
            }
            World.AddSystem(stage!);
        }
        if (scenes.StepsOf(startScene) != null)
        {
            // Loaded in the background like any other: the window draws the progress from its first frame.
            World.LoadScene(startScene);
        }
        else
        {
            World.LoadSceneNow(startScene);
        }
        NoteScene();
    }

    public World World { get; }

    /// <summary>The house (and the room that stands in for it) is played looking around; menus want the pointer.</summary>
    public bool WantsHostCrosshair => World.CurrentScene?.StartsWith('@') == true;

    public bool WantsMouseCaptured =>
        World.CurrentScene is Content.ContentScenes.House or TestScenes.Room && World.Time.TimeScale > 0;

    public bool QuitRequested { get; private set; }

    /// <summary>The render system's level, which the game sets from its own settings.</summary>
    public int Quality => World.TryGetSystem(out RenderSystem rs) ? rs.QualityLevel : 1;

    public void UseKeyBindings(KeyBindings bindings)
    {
        bindings.ShowLabels(_controls);
        KeyRebinding.Attach(bindings, World.GetSystem<KeyMap>(), _controls);
    }

    /// <summary>Width over height of the window, handed to the main camera.</summary>
    public float Aspect { get; private set; } = 16f / 9f;

    public void SetScreenSize(int width, int height)
    {
        _ui.SetScreenSize(width, height);
        Aspect = width / (float)Math.Max(1, height);
    }

    public void Frame(float dt, DeviceInput input)
    {
        _feeder.Feed(input, _controls, World.GetSystem<KeyMap>());
        _pointer.Feed(input, _controls, _ui);
        _loadClock.FrameStarts(World.SceneLoad?.Step);
        _drawBehind = false;
        bool loading = World.SceneLoad != null;
        World.Frame(dt);
        if (loading || World.SceneLoad != null)
        {
            _loadFrames++;
        }
        NoteScene();
    }

    private int _loadFrames;
    private SceneRenderer? _renderer;
    private FrameView? _frameView;
    private (int, int, double) _loggedBake;
    private readonly LoadClock _loadClock = new();

    private void NoteScene()
    {
        if (World.CurrentScene != _shownScene && World.SceneLoad == null)
        {
            _shownScene = World.CurrentScene;
            _hostLog(_loadFrames > 0
                ? $"Scene \"{_shownScene}\" loaded, {_loadFrames} frames drawn while it loaded."
                : $"Scene \"{_shownScene}\" loaded.");
            if (_loadFrames > 0) _loadClock.Arm(_shownScene!, _hostLog);
            _loadFrames = 0;
        }
    }

    public void FillView(SceneRenderer renderer, FrameView view)
    {
        _renderer = renderer;
        _frameView = view;
        LoadProgress = World.SceneLoad?.Progress;
        if (World.SceneLoad is { HoldsTheWorld: true } && !_drawBehind)
        {
            // Half a scene is not drawn: the loading screen covers the window until play starts.
            view.ClearLists();
            view.Background = System.Numerics.Vector3.Zero;
        }
        else
        {
            _view.Fill(World, renderer, view, Aspect);
        }
        // A bake of the load's own is told by its job, a frame after it reaches the renderer.
        if (_view.LastBake != _loggedBake && !IsBuildingScene)
        {
            NoteBake();
        }
    }

    // The first frame of play need not be the first to send the house's textures to the GPU and draw it: loading
    // frames upload the textures its materials use a few at a time, then the last one draws the house once behind
    // the loading screen. True when that frame has come.
    private bool WarmUp()
    {
        if (_renderer == null) return true;
        _texturesToWarm ??= new Queue<string>(TextureNames());
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (_texturesToWarm.Count > 0 && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < 40)
        {
            _renderer.Textures.TryGet(_texturesToWarm.Dequeue(), out _);
        }
        if (_texturesToWarm.Count > 0) return false;
        _texturesToWarm = null;
        _drawBehind = true;
        return true;
    }

    private Queue<string>? _texturesToWarm;

    private IEnumerable<string> TextureNames()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        RenderSystem rs = World.GetSystem<RenderSystem>();
        foreach (var list in new[] { rs.StaticRenderers, rs.DynamicRenderers })
        {
            foreach (MeshRenderer r in list)
            {
                foreach (Material m in r.Materials)
                {
                    if (m?.MainTexture is string t) names.Add(t);
                }
            }
        }
        return names;
    }

    private bool _drawBehind;

    public bool DrawsScene => !IsBuildingScene || _drawBehind;

    // A start straight into a stepped scene has nothing running while it prepares: those frames count as the load's too.
    public bool IsBuildingScene => World.SceneLoad is { } load && (load.HoldsTheWorld || World.CurrentScene == null);

    // Read once a frame: a worker moves it on meanwhile, and the bar drawn and the frame's screenshot must agree.
    public float? LoadProgress { get; private set; }

    private void NoteBake()
    {
        _loggedBake = _view.LastBake;
        _hostLog($"Light baked: {_view.LastBake.Baked} vertices, {_view.LastBake.Cached} from the cache, in {_view.LastBake.Seconds:0.00} s.");
        // The build's and the bake's garbage goes now, while the loading screen is up, not in the middle of play.
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _hostLog(Diagnostics.MemoryReport.Line("after the bake"));
    }

    public void DrawUi(UiPainter ui, int width, int height)
    {
        _uiList ??= new UiDrawList(ui.Width);
        _uiRenderer ??= new UiRenderer(ui);
        SceneLoad? load = World.SceneLoad;
        // While the scene is being built its own screens are half made: the loading screen stands in for them.
        if (load is not { HoldsTheWorld: true })
        {
            _uiList.Build(_ui);
            _uiRenderer.Draw(_uiList.Items);
        }
        if (load != null)
        {
            if (load.HoldsTheWorld || World.CurrentScene == null)
            {
                LoadingBar.Backdrop(ui, width, height);
            }
            LoadingBar.Draw(ui, width, height, load.Step, LoadProgress ?? load.Progress);
        }
    }

    public void SyncAudio(SoundMixer mixer) => _sound.Sync(World, mixer);

    private void AttachLogFile(GameLog log, Action<string> hostLog)
    {
        try
        {
            _sinks.Add(log.AttachSessionFile(GameLog.DefaultFolder()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            hostLog($"Warning: the log file could not be opened ({e.Message}); logging to memory only.");
        }
    }

    public void Dispose()
    {
        foreach (TextWriter w in _sinks)
        {
            w.Dispose();
        }
    }
}
