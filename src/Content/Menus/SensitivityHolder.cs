using Hagwyn.Engine;
using Hagwyn.Game;

namespace Hagwyn.Content.Menus;

/// <summary>
/// The one holder of the look sensitivity, kept alive across scene loads: the menu and the house both take the holder
/// an earlier scene left, and make it only when there is none, so the look of every scene reads the same value.
/// </summary>
public static class SensitivityHolder
{
    public const string Name = "savedValue";

    public static SceneObject Get(World world) => KeptAlive<saveSensitivityData>(world, Name);

    /// <summary>The kept-alive object of that name carrying the behaviour, or a new one with it.</summary>
    public static SceneObject KeptAlive<T>(World world, string name) where T : Behaviour, new()
    {
        var found = new List<SceneObject>();
        world.FindAllByName(name, found, includeInactive: true);
        foreach (var o in found)
            if (o.KeepAlive && !o.IsDestroyed && o.GetComponent<T>() != null) return o;
        var holder = world.CreateObject(name);
        holder.AddComponent<T>();
        return holder;
    }
}
