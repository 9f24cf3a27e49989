/*
 * Plays the spider's clips at this object's current position; spiderControll decides when, and its
 * soundSeePlayed and soundAttackPlayed flags keep the first two from restarting every frame.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>The spider's voice: seeing the player, attacking, dying.</summary>
public class spiderSoundEffects : Behaviour
{
    public SoundClip? spiderSee;
    public SoundClip? SpiderAttack;
    public SoundClip? SpiderDie;

    public void spiderSeePlayer() => PlayHere(spiderSee);
    public void spiderAttackPlayer() => PlayHere(SpiderAttack);
    public void spiderDie() => PlayHere(SpiderDie);

    private void PlayHere(SoundClip? clip) => World.GetSystem<AudioSystem>().PlayClipAtPoint(clip, Transform.Position);
}
