/*
 * Ends a hunt, by catching the player in the open or by finding him under a bed, in a coffin or in
 * the car. CatchTest starts Playercaught when she sees him within reach, while CheckHidingPlaces
 * holds her at the hiding place until timerBed reaches three seconds. A bed find then goes to
 * playerCaughtUnderBed, whereas a coffin or car find starts Playercaught too. Playercaught picks
 * its branch from the same hiding flags, so they must still be set when it starts. A strike flags
 * the capture hub first and calls playerInBeartrap 0.9 seconds later.
 */
using System.Collections;
using System.Numerics;
using Hagwyn.Engine;

namespace Hagwyn.Game;

// The catch in the open, the checks of the hiding places she saw the player enter, and the catch itself.
public partial class EnemyAIHagwyn
{
    public const float HidingPlaceReach = 4f;
    public const float CheckHidingPlaceAfter = 3f;
    public static readonly Vector3 CoffinLidOpen = new(-153.846f, 0, 0);
    public static readonly Vector3 BackyardCoffinLidOpen = new(165.669f, 0, 0);

    /// <summary>
    /// The places where the catch waits for the timer. Beds are left out: CatchTest is held off
    /// there by hagwynLookUnderBed and by seePlayer, which HidingSeen clears.
    /// </summary>
    private bool InCoffinOrCar => playerHidingInCoffin || playerHidingInCoffinBackyard || playerHidingInCar;

    private void CatchTest()
    {
        if (distance >= attackDistance || !seePlayer || hagwynLookUnderBed || InCoffinOrCar || IsHurt || playerInHole
            || playerGetCaught)
            return;
        // Raised before the sequence starts, so the guard above stops the next frame's test;
        // otherwise each frame within reach would start another catch.
        playerGetCaught = true;
        attackingPlayer = true;
        StartSequence(Playercaught());
        // The point is taken at her own height, so she turns about her upright and does not tip.
        if (playerPos != null) Transform.LookAt(playerPos.Position with { Y = Transform.Position.Y });
    }

    /// <summary>The checks of the hiding place she followed the player to; false when none applies.</summary>
    private bool CheckHidingPlaces(float dt)
    {
        if (playerHidingUnderBed)
        {
            CheckBed(dt);
            return true;
        }
        if (playerHidingInCoffin || playerHidingInCoffinBackyard)
        {
            CheckClosedPlace(dt, car: false);
            return true;
        }
        // A missing checkTheCar counts as a car standing still. While the car moves the result is
        // false and she does not stop for it.
        if (playerHidingInCar && hagwynStandBesideCar && !(OnGameController<checkTheCar>()?.carMoving ?? false))
        {
            CheckClosedPlace(dt, car: true);
            return true;
        }
        return false;
    }

    private void CheckBed(float dt)
    {
        if (!hagwynLookUnderBed && IsMoving) CrossFade(HagwynClips.idle);
        NavSpeed(0);
        facePlayerBed();
        if (!hagwynLookUnderBed) timerBed += dt;
        // From zero with steps of 0.5, the sixth call brings the timer to 3.0, which is no longer
        // below the limit, so the find happens on that call.
        if (timerBed < CheckHidingPlaceAfter || !playerHidingUnderBed) return;
        optionButton?.SetActive(false);
        CrossFade(HagwynClips.lookBed);
        // Marks the find as made: the timer above no longer grows, so with the reset below the
        // rest of this method runs once per find.
        hagwynLookUnderBed = true;
        timerBed = 0;
        safeTimer = 0;
        allBedButtons?.SetActive(false);
        if (hidingUnderBed1) FoundUnderBed(On<bedEyes>(bedCam1), soundHolder1);
        if (hidingUnderBed2) FoundUnderBed(On<bedEyes2>(bedCam2), soundHolder2);
        if (hidingUnderBed3) FoundUnderBed(On<bedEyes3>(bedCam3), soundHolder3);
        var underBed = OnGameController<playerCaughtUnderBed>();
        if (underBed != null) StartSequence(underBed.EndDayUnderBed());
        // Cleared after the three beds have been tried, so the next find can sound again.
        soundPlaying = false;
    }

    /// <summary>
    /// Turns the eyes under the bed to her and plays the caught sound, at most once per find even
    /// if two bed flags are set. Null eyes match no case, and the sound still plays.
    /// </summary>
    private void FoundUnderBed(Behaviour? eyes, SceneObject? soundHolder)
    {
        switch (eyes)
        {
            case bedEyes e: e.lookAtHagwyn = true; break;
            case bedEyes2 e: e.lookAtHagwyn = true; break;
            case bedEyes3 e: e.lookAtHagwyn = true; break;
        }
        if (soundPlaying) return;
        soundPlaying = true;
        On<soundEffectsBeds>(soundHolder)?.playerCaught();
    }

    // The coffins and the car: no flag marks the find, so every further 3 seconds there start another catch.
    private void CheckClosedPlace(float dt, bool car)
    {
        NavSpeed(0);
        facePlayerBed();
        if (IsMoving) CrossFade(HagwynClips.idle);
        if (!hagwynLookUnderBed) timerBed += dt;
        // The conditional binds looser than the or, so both coffin flags belong to the branch
        // without the car.
        bool stillThere = car ? playerHidingInCar : playerHidingInCoffin || playerHidingInCoffinBackyard;
        if (timerBed < CheckHidingPlaceAfter || !stillThere) return;
        optionButton?.SetActive(false);
        timerBed = 0;
        safeTimer = 0;
        allBedButtons?.SetActive(false);
        if (car)
        {
            startCarButton?.SetActive(false);
            forwardButton?.SetActive(false);
            reverseButton?.SetActive(false);
        }
        StartSequence(Playercaught());
    }

    /// <summary>
    /// Sends her to the point of the hiding place she saw him enter. A missing point keeps the old
    /// target. The bed case also drops sight of him, which keeps CatchTest from firing through the
    /// bed.
    /// </summary>
    private void HidingSeen()
    {
        if (playerHidingUnderBed)
        {
            if (hidingUnderBed1 && bedtargetTemp1 != null) target = bedtargetTemp1;
            if (hidingUnderBed2 && bedtargetTemp2 != null) target = bedtargetTemp2;
            if (hidingUnderBed3 && bedtargetTemp3 != null) target = bedtargetTemp3;
            seePlayer = false;
            StoppingDistance(FollowStoppingDistance);
            droppingBeartrap = false;
        }
        else if (playerHidingInCoffin) { if (coffintargetTemp4 != null) target = coffintargetTemp4; }
        else if (playerHidingInCoffinBackyard) { if (coffintargetTempBY != null) target = coffintargetTempBY; }
        else if (playerHidingInCar) { if (cartargetTemp != null) target = cartargetTemp; }
    }

    /// <summary>Turns her to each hiding place the player is in.</summary>
    public void facePlayerBed()
    {
        if (hidingUnderBed1) FaceAtOnce(bedtargetTemp1);
        if (hidingUnderBed2) FaceAtOnce(bedtargetTemp2);
        if (hidingUnderBed3) FaceAtOnce(bedtargetTemp3);
        if (hidingInCoffin4) FaceAtOnce(coffintargetTemp4);
        if (hidingInCoffinBY) FaceAtOnce(coffintargetTempBY);
        if (hidingInCar) FaceAtOnce(cartargetTemp);
    }

    private void FaceAtOnce(Transform? point)
    {
        if (point == null) return;
        Transform.LookAt(point.Position with { Y = Transform.Position.Y });
        TurnTowards(point.Position);
    }

    /// <summary>The catch: she takes the player, striking him unless told not to, out of a coffin or the car if need be.</summary>
    public IEnumerator Playercaught()
    {
        // Tested again here because CheckClosedPlace starts the sequence without looking at
        // either.
        if (IsHurt || playerInHole) yield break;
        // With this flag unset there is no blow: outside a bed the player is stood up and handed
        // to the hub, and coffin lids, car and sounds stay untouched.
        if (!playerCaughtLastTime)
        {
            if (!playerHidingUnderBed)
            {
                On<playerCrawl>(playerHukaKnapp)?.standUp();
                playerHukaKnappParent?.SetActive(false);
                if (!IsMoving) CrossFade(HagwynClips.idle);
                TakePlayer();
                HagwynGonnaSmack = false;
            }
            NavSpeed(0);
            yield break;
        }
        if (playerHidingUnderBed)
        {
            NavSpeed(0);
            yield break;
        }

        if (playerHidingInCoffin || playerHidingInCoffinBackyard)
        {
            // Chosen once, so position, head and lid belong to the same coffin through the whole
            // branch; the house coffin wins if both flags are set.
            bool house = playerHidingInCoffin;
            PutPlayerAt(house ? PlayerCoffinPos : PlayerCoffinBYPos);
            (house ? coffinHead1 : coffinHead2)?.SetActive(false);
            var lid = house ? coffinLock : coffinLockBY;
            if (lid != null) lid.Transform.LocalEulerAngles = house ? CoffinLidOpen : BackyardCoffinLidOpen;
            NavSpeed(0);
            if (dontHitPlayer)
            {
                TakeWithoutStrike();
                yield break;
            }
            Strike();
            yield return new WaitSeconds(0.6f);
            yield return new WaitSeconds(0.3f);
            OnGameController<playerInBeartrap>()?.playerHit();
            HagwynGonnaSmack = false;
            NavSpeed(0);
            yield break;
        }

        if (playerHidingInCar)
        {
            PutPlayerAt(PlayerCarPos);
            carHead?.SetActive(false);
            NavSpeed(0);
            if (dontHitPlayer)
            {
                TakeWithoutStrike();
                yield break;
            }
            Strike();
            On<soundEffects>(playerSounds)?.CarOut();
            playerStartCar = false;
            engineOnSound?.SetActive(false);
            engineOffSound?.SetActive(true);
            engineStartSound?.SetActive(false);
            // Ends the car check in CheckHidingPlaces, so the timer there starts no further catch
            // until the flag is set again.
            hagwynStandBesideCar = false;
            ObjectHolder?.SetActive(true);
            yield return new WaitSeconds(0.6f);
            yield return new WaitSeconds(0.3f);
            OnGameController<playerInBeartrap>()?.playerHit();
            HagwynGonnaSmack = false;
            engineOffSound?.SetActive(false);
            NavSpeed(0);
            yield break;
        }

        // In the open.
        playerNearHagwyn = false;
        HagwynGonnaSmack = false;
        NavSpeed(0);
        if (dontHitPlayer)
        {
            TakeWithoutStrike();
            yield break;
        }
        Strike();
        if (Spider != null && Spider.ActiveInHierarchy) On<spiderControll>(Spider)?.hagwynCaughtPlayer();
        yield return new WaitSeconds(0.6f);
        // The sound comes 0.6 seconds into the blow and the hit itself at 0.9.
        On<soundEffects>(playerSounds)?.playerGetHit();
        yield return new WaitSeconds(0.3f);
        OnGameController<playerInBeartrap>()?.playerHit();
        NavSpeed(0);
    }

    /// <summary>
    /// Leaves the hub, the crouch button and the hunt music as they are.
    /// </summary>
    private void TakeWithoutStrike()
    {
        CrossFade(HagwynClips.idle);
        NavSpeed(0);
    }

    /// <summary>
    /// The player is stood up before the crouch button's holder goes off; the holder stays hidden
    /// until a morning's ShowControls brings it back.
    /// </summary>
    private void Strike()
    {
        On<playerCrawl>(playerHukaKnapp)?.standUp();
        playerHukaKnappParent?.SetActive(false);
        CrossFade(HagwynClips.Hit);
        TakePlayer();
        if (NightmareOn && HuntMusic is { } music)
        {
            music.hagwynSmackPlayer = true;
            music.playerCaught = true;
        }
    }

    private void TakePlayer()
    {
        var hub = CaptureHub;
        if (hub == null) return;
        hub.startFOV = true;
        hub.hagwynTakePlayer = true;
    }

    /// <summary>
    /// Moves him before switching him on, so he appears at the new place. Without a place he is
    /// still switched on, where he last stood.
    /// </summary>
    private void PutPlayerAt(Transform? place)
    {
        if (player != null && place != null) player.Position = place.Position;
        Player?.SetActive(true);
    }
}
