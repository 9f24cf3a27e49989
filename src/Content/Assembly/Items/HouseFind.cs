using Hagwyn.Engine;

namespace Hagwyn.Content.Assembling.Items;

/// <summary>Finds what other builders made by name, active or not (the layouts and locks start switched off).</summary>
public static class HouseFind
{
    public static SceneObject? Any(World w, string name)
    {
        var list = new List<SceneObject>(2);
        w.FindAllByName(name, list, includeInactive: true);
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>The first of <paramref name="names"/> the house has.</summary>
    public static SceneObject? First(World w, params string[] names)
    {
        foreach (var n in names)
            if (Any(w, n) is { } o) return o;
        return null;
    }

    /// <summary>A child of <paramref name="root"/> by name, at any depth.</summary>
    public static SceneObject? Below(SceneObject root, string name)
    {
        foreach (var t in root.Transform.Children)
        {
            if (t.SceneObject.Name == name) return t.SceneObject;
            if (Below(t.SceneObject, name) is { } deeper) return deeper;
        }
        return null;
    }
}
