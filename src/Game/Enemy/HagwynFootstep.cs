using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>Her footsteps, on the animation holder: the "Walk" clip's footfall events call <see cref="step"/>.</summary>
public class HagwynFootstep : Behaviour
{
    public SoundClip[] footstepHagwyn = [];
    public SoundClip[] footstepGrusHagwyn = [];

    /// <summary>She walks on gravel; the floor probe sets and clears it.</summary>
    public bool walkGrus;

    public void step()
    {
        var clips = walkGrus ? footstepGrusHagwyn : footstepHagwyn;
        if (clips.Length == 0) return;
        GetComponent<SoundSource>()?.PlayOneShot(clips[Random.Range(0, clips.Length - 1)]);
    }
}
