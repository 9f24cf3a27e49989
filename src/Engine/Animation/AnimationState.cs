namespace Hagwyn.Engine.Animations;

/// <summary>
/// The playhead of one clip on one animated object: time, speed, weight and wrap mode. Obtained from
/// <see cref="Animation"/>'s indexer (<c>animation["Walk"].Speed = 2</c>).
/// </summary>
public sealed class AnimationState
{
    private float _time;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Playback rate; negative runs the clip backwards.</summary>
    public float Speed { get; set; } = 1f;

    public WrapMode WrapMode { get; set; }

    public float Length => Clip.Length;

    /// <summary>Seconds into the clip. Setting it moves the playhead without firing the events in between.</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = float.IsFinite(value) ? value : 0f;
            FreshPass = true;
        }
    }

    /// <summary>Time as a fraction of the length.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? _time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Share of this clip in the blended pose, 0..1.</summary>
    public float Weight { get; set; }

    /// <summary>True while the clip plays (also while it fades out). Setting it starts or stops it in place.</summary>
    public bool Enabled
    {
        get => IsOn;
        set
        {
            if (value == IsOn) return;
            IsOn = value;
            if (value)
            {
                FreshPass = true;
                TargetWeight = 1f;
                if (Weight <= 0f) Weight = 1f;
                FadeRate = 0f;
            }
            else
            {
                Weight = 0f;
                FadeRate = 0f;
            }
        }
    }

    internal bool IsOn;
    /// <summary>The next advance also fires events at the playhead's own time (a pass just began).</summary>
    internal bool FreshPass;
    internal float TargetWeight;
    /// <summary>Weight change per second of a fade; 0 when not fading.</summary>
    internal float FadeRate;
    /// <summary>For each curve of the clip, the index of its target in the player's table, or -1.</summary>
    internal int[]? Targets;
    /// <summary>Advanced into a once clip's end this frame: stops after its pose is written.</summary>
    internal bool EndsThisFrame;

    internal void SetTimeSilently(float time) => _time = time;

    public override string ToString() => $"AnimationState({Name}, t={_time:0.###}, w={Weight:0.##}, {(IsOn ? "playing" : "stopped")})";
}
