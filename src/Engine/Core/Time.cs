namespace Hagwyn.Engine;

/// <summary>The game's clock. Only the world advances it; nothing in the engine or the game reads the wall clock.</summary>
public sealed class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame; inside per-step calls the physics step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame, wherever it is read.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>0 pauses the game: scaled time, physics steps and timed waits stand still.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled seconds since the world started.</summary>
    public float Now => (float)NowPrecise;

    public double NowPrecise { get; private set; }

    public float UnscaledNow => (float)UnscaledNowPrecise;

    public double UnscaledNowPrecise { get; private set; }

    /// <summary>Frames begun since the world started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Physics steps run since the world started.</summary>
    public long StepCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (!(unscaledDelta >= 0f) || float.IsInfinity(unscaledDelta)) unscaledDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = unscaledDelta * _timeScale;
        NowPrecise += FrameDeltaTime;
        UnscaledNowPrecise += unscaledDelta;
    }

    internal void CountStep() => StepCount++;
}
