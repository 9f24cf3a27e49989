/*
 * Finds by reflection which Behaviour hooks a type overrides and caches the answer per type.
 * Behaviour's constructor fetches the entry through For; Lifecycle then reads the flags to choose
 * the per-frame lists a behaviour joins and whether to call OnStart.
 */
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
    public bool TriggerEnter { get; private init; }
    public bool TriggerStay { get; private init; }
    public bool TriggerExit { get; private init; }

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, static t => new BehaviourHooks
    {
        Frame = Overrides(t, "OnFrame"),
        LateFrame = Overrides(t, "OnLateFrame"),
        PhysicsStep = Overrides(t, "OnPhysicsStep"),
        Start = Overrides(t, "OnStart"),
        TriggerEnter = Overrides(t, "OnTriggerEnter", typeof(Physics.Collider)),
        TriggerStay = Overrides(t, "OnTriggerStay", typeof(Physics.Collider)),
        TriggerExit = Overrides(t, "OnTriggerExit", typeof(Physics.Collider)),
    });

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // The lookup finds the most derived match, so an override inherited from an intermediate
        // class counts too. A method that hides the hook with "new" is its own base definition,
        // declared outside Behaviour, and gives false.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
