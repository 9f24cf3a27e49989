/*
 * Carries component fields from a template to its copy, turning references to template parts into
 * references to their copies. CloneMap pairs originals with copies; FieldCopier, reached through
 * the default Component.CopyFrom, caches per type a plan of how to treat each public field, then
 * applies it. Pairs must be added before fields are copied, since an unmapped reference passes
 * through unchanged and would still point into the template.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Hagwyn.Engine;

/// <summary>Maps the objects and components of a template onto their copies while instantiating.</summary>
public sealed class CloneMap
{
    /// <summary>
    /// Keys compare by identity, so two originals that count as equal still keep separate copies.
    /// </summary>
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of a reference that points inside the template; anything else stays as it is.</summary>
    public T? Map<T>(T? original) where T : class
    {
        if (original == null) return null;
        return _map.TryGetValue(original, out var copy) ? (T)copy : original;
    }

    internal object? MapObject(object? original)
    {
        if (original == null) return null;
        return _map.TryGetValue(original, out var copy) ? copy : original;
    }
}

/// <summary>Copies public instance fields from one component to another, remapping scene references.</summary>
internal static class FieldCopier
{
    private enum Kind { Plain, Reference, List, Array }

    private sealed record FieldPlan(FieldInfo Field, Kind Kind);

    private static readonly ConcurrentDictionary<Type, FieldPlan[]> Plans = new();

    public static void CopyPublicFields(Component source, Component target, CloneMap map)
    {
        if (source.GetType() != target.GetType()) throw new ArgumentException("Component types differ.");
        foreach (var plan in Plans.GetOrAdd(source.GetType(), Build))
        {
            var value = plan.Field.GetValue(source);
            switch (plan.Kind)
            {
                case Kind.Plain:
                    plan.Field.SetValue(target, value);
                    break;
                case Kind.Reference:
                    plan.Field.SetValue(target, map.MapObject(value));
                    break;
                case Kind.List when value is IList list:
                    // A new list of the same runtime type keeps later additions or removals in the
                    // copy from reaching the template.
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list) copy.Add(map.MapObject(item));
                    plan.Field.SetValue(target, copy);
                    break;
                case Kind.Array when value is Array array:
                    // Clone keeps the element type and length, then each slot is remapped: [a, b]
                    // with only a in the map becomes [copy of a, b].
                    var arr = (Array)array.Clone();
                    for (int i = 0; i < arr.Length; i++) arr.SetValue(map.MapObject(arr.GetValue(i)), i);
                    plan.Field.SetValue(target, arr);
                    break;
                // A null list or array fails the type guards above and lands here, so the copy
                // gets null.
                default:
                    plan.Field.SetValue(target, value);
                    break;
            }
        }
    }

    /// <summary>
    /// A field typed object counts because it may hold a scene reference at run time; MapObject
    /// returns other values unchanged.
    /// </summary>
    private static bool IsSceneRef(Type t) =>
        t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t) || t == typeof(object);

    private static FieldPlan[] Build(Type type)
    {
        var plans = new List<FieldPlan>();
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            // Skipped fields keep whatever the target's own constructor or initialisers gave them.
            if (f.IsInitOnly || f.IsDefined(typeof(NotClonedAttribute))) continue;
            var ft = f.FieldType;
            Kind kind;
            if (IsSceneRef(ft)) kind = Kind.Reference;
            else if (ft.IsArray && IsSceneRef(ft.GetElementType()!)) kind = Kind.Array;
            else if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>) && IsSceneRef(ft.GetGenericArguments()[0])) kind = Kind.List;
            else kind = Kind.Plain;
            plans.Add(new FieldPlan(f, kind));
        }
        return plans.ToArray();
    }
}

/// <summary>Marks a public field that instantiating leaves at its default in the copy.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute { }
