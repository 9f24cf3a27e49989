using System.Numerics;
using Hagwyn.Content.House.Geometry;
using Hagwyn.Content.House.Plan;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Content.Sounds;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The falls: at the top of each deadly shaft a volume that arms the fall timer (the landing at its floor kills), the
/// falling wind on the player, and the player's reset floor: whatever drops him under the map (the well) puts him back
/// on the ground floor. Bats roost down the cellar pit: the first fall into it sends them up past him.
/// Built after the day ends, so the wind ambience is the one the morning fades out again.
/// </summary>
public static class HouseFalls
{
    public const string FallWindClip = "vindSound";

    /// <summary>The arming volume reaches this far over and under the top of a shaft.</summary>
    public const float ArmAbove = 0.6f;
    public const float ArmBelow = 2.5f;

    /// <summary>The shaft the bats roost in, and how far down its volume that wakes them reaches.</summary>
    public const string RoostShaft = "Pit";
    public const float RoostVolumeDepth = 3f;
    /// <summary>Where the pit's lantern hangs over the rim, on a chain from the ceiling.</summary>
    private const float PitLanternHeight = 2.3f;
    private const float PitChain = 4.5f - PitLanternHeight;

    /// <summary>
    /// The roost's flock flies straight up the shaft, inside its walls, from well under the rim to the cellar's
    /// ceiling: a big one strung out deep, so that he falls through bat after bat rather than past one clump.
    /// </summary>
    private static readonly HouseCreatures.BatFlight UpTheShaft = new(18, 0.85f, -0.85f, 0.85f, -4f, 8f, 3.5f, 0.25f);

    public static void Build(World w, HouseObjects house, HouseCast cast)
    {
        SoundBank.Warm([FallWindClip]);
        var player = cast.Player;
        var fps = player.GetComponent<FPSControllerNEW>();
        var find = new SceneLookup(w, w.CreateObject("FallStandIns", house.Root));
        // Down the shaft the house goes quiet and the wind comes up; the next morning turns them back.
        var houseAmbience = cast.Background;
        var wind = find.Named("Sound3") ?? cast.Background;

        var holder = w.CreateObject("fallSoundHolder", player);
        var source = holder.AddComponent<SoundSource>();
        source.Spatial = false;
        source.Loop = true;
        source.Volume = 0f;
        var falling = holder.AddComponent<playerFallingSound>();
        falling.fallWindSound = SoundBank.Clip(FallWindClip);
        if (fps != null) fps.FallsoundHolder = holder;

        var root = w.CreateObject("Falls", house.Root);
        foreach (var storey in house.Geometry.Plan.Storeys)
        {
            foreach (var shaft in storey.Shafts.Where(s => s.Floor))
            {
                var r = shaft.Rect;
                var o = w.CreateObject("stratFallTimer" + shaft.Name, root);
                o.Transform.Position = new Vector3(r.CenterX, storey.Level + (ArmAbove - ArmBelow) / 2f, r.CenterZ);
                var box = o.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(r.X1 - r.X0, ArmAbove + ArmBelow, r.Z1 - r.Z0);
                var arm = o.AddComponent<stratFallTimer>();
                arm.player = player;
                arm.Sound1 = houseAmbience;
                arm.Sound2 = wind;
                if (shaft.Name == RoostShaft) Roost(w, root, r, storey.Level);
            }
        }

        var spot = house.Spot("PlayerResetPos");
        var back = HouseAssembly.Place(w, "playerResetPos", root, spot.Position + new Vector3(0f, HouseCast.PlayerCentre, 0f), spot.Yaw);
        var reset = player.AddComponent<playerResetFloor>();
        reset.player = player;
        reset.playerResetPos = back.Transform;
        // Back in the house from outside: the night and the wind go down, the house comes up.
        reset.Sound1 = find.Named("Sound1") ?? wind;
        reset.Sound2 = houseAmbience;
    }

    /// <summary>
    /// The bats down the pit: whoever drops in wakes them and they burst up past him for two seconds, out over the
    /// rim. Once only: the volume goes with the first fall.
    /// </summary>
    private static void Roost(World w, SceneObject root, PlanRect r, float rim)
    {
        var holder = w.CreateObject("pitBats", root);
        // A lantern hung on a chain over the hole: it warns of the drop, and its light down the shaft's mouth is what
        // shows him the bats coming up at him as he falls.
        var chain = w.CreateObject("pitLanternChain", holder);
        chain.Transform.Position = new Vector3(r.CenterX, rim + PitLanternHeight, r.CenterZ);
        var cp = Prop.Pieces(chain);
        cp.Cylinder(PropMaterials.Iron, new Vector3(0f, PitChain / 2f, 0f), 0.01f, PitChain, default, 5);
        cp.Emit(chain, isStatic: true);
        HouseCreatures.CandleLantern(chain, "pitLantern", new Vector3(0f, -0.3f, 0f), 907, 2.2f, 9f);
        // Pitched back so that the flock's forwards is straight up.
        var bats = HouseCreatures.BatBurst(w, holder, "batsPit", new Vector3(r.CenterX, rim, r.CenterZ), MathUtil.FromEuler(-90f, 0f, 0f), UpTheShaft);
        var o = w.CreateObject("resetFloorTrigger", holder);
        o.Transform.Position = new Vector3(r.CenterX, rim - RoostVolumeDepth / 2f, r.CenterZ);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(r.X1 - r.X0 - 0.2f, RoostVolumeDepth, r.Z1 - r.Z0 - 0.2f);
        var wake = o.AddComponent<resetFloorTrigger>();
        wake.bats = bats;
        wake.triggerHolder = o;
        w.CreateObject("destroyBats", holder).AddComponent<destroyBats>().bats = bats;
    }
}
