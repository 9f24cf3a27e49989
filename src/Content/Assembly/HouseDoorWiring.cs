using Hagwyn.Content.Assembling.Items;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The open-door dispatcher's own sounds and the doorway mechanisms it works, once the furnishing and the items are
/// in: its sound source (flat at the ears: every sound it makes answers the player's own hand), its one-shot clips,
/// the microwave's sparks, the garage port, the sauna door and its bar, the secret door and the bookshelf.
/// </summary>
public static class HouseDoorWiring
{
    /// <summary>The dispatcher's clip fields; each is made from the sound of its own name.</summary>
    public static readonly string[] ClipFields =
    [
        "microDoor", "fingerFan", "giljotinLjud", "doorLockedLjud", "secretDoorButton", "garagePortSound", "bakluckaLocked",
        "brokenCarDoor", "switchOnOff", "bastuBomNer", "bokhyllaLjud", "crowAttack", "burDoor", "moveGaller",
    ];

    public static void Wire(World w)
    {
        // The day's reset closes the single wardrobes' doors as its door7..door9 (they answer to its Garde1 clips).
        if (HouseFind.Any(w, "DaysCounter")?.GetComponent<resetDay>() is { } reset)
        {
            var wardrobes = new List<SceneObject>(3);
            w.FindAllByName("garde1Door", wardrobes, includeInactive: true);
            reset.door7 ??= wardrobes.ElementAtOrDefault(0);
            reset.door8 ??= wardrobes.ElementAtOrDefault(1);
            reset.door9 ??= wardrobes.ElementAtOrDefault(2);
        }

        if (HouseFind.Any(w, "DoorOpener")?.GetComponent<openDoors>() is not { } open) return;
        HouseSounds.Warm(ClipFields);
        var source = open.SceneObject.GetComponent<SoundSource>() ?? open.SceneObject.AddComponent<SoundSource>();
        source.Spatial = false;
        foreach (var name in ClipFields)
        {
            typeof(openDoors).GetField(name)!.SetValue(open, HouseSounds.Clip(name));
        }

        if (HouseFind.Any(w, "microSparks") is { } sparks)
        {
            Sparks(sparks);
            open.microSparks = sparks;
        }

        if (HouseFind.Any(w, "GaragePort") is { } port)
        {
            open.garageportAnimHolder = HouseFind.Below(port, "garageportAnimHolder");
            if (open.garageportAnimHolder?.GetComponent<SoundSource>() is { } portSource) portSource.MaxDistance = 40f;
        }
        open.carSensorFront ??= HouseFind.First(w, "carFrontSensor", "CarSensorFront");
        open.needCarkeyText ??= HouseFind.Any(w, "NeedcarKeyText");
        open.garageportLockedText ??= HouseFind.Any(w, "NeedhangLockKeyText");
        open.secretDoor ??= HouseFind.Any(w, "secretDoor");
        open.bokhylla ??= HouseFind.Any(w, "bokhylla");
        if (HouseFind.Any(w, "bastuDoor") is { } sauna)
        {
            open.bastuDoor = sauna;
            open.bastuDoorCarv = SaunaDoorCarve(sauna);
        }
    }

    /// <summary>A burst of short-lived white-blue sparks spat from the oven's back wall, falling fast.</summary>
    private static void Sparks(SceneObject at)
    {
        var p = at.GetComponent<ParticleSystem>() ?? at.AddComponent<ParticleSystem>();
        p.Rate = 60f;
        p.Lifetime = 0.35f;
        p.LifetimeJitter = 0.5f;
        p.StartSpeed = 1.6f;
        p.SpreadAngle = 70f;
        p.StartSize = 0.025f;
        p.EndSize = 0.005f;
        p.StartColor = new Color(1f, 0.92f, 0.7f, 1f);
        p.EndColor = new Color(0.6f, 0.7f, 1f, 0f);
        p.Gravity = new System.Numerics.Vector3(0f, -6f, 0f);
        p.Additive = true;
        p.MaxParticles = 80;
    }

    /// <summary>The barred sauna door's obstacle: it fills the doorway and carves only while she is shut in.</summary>
    private static NavObstacle SaunaDoorCarve(SceneObject door)
    {
        var o = HouseFind.Below(door, "bastuDoorCarv") ?? Props.Kit.Prop.Child(door, "bastuDoorCarv", System.Numerics.Vector3.Zero);
        var carve = o.GetComponent<NavObstacle>() ?? o.AddComponent<NavObstacle>();
        carve.Shape = NavObstacleShape.Box;
        carve.Center = new System.Numerics.Vector3(-0.9f, 1.65f, 0f);
        carve.Size = new System.Numerics.Vector3(1.8f, 3.3f, 0.4f);
        carve.Carving = false;
        return carve;
    }
}
