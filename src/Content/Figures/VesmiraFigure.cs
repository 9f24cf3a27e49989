/*
 * Assembles a pale girl from simple shapes under one root with three children: body, hair and
 * mist. Build gathers the shapes of a part in a piece builder and emits them onto that part's own
 * object, so body and hair can be handled apart, and then gives the mist object a particle system.
 * The body and hair colours are created with alpha 0 and Build leaves them there; the mist alone
 * starts with an alpha above zero.
 */
using System.Numerics;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Figures;

/// <summary>
/// The girl Vesmira as she shows herself by the cradle: a small pale figure in a nightdress, her long dark hair a
/// part of its own ("Hair"), both see-through and lit from within, her breath a slow mist ("Mist").
/// </summary>
public static class VesmiraFigure
{
    public const string BodyName = "vesmiraTexture";
    public const string HairName = "vesmiraHairTexture";
    public const string MistName = "Mist";

    public static SceneObject Build(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "vesmira")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var body = Prop.Child(root, BodyName, Vector3.Zero);
        // The materials are created anew in each call, unlike HagwynFigure's shared BodyMaterial,
        // so changing one figure's material objects leaves those of another figure alone.
        var pale = new Material("vesmira.body", new Color(0.78f, 0.84f, 0.92f, 0f)) { Transparent = true, Emissive = new Color(0.18f, 0.2f, 0.26f) };
        var dress = new Material("vesmira.dress", new Color(0.86f, 0.88f, 0.9f, 0f), "fabric") { Transparent = true, Emissive = new Color(0.16f, 0.17f, 0.2f) };
        var dark = new Material("vesmira.eyes", new Color(0.02f, 0.02f, 0.03f, 0f)) { Transparent = true };
        var p = Prop.Pieces(body);
        p.Grime = 0f;
        // A nightdress falling to the floor, thin arms at her sides, a small head bowed a little.
        p.Cone(dress, new Vector3(0, 0.02f, 0), 0.42f, 0.2f, 1.25f, default, 16);
        p.Sphere(dress, new Vector3(0, 1.3f, 0), 0.21f, new Vector3(1.1f, 0.7f, 0.8f));
        foreach (float sx in new[] { -1f, 1f })
        {
            p.Limb(pale, new Vector3(sx * 0.24f, 1.32f, 0), new Vector3(sx * 0.3f, 0.78f, 0.04f), 0.05f, 0.04f);
            p.Sphere(pale, new Vector3(sx * 0.3f, 0.72f, 0.05f), 0.05f);
            // The eyes share the arms' loop because sx mirrors them across x = 0 too. They sit
            // just inside the head's front, which before its tilt lies at about 0.02 + 0.19 * 0.95
            // = 0.20.
            p.Sphere(dark, new Vector3(sx * 0.07f, 1.7f, 0.17f), 0.035f, new Vector3(1f, 0.8f, 0.4f));
        }
        p.Cylinder(pale, new Vector3(0, 1.45f, 0), 0.06f, 0.14f, default, 8);
        p.Sphere(pale, new Vector3(0, 1.66f, 0.02f), 0.19f, new Vector3(0.9f, 1.08f, 0.95f), new Vector3(12, 0, 0));
        p.Emit(body, isStatic: false);

        var hair = Prop.Child(root, HairName, Vector3.Zero);
        var hairMaterial = new Material("vesmira.hair", new Color(0.06f, 0.05f, 0.06f, 0f)) { Transparent = true, Emissive = new Color(0.03f, 0.03f, 0.04f) };
        var q = Prop.Pieces(hair);
        q.Grime = 0f;
        // Larger than the head (0.21 against 0.19), 0.06 higher and 0.04 further back, so it
        // covers the crown and leaves the face in front. It repeats the head's 12 degree tilt;
        // change both together.
        q.Sphere(hairMaterial, new Vector3(0, 1.72f, -0.02f), 0.21f, new Vector3(0.98f, 1f, 1f), new Vector3(12, 0, 0));
        q.Box(hairMaterial, new Vector3(0, 1.32f, -0.12f), new Vector3(0.36f, 0.7f, 0.08f), new Vector3(-6, 0, 0));
        foreach (float sx in new[] { -1f, 1f })
            q.Box(hairMaterial, new Vector3(sx * 0.17f, 1.38f, 0.1f), new Vector3(0.07f, 0.55f, 0.08f), new Vector3(0, 0, sx * 4));
        q.Emit(hair, isStatic: false);

        var mist = Prop.Child(root, MistName, new Vector3(0, 0.1f, 0));
        var particles = mist.AddComponent<ParticleSystem>();
        particles.Rate = 14f;
        particles.Lifetime = 2.6f;
        particles.StartSize = 0.35f;
        particles.EndSize = 0.9f;
        particles.StartSpeed = 0.25f;
        particles.SpreadAngle = 70f;
        particles.Velocity = new Vector3(0, 0.12f, 0);
        particles.StartColor = new Color(0.75f, 0.8f, 0.9f, 0.22f);
        // Same red, green and blue as StartColor: a particle only fades, reaching zero alpha as
        // its life ends instead of vanishing abruptly.
        particles.EndColor = new Color(0.75f, 0.8f, 0.9f, 0f);
        return root;
    }
}
