using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;
using Kit = Hagwyn.Content.Sounds.HouseSounds;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The house's ambience and its regions: the outdoor and attic beds the doorways hand over to, the night outside
/// (high by the open air, low deeper in), the crickets in the backyard, the forest at the hedge, the generator in
/// the boiler room, the music switch on the music holders and the second hunt-music pair. Built before the day
/// ends, which find "Sound1" and "Sound3" here by name.
/// </summary>
public static class HouseAmbience
{
    public const string OutdoorBed = "Sound1";
    public const string AtticBed = "Sound3";
    public const string NightHolder = "nightSoundHolder";
    public const string ForestHolder = "forestSoundHolder";
    public const string CricketsHolder = "cricketsHolder";
    public const string Generator = "generatorHolder";
    public const string HuntMusic2 = "huntMusicHolder2";

    public const float ForestVolume = 0.45f;

    /// <summary>Her footsteps are heard at full strength this close; beyond, they fall off with distance.</summary>
    public const float HerStepsFullWithin = 4f;

    /// <summary>Clips made here, in parallel before the build.</summary>
    public static readonly string[] SoundNames =
        ["wind", "vindSound", "nightSound", "crickets", "forestSound", "generatorStart", "generatorRun",
         "huntingMusic", "fightVesmiraMusic", "headHuntMusic", "bookMusic", "Music"];

    private const float Ground = 0f, Upper = 4.5f, Attic = 9f, Cellar = -4.5f;

    public static void Build(World w, HouseObjects house, HouseCast cast)
    {
        HouseSounds.Warm(SoundNames);
        var root = w.CreateObject("Ambience", house.Root);
        var indoors = cast.Background;
        // The pause menu may click on the house's bed too.
        if (indoors.GetComponent<backgroundSound>() is { } houseBed) houseBed.knappLjud ??= HouseSounds.Clip("knappLjud");

        // The beds the doorways swap: silent and running, so a fade up continues them rather than restarting.
        var outdoors = w.CreateObject(OutdoorBed, root);
        Kit.AddAmbience(outdoors, "wind");
        var attic = w.CreateObject(AtticBed, root);
        Kit.AddAmbience(attic, "vindSound");

        var night = w.CreateObject(NightHolder, root);
        Kit.AddNightSound(night);

        // Out of the back door into the backyard, and back in.
        Swap(w, root, "fadeBGsoundsBackDoorOut", Box(4.5f, 8.5f, Ground, 24.6f, 27f), from: indoors, to: outdoors);
        NightUp(w, root, "TriggerNightSoundHighBackDoor", Box(4.5f, 8.5f, Ground, 24.6f, 27f), night);
        Swap(w, root, "fadeBGsoundsBackDoorIn", Box(4.5f, 8.5f, Ground, 21.2f, 23.6f), from: outdoors, to: indoors);
        NightDown(w, root, "TriggerNightSoundLowBackDoor", Box(4.5f, 8.5f, Ground, 21.2f, 23.6f), night);
        // Out of the shed into the backyard; down the tunnel into the cellar.
        Swap(w, root, "fadeBGsoundsShedOut", Box(7f, 11f, Ground, 41.2f, 43.6f), from: indoors, to: outdoors);
        NightUp(w, root, "TriggerNightSoundHighShed", Box(7f, 11f, Ground, 41.2f, 43.6f), night);
        Swap(w, root, "fadeBGsoundsTunnelIn", Box(3.2f, 5.8f, Cellar, 24.4f, 27f), from: outdoors, to: indoors);
        NightDown(w, root, "TriggerNightSoundLowTunnel", Box(3.2f, 5.8f, Cellar, 24.4f, 27f), night);
        // The garden, under the jump window.
        NightUp(w, root, "TriggerNightSoundHighGarden", Box(-8f, -0.6f, Ground, 3f, 12f), night);

        // The bedroom: the night is close at its window and falls away once he is out on the gallery.
        NightUp(w, root, "TriggerNightSoundHighBedroom", Box(0.2f, 2.6f, Upper, 2.4f, 5.6f), night);
        NightDown(w, root, "TriggerNightSoundLowBedroom", Box(13.3f, 15.6f, Upper, 2.6f, 5.4f), night);

        // Up into the roof the wind takes over; back at the foot of the attic stairs the house returns.
        Swap(w, root, "fadeBGsoundsAttic", Box(24.2f, 27.6f, Attic, 19.6f, 23.8f), from: indoors, to: attic);
        Swap(w, root, "fadeBGsoundsAtticStairs", Box(13.3f, 16.3f, Upper, 21.4f, 23.8f), from: attic, to: indoors);

        // The forest beyond the hedge: heard for a while after each visit to its edge.
        var forest = w.CreateObject(ForestHolder, root);
        Kit.AddLoopHolder(forest, "forestSound", ForestVolume, spatial: false);
        forest.SetActive(false);
        Forest(w, root, "triggerForestSoundWest", Box(-25.5f, -21f, Ground, -17f, 59f), forest);
        Forest(w, root, "triggerForestSoundNorth", Box(-25f, 61f, Ground, 55f, 59.5f), forest);

        // The crickets sing in the backyard and are heard faintly through the house.
        var crickets = w.CreateObject(CricketsHolder, root);
        crickets.Transform.Position = new Vector3(30f, 1f, 40f);
        Kit.AddCrickets(crickets);
        var cs = crickets.GetComponent<SoundSource>()!;
        cs.Spatial = true;
        cs.MinDistance = 10f;
        cs.MaxDistance = 90f;

        // The generator in the boiler room: started by scene wiring, heard in the cellar only.
        var gen = w.CreateObject(Generator, root);
        gen.Transform.Position = new Vector3(2f, Cellar + 1f, 10f);
        Kit.AddGenerator(gen);
        var gs = gen.GetComponent<SoundSource>()!;
        gs.PlayOnLive = false;
        gs.MaxDistance = 30f;

        // Her steps carry: full within a few strides, so that she is heard coming over the music.
        if (cast.HagwynFigureRoot.GetComponent<SoundSource>() is { } steps)
        {
            steps.MinDistance = HerStepsFullWithin;
            steps.MaxDistance = 60f;
        }

        // The music switch on both music holders: a holder never sounds for a moment with music off.
        cast.Music.AddComponent<stopMusik>();
        cast.MusicNightmare.AddComponent<stopMusik>();

        // The second hunt music, for her rage: it lives under the music holder (so it follows the music switch) and
        // its bed is the house's own music, which gives way to it at the house's music level.
        var hunt2 = w.CreateObject(HuntMusic2, cast.Music);
        Kit.AddHuntMusic2(hunt2, cast.Music);
        hunt2.AddComponent<RageHuntMusic>().hagwyn = cast.Hagwyn;
        if (cast.Music.GetComponent<fadeMusic>() is { } bed && cast.Music.GetComponent<SoundSource>() is { } music) bed.fullVolume = music.Volume;
    }

    /// <summary>A region box: x and z ranges on a storey, from its floor up to head height and more.</summary>
    private static (Vector3 Centre, Vector3 Size) Box(float x0, float x1, float level, float z0, float z1) =>
        (new Vector3((x0 + x1) / 2f, level + 1.75f, (z0 + z1) / 2f), new Vector3(x1 - x0, 3.5f, z1 - z0));

    private static SceneObject Volume(World w, SceneObject root, string name, (Vector3 Centre, Vector3 Size) box)
    {
        var o = w.CreateObject(name, root);
        o.Transform.Position = box.Centre;
        var collider = o.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = box.Size;
        return o;
    }

    private static void Swap(World w, SceneObject root, string name, (Vector3, Vector3) box, SceneObject from, SceneObject to)
    {
        var swap = Volume(w, root, name, box).AddComponent<fadeBGsounds>();
        swap.Sound1 = from;
        swap.Sound2 = to;
    }

    private static void NightUp(World w, SceneObject root, string name, (Vector3, Vector3) box, SceneObject night) =>
        Volume(w, root, name, box).AddComponent<TriggerNightSoundHigh>().nightSoundHolder = night;

    private static void NightDown(World w, SceneObject root, string name, (Vector3, Vector3) box, SceneObject night) =>
        Volume(w, root, name, box).AddComponent<TriggerNightSoundLow>().nightSoundHolder = night;

    private static void Forest(World w, SceneObject root, string name, (Vector3, Vector3) box, SceneObject holder) =>
        Volume(w, root, name, box).AddComponent<triggerForestSound>().soundHolder = holder;
}
