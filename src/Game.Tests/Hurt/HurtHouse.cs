/*
 * Extends the scene of EnemyHouse with what a knock-out touches and gives the tests short ways to
 * read the outcome. Start runs Build through TestScenes, stores the difficulty as a setting, then
 * enables the enemy and runs one frame. After that a test raises a hit flag on Enemy, advances
 * Host, and reads Restart, Shown, Count and Her. Each instance keeps one Host, and calling Start
 * again replaces it.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;
using Hagwyn.Game.Tests.Enemy;

namespace Hagwyn.Game.Tests.Hurt;

/// <summary>
/// The enemy fixture with what her knock-outs need: her visible body, the three body templates, the eight gone
/// texts, the restart with four start places, the blind sign and close sensor, and the sauna door.
/// </summary>
internal sealed class HurtHouse
{
    /// <summary>
    /// Seconds a body lies before it fades or breaks, kept short for the tests. The knock-out tests
    /// allow 15 s instead on Extreme.
    /// </summary>
    public const float BodyLies = 1f;
    public static readonly Vector3[] StartPlaces = [new(10, 0, 10), new(-10, 0, 10), new(10, 0, -10), new(-10, 0, -10)];

    /// <summary>
    /// She starts more than 11 units from every one of StartPlaces, so a test can tell that she was
    /// moved to one of them.
    /// </summary>
    private readonly EnemyHouse _house = new() { HagwynAt = new Vector3(0, 0, 5) };

    public HeadlessHost Host { get; private set; } = null!;

    public HeadlessHost Start(int difficulty = GameModes.Normal, ulong seed = 1)
    {
        // Host has to be assigned before the next line, since Enemy looks her up through it.
        Host = TestScenes.Start(Build, TestScenes.Keys((SettingsKeys.DiffData, difficulty)), seed);
        Enemy.Enabled = true;
        Host.Frames(1);
        return Host;
    }

    /// <summary>
    /// Runs before Host is assigned, so objects are found through the world and not through Enemy,
    /// Restart or Her. EnemyHouse must build first, because the objects looked up below are its
    /// own.
    /// </summary>
    private void Build(World w)
    {
        _house.Build(w);
        var h = w.Find("HagwynParent")!;
        var e = h.GetComponent<EnemyAIHagwyn>()!;
        var anim = w.Find("HagwynAnim")!.GetComponent<Animation>()!;
        anim.AddClips(HagwynClips.freezeTrap, HagwynClips.pepperHit);
        e.hagwynDisaper = w.CreateObject("HagwynSkin", h);
        e.hagwynEye!.SceneObject.AddComponent<EnemyEye>().hagwyn = h;
        e.hagwynLock = w.Inactive("HagwynLock");
        var sensor = w.Inactive("HagwynCloseTrigger", h);
        var s = sensor.AddComponent<HagwynCloseSensor>();
        s.hagwyn = h;
        s.hagwynEye = e.hagwynEye.SceneObject;
        e.hagwynCloseTrigger = sensor;

        // These are templates, not bodies in the scene. A knock-out adds a copy whose name ends in
        // (Clone), and the tests count those copies. Each kind of hit has its own template, so the
        // name also tells which path ran.
        e.hagwynRagdoll = Body<RagdollFade>(w, "HagwynRagdoll").Transform;
        e.hagwynForceRagdoll = Body<RagdollShotFade>(w, "HagwynForceRagdoll").Transform;
        var frozen = w.CreateTemplate("HagwynFreezedoll");
        frozen.AddComponent<HagwynBreak>().fadeStartTime = BodyLies;
        e.hagwynFreezedoll = frozen.Transform;

        e.hagwynGoneNormalText1 = Text(w, "GoneNormal");
        e.hagwynGoneEasyText1 = Text(w, "GoneEasy");
        e.hagwynGoneHardText1 = Text(w, "GoneHard");
        e.hagwynGoneExtremeText1 = Text(w, "GoneExtreme");
        e.hagwynGoneNormalShotText = Text(w, "ShotNormal");
        e.hagwynGoneEasyShotText = Text(w, "ShotEasy");
        e.hagwynGoneHardShotText = Text(w, "ShotHard");
        e.hagwynGoneExtremeShotText = Text(w, "ShotExtreme");

        var door = w.CreateObject("BastuDoor");
        door.Tag = DoorTags.bastudoorLocked;
        door.AddComponent<Animation>().AddClips(DoorClips.InnerdoorOpen);
        e.bastuDoor = door;
        var carve = door.AddComponent<NavObstacle>();
        carve.Carving = true;
        e.bastuDoorCarv = carve;
        e.bastuTimer = 15;
        e.bastuDoorTimer = 20;

        var gc = w.Find("GameController")!;
        gc.AddComponent<playerDead>();
        var r = gc.AddComponent<hagwynRestart>();
        r.Hagwyn = h;
        // The restart gets the same skin and lock objects as the enemy, so a skin hidden at the
        // knock-out is the one that shows again on her return.
        r.HagwynBody = e.hagwynDisaper;
        r.HagwynEyeLock = e.hagwynLock;
        var places = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            // Names count from 1 and the array from 0: HagwynStartPos1 stands at StartPlaces[0].
            places[i] = w.CreateObject("HagwynStartPos" + (i + 1)).Transform;
            places[i].Position = StartPlaces[i];
        }
        r.HagwynStartPos1 = places[0];
        r.HagwynStartPos2 = places[1];
        r.HagwynStartPos3 = places[2];
        r.HagwynStartPos4 = places[3];
    }

    private static SceneObject Body<T>(World w, string name) where T : FadingBody, new()
    {
        var body = w.CreateTemplate(name);
        var fade = body.AddComponent<T>();
        // The fade is off at first, so a new copy lies for fadeStartTime before it begins.
        fade.ragdollFade = false;
        fade.fadeStartTime = BodyLies;
        var skin = w.CreateObject("Skin", body);
        skin.AddComponent<MeshRenderer>();
        fade.ragdollTexture = skin;
        return body;
    }

    private static SceneObject Text(World w, string name)
    {
        var o = w.CreateObject(name);
        var t = o.AddComponent<HagwynGoneText>();
        t.text = o.AddComponent<UIImage>();
        t.text.Enabled = false;
        return o;
    }

    /// <summary>
    /// These look things up through Host on each use, so they throw until Start has set it.
    /// </summary>
    public EnemyAIHagwyn Enemy => Host.Get<EnemyAIHagwyn>("HagwynParent");
    public hagwynRestart Restart => Host.Get<hagwynRestart>("GameController");
    public SceneObject Her => Host.Object("HagwynParent");

    /// <summary>The gone texts now showing.</summary>
    public IEnumerable<string> Shown =>
        new[] { "GoneNormal", "GoneEasy", "GoneHard", "GoneExtreme", "ShotNormal", "ShotEasy", "ShotHard", "ShotExtreme" }
            .Where(n => Host.Get<HagwynGoneText>(n).textOnOff);

    /// <summary>
    /// Gives 0 when nothing has the name, so a test can check for a missing body as well as for a
    /// doubled one.
    /// </summary>
    public int Count(string name)
    {
        var list = new List<SceneObject>();
        Host.World.FindAllByName(name, list);
        return list.Count;
    }
}
