using System.Collections;
using System.Numerics;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Tests.Core;

namespace Hagwyn.Engine.Tests.Animations;

/// <summary>Counts the animation events it receives by method name.</summary>
internal sealed class StepListener : Behaviour
{
    public int Steps;
    public int Routines;
    public List<string> Calls = new();

    private void step() => Steps++;

    public void mark() => Calls.Add("mark@" + Time.Now.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));

    private IEnumerator slowStep()
    {
        Routines++;
        yield return new WaitSeconds(1f);
        Routines++;
    }
}

internal static class AnimationFixture
{
    public const float Frame = 1f / 60f;

    /// <summary>A world with a "Rig" root that has a child "Arm" with a grandchild "Hand", an animation and a listener.</summary>
    public static (World World, SceneObject Rig, Animation Anim, StepListener Listener) Rig()
    {
        var world = WorldFactory.Create();
        var rig = world.CreateObject("Rig");
        var arm = world.CreateObject("Arm", rig);
        world.CreateObject("Hand", arm);
        var anim = rig.AddComponent<Animation>();
        var listener = rig.AddComponent<StepListener>();
        return (world, rig, anim, listener);
    }

    /// <summary>The rig moves from x = 0 to x = 10 over two seconds; the hand turns 90° about Y.</summary>
    public static AnimationClip Slide(string name = "Slide", WrapMode wrap = WrapMode.Once)
    {
        var clip = new AnimationClip(name, wrap);
        clip.Curve().PositionKey(0f, Vector3.Zero).PositionKey(2f, new Vector3(10f, 0f, 0f));
        clip.Curve("Arm/Hand").EulerKey(0f, Vector3.Zero).EulerKey(2f, new Vector3(0f, 90f, 0f));
        return clip;
    }

    /// <summary>Holds the rig at one place.</summary>
    public static AnimationClip Pose(string name, Vector3 at, float length = 1f, WrapMode wrap = WrapMode.Loop)
    {
        var clip = new AnimationClip(name, wrap) { Length = length };
        clip.Curve().PositionKey(0f, at);
        return clip;
    }

    public static void Frames(this World world, int n)
    {
        for (int i = 0; i < n; i++) world.Frame(Frame);
    }
}
