using System.Numerics;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props;

/// <summary>
/// A showroom of every piece, for looking at them: stations in a row along +X on a bare floor, each lit by
/// a dim lamp, and a camera whose clip "Tour" stops at each station for <see cref="SecondsPerStation"/>.
/// </summary>
public static class PropGallery
{
    public const float SecondsPerStation = 2f;
    public const float Spacing = 9f;

    public delegate SceneObject Builder(World world, SceneObject? parent, Vector3 position, float yawDegrees);

    /// <summary>The stations in tour order: a name and how to build the piece (or the group).</summary>
    public static IReadOnlyList<(string Name, Builder Build)> Stations { get; } = Catalogue.All();

    public static void Build(World world)
    {
        var rs = world.GetSystem<RenderSystem>();
        rs.AmbientColor = new Color(0.16f, 0.15f, 0.15f);
        rs.Fog.Enabled = true;
        rs.Fog.Color = new Color(0.03f, 0.03f, 0.035f);
        rs.Fog.Start = 6;
        rs.Fog.End = 30;

        var hall = world.CreateObject("Gallery");
        float length = Stations.Count * Spacing;
        var floor = Prop.Child(hall, "Floor", new Vector3(length / 2 - Spacing / 2, 0, 0));
        var fp = new PieceBuilder(7);
        fp.Box(PropMaterials.OldWood, new Vector3(0, -0.1f, 0), new Vector3(length + 10, 0.2f, 16));
        fp.Box(PropMaterials.Plaster, new Vector3(0, 3, -5.15f), new Vector3(length + 10, 6, 0.3f));
        fp.Emit(floor, isStatic: true);

        var cam = world.CreateObject("Main Camera");
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.FarClip = 60;
        // Above every camera the pieces bring (the bed's wake-up rig is live).
        camera.Depth = 10;
        camera.BackgroundColor = new Color(0.02f, 0.02f, 0.03f);
        var tour = new AnimationClip("Tour", WrapMode.Loop);
        var pos = tour.Curve("").PositionTrack();
        pos.Interpolation = KeyInterpolation.Step;
        var rot = tour.Curve("").RotationTrack();
        rot.Interpolation = KeyInterpolation.Step;

        for (int i = 0; i < Stations.Count; i++)
        {
            var (name, build) = Stations[i];
            float x = i * Spacing;
            var station = Prop.Child(hall, "Station " + name, new Vector3(x, 0, -2.5f));
            var piece = build(world, station, Vector3.Zero, 0f);
            // Frame the piece by its size: a teddy close up, a tree from afar.
            var b = Bounds.Empty;
            var renderers = new List<MeshRenderer>();
            piece.GetComponentsInChildren(renderers, includeInactive: false);
            foreach (var r in renderers) b = b.Encapsulate(r.WorldBounds);
            // What hangs below the floor (the well's rope) is not part of the view.
            if (!b.IsEmpty) b = new Bounds(Vector3.Max(b.Min, new Vector3(b.Min.X, 0f, b.Min.Z)), Vector3.Max(b.Max, new Vector3(b.Max.X, 0.5f, b.Max.Z)));
            float size = b.IsEmpty ? 2f : MathF.Max(1.2f, MathF.Max(b.Size.X, MathF.Max(b.Size.Y, b.Size.Z)));
            var look = b.IsEmpty ? new Vector3(x, 1.4f, -2.5f) : b.Center;
            var eye = look + new Vector3(0.5f, 0.35f, 1f) * (size * 1.35f);
            eye.Y = MathF.Max(eye.Y, 0.8f);
            pos.Add(i * SecondsPerStation, eye);
            rot.Add(i * SecondsPerStation, MathUtil.LookRotation(look - eye, Vector3.UnitY));
        }
        // The lamp travels with the camera: the renderer lights with the nearest few lights only.
        var lamp = Prop.Child(cam, "GalleryLight", new Vector3(-1.5f, 2.5f, 0.5f)).AddComponent<Light>();
        lamp.Color = new Color(1f, 0.85f, 0.7f);
        lamp.Intensity = 1.6f;
        lamp.Range = 40f;
        tour.Length = Stations.Count * SecondsPerStation;
        var anim = cam.AddComponent<Animation>();
        anim.AddClip(tour);
        anim.PlayAutomatically = true;
    }
}
