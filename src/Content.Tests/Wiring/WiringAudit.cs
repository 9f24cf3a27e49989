using System.Collections;
using System.Reflection;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Wiring;

/// <summary>One thing the audit found: where it is and what is wrong, without the run it was seen in.</summary>
public sealed record WiringFinding(string Scene, string Path, string Owner, string Problem)
{
    /// <summary>The line the report and the known-gaps list use.</summary>
    public string Key => $"{Scene} | {Path} | {Owner}: {Problem}";
}

/// <summary>
/// Reads a loaded scene by reflection: every behaviour's reference fields, every button's handler, and every name and
/// tag the game looks up.
/// </summary>
public static class WiringAudit
{
    public static List<WiringFinding> Scan(World world, string scene)
    {
        var objects = new List<SceneObject>();
        world.GetAllObjects(objects);
        var findings = new List<WiringFinding>();
        References(objects.Where(o => !InTemplate(o)), scene, findings);
        Buttons(objects, scene, findings);
        Lookups(objects, scene, findings);
        return findings;
    }

    /// <summary>
    /// The spawn templates as their copies are: each copied once and given a frame, so that what a behaviour finds for
    /// itself on creation counts as set. The scene is not played on afterwards.
    /// </summary>
    public static List<WiringFinding> ScanTemplates(World world, string scene, Action<int> frames)
    {
        var objects = new List<SceneObject>();
        world.GetAllObjects(objects);
        var copies = new List<(SceneObject Template, SceneObject Copy)>();
        foreach (var t in objects)
            if (t.IsTemplate && t.Transform.Parent == null) copies.Add((t, world.Instantiate(t)));
        frames(1);
        var findings = new List<WiringFinding>();
        foreach (var (template, copy) in copies)
        {
            if (copy.IsDestroyed) continue;
            var found = new List<WiringFinding>();
            References(Tree(copy), scene, found);
            // Named after the template, not the copy.
            var prefix = PathOf(copy);
            foreach (var f in found)
                findings.Add(f with { Path = "template " + template.Name + f.Path[prefix.Length..] });
        }

        return findings;
    }

    private static IEnumerable<SceneObject> Tree(SceneObject root)
    {
        yield return root;
        foreach (var c in root.Transform.Children)
            foreach (var o in Tree(c.SceneObject))
                yield return o;
    }

    // ---- reference fields ---------------------------------------------------------------------------

    private static void References(IEnumerable<SceneObject> objects, string scene, List<WiringFinding> into)
    {
        foreach (var o in objects)
            foreach (var c in o.Components)
            {
                if (c is not Behaviour b) continue;
                foreach (var f in ReferenceFields(b.GetType()))
                {
                    var problem = Check(f.GetValue(b), f.FieldType);
                    if (problem != null) into.Add(new WiringFinding(scene, PathOf(o), $"{b.GetType().Name}.{f.Name}", problem));
                }
            }
    }

    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>The public fields that hold scene references and are not marked optional.</summary>
    public static FieldInfo[] ReferenceFields(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => IsReference(f.FieldType) && !f.IsDefined(typeof(OptionalAttribute)))
                .ToArray();
            FieldCache[type] = fields;
            return fields;
        }
    }

    public static bool IsReference(Type t)
    {
        if (t.IsArray) return IsSingleReference(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return IsSingleReference(t.GetGenericArguments()[0]);
        return IsSingleReference(t);
    }

    private static bool IsSingleReference(Type t) =>
        t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t) || t == typeof(SoundClip);

    private static string? Check(object? value, Type type)
    {
        if (value == null) return "unset";
        if (value is IList list)
        {
            if (list.Count == 0) return "empty";
            var missing = new List<int>();
            for (int i = 0; i < list.Count; i++)
                if (Check(list[i], list[i]?.GetType() ?? typeof(object)) != null) missing.Add(i);
            return missing.Count == 0 ? null : $"entries [{string.Join(", ", missing)}] of {list.Count} unset";
        }

        return value switch
        {
            SceneObject s when s.IsDestroyed => "destroyed",
            Transform t when t.SceneObject.IsDestroyed => "destroyed",
            Component c when IsDetachedOrDestroyed(c) => "destroyed",
            _ => null,
        };
    }

    private static bool IsDetachedOrDestroyed(Component c)
    {
        try
        {
            return c.SceneObject.IsDestroyed || !c.SceneObject.Components.Contains(c);
        }
        catch (InvalidOperationException)
        {
            return true;
        }
    }

    // ---- buttons ---------------------------------------------------------------------------------

    /// <summary>
    /// A button is handled when something listens to it, or when a behaviour on it holds it and so registers on its
    /// first showing (a button never shown yet has run no creation hook).
    /// </summary>
    private static void Buttons(List<SceneObject> objects, string scene, List<WiringFinding> into)
    {
        foreach (var o in objects)
        {
            if (InTemplate(o)) continue;
            var button = o.GetComponent<UIButton>();
            // A button switched off for input is a stand-in: nothing can press it.
            if (button == null || !button.Interactable) continue;
            if (button.OnClick.Count + button.OnPointerDown.Count + button.OnPointerUp.Count > 0) continue;
            if (o.Components.Any(c => c is MenuButton || (c is Behaviour b && HoldsButton(b, button)))) continue;
            into.Add(new WiringFinding(scene, PathOf(o), "UIButton", $"no handler (control {button.Control ?? "none"})"));
        }
    }

    private static bool HoldsButton(Behaviour b, UIButton button) =>
        b.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Any(f => f.FieldType == typeof(UIButton) && ReferenceEquals(f.GetValue(b), button));

    // ---- looked-up names and tags -----------------------------------------------------------------

    /// <summary>Every table the game looks strings up from: the classes marked <see cref="LookupTableAttribute"/>.</summary>
    public static IEnumerable<(Type Table, LookupKind Kind)> Tables() =>
        typeof(SceneNames).Assembly.GetTypes()
            .Select(t => (t, t.GetCustomAttribute<LookupTableAttribute>()))
            .Where(p => p.Item2 != null)
            .Select(p => (p.t, p.Item2!.Kind))
            .OrderBy(p => p.t.Name, StringComparer.Ordinal);

    /// <summary>Each looked-up string with the scenes it must be in (empty when optional, null when it says nothing).</summary>
    public static IEnumerable<(string Where, string Value, LookupKind Kind, IReadOnlyList<string>? Scenes)> Entries()
    {
        foreach (var (table, kind) in Tables())
            foreach (var f in table.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                if (f.FieldType != typeof(string) && f.FieldType != typeof(string[])) continue;
                IReadOnlyList<string>? scenes = f.GetCustomAttribute<InSceneAttribute>()?.Scenes
                    ?? (f.IsDefined(typeof(OptionalAttribute)) ? [] : null);
                var values = f.GetValue(null) is string[] many ? many : [(string)f.GetValue(null)!];
                foreach (var v in values) yield return ($"{table.Name}.{f.Name}", v, kind, scenes);
            }
    }

    private static void Lookups(List<SceneObject> objects, string scene, List<WiringFinding> into)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var tags = new HashSet<string>(StringComparer.Ordinal);
        // A template's copy carries its tag and, at the root, its name with "(Clone)".
        foreach (var o in objects)
        {
            names.Add(o.IsTemplate ? o.Name + "(Clone)" : o.Name);
            tags.Add(o.Tag);
        }

        foreach (var (where, value, kind, scenes) in Entries())
        {
            if (scenes == null || !scenes.Contains(scene)) continue;
            bool found = kind == LookupKind.Name ? names.Contains(value) : tags.Contains(value);
            if (!found) into.Add(new WiringFinding(scene, "-", where, $"no object {(kind == LookupKind.Name ? "named" : "tagged")} \"{value}\""));
        }
    }

    // ---- paths -------------------------------------------------------------------------------------

    private static bool InTemplate(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject.IsTemplate) return true;
        return false;
    }

    public static string PathOf(SceneObject o)
    {
        var parts = new List<string>();
        SceneObject root = o;
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            parts.Add(t.SceneObject.Name);
            root = t.SceneObject;
        }

        parts.Reverse();
        var path = string.Join("/", parts);
        return root.IsTemplate ? "template " + path : path;
    }
}
