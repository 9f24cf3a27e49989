/*
 * Checks the animated figures by running their clips and measuring the result. Hagwyn's tests
 * cover her height, clip names and joints, the count of step events while walking and the opposed
 * swing of her limbs, read through Forward. The waking test builds a rig on a placed bed and
 * follows its camera from lying to standing. The clips advance only when PropFixture's Run or a
 * direct world.Frame call moves the world on, so time passes in steps of 0.02 seconds.
 */
using System.Numerics;
using Hagwyn.Content.Clips;
using Hagwyn.Content.Figures;
using Hagwyn.Content.Props;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using static Hagwyn.Content.Tests.Props.PropFixture;

namespace Hagwyn.Content.Tests.Props;

public class FigureTests
{
    [Fact]
    public void Hagwyn_is_taller_than_the_standing_player_and_has_every_clip_her_behaviours_name()
    {
        var world = NewWorld();
        var hagwyn = HagwynFigure.Build(world, null, Vector3.Zero, 0f);
        var b = WorldBounds(hagwyn);
        Assert.InRange(b.Max.Y, 2.85f, 3.2f);
        Assert.InRange(b.Min.Y, -0.05f, 0.1f);
        var anim = hagwyn.GetComponent<Animation>()!;
        foreach (var name in new[] { "idle", "Walk", "Look", "lookBed", "Hit", "arrowHit", "freezeTrap", "pepperHit" })
            Assert.NotNull(anim.GetClip(name));
        Assert.Equal(WrapMode.Loop, anim["Walk"].Clip.WrapMode);
        Assert.Equal(WrapMode.Loop, anim["Look"].Clip.WrapMode);
        Assert.Equal(WrapMode.Once, anim["Hit"].Clip.WrapMode);
        foreach (var path in HagwynFigure.Joints) Assert.NotNull(hagwyn.Transform.Find(path));
    }

    [Theory]
    [InlineData(0.9f, 3)]
    [InlineData(2.0f, 5)]
    [InlineData(3.3f, 4)]
    public void Walk_calls_step_once_per_footfall_at_any_speed(float speed, int passes)
    {
        var world = NewWorld();
        var hagwyn = HagwynFigure.Build(world, null, Vector3.Zero, 0f);
        var anim = hagwyn.GetComponent<Animation>()!;
        int steps = 0;
        anim.BindEvent(HagwynClips.StepEvent, () => steps++);
        anim.Play("Walk");
        anim["Walk"].Speed = speed;
        // Whole frames up to the end of the last pass, never past the next pass's first contact.
        int frames = (int)(passes * HagwynClips.WalkLength / speed / Step);
        for (int i = 0; i < frames; i++) world.Frame(Step);
        // Each pass has two footfalls, so 3 passes give 6 steps. The frame count is cut down to a
        // whole number, which keeps the run from entering the next pass: 5 passes at speed 2 take
        // 125 times WalkLength frames, rounded down.
        Assert.Equal(2 * passes, steps);
    }

    [Fact]
    public void Walk_swings_the_legs_against_each_other_and_the_arms_against_the_legs()
    {
        var world = NewWorld();
        var hagwyn = HagwynFigure.Build(world, null, Vector3.Zero, 0f);
        var anim = hagwyn.GetComponent<Animation>()!;
        anim.Play("Walk");
        Run(world, 0.06f);
        float Pitch(string path) => Forward(hagwyn, path);
        Assert.True(Pitch(HagwynFigure.UpperLegL) > 0.2f && Pitch(HagwynFigure.UpperLegR) < 0.05f);
        Assert.True(Pitch(HagwynFigure.UpperArmL) < Pitch(HagwynFigure.UpperArmR));
        // Half a clip later the legs have traded places, so the same limits apply with left and
        // right swapped.
        Run(world, HagwynClips.WalkLength / 2);
        Assert.True(Pitch(HagwynFigure.UpperLegR) > 0.2f && Pitch(HagwynFigure.UpperLegL) < 0.05f);
    }

    /// <summary>How far forward (+Z of the figure) a limb hanging along -Y points.</summary>
    private static float Forward(SceneObject root, string path) =>
        Vector3.Transform(-Vector3.UnitY, root.Transform.Find(path)!.Rotation).Z;

    [Theory]
    [InlineData(InBedRig.Clip1, 1)]
    [InlineData(InBedRig.Clip2, 1)]
    [InlineData(InBedRig.Clip3, -1)]
    [InlineData(InBedRig.Clip1, -1)]
    public void Waking_up_starts_on_the_back_looking_up_and_ends_standing_beside_the_bed_at_eye_height(string clip, int side)
    {
        var world = NewWorld();
        // The bed is raised and turned so that the end pose has to follow it; the position checks
        // below go back into the bed's own space.
        var bed = Furniture.Bed(world, null, new Vector3(4, 0.2f, 1), 90f);
        var rig = InBedRig.Build(world, bed, side);
        var cam = rig.Transform.Find(InBedRig.CameraName)!;
        var anim = rig.GetComponent<Animation>()!;

        anim.Play(clip);
        Run(world, 0.04f);
        Assert.True(cam.Forward.Y > 0.9f, "does not wake looking at the ceiling");
        Run(world, InBedRig.Length);

        var local = bed.Transform.InverseTransformPoint(cam.Position);
        Assert.Equal(InBedRig.EyeHeight, local.Y, 2);
        // Multiplying by side folds both cases into one: with side -1 the camera ends at negative
        // X and the product is positive again.
        Assert.True(side * local.X > Furniture.BedWidth / 2 + 0.5f, $"ends at {local}, not beside the bed");
        Assert.InRange(local.Z, -Furniture.BedLength / 2, Furniture.BedLength / 2);
        Assert.True(MathF.Abs(cam.Forward.Y) < 0.05f, "does not end looking level");
        Assert.Equal(InBedRig.Length, anim[clip].Clip.Length, 3);
    }
}
