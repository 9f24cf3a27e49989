using System.Collections.Concurrent;
using System.Reflection;

namespace Hagwyn.Engine;

/// <summary>Which per-frame hooks a behaviour type overrides, so that idle behaviours cost nothing per frame.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public bool Frame { get; private init; }
    public bool LateFrame { get; private init; }
    public bool PhysicsStep { get; private init; }
    public bool Start { get; private init; }

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, static t => new BehaviourHooks
    {
        Frame = Overrides(t, "OnFrame"),
        LateFrame = Overrides(t, "OnLateFrame"),
        PhysicsStep = Overrides(t, "OnPhysicsStep"),
        Start = Overrides(t, "OnStart"),
    });

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
