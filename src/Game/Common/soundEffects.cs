using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>
/// SOUND HUB (not built yet): the named effects of the player's sound holder. Only the calls the
/// movement makes are here, silent, so that their callers are in place when the hub arrives.
/// </summary>
public class soundEffects : Behaviour
{
    public SoundClip? PCaught;
    public SoundClip? PCaughtNightmare;

    /// <summary>The capture scream.</summary>
    public void playerCaught() => PlayHere(PCaught);

    /// <summary>The nightmare capture: both screams together.</summary>
    public void playerCaughtNightmare()
    {
        PlayHere(PCaught);
        PlayHere(PCaughtNightmare);
    }

    // Free-standing one-shots, so overlapping effects never cut each other off.
    private void PlayHere(SoundClip? clip) => World.GetSystem<AudioSystem>().PlayClipAtPoint(clip, Transform.Position);

    public void playerLandSound() { }
    public void hukarSig() { }
    public void standUp() { }
    public void CarOut() { }
    public void playerGetHit() { }
}

/// <summary>AMBIENCE (not built yet): the background sound's fade requests.</summary>
public class backgroundSound : Behaviour
{
    public bool fadeUp;
    public bool fadeDown;
}
