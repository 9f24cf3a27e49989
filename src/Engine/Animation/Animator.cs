namespace Hagwyn.Engine.Animations;

/// <summary>One named state of an <see cref="Animator"/>: a clip, its speed, and where a once clip goes when it ends.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, AnimationState playhead)
    {
        Name = name;
        Clip = clip;
        Playhead = playhead;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Playback rate of the state's clip; negative runs it backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>State entered (with <see cref="ExitFade"/>) when this state's once clip reaches its end.</summary>
    public string? ExitTo { get; set; }

    public float ExitFade { get; set; } = 0.1f;

    internal AnimationState Playhead { get; }
}

/// <summary>
/// The creatures' state machine: named states over clips, entered by <see cref="Play"/> or by transitions
/// on bool and trigger parameters. Runs in the animation system like <see cref="Animation"/>.
/// </summary>
public sealed class Animator : Component
{
    private readonly ClipPlayer _player;
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly List<Transition> _transitions = new();
    private AnimatorState? _current;

    private sealed record Transition(string? From, string To, string Parameter, bool Value, float Fade);

    public Animator() => _player = new ClipPlayer(this);

    /// <summary>The state entered when the object first becomes live; the first one added unless set.</summary>
    public string? DefaultState { get; set; }

    public string? CurrentState => _current?.Name;

    /// <summary>Time of the current state as a fraction of its clip (past 1 for a looping clip is wrapped).</summary>
    public float CurrentNormalizedTime => _current?.Playhead.NormalizedTime ?? 0f;

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public IEnumerable<AnimatorState> States => _states.Values;

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        var playhead = _player.Add(clip, name);
        var state = new AnimatorState(name, clip, playhead) { Speed = speed };
        _states[name] = state;
        DefaultState ??= name;
        return state;
    }

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>
    /// Enters a state when <paramref name="parameter"/> becomes <paramref name="value"/> (a bool) or is
    /// triggered; <paramref name="from"/> null means from any state.
    /// </summary>
    public void AddTransition(string? from, string to, string parameter, bool value = true, float fade = 0.1f) =>
        _transitions.Add(new Transition(from, to, parameter, value, fade));

    /// <summary>Switches to the state at once; the current state is not restarted.</summary>
    public bool Play(string state) => Enter(state, 0f);

    public bool CrossFade(string state, float fadeLength = 0.25f) => Enter(state, fadeLength);

    public bool IsInState(string state) => _current?.Name == state;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    internal ClipPlayer Player => _player;

    private bool Enter(string name, float fade)
    {
        if (!_states.TryGetValue(name, out var state))
        {
            World.Log.Write($"animator of '{Name}' has no state \"{name}\"");
            return false;
        }
        if (_current == state && state.Playhead.IsOn) return true;
        _current = state;
        return fade > 0f ? _player.CrossFade(name, fade) : _player.Play(name);
    }

    /// <summary>Called by the animation system before the clips advance.</summary>
    internal void Evaluate()
    {
        // States may be added after the object went live (content builds components first).
        if (_current == null && DefaultState != null) Play(DefaultState);
        foreach (var s in _states.Values) s.Playhead.Speed = s.Speed * Speed;
        for (int i = 0; i < _transitions.Count; i++)
        {
            var t = _transitions[i];
            if (t.From != null && t.From != _current?.Name) continue;
            if (t.To == _current?.Name) continue;
            bool fires = _triggers.Contains(t.Parameter) ? t.Value : _bools.TryGetValue(t.Parameter, out var b) && b == t.Value;
            if (!fires) continue;
            _triggers.Remove(t.Parameter);
            Enter(t.To, t.Fade);
            return;
        }
        if (_current is { ExitTo: { } next } cur && !cur.Playhead.IsOn) Enter(next, cur.ExitFade);
    }

    protected internal override void OnLive()
    {
        _player.BeforeUpdate = Evaluate;
        World.GetSystem<AnimationSystem>().Add(_player);
        if (_current == null && DefaultState != null) Play(DefaultState);
    }

    protected internal override void OnUnlive()
    {
        if (World.TryGetSystem<AnimationSystem>(out var system)) system.Remove(_player);
    }

    /// <summary>Copies the states (clips shared), their speeds and exits, and the transitions; the copy starts in its default state.</summary>
    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var src = (Animator)source;
        foreach (var s in src._states.Values)
        {
            var copy = AddState(s.Name, s.Clip, s.Speed);
            copy.ExitTo = s.ExitTo;
            copy.ExitFade = s.ExitFade;
        }
        _transitions.AddRange(src._transitions);
        DefaultState = src.DefaultState;
        Speed = src.Speed;
    }
}
