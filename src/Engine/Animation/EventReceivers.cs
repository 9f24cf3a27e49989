/*
 * Turns an event's function name into calls on the owner's object. Fire runs the bound handler if
 * the name has one; otherwise it uses the receiver list for that name, which Collect builds from
 * the object's components on first need. Collect asks MethodCache for a delegate per behaviour
 * type and name, shared between objects, so later requests skip the reflection. Exceptions go to
 * the world's ReportError, so one failing receiver does not keep the rest from running.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Hagwyn.Engine.Animations;

/// <summary>
/// Delivers animation events to the animated object: a handler bound by name wins; otherwise every
/// behaviour on the object that has a parameterless method of that name gets the call (a method returning
/// an iterator is started as a timed sequence). Method lookups are cached per behaviour type, and the
/// receivers of a name are cached per object until its components change.
/// </summary>
internal sealed class EventReceivers
{
    private readonly Component _owner;
    private Dictionary<string, Action>? _bound;
    private readonly Dictionary<string, Receiver[]> _receivers = new(StringComparer.Ordinal);
    /// <summary>
    /// Starts at -1, which no component count equals, so the first lookup sets it.
    /// </summary>
    private int _componentStamp = -1;

    private readonly record struct Receiver(Behaviour Target, Action<Behaviour> Call);

    public EventReceivers(Component owner) => _owner = owner;

    public void Bind(string functionName, Action? handler)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        // A null handler unbinds the name, and Fire then falls back to methods on the behaviours.
        if (handler == null) { _bound?.Remove(functionName); return; }
        (_bound ??= new Dictionary<string, Action>(StringComparer.Ordinal))[functionName] = handler;
    }

    public void Fire(string functionName)
    {
        var world = _owner.World;
        if (_bound != null && _bound.TryGetValue(functionName, out var handler))
        {
            try { handler(); }
            catch (Exception e) { world.ReportError(_owner, e); }
            return;
        }
        var o = _owner.SceneObject;
        // A changed component count drops the lists of all names; each is collected again when its
        // event next fires.
        if (o.Components.Count != _componentStamp)
        {
            _receivers.Clear();
            _componentStamp = o.Components.Count;
        }
        if (!_receivers.TryGetValue(functionName, out var list))
        {
            list = Collect(o, functionName);
            // An empty list is stored too, so a name without receivers is not searched for at
            // every event.
            _receivers[functionName] = list;
        }
        for (int i = 0; i < list.Length; i++)
        {
            var r = list[i];
            // A receiver called earlier in this loop may have removed this one, which the array
            // still holds.
            if (r.Target.IsRemoved) continue;
            try { r.Call(r.Target); }
            catch (Exception e) { world.ReportError(r.Target, e); }
        }
    }

    private static Receiver[] Collect(SceneObject o, string name)
    {
        List<Receiver>? found = null;
        foreach (var c in o.Components)
        {
            if (c is not Behaviour b) continue;
            var call = MethodCache.Get(b.GetType(), name);
            if (call != null) (found ??= new List<Receiver>()).Add(new Receiver(b, call));
        }
        return found?.ToArray() ?? Array.Empty<Receiver>();
    }

    private static class MethodCache
    {
        /// <summary>
        /// Null is cached as well, recording that a type has no usable method of that name.
        /// </summary>
        private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Cache = new();
        private static readonly MethodInfo MakeVoid = typeof(MethodCache).GetMethod(nameof(VoidCall), BindingFlags.NonPublic | BindingFlags.Static)!;
        private static readonly MethodInfo MakeRoutine = typeof(MethodCache).GetMethod(nameof(RoutineCall), BindingFlags.NonPublic | BindingFlags.Static)!;

        public static Action<Behaviour>? Get(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
        {
            var (t, n) = key;
            MethodInfo? m = null;
            // Climbs from the concrete type and stops below Behaviour, so the most derived
            // declaration wins and Behaviour's own methods are never matched. Looking at one level
            // at a time also finds private methods of base classes, which a lookup on the derived
            // type would miss.
            for (var at = t; at != null && at != typeof(Behaviour) && m == null; at = at.BaseType)
                m = at.GetMethod(n, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    Type.EmptyTypes);
            if (m == null || m.IsGenericMethodDefinition) return null;
            // Only void and exactly IEnumerator are accepted; a method returning int, for example,
            // yields null and is not called.
            if (m.ReturnType == typeof(void))
                return (Action<Behaviour>)MakeVoid.MakeGenericMethod(m.DeclaringType!).Invoke(null, [m])!;
            if (m.ReturnType == typeof(IEnumerator))
                return (Action<Behaviour>)MakeRoutine.MakeGenericMethod(m.DeclaringType!).Invoke(null, [m])!;
            return null;
        });

        /// <summary>
        /// T is the type that declares the method, which may be a base of the behaviour's type, so
        /// the cast holds for each behaviour cached under it. Closing T by reflection happens once;
        /// afterwards an event costs plain delegate calls.
        /// </summary>
        private static Action<Behaviour> VoidCall<T>(MethodInfo m) where T : Behaviour
        {
            var call = m.CreateDelegate<Action<T>>();
            return b => call((T)b);
        }

        private static Action<Behaviour> RoutineCall<T>(MethodInfo m) where T : Behaviour
        {
            var call = m.CreateDelegate<Func<T, IEnumerator>>();
            // Calling a C# iterator method runs none of its body; it only makes the enumerator
            // that StartSequence takes.
            return b => b.StartSequence(call((T)b));
        }
    }
}
