using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>Plays a clip once from a behaviour: over its own sound source when it has one, else where it stands.</summary>
internal static class SoundOnce
{
    public static void Play(Behaviour owner, SoundClip? clip)
    {
        if (clip == null) return;
        var source = owner.GetComponent<SoundSource>();
        if (source != null) source.PlayOneShot(clip);
        else owner.World.GetSystem<AudioSystem>().PlayClipAtPoint(clip, owner.Transform.Position);
    }
}
