using System.Numerics;
using Hagwyn.Engine;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// Finds what earlier builders made by name, active or not, and makes a named stand-in where nothing is there yet.
/// </summary>
public sealed class SceneLookup
{
    private readonly World _world;
    private readonly SceneObject _standIns;
    private readonly List<SceneObject> _found = new();

    public SceneLookup(World world, SceneObject standInParent)
    {
        _world = world;
        _standIns = standInParent;
    }

    /// <summary>The first object carrying any of the names (in the order given), active or not.</summary>
    public SceneObject? Named(params string[] names)
    {
        foreach (var name in names)
        {
            _found.Clear();
            _world.FindAllByName(name, _found, includeInactive: true);
            foreach (var o in _found)
            {
                if (!o.IsDestroyed) return o;
            }
        }

        return null;
    }

    /// <summary>The object carrying a <typeparamref name="T"/>: <paramref name="first"/> if it does, else the first named one that does.</summary>
    public SceneObject? Component<T>(SceneObject? first, params string[] names) where T : Component
    {
        if (first?.GetComponent<T>() != null) return first;
        foreach (var name in names)
        {
            _found.Clear();
            _world.FindAllByName(name, _found, includeInactive: true);
            foreach (var o in _found)
            {
                if (o.GetComponent<T>() != null) return o;
            }
        }

        return null;
    }

    /// <summary>An empty stand-in, inactive unless the day cycle expects it live.</summary>
    public SceneObject StandIn(string name, bool active = false, SceneObject? parent = null, Vector3? at = null)
    {
        var o = _world.CreateObject(name, parent ?? _standIns);
        if (at is { } p) o.Transform.Position = p;
        o.SetActive(active);
        return o;
    }
}
