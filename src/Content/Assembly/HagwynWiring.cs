using System.Numerics;
using Hagwyn.Content.Figures;
using Hagwyn.Content.Hud;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Content.Sounds;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The rest of Hagwyn's scene: her turning rate, her voice, her blindness and its close sensor, the place she
/// drops a trap, the gone messages of a knock-out and the comeback after one. Built before the day's ends, which
/// find her blind marks here by name.
/// </summary>
public static class HagwynWiring
{
    /// <summary>Radians per second she turns to face the player: the same rate her agent turns along its path (240°/s).</summary>
    public const float TurnRate = 240f * MathF.PI / 180f;

    /// <summary>The close sensor's reach: a step closer than her catch, so walking up to her blind ends it.</summary>
    public const float CloseSensorRadius = 3f;

    /// <summary>Her voice carries through a couple of rooms and is gone by the far end of the house.</summary>
    public const float VoiceNear = 3f;
    public const float VoiceFar = 40f;

    public const string LockName = "hagwynLock";
    public const string CloseSensorName = "hagwynCloseTrigger";

    /// <summary>
    /// The gone messages by difficulty, arrow first and shot second. A knocked-out body lies, fades for five seconds and
    /// then the mode's countdown runs (30 / 90 / 0 / 0 seconds after an arrow or the car, 60 / 120 / 30 / 15 after a shot).
    /// </summary>
    public static readonly (string Name, string Text)[] GoneTexts =
    [
        ("hagwynGoneNormalText1", "Hagwyn is down. She will be back before long."),
        ("hagwynGoneEasyText1", "Hagwyn is down. She will stay away for a good while."),
        ("hagwynGoneHardText1", "Hagwyn is down, but not for long."),
        ("hagwynGoneExtremeText1", "Hagwyn is down. She gets up again at once."),
        ("hagwynGoneNormalShotText", "The shot has put Hagwyn down for a while."),
        ("hagwynGoneEasyShotText", "The shot has put Hagwyn down for a long while."),
        ("hagwynGoneHardShotText", "The shot has put Hagwyn down, but not for long."),
        ("hagwynGoneExtremeShotText", "The shot has put Hagwyn down for a moment only."),
    ];

    public static void Wire(World w, HouseObjects house, HouseHud hud, HouseCast cast)
    {
        SoundBank.Warm(["Glaugh1", "Glaugh2", "Glaugh3", "Glaugh4", "skratt"]);
        var enemy = cast.Hagwyn.GetComponent<EnemyAIHagwyn>()!;
        enemy.speed = TurnRate;

        // Her voice: a mutter when a search ends, the laugh when she leaves the player in the cell.
        var voice = cast.HagwynVoice;
        var source = voice.GetComponent<SoundSource>() ?? voice.AddComponent<SoundSource>();
        source.Spatial = true;
        source.Loop = false;
        source.Volume = 1f;
        source.MinDistance = VoiceNear;
        source.MaxDistance = VoiceFar;
        var sounds = voice.GetComponent<HagwynSounds>() ?? voice.AddComponent<HagwynSounds>();
        sounds.Glaugh = SoundBank.Set("Glaugh");
        sounds.skratt = SoundBank.Clip("skratt");
        enemy.hagwynSounds = voice;

        // Her body is the figure the animation holder carries: a knock-out hides it, the comeback shows it.
        enemy.hagwynDisaper = cast.HagwynFigureRoot;
        enemy.playerHukaKnappParent = hud.CrouchButton.Transform.Parent?.SceneObject;

        var blind = BlindMark(w, cast);
        enemy.hagwynLock = blind;
        var sensor = CloseSensor(w, cast);
        enemy.hagwynCloseTrigger = sensor;

        // A trap goes down behind her heels, where she has just walked and will not step again.
        var trapSpot = w.CreateObject("bearTrapSP", cast.Hagwyn);
        trapSpot.Transform.LocalPosition = new Vector3(0f, 0.05f, -0.9f);
        enemy.bearTrapSP = trapSpot.Transform;

        var gone = new SceneObject[GoneTexts.Length];
        for (int i = 0; i < GoneTexts.Length; i++)
        {
            gone[i] = HouseHud.TimedMessage(w, hud.Canvas, GoneTexts[i].Name, GoneTexts[i].Text);
            gone[i].AddComponent<HagwynGoneText>().text = gone[i].GetComponent<UIImage>();
        }

        (enemy.hagwynGoneNormalText1, enemy.hagwynGoneEasyText1, enemy.hagwynGoneHardText1, enemy.hagwynGoneExtremeText1) = (gone[0], gone[1], gone[2], gone[3]);
        (enemy.hagwynGoneNormalShotText, enemy.hagwynGoneEasyShotText, enemy.hagwynGoneHardShotText, enemy.hagwynGoneExtremeShotText) = (gone[4], gone[5], gone[6], gone[7]);

        var gc = cast.GameController;
        var restart = gc.GetComponent<hagwynRestart>() ?? gc.AddComponent<hagwynRestart>();
        restart.Hagwyn = cast.Hagwyn;
        restart.HagwynBody = cast.HagwynFigureRoot;
        restart.HagwynEyeLock = blind;
        restart.HagwynStartPos1 = house.Anchor("HagwynStartPos1").Transform;
        restart.HagwynStartPos2 = house.Anchor("HagwynStartPos2").Transform;
        restart.HagwynStartPos3 = house.Anchor("HagwynStartPos3").Transform;
        restart.HagwynStartPos4 = house.Anchor("HagwynStartPos4").Transform;
    }

    /// <summary>Her shut eyes while the pepper blinds her: two lids of dead skin over the eyes, hidden until then.</summary>
    private static SceneObject BlindMark(World w, HouseCast cast)
    {
        var head = HouseCast.FindPath(cast.HagwynFigureRoot, HagwynFigure.Head) ?? cast.HagwynFigureRoot;
        var lids = Prop.Child(head, LockName, Vector3.Zero);
        var p = new PieceBuilder(Prop.Seed(LockName, Vector3.Zero));
        p.Box(PropMaterials.DeadSkin, new Vector3(-0.07f, 0.215f, 0.205f), new Vector3(0.07f, 0.045f, 0.02f));
        p.Box(PropMaterials.DeadSkin, new Vector3(0.07f, 0.215f, 0.205f), new Vector3(0.07f, 0.045f, 0.02f));
        p.Emit(lids, isStatic: false);
        lids.SetActive(false);
        return lids;
    }

    /// <summary>The sphere that gives her sight back when the player walks up to her blind; off until she is peppered.</summary>
    private static SceneObject CloseSensor(World w, HouseCast cast)
    {
        var o = w.CreateObject(CloseSensorName, cast.Hagwyn);
        o.Layer = cast.Hagwyn.Layer;
        o.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = CloseSensorRadius;
        sphere.IsTrigger = true;
        var close = o.AddComponent<HagwynCloseSensor>();
        close.hagwyn = cast.Hagwyn;
        close.hagwynEye = cast.HagwynEye;
        o.SetActive(false);
        return o;
    }
}
