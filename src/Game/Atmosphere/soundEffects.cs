using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>
/// The one-shot effects of the house, on "SoundEffects". Each effect is a free-standing sound, so two effects
/// asked for in the same frame both play in full and a later one never cuts an earlier one off. They are the
/// player's own sounds (his scream, his body, his weapons), so they play flat at full level wherever he is, not
/// from wherever the hub happens to stand. Clip fields the scene leaves empty stay silent.
/// </summary>
public class soundEffects : Behaviour
{
    public SoundClip? PCaught;
    public SoundClip? PCaughtNightmare;
    public SoundClip? exitDoorOpen;
    public SoundClip? playerHit;
    public SoundClip? hukaSig;
    public SoundClip? stand;
    public SoundClip? bedNer;
    public SoundClip? bedUpp;
    public SoundClip? manakin;
    public SoundClip? crossbowShoot;
    public SoundClip? crossbowLoad;
    public SoundClip? inCoffin;
    public SoundClip? OutCoffin;
    public SoundClip? landSound;
    public SoundClip? landBRSound;
    public SoundClip? fallFloor;
    public SoundClip? placeTavelbit;
    public SoundClip? gunShot;
    public SoundClip? inCar;
    public SoundClip? outCar;
    public SoundClip? shotgunLoad;
    public SoundClip? shotgunEmpty;
    public SoundClip? pickUpLoaded;
    public SoundClip? remoteSound;

    /// <summary>The capture scream.</summary>
    public void playerCaught() => PlayHere(PCaught);

    /// <summary>The nightmare capture: the normal scream with the nightmare one over it.</summary>
    public void playerCaughtNightmare()
    {
        PlayHere(PCaught);
        PlayHere(PCaughtNightmare);
    }

    public void openExitDoor() => PlayHere(exitDoorOpen);
    public void playerGetHit() => PlayHere(playerHit);
    public void hukarSig() => PlayHere(hukaSig);
    public void standUp() => PlayHere(stand);
    public void underBed() => PlayHere(bedNer);
    public void fromBed() => PlayHere(bedUpp);
    public void manakinLook() => PlayHere(manakin);
    public void CrossbowShoot() => PlayHere(crossbowShoot);
    public void CrossbowLoad() => PlayHere(crossbowLoad);
    public void CoffinIn() => PlayHere(inCoffin);
    public void CoffinUt() => PlayHere(OutCoffin);
    public void playerLandSound() => PlayHere(landSound);
    public void playerLandBRSound() => PlayHere(landBRSound);
    public void playerFallFloor() => PlayHere(fallFloor);
    public void tavelbitPlace() => PlayHere(placeTavelbit);
    public void GunShoot() => PlayHere(gunShot);
    public void CarIn() => PlayHere(inCar);
    public void CarOut() => PlayHere(outCar);
    public void loadShotgun() => PlayHere(shotgunLoad);
    public void emptyShotgun() => PlayHere(shotgunEmpty);
    public void loadedPickup() => PlayHere(pickUpLoaded);
    public void clickRemote() => PlayHere(remoteSound);

    private void PlayHere(SoundClip? clip) => World.GetSystem<AudioSystem>().PlayClipFlat(clip, Transform.Position);
}
