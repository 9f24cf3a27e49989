using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>Her voice: a mutter when a search ends, a laugh when she leaves the player locked in the cell.</summary>
public class HagwynSounds : Behaviour
{
    public SoundClip[] Glaugh = [];
    public SoundClip? skratt;

    public void startHagwynSound()
    {
        var source = GetComponent<SoundSource>();
        if (source == null || Glaugh.Length == 0) return;
        source.Clip = Glaugh[Random.Range(0, Glaugh.Length - 1)];
        source.Play();
    }

    public void hagwynSkrattar()
    {
        if (skratt != null) World.GetSystem<AudioSystem>().PlayClipAtPoint(skratt, Transform.Position);
    }
}
