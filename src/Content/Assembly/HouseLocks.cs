using System.Numerics;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.Hud;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The house's one-off locks and passages: the cell with its camera trap and hinge pins, the steel door's sliding
/// plate, the pressure plate and the vault's sliding door, the screw plates, the tunnel lock, the secret door, the
/// painting lever behind the bookshelf and the painting that falls. Built after the items, before the day's ends
/// (which find the cell's parts by name); the interaction's target fields are bound again once they stand.
/// </summary>
public static partial class HouseLocks
{
    public static readonly string[] SoundNames =
        ["doorOpenSlow", "doorBang", "doorLockedLjud", "pipljud", "unlockLjud", "tryckplattaLjud", "slidingDoor",
         "luckaFaller", "ObjectLjud", "secretDoorButton", "objectsFallFloorTavla", "moveGaller", "itemDropMetal", "lockPlaced"];

    public static void Build(World w, HouseObjects house, HouseHud hud, HouseCast cast, HouseItemSet items)
    {
        HouseSounds.Warm(SoundNames);
        var root = w.CreateObject("Locks", house.Root);
        Cell(w, house, cast, items, root);
        CellGrating(w, root);
        TilePuzzle(w, root);
        SteelDoorLock(w, house, cast, items, root);
        PressurePlate(w, house, root);
        ScrewPlates(w, house, items, root);
        TunnelLock(w, house, root);
        SecretDoor(w, house, root);
        PaintingLever(w, house, root);
        FallingPainting(w, house, root);
        Cabinets(w, root);
        PickUpTargets.Bind(w, items.PickUp);
        _ = hud;
    }

    /// <summary>A sound source that carries across a room and a door or two.</summary>
    private static SoundSource Source(SceneObject o, float maxDistance = 30f)
    {
        var s = o.GetComponent<SoundSource>() ?? o.AddComponent<SoundSource>();
        s.MinDistance = 2f;
        s.MaxDistance = maxDistance;
        return s;
    }

    private static Rigidbody Kinematic(SceneObject o, float mass = 1f)
    {
        var body = o.GetComponent<Rigidbody>() ?? o.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = true;
        return body;
    }

    private static Vector3 Turned(Quaternion rotation, Vector3 v) => Vector3.Transform(v, rotation);
}
