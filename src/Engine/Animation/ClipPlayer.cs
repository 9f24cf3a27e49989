/*
 * Plays named clip states for one component. The control methods only switch states on or off and
 * set fade goals; Update does the work. It runs BeforeUpdate, then fades and advances each state
 * that is on, firing the events it passes, then WritePose blends the samples into the transforms,
 * and last it switches off once states that reached their end. States share their targets: a path
 * maps to one index, used in both _targets and _acc, and each state keeps an array of these
 * indexes, one per curve.
 */
using System.Numerics;

namespace Hagwyn.Engine.Animations;

/// <summary>
/// The engine behind <see cref="Animation"/> and <see cref="Animator"/>: named states over shared clips,
/// weights and fades, target binding, sampling with blending, and event delivery. Binds each clip's target
/// paths once, on first play, and allocates nothing per frame.
/// </summary>
internal sealed class ClipPlayer
{
    private readonly Component _owner;
    private readonly List<AnimationState> _states = new();
    private readonly Dictionary<string, AnimationState> _byName = new(StringComparer.Ordinal);
    /// <summary>
    /// The value -1 marks a path that found no child, so the miss is logged once and its curves are
    /// skipped.
    /// </summary>
    private readonly Dictionary<string, int> _targetByPath = new(StringComparer.Ordinal);
    /// <summary>
    /// States hold indexes into this list, so entries are only ever appended; removing or
    /// reordering them would make bound states move the wrong transforms.
    /// </summary>
    private readonly List<Transform?> _targets = new();
    /// <summary>
    /// Scratch sums for WritePose, at the same indexes as _targets. It may be longer than that
    /// list; only the part in use is cleared and read.
    /// </summary>
    private Accumulator[] _acc = Array.Empty<Accumulator>();
    private HashSet<string>? _reportedMissing;

    internal readonly EventReceivers Events;
    internal int SystemSlot = -1;
    /// <summary>Runs at the start of each update (the animator's transitions).</summary>
    internal Action? BeforeUpdate;

    /// <summary>
    /// Weighted sums for one target during WritePose. Each channel has its own weight because a
    /// curve may lack tracks: one state can drive only the rotation while another drives position
    /// too.
    /// </summary>
    private struct Accumulator
    {
        public Vector3 Position;
        public float PositionWeight;
        public Quaternion Rotation;
        public float RotationWeight;
        public Vector3 Scale;
        public float ScaleWeight;
    }

    public ClipPlayer(Component owner)
    {
        _owner = owner;
        Events = new EventReceivers(owner);
    }

    public IReadOnlyList<AnimationState> States => _states;

    // ---- states ----------------------------------------------------------------------------------

    public AnimationState Add(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_byName.TryGetValue(name, out var old))
        {
            // Adding the same clip under the same name keeps the state, with its time and weight.
            // A different clip replaces it with a new state at the end of the list.
            if (ReferenceEquals(old.Clip, clip)) return old;
            _states.Remove(old);
        }
        var state = new AnimationState(name, clip);
        _states.Add(state);
        _byName[name] = state;
        return state;
    }

    /// <summary>
    /// Leaves _targets and _targetByPath alone, since other states may use the same indexes.
    /// </summary>
    public bool Remove(string name)
    {
        if (!_byName.Remove(name, out var state)) return false;
        _states.Remove(state);
        return true;
    }

    public AnimationState? Find(string name) => name != null && _byName.TryGetValue(name, out var s) ? s : null;

    // ---- control ---------------------------------------------------------------------------------

    /// <summary>Plays a state alone at full weight; one already playing goes on from where it is.</summary>
    public bool Play(string name)
    {
        var state = Lookup(name);
        if (state == null) return false;
        foreach (var s in _states)
            if (s != state) StopState(s);
        if (!state.IsOn) Start(state);
        // Cancels a fade in progress: a state at 0.3 on its way out jumps to 1, and the zero rate
        // makes Fade leave it there.
        state.Weight = 1f;
        state.TargetWeight = 1f;
        state.FadeRate = 0f;
        return true;
    }

    /// <summary>Fades a state in over <paramref name="fadeLength"/> seconds and every other state out.</summary>
    public bool CrossFade(string name, float fadeLength)
    {
        var state = Lookup(name);
        if (state == null) return false;
        if (fadeLength <= 0f) return Play(name);
        // Weight change per second, the same for both directions: a length of 0.25 gives 4, so a
        // state at 0.5 reaches its goal in 0.125 seconds.
        float rate = 1f / fadeLength;
        foreach (var s in _states)
        {
            if (s == state || !s.IsOn) continue;
            s.TargetWeight = 0f;
            s.FadeRate = rate;
        }
        // Only a stopped state begins at time and weight zero. One still fading out turns round
        // from the weight and time it has, so the pose does not jump.
        if (!state.IsOn)
        {
            Start(state);
            state.Weight = 0f;
        }
        state.TargetWeight = 1f;
        state.FadeRate = rate;
        return true;
    }

    public void Stop(string name)
    {
        var state = Find(name);
        if (state != null) StopState(state);
    }

    public void StopAll()
    {
        foreach (var s in _states) StopState(s);
    }

    public bool IsPlaying(string name) => Find(name) is { IsOn: true };

    public bool IsPlayingAny
    {
        get
        {
            foreach (var s in _states)
                if (s.IsOn) return true;
            return false;
        }
    }

    /// <summary>
    /// Logs each unknown name once, so a script that asks for it every frame does not flood the
    /// log. A null name is recorded as the empty string.
    /// </summary>
    private AnimationState? Lookup(string name)
    {
        var state = Find(name);
        if (state != null) return state;
        _reportedMissing ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reportedMissing.Add(name ?? ""))
            _owner.World.Log.Write($"animation of '{_owner.Name}' has no clip \"{name}\"");
        return null;
    }

    /// <summary>
    /// Sets up binding and time only; the caller must set the weight, target weight and fade rate
    /// afterwards.
    /// </summary>
    private void Start(AnimationState state)
    {
        Bind(state);
        state.IsOn = true;
        state.EndsThisFrame = false;
        state.Time = 0f;
    }

    /// <summary>
    /// Resets the state without writing any transform, so the object stays in the pose last
    /// written.
    /// </summary>
    private static void StopState(AnimationState s)
    {
        if (!s.IsOn) return;
        s.IsOn = false;
        s.Weight = 0f;
        s.TargetWeight = 0f;
        s.FadeRate = 0f;
        s.EndsThisFrame = false;
        s.SetTimeSilently(0f);
    }

    // ---- binding ---------------------------------------------------------------------------------

    private void Bind(AnimationState state)
    {
        if (state.Targets != null) return;
        var curves = state.Clip.Curves;
        var targets = new int[curves.Count];
        for (int i = 0; i < curves.Count; i++) targets[i] = TargetIndex(curves[i].Path);
        state.Targets = targets;
    }

    private int TargetIndex(string path)
    {
        if (_targetByPath.TryGetValue(path, out int index)) return index;
        var root = _owner.Transform;
        var t = path.Length == 0 ? root : root.Find(path);
        if (t == null)
        {
            _owner.World.Log.Write($"animation of '{_owner.Name}' finds no child \"{path}\"");
            _targetByPath[path] = -1;
            return -1;
        }
        index = _targets.Count;
        _targets.Add(t);
        _targetByPath[path] = index;
        // Grows to twice the need, at least 4: the fifth target takes the length from 4 to 10. Old
        // contents do not matter, as WritePose clears the sums before use.
        if (_acc.Length < _targets.Count) Array.Resize(ref _acc, Math.Max(4, _targets.Count * 2));
        return index;
    }

    // ---- the frame -------------------------------------------------------------------------------

    public void Update(float deltaTime)
    {
        // With no time passed nothing runs, not even BeforeUpdate, so transitions, events and
        // poses all stand still.
        if (deltaTime <= 0f) return;
        BeforeUpdate?.Invoke();
        bool any = false;
        // Index loops: an event handler may add clips or start and stop states.
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.IsOn) continue;
            any = true;
            if (s.Targets == null) Bind(s); // switched on through its Enabled flag
            Fade(s, deltaTime);
            // Fade stops a state whose weight has reached zero, so it must be checked again before
            // its time moves.
            if (s.IsOn) Advance(s, deltaTime);
        }
        if (!any) return;
        // Must come before the loop below: WritePose skips states that are off or weightless, so
        // an ended state switched off earlier would never write its last pose.
        WritePose();
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.EndsThisFrame) continue;
            s.EndsThisFrame = false;
            // A once clip stops on its last pose; the transforms keep it.
            s.IsOn = false;
            s.Weight = 0f;
            s.FadeRate = 0f;
        }
    }

    private static void Fade(AnimationState s, float dt)
    {
        if (s.FadeRate <= 0f) return;
        s.Weight = MathUtil.MoveTowards(s.Weight, s.TargetWeight, s.FadeRate * dt);
        // The exact comparison needs MoveTowards to land on the goal itself. Arriving at zero also
        // stops and rewinds the state; arriving at any other goal just ends the fade.
        if (s.Weight != s.TargetWeight) return;
        s.FadeRate = 0f;
        if (s.TargetWeight <= 0f) StopState(s);
    }

    private void Advance(AnimationState s, float dt)
    {
        float len = s.Length;
        float speed = s.Speed;
        float from = s.Time;
        // Normally an event exactly at the old time is left out, because the step that arrived
        // there fired it. On a fresh pass no step did, so it is included once and the flag
        // cleared.
        bool inclusive = s.FreshPass;
        s.FreshPass = false;
        // A state that is fading out still moves and blends but fires no events.
        bool fire = s.TargetWeight > 0f && s.Clip.Events.Count > 0;
        float to = from + dt * speed;

        if (s.WrapMode == WrapMode.Loop && len > 0f)
        {
            if (speed >= 0f)
            {
                // At most a few passes per frame: a huge speed skips whole loops instead of firing each.
                for (int pass = 0; to > len && pass < 4; pass++)
                {
                    // With length 1, a step from 0.9 to 1.2 fires the events after 0.9 up to 1
                    // here, then those from 0 to 0.2 below. Landing exactly on the end does not
                    // wrap until the next step.
                    if (fire) FireForward(s, from, len, inclusive);
                    from = 0f;
                    to -= len;
                    inclusive = true;
                }
                // Folds what four passes left over: with length 1, a step to 10.5 is down to 6.5
                // here and becomes 0.5.
                if (to > len) to %= len;
                if (fire) FireForward(s, from, to, inclusive);
            }
            else
            {
                for (int pass = 0; to < 0f && pass < 4; pass++)
                {
                    if (fire) FireBackward(s, 0f, from, inclusive);
                    from = len;
                    to += len;
                    inclusive = true;
                }
                // The remainder keeps the sign of a negative time, so it is added to the length:
                // with length 1, -2.25 gives 0.75.
                if (to < 0f) to = len + to % len;
                if (fire) FireBackward(s, to, from, inclusive);
            }
            s.SetTimeSilently(to);
            return;
        }

        // Once and Hold clamp at the ends, and so does a loop of zero length. An end counts only
        // when moving towards it, so a speed of zero ends nothing.
        bool ended = false;
        if (to >= len && speed > 0f) { to = len; ended = true; }
        else if (to <= 0f && speed < 0f) { to = 0f; ended = true; }
        to = Math.Clamp(to, 0f, MathF.Max(len, 0f));
        // A held state resting on its end does not move, so the event scan is skipped; a fresh
        // pass still fires an event right at its start.
        if (fire && (to != from || inclusive))
        {
            if (speed >= 0f) FireForward(s, from, to, inclusive);
            else FireBackward(s, to, from, inclusive);
        }
        s.SetTimeSilently(to);
        // An event handler called above may have stopped the state, so IsOn is read again. Hold is
        // not flagged and goes on adding its pose.
        if (ended && s.WrapMode == WrapMode.Once && s.IsOn) s.EndsThisFrame = true;
    }

    /// <summary>Events with from &lt; time ≤ to (from included at the start of a pass).</summary>
    private void FireForward(AnimationState s, float from, float to, bool includeFrom)
    {
        var events = s.Clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            // Stopping here relies on the clip's events being sorted by time.
            if (t > to) break;
            if (t > from || includeFrom && t == from) Events.Fire(events[i].FunctionName);
        }
    }

    /// <summary>Events with from ≤ time &lt; to while running backwards (to included at the start of a pass).</summary>
    private void FireBackward(AnimationState s, float from, float to, bool includeTo)
    {
        var events = s.Clip.Events;
        // Walks from the last event down, so events fire in the order that reversed time meets
        // them; this too needs them sorted.
        for (int i = events.Count - 1; i >= 0; i--)
        {
            float t = events[i].Time;
            if (t < from) break;
            if (t < to || includeTo && t == to) Events.Fire(events[i].FunctionName);
        }
    }

    /// <summary>
    /// Works in two passes: first every active state adds its weighted samples to the sums, then
    /// each target is written once, so transforms never see a half-blended pose.
    /// </summary>
    private void WritePose()
    {
        int n = _targets.Count;
        if (n == 0) return;
        Array.Clear(_acc, 0, n);
        for (int si = 0; si < _states.Count; si++)
        {
            var s = _states[si];
            float w = s.Weight;
            if (!s.IsOn || w <= 0f || s.Targets == null) continue;
            float time = s.Time;
            var curves = s.Clip.Curves;
            var map = s.Targets;
            for (int ci = 0; ci < map.Length; ci++)
            {
                int k = map[ci];
                if (k < 0) continue;
                var curve = curves[ci];
                ref var a = ref _acc[k];
                if (curve.Position is { KeyCount: > 0 } p)
                {
                    a.Position += p.Sample(time) * w;
                    a.PositionWeight += w;
                }
                if (curve.Rotation is { KeyCount: > 0 } r)
                {
                    var q = r.Sample(time);
                    // Keep every sample in one hemisphere so the weighted sum blends the short way.
                    var reference = a.RotationWeight > 0f ? a.Rotation : _targets[k]!.LocalRotation;
                    // A quaternion and its negative are the same rotation, but summing opposite
                    // signs would cancel out. The first sample is matched to the target's current
                    // rotation, later ones to the running sum.
                    if (Quaternion.Dot(reference, q) < 0f) q = -q;
                    a.Rotation += q * w;
                    a.RotationWeight += w;
                }
                if (curve.Scale is { KeyCount: > 0 } sc)
                {
                    a.Scale += sc.Sample(time) * w;
                    a.ScaleWeight += w;
                }
            }
        }
        for (int k = 0; k < n; k++)
        {
            var t = _targets[k];
            if (t == null || t.SceneObject.IsDestroyed) continue;
            ref var a = ref _acc[k];
            // Below full weight (fading in from a stopped clip) the rest of the pose is what the target holds.
            // Unchanged values are not written, so a held pose does not look like motion to physics.
            if (a.PositionWeight > 0f)
            {
                // Weights of 1 or more are averaged: x values 2 and 8 at weights 1 and 0.5 give 6
                // / 1.5 = 4. Below 1 the target fills the rest: 8 at weight 0.25 over a held 4
                // gives 2 + 3 = 5.
                var p = a.PositionWeight >= 1f
                    ? a.Position / a.PositionWeight
                    : a.Position + t.LocalPosition * (1f - a.PositionWeight);
                if (p != t.LocalPosition) t.LocalPosition = p;
            }
            if (a.RotationWeight > 0f)
            {
                var q = a.Rotation;
                // The held rotation fills the missing weight, its sign matched first. A total
                // above 1 needs no division, because normalizing removes the scale.
                if (a.RotationWeight < 1f)
                {
                    var current = t.LocalRotation;
                    if (Quaternion.Dot(current, q) < 0f) current = -current;
                    q += current * (1f - a.RotationWeight);
                }
                q = Quaternion.Normalize(q);
                if (q != t.LocalRotation) t.LocalRotation = q;
            }
            if (a.ScaleWeight > 0f)
            {
                var sc = a.ScaleWeight >= 1f
                    ? a.Scale / a.ScaleWeight
                    : a.Scale + t.LocalScale * (1f - a.ScaleWeight);
                if (sc != t.LocalScale) t.LocalScale = sc;
            }
        }
    }
}
