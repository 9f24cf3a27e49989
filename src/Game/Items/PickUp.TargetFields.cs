/*
 * Gives the target actions of PickUp the scene objects they switch, animate, retag or loosen, and
 * the clips they play. A press on a target runs one row of the target table, and that row's action
 * reads the few fields it needs. The fields may be null: where an action guards an unset one, only
 * that step drops out, and the rest, such as setting a lock flag on CheckExitDoor, still goes
 * through.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>The world objects and sounds the held item changes at its targets.</summary>
public partial class PickUp
{
    // ---- the front door and its locks ----
    public SceneObject? LampaDoor1;
    public SceneObject? LampaDoor2;
    public SceneObject? avklipptKabel;
    public SceneObject? avklipptKabelCellar;
    public SceneObject? Bom;
    public SceneObject? DdoorLock;
    public SceneObject? batterySpak;
    public SceneObject? batteryOnPlace;
    public SceneObject? extremeLockOn;
    public SceneObject? extremeLockOff;

    // ---- the attic ----
    public SceneObject? fan;
    public SceneObject? fanCollider;
    public SceneObject? KabelVind;
    public SceneObject? avklipptKabelVind;
    /// <summary>
    /// LayMeat sets foodTime on it only while it is active in the hierarchy; if it is inactive, the
    /// meat is still laid and used up.
    /// </summary>
    public SceneObject? spider;
    public SceneObject? meatOnPlate;
    public SceneObject? spiderTrigger;
    public SceneObject? specialkeyLock;
    public SceneObject? specialkeyDoor;
    public SceneObject? specialkeyInPlace;

    // ---- locks and mechanisms elsewhere ----
    public SceneObject? doorRayHolder;
    public SceneObject? playhouseDoor;
    public SceneObject? skruvPlatta;
    public SceneObject? skruvPlattaOutside;
    public SceneObject? prisonDoor;
    public SceneObject? kamera;
    public SceneObject? kameraBroken;
    /// <summary>
    /// Switched off only when the camera is broken while playerInPrison is false; from inside the
    /// cell it stays as it was.
    /// </summary>
    public SceneObject? kameraSeeTrigger;
    public SceneObject? galler;
    public SceneObject? gallerColliders;
    public SceneObject? giljoCutArea;
    public SceneObject? melonInPlace;
    public SceneObject? giljotin;
    public SceneObject? kugg1inPlace;
    public SceneObject? kugg2inPlace;
    public SceneObject? playHouseLucka;
    public SceneObject? brunnsvevInPlace;
    public SceneObject? brunnsvevsHolder;
    public SceneObject? secretWall;
    public SceneObject? bookInPlace;
    public SceneObject? crow;

    // ---- the car ----
    public SceneObject? topplockInPlace;
    public SceneObject? carbatteryInPlace;
    public SceneObject? sparkPlugInPlace;
    public SceneObject? sparkPlugCable;

    // ---- target sounds, played once on the own sound source ----
    public SoundClip? klippKabel;
    public SoundClip? taBortPlanka;
    public SoundClip? doorLocked;
    public SoundClip? placeBattery;
    public SoundClip? safeDoorOpen;
    public SoundClip? safeDoordoorLocked;
    public SoundClip? vapenDoorOpen;
    public SoundClip? hitCam;
    public SoundClip? placeMelon;
    public SoundClip? placebrunnsvev;
    public SoundClip? skruva;
    public SoundClip? drarIspak;
    public SoundClip? meatPlate;
    public SoundClip? fillSeed;
    /// <summary>Played on the attic lock's and door's own sound sources.</summary>
    public SoundClip? vind2Lockopen;
    /// <summary>
    /// Goes straight to the SoundSource of specialkeyDoor, so unlike a clip passed to UseSound it
    /// leaves playSound unchanged.
    /// </summary>
    public SoundClip? vind2Dooropen;
}
