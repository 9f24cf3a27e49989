namespace Hagwyn.Engine.Animations;

/// <summary>
/// Named clips on a scene object, played on its transform and its named descendants:
/// <c>Play("Walk")</c>, <c>CrossFade("Look")</c>, <c>this["Walk"].Speed = -50</c>, <c>IsPlaying("open")</c>,
/// <c>Stop()</c>. Playing a clip that already plays does not restart it; a stopped or finished one starts
/// from its beginning. A once clip that has ended keeps its last pose but no longer counts as playing.
/// </summary>
public sealed class Animation : Component
{
    /// <summary>Fade time of <see cref="CrossFade"/> when none is given.</summary>
    public const float DefaultFadeLength = 0.3f;

    private readonly ClipPlayer _player;

    public Animation() => _player = new ClipPlayer(this);

    /// <summary>The clip <see cref="Play()"/> plays; the first one added unless set.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Plays <see cref="Clip"/> when the object first becomes live.</summary>
    public bool PlayAutomatically { get; set; }

    public IReadOnlyList<AnimationState> States => _player.States;

    public int ClipCount => _player.States.Count;

    /// <summary>The state of a clip by name; throws when the object has no such clip.</summary>
    public AnimationState this[string name] =>
        _player.Find(name) ?? throw new KeyNotFoundException($"'{Name}' has no animation clip \"{name}\".");

    public AnimationState? GetState(string name) => _player.Find(name);

    public AnimationClip? GetClip(string name) => _player.Find(name)?.Clip;

    /// <summary>Adds a clip under its own name (or <paramref name="name"/>); a clip of the same name is replaced.</summary>
    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        var state = _player.Add(clip, name ?? clip.Name);
        Clip ??= clip;
        return state;
    }

    public bool RemoveClip(string name) => _player.Remove(name);

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip != null && Play(NameOf(Clip));

    /// <summary>Plays the clip alone; false when there is no such clip.</summary>
    public bool Play(string name) => _player.Play(name);

    /// <summary>Fades the clip in and every other clip out over <paramref name="fadeLength"/> seconds.</summary>
    public bool CrossFade(string name, float fadeLength = DefaultFadeLength) => _player.CrossFade(name, fadeLength);

    public void Stop() => _player.StopAll();

    public void Stop(string name) => _player.Stop(name);

    public bool IsPlaying(string name) => _player.IsPlaying(name);

    public bool IsPlayingAny => _player.IsPlayingAny;

    /// <summary>
    /// Routes the events named <paramref name="functionName"/> to a handler instead of the object's
    /// behaviours; null removes the binding.
    /// </summary>
    public void BindEvent(string functionName, Action? handler) => _player.Events.Bind(functionName, handler);

    internal ClipPlayer Player => _player;

    private string NameOf(AnimationClip clip)
    {
        foreach (var s in _player.States)
            if (ReferenceEquals(s.Clip, clip)) return s.Name;
        return AddClip(clip).Name;
    }

    protected internal override void OnLive()
    {
        World.GetSystem<AnimationSystem>().Add(_player);
        if (PlayAutomatically && Clip != null && !IsPlayingAny) Play();
    }

    protected internal override void OnUnlive()
    {
        if (World.TryGetSystem<AnimationSystem>(out var system)) system.Remove(_player);
    }

    /// <summary>
    /// Copies the clips (shared) and each clip's speed and wrap mode; nothing is playing in the copy, and
    /// handlers bound with <see cref="BindEvent"/> stay with the original (they point at its receivers).
    /// </summary>
    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var src = (Animation)source;
        foreach (var s in src.States)
        {
            var copy = AddClip(s.Clip, s.Name);
            copy.Speed = s.Speed;
            copy.WrapMode = s.WrapMode;
        }
        Clip = src.Clip;
        PlayAutomatically = src.PlayAutomatically;
    }
}
