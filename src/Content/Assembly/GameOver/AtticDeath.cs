using System.Numerics;
using Hagwyn.Content.Figures;
using Hagwyn.Content.Hud;
using Hagwyn.Content.Props;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Content.Sounds;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Game;
using F = Hagwyn.Content.Figures.HagwynFigure;

namespace Hagwyn.Content.Assembling.GameOver;

/// <summary>
/// Game-over scene 4, on the attic landing by the rotten floor: the player lies with his leg in a bear trap, his
/// head over the hole. Far down the landing she comes, slowly; she stands over him and laughs; she raises the
/// bat; the blow, and he drops through the boards.
/// </summary>
internal static class AtticDeath
{
    public const string PushClip = "HagwynPush";
    public const float Level = 9f;

    public static void Build(World w, HouseHud hud, HouseCast cast, SceneLookup find, SceneObject root)
    {
        var scene = w.CreateObject("GameOverScene4", root);
        // The lying eye at the edge of the hole, looking along his body to the east.
        var eye = new Vector3(16.6f, Level + 0.35f, 17.5f);
        // Its sounds play at his ear; its clips key places in the house, so what they move stands in a frame
        // at the house's origin (under the set itself they came out far off in the dark outside).
        scene.Transform.Position = eye;
        var stage = w.CreateObject("EndStage4", scene);
        stage.Transform.Position = Vector3.Zero;

        var trapAt = new Vector3(19.6f, Level, 17.45f);
        var trap = Oddities.BearTrap(w, scene, trapAt, 90f, "Beartrap");
        Snapped(trap, "Beartrap");
        trap.SetActive(false);
        var trapNM = Oddities.BearTrap(w, scene, trapAt, 90f, "BeartrapNM");
        Snapped(trapNM, "BeartrapLive");
        trapNM.SetActive(false);
        Leg(w, scene, eye + new Vector3(0.5f, -0.2f, 0f), trapAt + new Vector3(0f, 0.12f, 0.05f));

        // She comes up the landing from its far end and stops at his trapped foot.
        var figure = HagwynFigure.Build(w, stage, new Vector3(27f, Level, 18.5f), -90f, "HagwynPushFigure");
        GameOverKit.Give(figure, Push());

        var foot = trapAt + new Vector3(0f, 0.3f, 0f);
        var herFace = new Vector3(20.0f, Level + 2.1f, 17.6f);
        var cam = GameOverKit.Camera(w, stage, "EndCam4", eye, foot, fov: 60f);
        GameOverKit.CameraMove(cam, "Trapped",
            (0f, eye, foot),
            (3.0f, eye + new Vector3(0f, 0.03f, 0f), foot + new Vector3(0.2f, 0.1f, 0.3f)),
            (6.0f, eye, new Vector3(27f, Level + 2.2f, 18.2f)),
            (15.0f, eye + new Vector3(0f, 0.02f, 0f), new Vector3(20.3f, Level + 2.6f, 17.7f)),
            (20.0f, eye, herFace),
            (25.3f, eye + new Vector3(0f, -0.02f, 0f), herFace + new Vector3(0f, 0.5f, 0f)),
            // The blow: the head snaps back over the hole, then the boards give.
            (25.6f, eye + new Vector3(-0.2f, -0.15f, 0.1f), eye + new Vector3(-2f, 1.5f, 0.8f)),
            (27.0f, eye + new Vector3(-0.3f, -0.35f, 0.1f), eye + new Vector3(-2f, 1.2f, 0.9f)),
            (28.0f, eye + new Vector3(-0.9f, -1.6f, 0.1f), eye + new Vector3(-1f, 3f, 0.4f)));

        GameOverKit.Lamp(w, scene, "EndAtticMoon", new Vector3(22f, Level + 3.2f, 16.2f), GameOverKit.Moon, 2.2f, 12f);
        // A low warm light between them, so her face reads when she bends over him.
        GameOverKit.Lamp(w, scene, "EndAtticLantern", new Vector3(18.6f, Level + 1.4f, 16.8f), GameOverKit.Bulb, 3f, 6f, flicker: true);
        GameOverKit.Lamp(w, scene, "EndAtticCandle", new Vector3(25.5f, Level + 1.2f, 19.5f), GameOverKit.Bulb, 1.6f, 7f, flicker: true);
        // Key and rim ride with her down the landing, so she reads all the way from the far end.
        GameOverKit.KeyAndRim(w, figure, "EndAtticHer", new Vector3(27f, Level + 2.5f, 18.5f), eye);
        GameOverKit.Holder(w, scene, "EndAtticBreath", "breathFast", 0.7f, loop: true, active: true);
        GameOverKit.Cue(w, scene, "EndTrapSnap", "bearTrap", 0f);
        GameOverKit.Cue(w, scene, "EndTrapPain", "hurt", 0.3f);
        GameOverKit.Cue(w, scene, "EndBoardsGive", "fallFloor", 27.3f);

        var behaviour = scene.AddComponent<GameOverScene4>();
        behaviour.AdsController = cast.GameController;
        behaviour.Hagwyn = figure;
        behaviour.vindSound = find.Named("vindSound") ?? AtticWind(w, root);
        behaviour.smack = SoundBank.Clip("smack");
        behaviour.HagwynSound = SoundBank.Clip("Glaugh2");
        behaviour.playerLand = SoundBank.Clip("landBRSound");
        behaviour.blackScreenTexture = hud.Black;
        behaviour.gameOverTexture = hud.GameOverImage;
        behaviour.gameOverText = hud.GameOverText;
        behaviour.Beartrap = trap;
        behaviour.BeartrapNM = trapNM;
        scene.SetActive(false);
        cast.GameController.GetComponent<playerDead>()!.GameOverScene4 = scene;
    }

    /// <summary>The trap shows its clip from the moment it is switched on: the snap, or the organic trap's twitching.</summary>
    private static void Snapped(SceneObject trap, string clip)
    {
        var anim = trap.GetComponent<Animation>()!;
        anim.Clip = anim.GetClip(clip);
        anim.PlayAutomatically = true;
    }

    /// <summary>His own leg, from the hip by the camera to the boot in the jaws, a dark stain round it.</summary>
    private static void Leg(World w, SceneObject parent, Vector3 hip, Vector3 boot)
    {
        var leg = Prop.Root(w, parent, "EndLeg", hip, 0f);
        var p = Prop.Pieces(leg);
        var local = boot - hip;
        var knee = local * 0.5f + new Vector3(0f, 0.22f, 0f);
        p.Limb(PropMaterials.DustyBlue, Vector3.Zero, knee, 0.17f, 0.14f, 10);
        p.Limb(PropMaterials.DustyBlue, knee, local, 0.14f, 0.11f, 10);
        p.Box(PropMaterials.Rubber, local + new Vector3(0.12f, 0.02f, 0f), new Vector3(0.32f, 0.18f, 0.16f));
        p.Cylinder(PropMaterials.Flesh, local + new Vector3(0f, -0.1f, 0f), 0.5f, 0.01f, default, 14);
        p.Emit(leg, isStatic: false);
    }

    /// <summary>The attic's wind, heard about the landing.</summary>
    private static SceneObject AtticWind(World w, SceneObject root)
    {
        var o = w.CreateObject("vindSound", root);
        o.Transform.Position = new Vector3(25f, Level + 2.5f, 18f);
        var s = o.AddComponent<SoundSource>();
        s.Clip = SoundBank.Clip("vindSound");
        s.Loop = true;
        s.Volume = 0.5f;
        s.MinDistance = 4f;
        s.MaxDistance = 22f;
        s.PlayOnLive = true;
        return o;
    }

    /// <summary>
    /// Her approach (15 s, with pauses), standing over him (laugh at 15), raising the bat (from 22) and the blow at
    /// 25.5: the timings of the scene.
    /// </summary>
    public static AnimationClip Push()
    {
        var k = new FigureClip(PushClip, 30f);
        var far = new Vector3(27f, Level, 18.5f);
        var mid = new Vector3(23.5f, Level, 18.1f);
        var near = new Vector3(20.5f, Level, 17.6f);
        k.Root(0f, far, -90f, KeyInterpolation.Linear).Root(1.5f, far, -90f, KeyInterpolation.Linear)
         .Root(7.5f, mid, -95f, KeyInterpolation.Linear).Root(9.5f, mid, -95f, KeyInterpolation.Linear)
         .Root(14.5f, near, -92f, KeyInterpolation.Linear).Root(30f, near, -92f, KeyInterpolation.Linear);
        k.Walk(1.5f, 7.5f).Walk(9.5f, 14.5f);
        // The pause half way: the head cocks, listening to him breathe.
        k.Rot(F.Head, 7.5f, 0f).Rot(F.Head, 8.3f, 10f, 0f, 22f).Rot(F.Head, 9.5f, 0f);
        // Over him: bent down to look, the laugh, then up and the blow.
        foreach (var (t, bend) in new[] { (14.5f, 0f), (16f, 1f), (21.5f, 1f), (23f, 0.3f), (25.3f, 0.4f), (25.6f, 1.3f), (30f, 1.2f) })
        {
            k.Rot(F.Spine, t, 30f * bend).Rot(F.Chest, t, 16f * bend).Rot(F.Neck, t, 10f * bend);
            k.Hips(t, new Vector3(0f, -0.12f * bend, 0f));
        }
        k.Rot(F.Head, 14.5f, 0f).Rot(F.Head, 16f, 24f, 0f, 10f).Rot(F.Head, 18f, 26f, 8f, 16f).Rot(F.Head, 21.5f, 20f, 0f, 6f).Rot(F.Head, 30f, 18f);
        k.Rot(F.UpperArmR, 14.5f, 0f).Rot(F.UpperArmR, 22f, 0f).Rot(F.UpperArmR, 24.8f, -170f, -15f, 25f)
         .Rot(F.UpperArmR, 25.3f, -178f, -15f, 25f).Rot(F.UpperArmR, 25.6f, -30f, 10f, -5f).Rot(F.UpperArmR, 30f, -25f);
        k.Rot(F.LowerArmR, 22f, 0f).Rot(F.LowerArmR, 24.8f, -70f).Rot(F.LowerArmR, 25.3f, -75f).Rot(F.LowerArmR, 25.6f, -5f).Rot(F.LowerArmR, 30f, -5f);
        k.Rot(F.Bat, 22f, 0f).Rot(F.Bat, 25.3f, -45f).Rot(F.Bat, 25.6f, -80f).Rot(F.Bat, 30f, -80f);
        k.Rot(F.UpperArmL, 16f, -20f, 0f, -10f).Rot(F.UpperArmL, 21.5f, -20f, 0f, -10f).Rot(F.UpperArmL, 25.6f, 10f, 0f, -30f);
        return k.Done();
    }
}
