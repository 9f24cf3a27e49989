using System.Numerics;
using Hagwyn.Content.Clips;
using Hagwyn.Content.Figures;
using Hagwyn.Engine;
using Hagwyn.Game;
using F = Hagwyn.Content.Figures.HagwynFigure;

namespace Hagwyn.Content.Assembling.GameOver;

/// <summary>
/// Game-over scene 1, in the bedroom: the last morning never comes. Lying in bed, the player sees her standing
/// between him and the door; the blow; then on the floor, staring up at the ceiling, his head rolls to the side
/// and she is over him, the bat already raised.
/// </summary>
internal static class BedroomDeath
{
    public const string EndClip = "HagwynEnd";

    public static void Build(World w, HouseObjects house, HouseCast cast, playerDead dead, SceneObject root)
    {
        float floor = house.Anchor("PlayerStartPos").Transform.Position.Y - HouseCast.PlayerCentre;
        var set = w.CreateObject("EndScene1", root);

        // She waits between the bed and the door, facing the pillow.
        var eye = InBedEye(cast);
        var endPos = w.CreateObject("HagwynEndPos", set);
        var stand = new Vector3(eye.X + 4.6f, floor, eye.Z + 1.2f);
        endPos.Transform.SetPositionAndRotation(stand, YawTowards(stand, eye));
        dead.HagwynEndPos = endPos.Transform;

        // In bed: the head turned to the room, breathing fast.
        var face = stand + new Vector3(0f, 2.55f, 0f);
        var cam1 = GameOverKit.Camera(w, set, "EndCam1", eye, face, fov: 58f, active: false);
        GameOverKit.CameraMove(cam1, "Breath",
            (0f, eye, face + new Vector3(0f, -0.6f, 0f)),
            (1.2f, eye + new Vector3(0f, 0.03f, 0f), face + new Vector3(0.1f, -0.2f, 0f)),
            (2.6f, eye + new Vector3(0f, -0.01f, 0.02f), face + new Vector3(-0.05f, 0.05f, 0f)),
            (4.0f, eye + new Vector3(0f, 0.04f, 0f), face + new Vector3(0.05f, 0f, 0f)),
            // The blow lands: the view jerks away and sinks.
            (4.3f, eye + new Vector3(0.1f, -0.1f, -0.1f), eye + new Vector3(-1.5f, -1.2f, 2.0f)),
            (6.0f, eye + new Vector3(0.1f, -0.15f, -0.1f), eye + new Vector3(-1.8f, -1.6f, 2.2f)));
        var hold = cam1.AddComponent<HoldStill>();
        hold.Agent = cast.Hagwyn.GetComponent<Engine.Navigation.NavAgent>();
        hold.Figure = cast.HagwynFigureRoot.GetComponent<Engine.Animations.Animation>();
        dead.cam1 = cam1;

        // On the floor, her standing body behind his head: the ceiling first, then the head rolls the other way,
        // to where the one over him will be.
        var lying = new Vector3(stand.X - 1.8f, floor + 0.32f, stand.Z - 2.6f);
        var over = new Vector3(lying.X, floor, lying.Z - 1.55f);
        var cam2 = GameOverKit.Camera(w, set, "EndCam2", lying, lying + new Vector3(0f, 5f, -0.2f), fov: 62f, active: false);
        var herFace = over + new Vector3(0f, 2.25f, 0.55f);
        GameOverKit.CameraMove(cam2, "Floor",
            (0f, lying, lying + new Vector3(0.2f, 5f, -0.3f)),
            (3.5f, lying, lying + new Vector3(-1.5f, 4f, -1f)),
            (5.2f, lying + new Vector3(0f, 0.02f, 0f), herFace + new Vector3(0.4f, 0.6f, 0f)),
            (6.3f, lying, herFace + new Vector3(0f, 0.2f, 0f)),
            (7.0f, lying, herFace));
        dead.cam2 = cam2;

        var overPlayer = w.CreateObject("hagwynOverPlayer", set);
        var figure = HagwynFigure.Build(w, overPlayer, over, 0f, "HagwynOverPlayerFigure");
        GameOverKit.Give(figure, StrikeDown(), autoplay: true);
        GameOverKit.Cue(w, overPlayer, "EndLaugh", "Glaugh3", 0f);
        GameOverKit.Cue(w, overPlayer, "EndSwing", "sword", 0.45f);
        GameOverKit.Cue(w, overPlayer, "EndBlow", "smack", 0.62f);
        // Bent over a face on the floor: the key comes from below, where he lies.
        GameOverKit.KeyAndRim(w, overPlayer, "EndOver", herFace, lying, key: 2.2f, rim: 1.6f, keyHeight: -1.1f);
        overPlayer.SetActive(false);
        dead.hagwynOverPlayer = overPlayer;
        dead.hagwynOverPlayerAnim = figure;

        // The breath, a cold window and a red glow low by the door; all live only while the scene runs.
        var sounds = w.CreateObject("endScene1Sounds", set);
        GameOverKit.Holder(w, sounds, "EndBreath", "breathFast", 0.9f, loop: true, active: true);
        GameOverKit.Holder(w, sounds, "EndHeart", "breathSlow", 0.5f, loop: true, active: true);
        GameOverKit.Lamp(w, sounds, "EndMoon", new Vector3(eye.X - 1.2f, floor + 3.2f, eye.Z), GameOverKit.Moon, 1.8f, 10f);
        GameOverKit.Lamp(w, sounds, "EndGlow", stand + new Vector3(1.2f, 0.6f, 0.6f), GameOverKit.Ember, 1.8f, 6.5f, flicker: true);
        GameOverKit.KeyAndRim(w, sounds, "EndStand", face, eye);
        sounds.SetActive(false);
        dead.soundHolder = sounds;
    }

    /// <summary>The in-bed camera where the morning clips start: lying on the pillow.</summary>
    private static Vector3 InBedEye(HouseCast cast)
    {
        var cam = HouseCast.FindChild(cast.PlayerInBed, InBedRig.CameraName);
        return cam?.Transform.Position ?? cast.PlayerBed.Transform.Position + new Vector3(0f, 1.2f, 0f);
    }

    private static Quaternion YawTowards(Vector3 from, Vector3 to) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X - from.X, to.Z - from.Z));

    /// <summary>
    /// Bent over the player with the bat up, then the blow straight down at the eyes. Played three times as fast
    /// as written, the screen goes black just as it lands.
    /// </summary>
    public static Engine.Animations.AnimationClip StrikeDown()
    {
        var k = new FigureClip(EndClip, 3.0f);
        foreach (var (t, bend) in new[] { (0f, 0.8f), (0.9f, 1f), (1.5f, 1f), (1.9f, 1.1f), (3f, 1.1f) })
        {
            k.Rot(F.Spine, t, 38f * bend).Rot(F.Chest, t, 18f * bend).Rot(F.Neck, t, 12f * bend).Rot(F.Head, t, 26f * bend, 0f, 8f);
            k.Rot(F.UpperLegL, t, -18f * bend).Rot(F.UpperLegR, t, -10f * bend).Rot(F.LowerLegL, t, 24f * bend).Rot(F.LowerLegR, t, 16f * bend);
            k.Rot(F.UpperArmL, t, -50f * bend, 0f, -18f).Rot(F.LowerArmL, t, -40f * bend);
            k.Hips(t, new Vector3(0f, -0.22f * bend, -0.1f));
        }
        k.Rot(F.UpperArmR, 0f, -120f, -10f, 20f).Rot(F.UpperArmR, 0.9f, -175f, -20f, 30f).Rot(F.UpperArmR, 1.5f, -180f, -20f, 30f)
         .Rot(F.UpperArmR, 1.9f, -35f, 10f, -5f).Rot(F.UpperArmR, 3f, -30f, 10f, -5f);
        k.Rot(F.LowerArmR, 0f, -60f).Rot(F.LowerArmR, 1.5f, -80f).Rot(F.LowerArmR, 1.9f, -5f).Rot(F.LowerArmR, 3f, -5f);
        k.Rot(F.Bat, 0f, -30f).Rot(F.Bat, 1.5f, -50f).Rot(F.Bat, 1.9f, -75f).Rot(F.Bat, 3f, -75f);
        return k.Done();
    }
}
