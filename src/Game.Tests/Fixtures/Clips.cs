using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game.Tests;

/// <summary>Clip stand-ins: animation clips of a given length, silent sound clips with names.</summary>
internal static class Clips
{
    public static AnimationClip Anim(string name, float length = 1f, WrapMode wrap = WrapMode.Once)
    {
        var clip = new AnimationClip(name, wrap) { Length = length };
        clip.Curve();
        return clip;
    }

    public static Animation AddClips(this Animation animation, params string[] names)
    {
        foreach (var n in names) animation.AddClip(Anim(n));
        return animation;
    }

    public static SoundClip Sound(string name) => SoundClip.Silent(name, 0.2f);
}
