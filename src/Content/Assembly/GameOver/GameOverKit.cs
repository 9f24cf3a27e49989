using System.Numerics;
using Hagwyn.Content.Sounds;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Assembling.GameOver;

/// <summary>The pieces every staged death is made of: its camera, its lamps, its sound holders and cues.</summary>
internal static class GameOverKit
{
    /// <summary>Above every camera of the house, so a staged death's camera is the one drawn while it is live.</summary>
    public const float CameraDepth = 10f;

    public static readonly Color Moon = new(0.45f, 0.5f, 0.62f);
    public static readonly Color Ember = new(0.75f, 0.16f, 0.08f);
    public static readonly Color Bulb = new(1f, 0.7f, 0.4f);
    public static readonly Color Candle = new(1f, 0.62f, 0.32f);

    /// <summary>A camera (with the ears) at <paramref name="from"/> looking at <paramref name="to"/>.</summary>
    public static SceneObject Camera(World w, SceneObject parent, string name, Vector3 from, Vector3 to, float fov = 55f, bool active = true)
    {
        var o = w.CreateObject(name, parent);
        o.Transform.SetPositionAndRotation(from, HouseTour.Looking(name, from, to).Rotation);
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.NearClip = 0.05f;
        cam.FarClip = 40f;
        cam.Depth = CameraDepth;
        cam.BackgroundColor = Color.Black;
        o.AddComponent<AudioListener>();
        o.SetActive(active);
        return o;
    }

    /// <summary>Looks from a point at another, as a rotation.</summary>
    public static Quaternion Look(Vector3 from, Vector3 to) => HouseTour.Looking("", from, to).Rotation;

    /// <summary>A camera move: keys of place and aim, eased, playing from the moment the camera goes live.</summary>
    public static AnimationClip CameraMove(SceneObject camera, string name, params (float T, Vector3 From, Vector3 To)[] keys)
    {
        var clip = new AnimationClip(name);
        var pos = clip.Curve("").PositionTrack();
        var rot = clip.Curve("").RotationTrack();
        pos.Interpolation = KeyInterpolation.Smooth;
        rot.Interpolation = KeyInterpolation.Smooth;
        foreach (var (t, from, to) in keys)
        {
            pos.Add(t, from);
            rot.Add(t, Look(from, to));
        }

        var anim = camera.GetComponent<Animation>() ?? camera.AddComponent<Animation>();
        anim.AddClip(clip);
        anim.Clip = clip;
        anim.PlayAutomatically = true;
        return clip;
    }

    public static SceneObject Lamp(World w, SceneObject parent, string name, Vector3 at, Color color, float intensity, float range, bool flicker = false)
    {
        var o = w.CreateObject(name, parent);
        o.Transform.Position = at;
        var l = o.AddComponent<Light>();
        l.Color = color;
        l.Intensity = intensity;
        l.Range = range;
        if (flicker)
        {
            var f = o.AddComponent<LampFlicker>();
            // Set here: the sets stand switched off until their ending, so the lamp's own start comes late.
            f.Target = l;
            f.BaseIntensity = intensity;
            f.Waver = 0.35f;
            f.DropRate = 0.4f;
        }

        return o;
    }

    /// <summary>
    /// A steady warm key on a face seen from <paramref name="eye"/>, to the camera's side and a little above, and a
    /// cold rim behind it so the head and shoulders stand out of the dark. Short ranges: they light her, not the room,
    /// and steady, so her face never drops out at the moment it is staged.
    /// </summary>
    public static void KeyAndRim(World w, SceneObject parent, string name, Vector3 face, Vector3 eye, float key = 1.7f, float rim = 1.5f, float keyHeight = 0.35f)
    {
        var toEye = eye - face;
        toEye.Y = 0f;
        toEye = toEye.LengthSquared() > 1e-6f ? Vector3.Normalize(toEye) : Vector3.UnitZ;
        var side = Vector3.Cross(Vector3.UnitY, toEye);
        Lamp(w, parent, name + "Key", face + toEye * 0.9f + side * 0.55f + new Vector3(0f, keyHeight, 0f), Candle, key, 3.2f);
        Lamp(w, parent, name + "Rim", face - toEye * 0.75f - side * 0.45f + new Vector3(0f, 0.6f, 0f), Moon, rim, 2.6f);
    }

    /// <summary>A flat sound holder: its clip starts each time it goes live.</summary>
    public static SceneObject Holder(World w, SceneObject parent, string name, string clip, float volume, bool loop, bool active = false)
    {
        var o = w.CreateObject(name, parent);
        var s = o.AddComponent<SoundSource>();
        s.Clip = SoundBank.Clip(clip);
        s.Loop = loop;
        s.Volume = volume;
        s.Spatial = false;
        s.PlayOnLive = true;
        o.SetActive(active);
        return o;
    }

    /// <summary>A flat one-shot <paramref name="delay"/> seconds after its parent goes live.</summary>
    public static SceneObject Cue(World w, SceneObject parent, string name, string clip, float delay, float volume = 1f)
    {
        var o = w.CreateObject(name, parent);
        var s = o.AddComponent<SoundSource>();
        s.Volume = volume;
        s.Spatial = false;
        var cue = o.AddComponent<SoundCue>();
        cue.Clip = SoundBank.Clip(clip);
        cue.Delay = delay;
        return o;
    }

    /// <summary>A figure clip added to the figure's own animation, optionally as the clip it plays when it goes live.</summary>
    public static void Give(SceneObject figure, AnimationClip clip, bool autoplay = false)
    {
        var anim = figure.GetComponent<Animation>()!;
        anim.AddClip(clip);
        if (!autoplay) return;
        anim.Clip = clip;
        anim.PlayAutomatically = true;
    }
}
