using System.Reflection;
using Hagwyn.Engine;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling.Items;

/// <summary>
/// Points the interaction's target fields at the locks and mechanisms the house has: each still empty field at
/// the object of its own name, or of the name the builders gave it where the two differ. Whatever a builder has
/// not made yet stays empty, and its row then changes nothing.
/// </summary>
public static class PickUpTargets
{
    /// <summary>Field → the object names to try, in order, where the field's own name is not the object's.</summary>
    public static readonly Dictionary<string, string[]> Aliases = new(StringComparer.Ordinal)
    {
        ["doorRayHolder"] = ["DoorOpener"],
        ["skruvPlatta"] = ["skruvplatta"],
        ["skruvPlattaOutside"] = ["skruvplattaOutside"],
        ["kameraSeeTrigger"] = ["cameraSeeTrigger"],
        ["giljoCutArea"] = ["giljocutarea"],
        ["spider"] = ["spiderControll", "Spider"],
        ["spiderTrigger"] = ["spiderTrigger2"],
        ["crow"] = ["CrowControl", "Crow"],
        ["brunnsvevsHolder"] = ["brunnsvevButton"],
        ["secretWall"] = ["fakeWallMove"],
        ["giljotin"] = ["giljotinTrigger"],
        ["sparkPlugInPlace"] = ["sparkplugInPlace"],
    };

    public static void Bind(World w, PickUp pick)
    {
        foreach (var f in typeof(PickUp).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.FieldType != typeof(SceneObject) || f.GetValue(pick) != null) continue;
            var names = Aliases.TryGetValue(f.Name, out var a) ? a.Prepend(f.Name).ToArray() : [f.Name];
            if (HouseFind.First(w, names) is { } found) f.SetValue(pick, found);
        }
    }
}
