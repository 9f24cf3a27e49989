/*
 * Carries the game from a capture to the next morning. The capture sequences in playerCaught start
 * EndDay, which waits three times, about seven seconds in all, so that sound and picture are gone
 * before anything is moved. It then calls ResetTheDay, which has no waits of its own, with small
 * helpers for the hiding places, the prison cell and the background sounds. Steps that the
 * under-bed ending needs as well are kept in DayReset. The flag enDayStart ties the two methods
 * together: EndDay sets it before its first wait, and ResetTheDay clears it as its last step.
 */
using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// The end of a day after a capture: the sounds fade, the screen goes black, and then in one frame the
/// player and Hagwyn go back to their start places, every control and flag of the day is put back, the
/// doors close, fallen furniture returns, bear traps go, and the next morning begins. Only the first of
/// several starts runs; the capture sequences start it once each.
/// </summary>
public class endDay : Behaviour
{
    public SceneObject? gameController;
    public UIImage? blackScreenTexture;
    public float fadeBlackSpeed;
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
    public SceneObject? crouchButton;
    public SceneObject? optionButton;
    public SceneObject? mittPrick;
    /// <summary>
    /// Looked up again with playerStop at each end of day. It is null if the camera found has no
    /// such component, and the steps that use it are then skipped.
    /// </summary>
    public CameraFollowExample? playerStopscript;
    public SceneObject? playerStop;
    public SceneObject? swipe;
    public SceneObject? furnitureHolder;
    public SceneObject? DoorHolder;
    public SceneObject? PickUpHolder;
    [Optional("a scratch list of the sprung traps, filled when the day ends")] public SceneObject[] beartraps = [];
    public SceneObject? bedButton1;
    public SceneObject? bedButton2;
    public SceneObject? bedButton3;
    public SceneObject? dropButtonHolder;
    public SceneObject? shootButtonHolder;
    public SceneObject? coffinButton1;
    public SceneObject? coffinButton2;
    public SceneObject? carButton;
    public UIImage? trapButtonUI;
    public SceneObject? trapButton;
    public SceneObject? trapBar;
    public bool enDayStart;
    public SceneObject? soundHolder2;
    public SceneObject? Sound1;
    public SceneObject? Sound2;
    public SceneObject? Sound3;
    public SceneObject? cameraSee;
    public SceneObject? prisonDoorTrigger;
    public SceneObject? prisonDoor;
    public SceneObject? prisonGaller;
    public SceneObject? prisonGallerColliders;
    public SceneObject? teddyMusicHolder;
    public SceneObject? hagwynHuntMusicHolder;
    public SceneObject? brunnsvevButton;
    public SceneObject? bastuSteamHolder;
    public SceneObject? Spider;
    public SceneObject? HagwynEyeLock;
    public SceneObject? HagwynBlindSensor;
    public SceneObject? spraySoundHolder;
    public SceneObject? sprayButton;
    public SceneObject? remoteButton;
    public SceneObject? remoteAndSprayButtonParent;

    /// <summary>Seconds before the black fade, of the black fade's wait, and before the resets.</summary>
    public const float SoundFadeWait = 2f;
    public const float BlackWait = 2f;
    public const float FallBackWait = 3f;
    /// <summary>
    /// Shorter than BlackWait, so the screen has been fully black for 2 - 0.8 = 1.2 seconds when
    /// the view is wound back.
    /// </summary>
    public const float BlackFade = 0.8f;
    /// <summary>A clip played at this speed snaps back to its start at once.</summary>
    public const float SnapBackSpeed = -50f;

    /// <summary>The end-of-day sequence; a start while one is running ends at once.</summary>
    public IEnumerator EndDay()
    {
        // playerCaught starts one capture sequence a frame while its request stands, and each of
        // them ends by starting this one. With a hold of 0.2 seconds at 60 frames a second that is
        // about 12 starts: the first passes and the rest stop here.
        if (enDayStart) yield break;
        FadeBackground(soundHolder2, up: false);
        // Must be set before the first wait. Otherwise a start in the next frame would pass the
        // check above and the whole day would be reset twice.
        enDayStart = true;
        yield return new WaitSeconds(SoundFadeWait);

        var cam = Find(SceneNames.MainCamera);
        if (cam != null)
        {
            playerStop = cam;
            playerStopscript = cam.GetComponent<CameraFollowExample>();
        }
        DayReset.TellMusicPlayerCaught(teddyMusicHolder, hagwynHuntMusicHolder);
        if (playerStopscript != null) playerStopscript.rotationx = 0f;
        var freeze = gameController?.GetComponent<PlayerFreeze>();
        if (freeze != null)
        {
            freeze.freezeON = false;
            freeze.freezeOFF = true;
        }
        blackScreenTexture?.CrossFadeAlpha(1f, BlackFade, false);
        yield return new WaitSeconds(BlackWait);

        // Undoes FallOver in playerCaught, which plays this clip at speed 1. Backwards at 50 times
        // that speed, a one-second clip takes 0.02 seconds, well inside the wait that follows.
        DayReset.PlayAtSpeed(playerCam?.SceneObject, playerCaught.DieClip, SnapBackSpeed);
        yield return new WaitSeconds(FallBackWait);

        ResetTheDay();
    }

    /// <summary>
    /// Runs without a yield, so no frame is drawn with the day half reset. References are checked
    /// one by one: a missing one skips its own step and the rest still run.
    /// </summary>
    private void ResetTheDay()
    {
        // The player's view and walking.
        playerInBedCam?.SetActive(true);
        if (playerStopscript != null) playerStopscript.Enabled = true;
        var view = playerCam?.SceneObject.GetComponent<Camera>();
        // The capture zoom narrows the view down to 30 degrees, and playerCaught widens it again
        // only in its last-time branch, so the normal 60 is put back here.
        if (view != null) view.FieldOfView = playerCaught.NormalFieldOfView;
        swipe?.SetActive(true);
        if (playerCam != null) playerCam.LocalRotation = System.Numerics.Quaternion.Identity;
        var fps = Player?.GetComponent<FPSControllerNEW>();
        if (fps != null)
        {
            // StopWalking in playerCaught set all three speeds to zero, and they would stay there
            // into the morning without this.
            fps.forwardSpeed = 5f;
            fps.backwardSpeed = 4f;
            fps.sidestepSpeed = 5f;
        }
        if (playerHead != null) playerHead.LocalRotation = System.Numerics.Quaternion.Identity;

        // Interaction back on.
        var doors = DoorHolder?.GetComponent<openDoors>();
        if (doors != null) doors.playerTaken = false;
        var pickUp = PickUpHolder?.GetComponent<PickUp>();
        if (pickUp != null)
        {
            pickUp.playerTaken = false;
            pickUp.dropObject = false;
        }
        var caught = Player?.GetComponent<playerCaught>();
        // faceHagwyn screams only while this is false, so leaving it set would make the next catch
        // silent.
        if (caught != null) caught.soundPlaying = false;

        DayReset.BackToStart(Player, PlayerStartPos, Hagwyn, HagwynStartPos);

        // Buttons as a morning expects them.
        crouchButton?.SetActive(false);
        optionButton?.SetActive(false);
        brunnsvevButton?.SetActive(false);
        bedButton1?.SetActive(false);
        bedButton2?.SetActive(false);
        bedButton3?.SetActive(false);
        dropButtonHolder?.SetActive(true);
        shootButtonHolder?.SetActive(true);
        bastuSteamHolder?.SetActive(false);
        spraySoundHolder?.SetActive(false);
        sprayButton?.SetActive(false);
        remoteAndSprayButtonParent?.SetActive(true);
        remoteButton?.SetActive(false);

        LeaveHidingPlace(coffinButton1?.GetComponent<coffinButton>(), coffinButton1);
        LeaveHidingPlace(coffinButton2?.GetComponent<coffinButtonBackyard>(), coffinButton2);
        LeaveHidingPlace(carButton?.GetComponent<insideCarButton>(), carButton);

        trapButton?.SetActive(true);
        trapBar?.SetActive(true);
        if (trapButtonUI != null) trapButtonUI.Enabled = false;

        // Hagwyn asleep until the morning wakes her.
        var enemy = Hagwyn?.GetComponent<EnemyAIHagwyn>();
        // playerInPrison is not cleared in this block because the cell check further down still
        // has to read it; OpenTheCell clears it.
        if (enemy != null)
        {
            enemy.playerGetCaught = false;
            enemy.attackingPlayer = false;
            enemy.huntPlayer = false;
            enemy.Enabled = false;
            enemy.playerFallDeath = false;
            enemy.dontHitPlayer = false;
            enemy.playerInHole = false;
            enemy.spiderIsDead = false;
            enemy.hitByPepper = false;
            enemy.hitByPepperStart = false;
            enemy.hagwynPepperReact = false;
            enemy.HagwynGonnaSmack = false;
            enemy.hagwynStandBesideCar = false;
        }
        HagwynEyeLock?.SetActive(false);
        HagwynBlindSensor?.SetActive(false);

        if (Spider != null && Spider.ActiveInHierarchy) Spider.GetComponent<spiderControll>()?.hagwynCaughtPlayerReset();

        if (enemy is { playerInPrison: true }) OpenTheCell(enemy);

        mittPrick?.SetActive(false);
        DayReset.PlayAtSpeed(playerBedAnim, "PlayerInBed", SnapBackSpeed);

        DayReset.StartMorning(this, furnitureHolder, daysCountHolder);

        FadeBackground(Sound1, up: false);
        FadeBackground(Sound3, up: false);
        FadeBackground(Sound2, up: true);

        beartrapDestroy();
        // Reopens the guard in EndDay. Left set, it would turn away the capture of every later
        // day.
        enDayStart = false;
    }

    private void OpenTheCell(EnemyAIHagwyn enemy)
    {
        enemy.playerInPrison = false;
        enemy.prisondoorClosed = false;
        cameraSee?.SetActive(false);
        prisonDoorTrigger?.SetActive(false);
        var bars = prisonGaller?.GetComponent<Collider>();
        if (bars != null) bars.Enabled = true;
        prisonGallerColliders?.SetActive(false);
        // The cell door may have been removed during the day.
        if (Find(SceneNames.prisonDoor) != null && prisonDoor != null) prisonDoor.Tag = SceneObject.Untagged;
    }

    /// <summary>
    /// Takes the player out of one hiding place. PlayerHiding is reached through the concrete
    /// button type, so a new kind of hiding place needs its own case. A null button matches no
    /// case, and the holder is hidden all the same.
    /// </summary>
    private static void LeaveHidingPlace(Behaviour? button, SceneObject? holder)
    {
        switch (button)
        {
            case coffinButton c: c.PlayerHiding = false; break;
            case coffinButtonBackyard c: c.PlayerHiding = false; break;
            case insideCarButton c: c.PlayerHiding = false; break;
        }
        holder?.SetActive(false);
    }

    /// <summary>
    /// Asks for a fade by setting a flag and returns at once. A missing holder, or one without a
    /// backgroundSound, is passed over.
    /// </summary>
    private static void FadeBackground(SceneObject? holder, bool up)
    {
        var sound = holder?.GetComponent<backgroundSound>();
        if (sound == null) return;
        if (up) sound.fadeUp = true;
        else sound.fadeDown = true;
    }

    /// <summary>Removes every sprung bear trap of the house.</summary>
    public void beartrapDestroy() => beartraps = DayReset.DestroyBearTraps(World);
}
