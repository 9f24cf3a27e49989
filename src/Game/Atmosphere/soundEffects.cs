using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>
/// SOUND HUB (to be completed): the named one-shot effects on "SoundEffects". Only the calls made so far are
/// here; the capture screams play, the rest are silent or counted until their clips arrive.
/// </summary>
public class soundEffects : Behaviour
{
    public SoundClip? PCaught;
    public SoundClip? PCaughtNightmare;
    public int carOuts;
    public int playerGetHits;

    /// <summary>The capture scream.</summary>
    public void playerCaught() => PlayHere(PCaught);

    /// <summary>The nightmare capture: both screams together.</summary>
    public void playerCaughtNightmare()
    {
        PlayHere(PCaught);
        PlayHere(PCaughtNightmare);
    }

    public void CarOut() => carOuts++;

    public void playerGetHit() => playerGetHits++;

    public void playerLandSound() { }
    public void hukarSig() { }
    public void standUp() { }

    // Free-standing one-shots, so overlapping effects never cut each other off.
    private void PlayHere(SoundClip? clip) => World.GetSystem<AudioSystem>().PlayClipAtPoint(clip, Transform.Position);
}
