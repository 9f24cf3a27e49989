using System.Numerics;

namespace Hagwyn.Engine.Audio;

/// <summary>
/// The world's sound: every voice playing, the listener's pause and volume, and free-standing sounds at a
/// point. Headless it only keeps time (cursors advance, non-looping voices end) and a record of what
/// started; the desktop mixer reads <see cref="Voices"/> and <see cref="GainOf"/> to make the actual sound.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    /// <summary>The record keeps this many entries; older ones are dropped.</summary>
    public const int RecordCapacity = 4096;

    private readonly List<SoundVoice> _voices = new();
    private readonly Stack<SoundVoice> _pool = new();
    private readonly List<PlayRecord> _played = new();
    private readonly List<AudioListener> _listeners = new();
    private float _listenerVolume = 1f;
    private long _nextId = 1;

    public override int Order => -900;

    /// <summary>Holds every voice that does not ignore it, where it is; new sounds start held.</summary>
    public bool ListenerPaused { get; set; }

    /// <summary>Master volume, clamped to [0, 1].</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    /// <summary>Voices advance by scaled time (stand still with the time scale at 0) instead of real time.</summary>
    public bool UseScaledTime { get; set; }

    /// <summary>Keep <see cref="Played"/>; on by default so tests can read it.</summary>
    public bool Recording { get; set; } = true;

    /// <summary>Every voice now playing, in the order they started.</summary>
    public IReadOnlyList<SoundVoice> Voices => _voices;

    /// <summary>What started, oldest first (at most <see cref="RecordCapacity"/> entries).</summary>
    public IReadOnlyList<PlayRecord> Played => _played;

    public void ClearPlayed() => _played.Clear();

    /// <summary>The live listener that became live last; null when there is none.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    /// <summary>Where the ears are: the listener's transform, else the origin looking along +Z.</summary>
    public Vector3 ListenerPosition => Listener?.Transform.Position ?? Vector3.Zero;

    /// <summary>Plays a clip once at a point in the world, belonging to no scene object.</summary>
    public void PlayClipAtPoint(SoundClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return;
        StartVoice(clip, null, oneShot: true, MathUtil.Clamp01(volume), position);
    }

    /// <summary>
    /// Plays a clip once, flat: at the listener's ears wherever it is, with no distance fade or pan, belonging to
    /// no scene object (the player's own body sounds). <paramref name="position"/> is only recorded.
    /// </summary>
    public void PlayClipFlat(SoundClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return;
        StartVoice(clip, null, oneShot: true, MathUtil.Clamp01(volume), position).FreeFlat = true;
    }

    /// <summary>Listener pause holds it (unless the source ignores the pause).</summary>
    public bool IsHeld(SoundVoice voice) => voice.Paused || (ListenerPaused && !voice.IgnoresListenerPause);

    /// <summary>
    /// The linear gain a mixer applies to a voice now: 0 while it is held, else volume × listener volume ×
    /// distance fade (full up to the minimum distance, inverse distance beyond, silent at the maximum).
    /// </summary>
    public float GainOf(SoundVoice voice)
    {
        if (IsHeld(voice)) return 0f;
        float gain = voice.Volume * _listenerVolume;
        if (!voice.Spatial || gain == 0f) return gain;
        return gain * DistanceFade(Vector3.Distance(voice.Position, ListenerPosition), voice.MinDistance, voice.MaxDistance);
    }

    /// <summary>Left (-1) to right (+1) as the listener hears it; 0 for flat voices.</summary>
    public float PanOf(SoundVoice voice)
    {
        var listener = Listener;
        if (!voice.Spatial || listener == null) return 0f;
        var local = listener.Transform.InverseTransformDirection(voice.Position - listener.Transform.Position);
        float len = new Vector2(local.X, local.Z).Length();
        return len < 1e-4f ? 0f : Math.Clamp(local.X / len, -1f, 1f);
    }

    internal static float DistanceFade(float distance, float min, float max)
    {
        if (distance <= min) return 1f;
        if (distance >= max) return 0f;
        // Inverse distance, eased to zero over the far end so that sounds do not cut off.
        float inverse = min / distance;
        float edge = (max - distance) / (max - min);
        return inverse * MathF.Min(1f, edge * 4f);
    }

    // ---- voices ----------------------------------------------------------------------------------

    internal SoundVoice StartVoice(SoundClip clip, SoundSource? source, bool oneShot, float volumeScale, Vector3 position)
    {
        var v = _pool.Count > 0 ? _pool.Pop() : new SoundVoice();
        v.Id = _nextId++;
        v.Clip = clip;
        v.Source = source;
        v.IsOneShot = oneShot;
        v.VolumeScale = volumeScale;
        v.Cursor = 0;
        v.Paused = false;
        v.FreePosition = position;
        v.FreeFlat = false;
        _voices.Add(v);
        if (source != null && oneShot) source.OneShotCount++;
        if (Recording)
        {
            if (_played.Count >= RecordCapacity) _played.RemoveRange(0, RecordCapacity / 2);
            var t = World.Time;
            _played.Add(new PlayRecord(t.UnscaledNowPrecise, t.FrameCount, clip.Name, source?.Name, oneShot, v.Position));
        }
        return v;
    }

    internal void StopVoice(SoundVoice voice)
    {
        int i = _voices.IndexOf(voice);
        if (i >= 0) RemoveAt(i);
    }

    internal void StopSource(SoundSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_voices[i].Source, source)) RemoveAt(i);
    }

    internal void PauseSource(SoundSource source, bool paused)
    {
        foreach (var v in _voices)
            if (ReferenceEquals(v.Source, source)) v.Paused = paused;
    }

    private void RemoveAt(int i)
    {
        var v = _voices[i];
        _voices.RemoveAt(i);
        if (v.Source != null)
        {
            if (v.IsOneShot) v.Source.OneShotCount--;
            else if (ReferenceEquals(v.Source.MainVoice, v)) v.Source.MainVoice = null;
        }
        v.Source = null;
        v.Clip = null!;
        _pool.Push(v);
    }

    internal void AddListener(AudioListener listener) => _listeners.Add(listener);

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    // ---- the frame -------------------------------------------------------------------------------

    /// <summary>At the start of a frame the voices have played for the time it covers.</summary>
    protected internal override void OnInput()
    {
        var t = World.Time;
        double dt = UseScaledTime ? t.FrameDeltaTime : t.UnscaledDeltaTime;
        if (dt <= 0) return;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (IsHeld(v)) continue;
            double length = v.Clip.Length;
            double next = v.Cursor + dt;
            if (next < length) { v.Cursor = next; continue; }
            if (v.Loop && length > 0) v.Cursor = next % length;
            else RemoveAt(i);
        }
    }

    /// <summary>Sounds at a point belong to the scene they were played in.</summary>
    protected internal override void OnSceneUnloading()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Source == null) RemoveAt(i);
    }
}
