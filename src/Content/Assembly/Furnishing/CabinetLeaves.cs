using System.Numerics;
using Hagwyn.Content.Sounds;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling.Furnishing;

/// <summary>
/// Makes the furniture's moving leaves playable: each drawer and cupboard door gets its scene name, its door
/// behaviour with its sounds, a sound source, a trigger volume round the leaf, a nav obstacle where the behaviour
/// carves, and its closed tag. The clips are already on the leaves (the prop builders made them).
/// </summary>
internal static class CabinetLeaves
{
    public static readonly string[] SoundNames = ["drawerOpen", "drawerClose", "gardeDoorsOpen", "gardeDoorsClose"];

    /// <summary>A drawer answering to "Loda1Open/Close" (<paramref name="second"/> false) or "Loda2Open/Close".</summary>
    public static SceneObject Drawer(Furnisher f, SceneObject leaf, string name, bool second)
    {
        Drawer door = second ? leaf.AddComponent<OpenCloseLoda2>() : leaf.AddComponent<OpenCloseLoda1>();
        door.LodaUt = SoundBank.Clip("drawerOpen");
        door.LodaIn = SoundBank.Clip("drawerClose");
        return Finish(f, leaf, name, second ? "loda2Closed" : "loda1Closed");
    }

    public static SceneObject KitchenDoor(Furnisher f, SceneObject leaf, string name, bool second)
    {
        if (second)
        {
            leaf.AddComponent<OpenCloseKitchenDoor2>().doorLjud = SoundBank.Clip("gardeDoorsOpen");
            return Finish(f, leaf, name, "kitchenDoor2Closed");
        }

        var door = leaf.AddComponent<OpenCloseKitchenDoor1>();
        door.doorLjud = SoundBank.Clip("gardeDoorsOpen");
        door.Innerdoor = Obstacle(leaf);
        return Finish(f, leaf, name, "kitchenDoor1Closed");
    }

    public static SceneObject Fridge(Furnisher f, SceneObject leaf)
    {
        var door = leaf.AddComponent<OpenCloseKyl>();
        door.doorLjud = SoundBank.Clip("gardeDoorsClose");
        door.Innerdoor = Obstacle(leaf);
        return Finish(f, leaf, "kylDoor", "kylClosed");
    }

    /// <summary>A display-cabinet door; <typeparamref name="T"/> picks which of the four cabinet door classes it is.</summary>
    public static SceneObject Vitrin<T>(Furnisher f, SceneObject leaf, string name, string closedTag)
        where T : CarvingCupboardDoor, new()
    {
        var door = leaf.AddComponent<T>();
        door.doorLjud = SoundBank.Clip("gardeDoorsOpen");
        door.Innerdoor = Obstacle(leaf);
        return Finish(f, leaf, name, closedTag);
    }

    /// <summary>A single wardrobe door ("Garde1" clips): Hagwyn opens these when she thinks someone hides behind.</summary>
    public static SceneObject WardrobeDoor(Furnisher f, SceneObject leaf)
    {
        var door = leaf.AddComponent<OpenCloseGarde1>();
        door.doorLjud = SoundBank.Clip("gardeDoorsOpen");
        door.doorLjud2 = SoundBank.Clip("gardeDoorsClose");
        door.Innerdoor = Obstacle(leaf);
        AddParts(leaf);
        leaf.Tag = DoorTags.garde1Closed;
        f.Out.WardrobeDoors.Add(leaf);
        return leaf;
    }

    /// <summary>A drawer outside the day's list (under a wardrobe): it opens and shuts, and stays as it was left overnight.</summary>
    public static SceneObject LooseDrawer(SceneObject leaf)
    {
        var door = leaf.AddComponent<OpenCloseLoda1>();
        door.LodaUt = SoundBank.Clip("drawerOpen");
        door.LodaIn = SoundBank.Clip("drawerClose");
        leaf.Name = "Loda";
        leaf.Tag = "loda1Closed";
        AddParts(leaf);
        return leaf;
    }

    private static SceneObject Finish(Furnisher f, SceneObject leaf, string name, string closedTag)
    {
        if (f.Out.Leaves.ContainsKey(name))
        {
            throw new InvalidOperationException($"Two leaves named '{name}'.");
        }

        leaf.Name = name;
        leaf.Tag = closedTag;
        AddParts(leaf);
        f.Out.Leaves[name] = leaf;
        return leaf;
    }

    /// <summary>The sound source and the trigger volume a little larger than the leaf's own box.</summary>
    private static void AddParts(SceneObject leaf)
    {
        var s = leaf.AddComponent<SoundSource>();
        s.Spatial = true;
        var solid = leaf.GetComponent<BoxCollider>();
        var trigger = leaf.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = solid?.Center ?? Vector3.Zero;
        trigger.Size = (solid?.Size ?? new Vector3(0.5f)) + new Vector3(0.3f);
    }

    /// <summary>The leaf's footprint as a carving box; it follows the leaf as it swings, off until the door opens.</summary>
    private static NavObstacle Obstacle(SceneObject leaf)
    {
        var solid = leaf.GetComponent<BoxCollider>();
        var o = leaf.AddComponent<NavObstacle>();
        o.Shape = NavObstacleShape.Box;
        o.Center = solid?.Center ?? Vector3.Zero;
        o.Size = solid?.Size ?? new Vector3(0.5f);
        o.Carving = false;
        return o;
    }
}
