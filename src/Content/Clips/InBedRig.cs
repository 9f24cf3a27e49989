using System.Numerics;
using Hagwyn.Content.Props;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Clips;

/// <summary>
/// The wake-up in bed: a rig in the bed's own frame (headboard at -Z, see <see cref="Furniture.Bed"/>) whose
/// camera child "InBedCamera" lies on its back looking at the ceiling, opens its eyes, turns its head, sits
/// up, swings out of bed and stands beside it at eye height. Its clips "PlayerInBed", "PlayerInBed2" and
/// "PlayerInBed3" are three mornings of the same getting up, each about 11 s, all ending in the same pose:
/// standing at <see cref="StandPosition"/> and looking out along ±X.
/// </summary>
public static class InBedRig
{
    public const string Clip1 = "PlayerInBed";
    public const string Clip2 = "PlayerInBed2";
    public const string Clip3 = "PlayerInBed3";
    public const string CameraName = "InBedCamera";
    public const float EyeHeight = 2.5f;
    public const float Length = 11f;

    /// <summary>Where the camera ends, in the bed's frame, for a rig getting out on <paramref name="side"/> (±1 along X).</summary>
    public static Vector3 StandPosition(int side) => new(Side(side) * (Furniture.BedWidth / 2 + 1.0f), EyeHeight, -0.35f);

    /// <summary>The yaw (degrees) the camera faces at the end: straight away from the bed.</summary>
    public static float StandYaw(int side) => Side(side) * 90f;

    /// <summary>
    /// The rig as a child of <paramref name="bed"/> (or anything sharing the bed's frame), with its animation
    /// and clips; <paramref name="side"/> is the side of the bed the sleeper gets out on.
    /// </summary>
    public static SceneObject Build(World world, SceneObject? bed, int side = 1, string name = "playerInBed")
    {
        var rig = world.CreateObject(name, bed);
        var cam = Prop.Child(rig, CameraName, LyingEye(side));
        cam.Transform.LocalRotation = Look(new Vector3(0, 1, 0.02f), -Vector3.UnitZ);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.05f;
        var anim = rig.AddComponent<Animation>();
        foreach (var clip in Clips(side)) anim.AddClip(clip);
        return rig;
    }

    public static IEnumerable<AnimationClip> Clips(int side) => [Morning(Clip1, side, 0), Morning(Clip2, side, 1), Morning(Clip3, side, 2)];

    private static float Side(int side) => side < 0 ? -1f : 1f;

    private static Vector3 LyingEye(int side) => new(Side(side) * 0.1f, Furniture.BedTop + 0.28f, -Furniture.BedLength / 2 + 0.55f);

    private static Quaternion Look(Vector3 forward, Vector3 up) => MathUtil.LookRotation(Vector3.Normalize(forward), up);

    /// <summary>One morning: a few seconds of lying still with small movements, then the common getting up.</summary>
    private static AnimationClip Morning(string name, int sideSign, int variant)
    {
        float s = Side(sideSign);
        var clip = new AnimationClip(name) { Length = Length };
        var pos = clip.Curve(CameraName).PositionTrack();
        var rot = clip.Curve(CameraName).RotationTrack();
        pos.Interpolation = KeyInterpolation.Smooth;
        rot.Interpolation = KeyInterpolation.Smooth;
        var lying = LyingEye(sideSign);
        var up = Vector3.UnitY;
        var headUp = -Vector3.UnitZ;
        void Key(float t, Vector3 p, Vector3 forward, Vector3 upv)
        {
            pos.Add(t, p);
            rot.Add(t, Look(forward, upv));
        }

        // Eyes open on the ceiling.
        Key(0f, lying, new Vector3(0, 1, 0.02f), headUp);
        float getUp;
        switch (variant)
        {
            case 0:
                // A slow waking: a breath, the head rolls to the side, a long look at the room.
                Key(1.6f, lying + new Vector3(0, 0.02f, 0), new Vector3(0.05f * s, 1, 0.05f), headUp);
                Key(3.2f, lying, new Vector3(s, 0.55f, 0.15f), new Vector3(0, 0.4f, -1));
                Key(4.2f, lying, new Vector3(s, 0.45f, 0.35f), new Vector3(0, 0.4f, -1));
                getUp = 4.6f;
                break;
            case 1:
                // Turns away first, to the wall side, then back towards the room.
                Key(1.4f, lying, new Vector3(-s, 0.7f, 0.1f), new Vector3(0, 0.4f, -1));
                Key(2.6f, lying, new Vector3(-s, 0.6f, 0.25f), new Vector3(0, 0.4f, -1));
                Key(3.8f, lying, new Vector3(0.1f * s, 1, 0.1f), headUp);
                Key(4.6f, lying, new Vector3(s, 0.5f, 0.2f), new Vector3(0, 0.4f, -1));
                getUp = 5.0f;
                break;
            default:
                // Wakes with a start: sits bolt upright and stares down the bed, then looks about.
                Key(0.9f, lying, new Vector3(0, 1, 0.1f), headUp);
                Key(1.5f, new Vector3(0.1f * s, Furniture.BedTop + 1.0f, -Furniture.BedLength / 2 + 0.9f), new Vector3(0, -0.1f, 1), up);
                Key(2.6f, new Vector3(0.1f * s, Furniture.BedTop + 1.02f, -Furniture.BedLength / 2 + 0.9f), new Vector3(-0.7f * s, 0, 1), up);
                Key(3.6f, new Vector3(0.1f * s, Furniture.BedTop + 1.0f, -Furniture.BedLength / 2 + 0.9f), new Vector3(0.8f * s, -0.05f, 1), up);
                getUp = 4.4f;
                break;
        }

        // Sitting up, facing the foot of the bed.
        var sitting = new Vector3(0.15f * s, Furniture.BedTop + 0.98f, -Furniture.BedLength / 2 + 0.95f);
        Key(getUp + 1.6f, sitting, new Vector3(0.3f * s, -0.25f, 1), up);
        // Turning and swinging the legs out: sitting on the edge.
        var edge = new Vector3(s * (Furniture.BedWidth / 2 - 0.15f), Furniture.BedTop + 0.9f, -0.45f);
        Key(getUp + 3.0f, edge, new Vector3(s, -0.35f, 0.15f), up);
        // Looking down at the floor, then pushing up to stand beside the bed.
        Key(getUp + 3.8f, edge + new Vector3(0.15f * s, -0.05f, 0), new Vector3(s, -0.7f, 0.1f), up);
        var stand = StandPosition(sideSign);
        Key(getUp + 5.0f, new Vector3(stand.X - 0.3f * s, EyeHeight - 0.3f, stand.Z), new Vector3(s, -0.35f, 0.05f), up);
        Key(MathF.Min(getUp + 5.8f, Length - 0.5f), stand + new Vector3(0, 0.04f, 0), new Vector3(s, -0.05f, -0.2f), up);
        Key(Length, stand, new Vector3(s, 0, 0), up);
        return clip;
    }
}
