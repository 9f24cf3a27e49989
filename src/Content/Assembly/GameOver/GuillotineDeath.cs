using System.Numerics;
using Hagwyn.Content.Figures;
using Hagwyn.Content.Props;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Game;
using F = Hagwyn.Content.Figures.HagwynFigure;

namespace Hagwyn.Content.Assembling.GameOver;

/// <summary>
/// Game-over scene 2, in the cellar store: the player's head is held in the guillotine's lunette, looking out over
/// the basket. She stands at the lever and watches him; she bends down to look into his face; she pulls.
/// </summary>
internal static class GuillotineDeath
{
    public const string BladeClip = "giljotinOn";
    public const string LookingClip = "HagwynLooking";
    public const string PullClip = "HagwynPullGiljotin";

    /// <summary>Blade top and the height it falls to, in the guillotine's frame.</summary>
    private const float BladeUp = 3.05f, BladeDown = 1.12f, Lunette = 0.95f;

    public static void Build(World w, HouseObjects house, playerDead dead, SceneObject root)
    {
        float floor = -4.5f;
        var at = new Vector3(30.5f, floor, 12.5f);
        var set = w.CreateObject("endScene2", root);
        var machine = Guillotine(w, set, at);
        dead.giljoAnimHolder = machine;

        // She stands at the lever beside the frame, turned to the victim.
        var herPlace = at + new Vector3(1.45f, 0f, 1.9f);
        var figure = HagwynFigure.Build(w, set, herPlace, -145f, "HagwynGiljotin");
        GameOverKit.Give(figure, Looking());
        GameOverKit.Give(figure, Pull());
        figure.GetComponent<Animation>()!.PlayAutomatically = true;
        dead.hagwynAnimHolder = figure;

        // The eye in the lunette: down at the basket, then up at her; the blade, the jolt, the fall into the basket.
        var eye = at + new Vector3(0f, Lunette + 0.05f, 0.28f);
        var herFace = herPlace + new Vector3(-0.1f, 2.6f, -0.1f);
        var basket = at + new Vector3(0f, 0.2f, 0.9f);
        var cam = GameOverKit.Camera(w, set, "EndCam2Guillotine", eye, basket, fov: 62f);
        GameOverKit.CameraMove(cam, "InTheLunette",
            (0f, eye, basket),
            (4.5f, eye, basket + new Vector3(0.3f, 0.3f, 0.4f)),
            (8.0f, eye + new Vector3(0.02f, 0.02f, 0f), herFace + new Vector3(0f, -0.3f, 0f)),
            (9.5f, eye, herFace),
            (11.0f, eye + new Vector3(0.02f, 0f, 0f), herFace + new Vector3(0f, -0.6f, 0f)),
            (11.8f, eye, herFace + new Vector3(0f, -0.5f, 0f)),
            (11.9f, eye + new Vector3(0f, -0.12f, 0.05f), herFace + new Vector3(0.8f, -1.6f, 0f)),
            (12.35f, basket + new Vector3(0.1f, 0.22f, 0f), basket + new Vector3(1.5f, 0.1f, -0.6f)),
            (12.6f, basket + new Vector3(0.12f, 0.18f, 0f), basket + new Vector3(1.4f, 0.3f, -0.9f)));

        dead.giljoSoundHolder = GameOverKit.Holder(w, set, "giljoSound", "giljotinLjud", 1f, loop: false);
        GameOverKit.Holder(w, set, "EndCellarDrone", "generatorRun", 0.25f, loop: true, active: true);
        GameOverKit.Holder(w, set, "EndCellarBreath", "breathFast", 0.8f, loop: true, active: true);
        GameOverKit.Cue(w, set, "EndGiggle", "Glaugh4", 10.2f);
        // One bare bulb over the frame and the red of the lever's warning lamp.
        Decor.HangingBulb(w, set, at + new Vector3(0.4f, 4.2f, 1.2f), 0f, "EndBulb", cordLength: 0.9f);
        GameOverKit.Lamp(w, set, "EndRed", herPlace + new Vector3(0.6f, 1.2f, 0.4f), GameOverKit.Ember, 1.2f, 6f, flicker: true);
        set.SetActive(false);
        dead.endScene2 = set;
        _ = house;
    }

    /// <summary>Two uprights, the beam, the blade in its slot, the lunette, the bench and the basket, and the lever post.</summary>
    public static SceneObject Guillotine(World w, SceneObject parent, Vector3 at)
    {
        var root = Prop.Root(w, parent, "giljotinEnd", at, 0f);
        var p = Prop.Pieces(root);
        var wood = PropMaterials.BlackWood;
        foreach (float sx in new[] { -0.55f, 0.55f })
        {
            p.Box(wood, new Vector3(sx, 1.9f, 0f), new Vector3(0.16f, 3.8f, 0.2f));
            p.Beam(wood, new Vector3(sx, 0.05f, -0.8f), new Vector3(sx, 1.6f, 0f), 0.12f);
            p.Beam(wood, new Vector3(sx, 0.05f, 0.7f), new Vector3(sx, 1.4f, 0f), 0.12f);
        }
        p.Box(wood, new Vector3(0f, 3.85f, 0f), new Vector3(1.5f, 0.22f, 0.3f));
        p.Box(wood, new Vector3(0f, 0.05f, 0f), new Vector3(1.6f, 0.1f, 1.8f));
        // The lunette: two boards and the dark ring where the neck goes.
        p.Box(wood, new Vector3(0f, Lunette - 0.22f, 0f), new Vector3(0.95f, 0.28f, 0.14f));
        p.Box(wood, new Vector3(0f, Lunette + 0.22f, 0f), new Vector3(0.95f, 0.28f, 0.14f));
        p.Cylinder(PropMaterials.Flesh, new Vector3(0f, Lunette, 0.03f), 0.13f, 0.1f, new Vector3(90, 0, 0), 12, caps: false);
        // The bench the body is strapped to, and the body under its sack.
        p.Box(PropMaterials.OldWood, new Vector3(0f, 0.55f, -1.35f), new Vector3(0.7f, 0.1f, 2.4f));
        p.Box(PropMaterials.Burlap, new Vector3(0f, 0.8f, -1.3f), new Vector3(0.6f, 0.4f, 2.1f));
        p.Box(PropMaterials.Rope, new Vector3(0f, 0.82f, -0.8f), new Vector3(0.64f, 0.44f, 0.08f));
        p.Box(PropMaterials.Rope, new Vector3(0f, 0.82f, -1.9f), new Vector3(0.64f, 0.44f, 0.08f));
        // The basket below the lunette, stained.
        p.Cylinder(PropMaterials.Burlap, new Vector3(0f, 0.22f, 0.75f), 0.42f, 0.44f, default, 14, caps: false);
        p.Cylinder(PropMaterials.Flesh, new Vector3(0f, 0.06f, 0.75f), 0.38f, 0.02f, default, 14);
        // The lever post on her side.
        p.Box(PropMaterials.Iron, new Vector3(0.95f, 0.9f, 0.55f), new Vector3(0.12f, 1.8f, 0.12f));
        p.Beam(PropMaterials.Rope, new Vector3(0.95f, 1.8f, 0.55f), new Vector3(0.55f, 3.4f, 0f), 0.03f);
        p.Emit(root, isStatic: false);
        Prop.Solid(root, new Vector3(0f, 1.9f, 0f), new Vector3(1.5f, 3.8f, 0.3f));

        var blade = Prop.Child(root, "Blade", new Vector3(0f, BladeUp, 0f));
        var b = Prop.Pieces(blade);
        b.Box(PropMaterials.Iron, new Vector3(0f, 0.2f, 0f), new Vector3(0.9f, 0.3f, 0.08f));
        b.Extrude(PropMaterials.Chrome, [new(-0.45f, 0.05f), new(0.45f, 0.05f), new(0.45f, -0.1f), new(-0.45f, -0.42f)], 0.03f, new Vector3(0f, 0f, -0.015f));
        b.Box(PropMaterials.Flesh, new Vector3(-0.1f, -0.2f, 0.02f), new Vector3(0.3f, 0.12f, 0.005f));
        b.Emit(blade, isStatic: false);

        var arm = Prop.Child(root, "Lever", new Vector3(0.95f, 1.8f, 0.55f));
        var a = Prop.Pieces(arm);
        a.Beam(PropMaterials.Iron, Vector3.Zero, new Vector3(0.45f, 0.5f, 0.45f), 0.05f);
        a.Sphere(PropMaterials.Rubber, new Vector3(0.45f, 0.5f, 0.45f), 0.07f, default, default, 8, 5);
        a.Emit(arm, isStatic: false);

        var clip = new AnimationClip(BladeClip);
        var drop = clip.Curve("Blade").PositionTrack();
        drop.Add(0f, new Vector3(0f, BladeUp, 0f));
        drop.Add(0.18f, new Vector3(0f, BladeDown + 0.1f, 0f));
        drop.Add(0.22f, new Vector3(0f, BladeDown, 0f));
        drop.Add(0.3f, new Vector3(0f, BladeDown + 0.03f, 0f));
        drop.Add(0.36f, new Vector3(0f, BladeDown, 0f));
        var pull = clip.Curve("Lever").RotationTrack();
        pull.AddEuler(0f, Vector3.Zero);
        pull.AddEuler(0.25f, new Vector3(70f, 0f, 0f));
        root.AddComponent<Animation>().AddClip(clip);
        return root;
    }

    /// <summary>She bends down to look into the lunette: the head tilts and searches his face.</summary>
    public static AnimationClip Looking()
    {
        var k = new FigureClip(LookingClip, 2.6f);
        foreach (var (t, bend) in new[] { (0f, 0f), (1.0f, 1f), (2.6f, 1f) })
        {
            k.Rot(F.Spine, t, 34f * bend).Rot(F.Chest, t, 20f * bend).Rot(F.Neck, t, 10f * bend);
            k.Rot(F.UpperLegL, t, -14f * bend).Rot(F.LowerLegL, t, 20f * bend).Rot(F.UpperLegR, t, -10f * bend).Rot(F.LowerLegR, t, 14f * bend);
            k.Rot(F.UpperArmL, t, -30f * bend, 0f, -10f).Rot(F.LowerArmL, t, -50f * bend);
            k.Hips(t, new Vector3(0f, -0.16f * bend, -0.08f * bend));
        }
        k.Rot(F.Head, 0f, 0f).Rot(F.Head, 1.0f, 18f, 0f, 24f).Rot(F.Head, 1.6f, 20f, 14f, 28f).Rot(F.Head, 2.1f, 18f, -8f, 30f).Rot(F.Head, 2.6f, 20f, 0f, 30f);
        return k.Done();
    }

    /// <summary>Upright again, the right hand up on the lever and down with her weight.</summary>
    public static AnimationClip Pull()
    {
        var k = new FigureClip(PullClip, 1.6f);
        k.Rot(F.Spine, 0f, 30f).Rot(F.Spine, 0.35f, 6f).Rot(F.Spine, 0.65f, 20f).Rot(F.Spine, 1.6f, 16f);
        k.Rot(F.Chest, 0f, 18f).Rot(F.Chest, 0.35f, 0f).Rot(F.Chest, 0.65f, 10f).Rot(F.Chest, 1.6f, 8f);
        k.Rot(F.Head, 0f, 18f, 0f, 28f).Rot(F.Head, 0.35f, 12f, -20f, 6f).Rot(F.Head, 1.6f, 16f, -25f, 4f);
        k.Rot(F.UpperArmR, 0f, 0f).Rot(F.UpperArmR, 0.35f, -150f, 0f, -20f).Rot(F.UpperArmR, 0.65f, -60f, 0f, -10f).Rot(F.UpperArmR, 1.6f, -50f, 0f, -8f);
        k.Rot(F.LowerArmR, 0f, 0f).Rot(F.LowerArmR, 0.35f, -20f).Rot(F.LowerArmR, 0.65f, -40f).Rot(F.LowerArmR, 1.6f, -40f);
        k.Hips(0f, new Vector3(0f, -0.16f, -0.08f)).Hips(0.35f, new Vector3(0f, 0.02f, 0f)).Hips(0.65f, new Vector3(0f, -0.14f, 0.05f)).Hips(1.6f, new Vector3(0f, -0.1f, 0f));
        return k.Done();
    }
}
