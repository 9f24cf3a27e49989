namespace Hagwyn.Desktop.Cli;

/// <summary>What the command line asked of one run of the desktop host.</summary>
internal sealed class DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;
    public bool Fullscreen { get; set; }
    public bool VSync { get; set; } = true;
    public string? SettingsFile { get; set; }
    public int? Seed { get; set; }
    public string? Scene { get; set; }
    /// <summary>Quit after this many rendered frames.</summary>
    public int? FrameBudget { get; set; }
    /// <summary>Quit after this many seconds of run time.</summary>
    public float? QuitAfter { get; set; }
    /// <summary>Overrides the quality level the game sets on its render system (0..2).</summary>
    public int? Quality { get; set; }
    public List<ScreenshotRequest> Screenshots { get; } = [];
    /// <summary>Screenshots taken while a scene loads, once its progress reaches <see cref="ScreenshotRequest.AtSeconds"/> (0..1).</summary>
    public List<ScreenshotRequest> LoadingScreenshots { get; } = [];
    public string? InputScriptFile { get; set; }
    /// <summary>Runs every frame with this fixed step instead of the wall clock, for replays.</summary>
    public float? FixedStep { get; set; }
    public bool DevOverlay { get; set; }
    public bool Mute { get; set; }
    /// <summary>Write the mixed sound to this WAV file, paced by the game's clock, instead of playing it.</summary>
    public string? RecordAudioFile { get; set; }
    public bool LogToStderr { get; set; }
    public bool ShowHelp { get; set; }
    /// <summary>Fly through the house's viewpoints and save a screenshot of each into this folder.</summary>
    public string? TourDirectory { get; set; }
    /// <summary>Developer staging of the day cycle (see Hosting.DevStage).</summary>
    public string? DevStage { get; set; }
}

/// <summary>Save the screen to <see cref="Path"/> once the run time reaches <see cref="AtSeconds"/>.</summary>
internal readonly record struct ScreenshotRequest(float AtSeconds, string Path);
