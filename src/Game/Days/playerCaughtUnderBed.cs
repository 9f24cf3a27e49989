/*
 * Ends the day from under a bed in one sequence, EndDayUnderBed, lasting about 6.8 seconds: a
 * pause for the look, a black screen, a sound fade, then two bursts of resets 0.1 seconds apart.
 * The first burst switches the player object back on and asks for the held item to be dropped; the
 * second switches it off again, shows the in-bed camera and hands over to DayReset for the
 * morning. CloseBedViews runs in both bursts and touches just the views and buttons still active,
 * so the second run does nothing to a bed already closed.
 */
using System.Collections;
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// The end of a day when Hagwyn finds the player under a bed: no scream, no advert, no fall; the view goes
/// black, the under-bed view closes, and the same resets as after any capture start the next morning.
/// </summary>
public class playerCaughtUnderBed : Behaviour
{
    public UIImage? blackScreenTexture;
    public float fadeBlackSpeed2;
    public SceneObject? daysCountHolder;
    public SceneObject? playerBedAnim;
    public SceneObject? playerInBedCam;
    public SceneObject? Hagwyn;
    public SceneObject? Player;
    public Transform? PlayerStartPos;
    public Transform? HagwynStartPos;
    public Transform? playerCam;
    public Transform? playerHead;
    public SceneObject? joystick;
    public UIImage? joystickTexture;
    public UIImage? joystickRingTexture;
    public SceneObject? crouchButton;
    public SceneObject? optionButton;
    public SceneObject? mittPrick;
    public SceneObject? furnitureHolder;
    [Optional("a scratch list of the sprung traps, filled when the day ends")] public SceneObject[] beartraps = [];
    public SceneObject? allBedButtons;
    public SceneObject? bedCam1Holder;
    public SceneObject? bedCam2Holder;
    public SceneObject? bedCam3Holder;
    public SceneObject? bedCam1;
    public SceneObject? bedCam2;
    public SceneObject? bedCam3;
    public SceneObject? bedButton1;
    public SceneObject? bedButton2;
    public SceneObject? bedButton3;
    public CameraFollowExample? playerStopscript;
    public SceneObject? playerStop;
    public SceneObject? DoorHolder;
    public SceneObject? PickUpHolder;
    public SceneObject? dropButtonHolder;
    public SceneObject? shootButtonHolder;
    public SceneObject? dropButton;
    public SceneObject? soundHolder2;
    public SceneObject? teddyMusicHolder;
    public SceneObject? hagwynHuntMusicHolder;
    public SceneObject? bastuSteamHolder;
    public SceneObject? spraySoundholder;
    public SceneObject? remoteAndSprayButtonParent;

    /// <summary>Starts so far; nothing guards against a second one, so the count shows it.</summary>
    public int started;

    public const float LookWait = 1.7f;
    /// <summary>
    /// Much quicker than the 0.8 seconds in endDay. With BlackWait at 2, the screen is fully black
    /// for 1.8 seconds before the background sound is told to fade.
    /// </summary>
    public const float BlackFade = 0.2f;
    public const float BlackWait = 2f;
    public const float SoundWait = 3f;
    public const float OutOfBedWait = 0.1f;

    // The bed cameras' resting yaw, bed 1 to bed 3.
    private static readonly Vector3 Bed1Rest = new(0f, -90f, 0f);
    private static readonly Vector3 Bed2Rest = new(0f, 90f, 0f);
    /// <summary>
    /// The same heading as bed 1, since 270 and -90 degrees are a full turn apart; bed 2 faces the
    /// opposite way.
    /// </summary>
    private static readonly Vector3 Bed3Rest = new(0f, 270f, 0f);

    /// <summary>The under-bed end of day, started by Hagwyn once she has looked under the player's bed.</summary>
    public IEnumerator EndDayUnderBed()
    {
        started++;
        mittPrick?.SetActive(false);
        yield return new WaitSeconds(LookWait);

        DayReset.TellMusicPlayerCaught(teddyMusicHolder, hagwynHuntMusicHolder);
        blackScreenTexture?.CrossFadeAlpha(1f, BlackFade, false);
        yield return new WaitSeconds(BlackWait);

        var background = soundHolder2?.GetComponent<backgroundSound>();
        if (background != null) background.fadeDown = true;
        yield return new WaitSeconds(SoundWait);

        // Out from under the bed for a moment, so that the player is where the day resets him.
        allBedButtons?.SetActive(true);
        CloseBedViews();
        Player?.SetActive(true);
        // The player object is active again from here until the second burst, so doors and
        // pick-ups are marked as they are during a capture for that time.
        SetTaken(true);
        var cam = Find(SceneNames.MainCamera);
        if (cam != null)
        {
            playerStop = cam;
            playerStopscript = cam.GetComponent<CameraFollowExample>();
        }
        if (playerStopscript != null) playerStopscript.rotationx = 0f;
        if (playerCam != null) playerCam.LocalRotation = Quaternion.Identity;
        var pickUp = PickUpHolder?.GetComponent<PickUp>();
        // A request left for PickUp to act on. The wait below gives it time, about 6 frames at 60
        // a second, before the player object is switched off.
        if (pickUp != null) pickUp.dropObject = true;
        yield return new WaitSeconds(OutOfBedWait);

        SetTaken(false);
        // The next day opens on the in-bed camera with the player object inactive, so the two are
        // switched in the same frame.
        Player?.SetActive(false);
        dropButtonHolder?.SetActive(true);
        shootButtonHolder?.SetActive(true);
        dropButton?.SetActive(false);
        playerInBedCam?.SetActive(true);
        DayReset.BackToStart(Player, PlayerStartPos, Hagwyn, HagwynStartPos);
        SetAlpha(joystickTexture, 0.5f);
        SetAlpha(joystickRingTexture, 0.5f);
        joystick?.SetActive(false);
        crouchButton?.SetActive(false);
        optionButton?.SetActive(false);
        spraySoundholder?.SetActive(false);
        remoteAndSprayButtonParent?.SetActive(true);
        allBedButtons?.SetActive(true);
        bastuSteamHolder?.SetActive(false);
        // Catches a bed view or button that became active again during the 0.1-second wait.
        CloseBedViews();

        var enemy = Hagwyn?.GetComponent<EnemyAIHagwyn>();
        // playerCaught also clears the bed hiding flags in frames that find the player active, but
        // here he is active for just 0.1 seconds, so they are cleared outright. hagwynLookUnderBed
        // is not among the flags it clears and depends on this block.
        if (enemy != null)
        {
            enemy.playerGetCaught = false;
            enemy.attackingPlayer = false;
            enemy.huntPlayer = false;
            enemy.Enabled = false;
            enemy.hagwynLookUnderBed = false;
            enemy.hidingUnderBed1 = false;
            enemy.hidingUnderBed2 = false;
            enemy.hidingUnderBed3 = false;
            enemy.playerHidingUnderBed = false;
            enemy.playerInHole = false;
            enemy.spiderIsDead = false;
        }
        mittPrick?.SetActive(false);
        DayReset.PlayAtSpeed(playerBedAnim, "PlayerInBed", endDay.SnapBackSpeed);
        DayReset.StartMorning(this, furnitureHolder, daysCountHolder);
        beartrapDestroy();
    }

    /// <summary>Closes whichever under-bed view is open and takes the player out of every bed.</summary>
    private void CloseBedViews()
    {
        // A null or inactive holder fails the pattern, so a bed not in use is skipped. The beds
        // are written out one by one because each has its own eye component type. The script held
        // by those eyes is enabled again before the holder goes dark.
        if (bedCam1Holder is { ActiveSelf: true })
        {
            var eyes = bedCam1?.GetComponent<bedEyes>();
            if (eyes != null) { eyes.lookAtHagwyn = false; Enable(eyes.playerStopscript); }
            RestBedCamera(bedCam1, Bed1Rest, bedCam1Holder);
        }
        if (bedCam2Holder is { ActiveSelf: true })
        {
            var eyes = bedCam2?.GetComponent<bedEyes2>();
            if (eyes != null) { eyes.lookAtHagwyn = false; Enable(eyes.playerStopscript); }
            RestBedCamera(bedCam2, Bed2Rest, bedCam2Holder);
        }
        if (bedCam3Holder is { ActiveSelf: true })
        {
            var eyes = bedCam3?.GetComponent<bedEyes3>();
            if (eyes != null) { eyes.lookAtHagwyn = false; Enable(eyes.playerStopscript); }
            RestBedCamera(bedCam3, Bed3Rest, bedCam3Holder);
        }
        // The buttons are tested apart from the cameras, so a button left showing is dealt with
        // even when its view is closed. PlayerHiding is cleared only on a button that is active.
        if (bedButton1 is { ActiveSelf: true })
        {
            var b = bedButton1.GetComponent<bedButton>();
            if (b != null) b.PlayerHiding = false;
            bedButton1.SetActive(false);
        }
        if (bedButton2 is { ActiveSelf: true })
        {
            var b = bedButton2.GetComponent<bedButton2>();
            if (b != null) b.PlayerHiding = false;
            bedButton2.SetActive(false);
        }
        if (bedButton3 is { ActiveSelf: true })
        {
            var b = bedButton3.GetComponent<bedButton3>();
            if (b != null) b.PlayerHiding = false;
            bedButton3.SetActive(false);
        }
    }

    /// <summary>
    /// Takes null so that the callers can pass the script reference held by the eyes without
    /// checking it first.
    /// </summary>
    private static void Enable(Behaviour? b)
    {
        if (b != null) b.Enabled = true;
    }

    /// <summary>
    /// The camera is turned back before its holder closes, so the next opening starts from the
    /// resting yaw. With no camera the holder still closes.
    /// </summary>
    private static void RestBedCamera(SceneObject? cam, Vector3 euler, SceneObject holder)
    {
        if (cam != null) cam.Transform.LocalEulerAngles = euler;
        holder.SetActive(false);
    }

    /// <summary>
    /// Doors and pick-ups each keep their own mark, and both must change together; a missing
    /// component leaves the other one still set.
    /// </summary>
    private void SetTaken(bool taken)
    {
        var doors = DoorHolder?.GetComponent<openDoors>();
        if (doors != null) doors.playerTaken = taken;
        var pickUp = PickUpHolder?.GetComponent<PickUp>();
        if (pickUp != null) pickUp.playerTaken = taken;
    }

    /// <summary>
    /// Replaces the alpha alone, so the image keeps its tint.
    /// </summary>
    private static void SetAlpha(UIImage? image, float alpha)
    {
        if (image != null) image.Color = image.Color with { A = alpha };
    }

    /// <summary>Removes every sprung bear trap of the house.</summary>
    public void beartrapDestroy() => beartraps = DayReset.DestroyBearTraps(World);
}
