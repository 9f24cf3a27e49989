using System.Numerics;
using Hagwyn.Content.Figures;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game;
using F = Hagwyn.Content.Figures.HagwynFigure;

namespace Hagwyn.Content.Assembling.GameOver;

/// <summary>
/// Game-over scene 3, in the garage: the player stands pinned against the shut port, facing the car's dead
/// lamps. The engine coughs and runs; the lamps come on and she sits at the wheel; the car backs away to the far
/// wall, and comes.
/// </summary>
internal static class CarDeath
{
    public const string ReverseClip = "CarReverse", ForwardClip = "CarForward";

    /// <summary>How far the car backs up, and how far past its start it is driven.</summary>
    public const float BackUp = 6.5f, RunPast = 3.3f;

    public static void Build(World w, HouseObjects house, playerDead dead, SceneLookup find, SceneObject root)
    {
        var spot = house.Spot("CarStartPos");
        var start = house.Anchors.TryGetValue("CarStartPos", out var a) ? a : w.CreateObject("CarStartPos", root);
        start.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        dead.CarStartPos = start.Transform;

        // The garage's car if one is built, else the one this scene needs; either way it can be driven by clips.
        var car = find.Named("Car") ?? Props.Car.Build(w, root, spot.Position, spot.Yaw);
        var renderers = new List<MeshRenderer>();
        car.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers) r.IsStatic = false;
        var forward = Vector3.Transform(Vector3.UnitZ, car.Transform.Rotation);
        var anim = car.GetComponent<Animation>() ?? car.AddComponent<Animation>();
        if (anim.GetState(ReverseClip) == null) anim.AddClip(Props.Car.DriveClip(ReverseClip, spot.Position, spot.Position - forward * BackUp, car.Transform.Rotation, 5f, rushed: false));
        if (anim.GetState(ForwardClip) == null) anim.AddClip(Props.Car.DriveClip(ForwardClip, spot.Position - forward * BackUp, spot.Position + forward * RunPast, car.Transform.Rotation, 0.75f, rushed: true));
        dead.Car = car;
        dead.Motorhuv = (HouseCast.FindChild(car, SceneNames.MotorhuvCar) ?? car).Transform;
        dead.carBumper = HouseCast.FindChild(car, SceneNames.CarBumper) ?? find.StandIn("CarBumperStandIn");
        dead.carSensors = find.Named("carSensors") ?? find.StandIn("carSensors", active: true, parent: car);

        // Her at the wheel, and the lamps: shown together, so the dark car is suddenly lit and occupied.
        var inCar = w.CreateObject("hagwynInCar", car);
        inCar.Transform.LocalPosition = Vector3.Zero;
        var driver = HagwynFigure.Build(w, inCar, new Vector3(-0.55f, -0.25f, -0.5f), 0f, "HagwynDriver");
        driver.Transform.LocalScale = new Vector3(0.86f);
        GameOverKit.Give(driver, Seated(), autoplay: true);
        var lamp = Props.Car.Length / 2 + 0.3f;
        foreach (float x in new[] { -0.8f, 0.8f })
        {
            var head = GameOverKit.Lamp(w, inCar, "EndHeadlamp", Vector3.Zero, new Color(1f, 0.93f, 0.75f), 2.6f, 14f);
            head.Transform.LocalPosition = new Vector3(x, 1.0f, lamp);
        }
        var dash = GameOverKit.Lamp(w, inCar, "EndDashLight", Vector3.Zero, new Color(0.3f, 0.6f, 0.35f), 0.9f, 2.2f);
        dash.Transform.LocalPosition = new Vector3(-0.5f, 1.7f, 0.3f);
        inCar.SetActive(false);
        dead.hagwynInCar = inCar;

        // The player's eyes against the port, level with the lamps.
        var set = w.CreateObject("PlayerendScene3", root);
        var eye = spot.Position + forward * (Props.Car.Length / 2 + 3.6f) + new Vector3(0f, 2.3f, 0f);
        var grille = spot.Position + forward * (Props.Car.Length / 2) + new Vector3(0f, 1.2f, 0f);
        var cam = GameOverKit.Camera(w, set, "EndCam3", eye, grille, fov: 58f);
        GameOverKit.CameraMove(cam, "Pinned",
            (0f, eye, grille),
            (7.5f, eye + new Vector3(0.05f, 0f, 0f), grille + new Vector3(-0.5f, 0.4f, 0f)),
            (9.0f, eye, grille + new Vector3(-0.5f, 0.7f, 0f)),
            (14.5f, eye + new Vector3(0f, 0.02f, 0f), grille + new Vector3(-0.4f, 0.5f, 0f) - forward * BackUp),
            (20.0f, eye, grille - forward * BackUp),
            (21.0f, eye + new Vector3(0f, -0.05f, 0f), grille));
        GameOverKit.Lamp(w, set, "EndGarageBulb", spot.Position + new Vector3(2.5f, 3.6f, 0f), GameOverKit.Bulb, 0.6f, 8f, flicker: true);
        GameOverKit.Holder(w, set, "EndGarageBreath", "breathFast", 0.7f, loop: true, active: true);
        set.SetActive(false);
        dead.PlayerendScene3 = set;

        var sounds = w.CreateObject("endScene3Sounds", root);
        dead.carEngineStart = GameOverKit.Holder(w, sounds, "carEngineStartEnd", "carEngineStart", 1f, loop: false);
        dead.carEngineSound = GameOverKit.Holder(w, sounds, "carEngineSoundEnd", "carEngineSound", 0.6f, loop: true);
        dead.carReverseSound = GameOverKit.Holder(w, sounds, "carReverseSoundEnd", "carEngineSound", 1f, loop: true);
        dead.carForwardSound = GameOverKit.Holder(w, sounds, "carForwardSoundEnd", "carEngineStart", 1f, loop: false);
        dead.carCrashSound = GameOverKit.Holder(w, sounds, "carCrashSoundEnd", "carCrashSound", 1f, loop: false);
        dead.hagwynLaughSound = GameOverKit.Holder(w, sounds, "hagwynLaughSoundEnd", "Glaugh1", 1f, loop: false);
    }

    /// <summary>Sitting at the wheel, hands on it, the head turned a little to look out ahead at him.</summary>
    public static AnimationClip Seated()
    {
        var k = new FigureClip("seated", 4f, WrapMode.Loop);
        foreach (float t in new[] { 0f, 2f, 4f })
        {
            float b = t == 2f ? 1f : 0f;
            k.Rot(F.UpperLegL, t, -85f).Rot(F.UpperLegR, t, -85f).Rot(F.LowerLegL, t, 80f).Rot(F.LowerLegR, t, 80f);
            k.Rot(F.Spine, t, -6f).Rot(F.Chest, t, 4f + 2f * b).Rot(F.Head, t, 6f, -4f + 6f * b);
            k.Rot(F.UpperArmL, t, -60f, 0f, 12f).Rot(F.UpperArmR, t, -60f, 0f, -12f);
            k.Rot(F.LowerArmL, t, -30f).Rot(F.LowerArmR, t, -30f);
        }
        return k.Done();
    }
}
