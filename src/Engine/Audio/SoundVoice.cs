using System.Numerics;

namespace Hagwyn.Engine.Audio;

/// <summary>
/// One clip being played: the main clip of a source, a one-shot of a source, or a free-standing sound at a
/// point. The desktop mixer reads these; headless, the audio system only advances their cursors. Voices are
/// pooled: a mixer that keeps one across frames compares <see cref="Id"/>.
/// </summary>
public sealed class SoundVoice
{
    internal SoundVoice() { }

    /// <summary>Unique for the lifetime of the world; a recycled voice gets a new id.</summary>
    public long Id { get; internal set; }

    public SoundClip Clip { get; internal set; } = null!;

    /// <summary>The source that plays it; null for a free-standing sound.</summary>
    public SoundSource? Source { get; internal set; }

    /// <summary>Played with <see cref="SoundSource.PlayOneShot"/> or at a point: never loops, overlaps freely.</summary>
    public bool IsOneShot { get; internal set; }

    /// <summary>Multiplies the source's volume (the one-shot's volume scale, or the volume of a sound at a point).</summary>
    public float VolumeScale { get; internal set; } = 1f;

    /// <summary>Seconds into the clip.</summary>
    public double Cursor { get; internal set; }

    /// <summary>Paused by its source (the listener's pause is separate).</summary>
    public bool Paused { get; internal set; }

    internal Vector3 FreePosition;
    internal bool FreeFlat;

    /// <summary>Volume before the listener and distance: source volume × volume scale.</summary>
    public float Volume => (Source?.Volume ?? 1f) * VolumeScale;

    /// <summary>The main clip follows its source's loop flag; one-shots never loop.</summary>
    public bool Loop => !IsOneShot && Source != null && Source.Loop;

    public bool Spatial => Source?.Spatial ?? !FreeFlat;

    public float MinDistance => Source?.MinDistance ?? SoundSource.DefaultMinDistance;

    public float MaxDistance => Source?.MaxDistance ?? SoundSource.DefaultMaxDistance;

    /// <summary>Where the sound is in the world: its source's position, or the point it was played at.</summary>
    public Vector3 Position => Source != null ? Source.Transform.Position : FreePosition;

    /// <summary>The listener's pause does not hold it.</summary>
    public bool IgnoresListenerPause => Source?.IgnoreListenerPause ?? false;

    /// <summary>The sample frame under the cursor.</summary>
    public int FramePosition => (int)Math.Min(Cursor * Clip.SampleRate, Clip.FrameCount);

    public override string ToString() => $"SoundVoice({Clip.Name} @ {Cursor:0.###} s{(Source != null ? " on " + Source.Name : "")})";
}
