namespace Hagwyn.Engine.Audio;

/// <summary>
/// Plays clips from a scene object. Only a live source sounds: deactivating its object or disabling it stops
/// everything it plays, and with <see cref="PlayOnLive"/> it starts its clip whenever it becomes live, which
/// makes an object with such a source a sound holder.
/// </summary>
public sealed class SoundSource : Component
{
    public const float DefaultMinDistance = 1f;
    public const float DefaultMaxDistance = 500f;

    private SoundClip? _clip;
    private float _volume = 1f;
    private float _minDistance = DefaultMinDistance;
    private float _maxDistance = DefaultMaxDistance;
    internal SoundVoice? MainVoice;
    internal int OneShotCount;

    /// <summary>The main clip. Changing it stops the main clip if it is playing.</summary>
    public SoundClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            if (MainVoice != null) System?.StopVoice(MainVoice);
        }
    }

    /// <summary>Clamped to [0, 1]; also scales the one-shots already playing.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    public bool Loop { get; set; }

    /// <summary>Start the main clip every time the source becomes live.</summary>
    public bool PlayOnLive { get; set; }

    /// <summary>Fades with distance from the listener and pans; false plays it flat, as music.</summary>
    public bool Spatial { get; set; } = true;

    /// <summary>Full volume up to this distance.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = MathF.Max(0.01f, value);
    }

    /// <summary>Silent from this distance on.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = MathF.Max(0.01f, value);
    }

    /// <summary>Keeps playing while the listener is paused (menu clicks).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>The main clip is playing and not paused, or a one-shot of this source is sounding.</summary>
    public bool IsPlaying => (MainVoice != null && !MainVoice.Paused) || OneShotCount > 0;

    /// <summary>Paused with <see cref="Pause"/> and not yet resumed.</summary>
    public bool IsPaused => MainVoice is { Paused: true };

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float Time
    {
        get => MainVoice != null ? (float)MainVoice.Cursor : 0f;
        set
        {
            if (MainVoice != null) MainVoice.Cursor = Math.Clamp(value, 0.0, MainVoice.Clip.Length);
        }
    }

    private AudioSystem? System => IsLive ? World.GetSystem<AudioSystem>() : null;

    /// <summary>Starts the main clip from the beginning; nothing while the source is not live or has no clip.</summary>
    public void Play()
    {
        var system = System;
        if (system == null || _clip == null) return;
        if (MainVoice != null) system.StopVoice(MainVoice);
        MainVoice = system.StartVoice(_clip, this, oneShot: false, 1f, default);
    }

    /// <summary>Plays a clip once over whatever the source is already playing.</summary>
    public void PlayOneShot(SoundClip? clip, float volumeScale = 1f)
    {
        var system = System;
        if (system == null || clip == null) return;
        system.StartVoice(clip, this, oneShot: true, MathF.Max(0f, volumeScale), default);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (IsLive) World.GetSystem<AudioSystem>().StopSource(this);
    }

    /// <summary>Holds every voice of this source where it is.</summary>
    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    private void SetPaused(bool paused)
    {
        if (IsLive) World.GetSystem<AudioSystem>().PauseSource(this, paused);
    }

    protected internal override void OnLive()
    {
        if (PlayOnLive) Play();
    }

    protected internal override void OnUnlive()
    {
        if (World.TryGetSystem<AudioSystem>(out var system)) system.StopSource(this);
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (SoundSource)source;
        _clip = s._clip;
        _volume = s._volume;
        Loop = s.Loop;
        PlayOnLive = s.PlayOnLive;
        Spatial = s.Spatial;
        _minDistance = s._minDistance;
        _maxDistance = s._maxDistance;
        IgnoreListenerPause = s.IgnoreListenerPause;
    }
}
