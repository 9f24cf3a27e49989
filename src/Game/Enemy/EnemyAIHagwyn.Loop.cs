/*
 * Drives her behaviour as a state machine held in shared flags and timers rather than in one state
 * value. Each physics step measures distances, counts the timers, then runs patrol, chase, search
 * and door handling in turn, each able to overwrite the speed, clip or target set before it.
 * Patrol ends at a nav point or a noise marker, a sighting turns it into a chase, and a lost chase
 * becomes a search that ends in a new patrol point. The order of calls therefore matters:
 * distances must be fresh before arrival is judged, and a later step often reads a flag raised
 * earlier in the same step.
 */
using System.Numerics;
using Hagwyn.Engine;

namespace Hagwyn.Game;

// The decision loop: once per physics step the flags of the record are re-read in one fixed order.
public partial class EnemyAIHagwyn
{
    public static readonly Color RageEyeColor = new(0.2264151f, 0f, 0f);
    public static readonly Color CalmEyeColor = new(0.5882353f, 0.5882353f, 0.5882353f);
    /// <summary>The light of her eyes: a faint glint when calm, a red glow in her rage that reads in the dark.</summary>
    public static readonly Color CalmEyeGlow = new(0.05f, 0.05f, 0.04f);
    public static readonly Color RageEyeGlow = new(1.6f, 0.08f, 0.03f);

    /// <summary>Seconds the red eyes glow on after the teddy is put down.</summary>
    public const float EyeAfterglow = 7f;
    public const float WaitAtNavPoint = 10f;
    /// <summary>
    /// Compared with the straight-line distance to the target, not with the length of the path left
    /// to walk.
    /// </summary>
    public const float ArriveDistance = 5f;
    public const float LoseSightAfter = 6f;
    public const float SearchFor = 8f;
    public const float SafeTimerLimit = 80f;

    // The hurt reactions, the sauna and the pepper blindness plug in here (steps 6, 16 and 17).
    partial void HurtReactions();
    partial void SaunaStep();
    partial void PepperStep();

    /// <summary>
    /// Practise mode leaves out the red eyes, the door probe, the bear trap, and the teddy and the
    /// car as causes for a chase. Once the player is caught, steps 4 to 12 and the pursuit stop,
    /// while the catch test, sauna and pepper steps still run.
    /// </summary>
    protected override void OnPhysicsStep()
    {
        float dt = Time.DeltaTime;
        bool practise = Practise;

        if (!practise) RedEyes(dt);                                    // 1
        if (!IsHurt) MeasureDistances();                               // 2
        if (playerGetCaught)                                           // 3
        {
            if (playerFallDeath)
            {
                NavSpeed(0);
                CrossFade(HagwynClips.idle);
            }
        }
        else
        {
            // A target can vanish under her: a heard noise makes its marker the target, and newNav
            // destroys such markers. Falling back to nav1 here gives the steps below something to
            // walk to.
            if (!IsHurt && !Alive(target)) target = nav1;              // 4
            SafeTimer(dt);                                             // 5
            HurtReactions();                                           // 6
            WalkingClip();                                             // 7
            Arrival();                                                 // 8
            WaitAtPoint(dt);                                           // 9
            Chase(dt, practise);                                       // 10
            Search(dt, practise);                                      // 11
            // Runs after the walking and search steps so that a stop at a door overrides the
            // patrol speed they may have set. The door flags it raises then keep WalkingClip from
            // restoring that speed on the next step.
            if (!practise) DoorProbe(dt);                              // 12
            FloorProbe();
        }
        CatchTest();                                                   // 13
        if (!playerGetCaught && !IsHurt) Pursuit(dt);                  // 14
        // OnTriggerStay raises playerNearHagwyn, but leaving the trigger does not clear it;
        // HagwynDecisions does so beyond LetGoDistance. She therefore keeps turning to him for a
        // while after he steps out.
        if (playerNearHagwyn && !playerGetCaught && !playerHiding && playerPos != null)
            TurnTowards(playerPos.Position);                           // 15
        SaunaStep();                                                   // 16
        PepperStep();                                                  // 17
    }

    private void RedEyes(float dt)
    {
        // The timer is held at zero while he carries the teddy, so the seven seconds count from
        // the moment he puts it down, or from when freeze is set.
        if (playerHaveTeddy && !freeze)
        {
            SetEyeColor(RageEyeColor);
            hagwynEyeColorTimer = 0;
            hagwynEyeColorTimerOn = true;
            SetTeddyMusic(true);
        }
        else if (hagwynEyeColorTimerOn)
        {
            hagwynEyeColorTimer += dt;
            if (hagwynEyeColorTimer > EyeAfterglow)
            {
                hagwynEyeColorTimer = 0;
                hagwynEyeColorTimerOn = false;
                SetEyeColor(CalmEyeColor);
                SetTeddyMusic(false);
            }
        }
    }

    private void SetEyeColor(Color color)
    {
        var r = On<Engine.Rendering.MeshRenderer>(hagwynEyeColor);
        if (r == null) return;
        r.Material.Color = color;
        // The glow is chosen by exact colour equality, so rage must be passed as RageEyeColor
        // itself; any other colour gets the calm glow.
        r.Material.Emissive = color == RageEyeColor ? RageEyeGlow : CalmEyeGlow;
    }

    private void SetTeddyMusic(bool on)
    {
        var m = On<fadeUpDownTeddyMusic>(teddyMusicHolder);
        if (m != null) m.startFade = on;
    }

    private void MeasureDistances()
    {
        // She stays upright whatever she turned to face.
        // Only the heading is kept: dropping a quaternion's X alone leaves a roll once she is turned.
        var heading = Transform.Forward with { Y = 0f };
        // Skipped when she faces almost straight up or down, where no heading is left to
        // normalize, and when she is already upright. Forward.Y reveals a pitch and Right.Y a
        // roll.
        if (heading.LengthSquared() > 1e-8f && MathF.Abs(Transform.Forward.Y) + MathF.Abs(Transform.Right.Y) > 1e-6f)
            Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(heading), Vector3.UnitY);
        // With no live target the last distance stands. The player's distance is taken from her
        // eye, the target's from her own position.
        if (Alive(target)) distanceWaypoint = Vector3.Distance(target!.Position, Transform.Position);
        if (playerPos != null && hagwynEye != null) distance = Vector3.Distance(playerPos.Position, hagwynEye.Position);
    }

    /// <summary>
    /// Counts time spent outside a chase, and after 80 seconds forces a new nav point so that she
    /// can't stay stuck on one target. The count pauses during a chase, under a bed or when hurt;
    /// newNav and a sighting set it back to zero.
    /// </summary>
    private void SafeTimer(float dt)
    {
        if (hagwynIsFollow || hagwynLookUnderBed || IsHurt) return;
        safeTimer += dt;
        if (safeTimer < SafeTimerLimit) return;
        safeTimer = 0;
        if (!TargetIsNamed(PlayerName)) PickNewNavPoint();
    }

    private void WalkingClip()
    {
        if (!IsMoving)
        {
            // Hurt or looking under a bed, her own clip plays on.
            if (IsHurt || hagwynLookUnderBed) return;
            startWalk = false;
            HagwynMoving = false;
            // stopWalk makes the standing clip a single choice per stop; moving again clears it.
            // Without it the fade would be requested on every step and override clips that other
            // steps start.
            if (stopWalk) return;
            stopWalk = true;
            if (!attackingPlayer && !HagwynSearch && !huntPlayer)
                CrossFade(hagwynHearPlayer || hagwynHearObject ? HagwynClips.Look : HagwynClips.idle);
            return;
        }
        if (hagwynLookUnderBed || playerGetCaught || IsHurt) return;
        stopWalk = false;
        HagwynMoving = true;
        if (hagwynIsFollow)
        {
            if (!seePlayer) return;
            CrossFade(HagwynClips.Walk);
            WalkClipSpeed(hagwynsAnimSpeed);
            StoppingDistance(2);
        }
        else if (!hagwynSeeDoor && !hagwynSeeLockedDoor && !droppingBeartrap)
        {
            CrossFade(HagwynClips.Walk);
            WalkClipSpeed(HagwynClips.PatrolWalkSpeed);
            NavSpeed(PatrolSpeed);
        }
    }

    private void Arrival()
    {
        if (!Alive(target) || hagwynLookUnderBed || IsHurt) return;
        // Sent on every step, because the target may move or may have been swapped since the last
        // one.
        navComponent?.SetDestination(target!.Position);
        if (seePlayer || hagwynIsFollow || HagwynSearching) return;
        // Arrival fires once per trip: waypointStart must first be set by a step at 5 or more from
        // the target. A target 12 away arms it, and the first step below 5 disarms it and begins
        // the wait or, at a noise marker, a search. A closed prison door counts as arrival at any
        // distance.
        if ((prisondoorClosed || distanceWaypoint < ArriveDistance) && waypointStart && !waypointStop)
        {
            waypointStop = true;
            waypointStart = false;
            timer = 0;
            if (TargetIsNamed(NoiseMarkers.Current))
            {
                startTimerSearch = true;
                HagwynSearching = true;
                StartSequence(cleaning());
            }
            else if (TargetIsNamed(TempNavName))
            {
                startTimerSearch = true;
                HagwynSearching = true;
            }
        }
        else if (distanceWaypoint >= ArriveDistance && !waypointStop)
        {
            waypointStart = true;
        }
    }

    private void WaitAtPoint(float dt)
    {
        bool heardBoth = hagwynHearPlayer && hagwynHearObject;
        // The wait stands still during a search, which has its own timer, and while both a player
        // noise and an object noise are pending.
        if (waypointStop && !IsHurt && !startTimerSearch && !heardBoth) timer += dt;
        if (timer < WaitAtNavPoint || hagwynLookUnderBed || IsHurt) return;
        waypointStop = false;
        waypointStart = true;
        timer = 0;
        if (!hagwynIsFollow && !heardBoth)
        {
            number = Random.Range(1, 32);
            // newNav reads number, so it must be drawn first. It hands the agent the old target's
            // position before switching target, so the walk to the new point begins when Arrival
            // next sets the destination.
            newNav();
        }
    }

    private void Chase(float dt, bool practise)
    {
        // Carrying the teddy counts as being seen. Sighted then zeroes timerSee on each step, so
        // the loss timer below never reaches six seconds even when she has no view of him.
        bool sighting = seePlayer || (playerHaveTeddy && !practise);
        if (sighting)
        {
            if (!hagwynLookUnderBed && !IsHurt) Sighted();
        }
        else if (playerStartCar && !practise && !hagwynLookUnderBed && !IsHurt)
        {
            seePlayer = true;
            Sighted();
        }

        if (hagwynIsFollow && !IsHurt)
        {
            if (seePlayer)
            {
                seePlayerTimer = false;
                timerSee = 0;
                safeTimer = 0;
            }
            else
            {
                seePlayerTimer = true;
            }
        }

        if (!seePlayerTimer || IsHurt) return;
        timerSee += dt;
        if (timerSee < LoseSightAfter) return;
        // Lost him: search where she stands.
        seePlayerTimer = false;
        huntPlayer = false;
        hagwynIsFollow = false;
        if (NightmareOn && HuntMusic is { } music) music.startFade = false;
        timerSee = 0;
        safeTimer = 0;
        // Search runs later in this same step and picks these flags up at once.
        startTimerSearch = true;
        HagwynSearching = true;
    }

    private void Sighted()
    {
        hagwynHearPlayer = false;
        hagwynHearObject = false;
        timerSee = 0;
        safeTimer = 0;
        // huntPlayer lets the music and the chase start once per hunt, while the resets above
        // repeat on every sighted step. Starting the chase also cancels a running search, through
        // followPlayer.
        if (huntPlayer) return;
        huntPlayer = true;
        if (NightmareOn && HuntMusic is { } music) music.startFade = true;
        if (!hagwynIsFollow)
        {
            hagwynIsFollow = true;
            followPlayer();
        }
    }

    private void Search(float dt, bool practise)
    {
        if (!startTimerSearch || hagwynLookUnderBed || IsHurt) return;
        if (HagwynSearching)
        {
            // Zero speed is what holds her in place, since Arrival goes on giving the agent a
            // destination during the search.
            NavSpeed(0);
            if (!IsMoving) CrossFade(HagwynClips.Look);
        }
        timerSearch += dt;
        if (timerSearch < SearchFor) return;
        CrossFadeWalkOrIdle();
        WalkClipSpeed(HagwynClips.PatrolWalkSpeed);
        // Both flags must fall before newNav runs, because it spares the markers of a noise whose
        // flag is still set.
        hagwynHearPlayer = false;
        hagwynHearObject = false;
        if (hagwynIsFollow) return;
        startTimerSearch = false;
        HagwynSearching = false;
        HagwynSearch = false;
        timerSearch = 0;
        if (!hagwynSeeDoor && !hagwynSeeLockedDoor) NavSpeed(PatrolSpeed);
        number = Random.Range(1, 32);
        newNav();
        // The sequence waits ten seconds and then checks again, so a chase begun meanwhile means
        // no trap.
        if (!practise) StartSequence(dropBearTrap());
        var sounds = On<HagwynSounds>(hagwynSounds);
        if (playerInPrison && prisondoorClosed) sounds?.hagwynSkrattar();
        else sounds?.startHagwynSound();
    }

    // Step 14: the hiding places, going to what she heard, and the follower's choices.
    private void Pursuit(float dt)
    {
        bool hidesSomewhere = playerHidingUnderBed || playerHidingInCoffin || playerHidingInCoffinBackyard || playerHidingInCar;
        // The hiding places are checked only when she is following and within 4 of her target. A
        // true result keeps followPlayer from resetting her target and speed on this step.
        bool atHidingPlace = distanceWaypoint < 4 && hagwynIsFollow && CheckHidingPlaces(dt);
        if (!atHidingPlace && !hidesSomewhere && hagwynIsFollow) followPlayer();

        // A heard player wins over a heard object: going to him clears hagwynHearObject, so the
        // next line does nothing. If his marker is gone, only his flag is cleared and the object
        // still gets its turn.
        if (hagwynHearPlayer && !seePlayer && !hagwynIsFollow) GoToHeardPlayer();
        if (hagwynHearObject && !seePlayer && !hagwynIsFollow) GoToHeardObject();
        if (seePlayer && hagwynIsFollow && hidesSomewhere) HidingSeen();
        HagwynDecisions();
    }

    private void GoToHeardPlayer()
    {
        var spot = Find(TempNavName);
        if (!Alive(spot))
        {
            // Nothing to walk to: she lets the noise go and keeps her way.
            hagwynHearPlayer = false;
            return;
        }
        target = spot!.Transform;
        // With a door in view the door probe governs her speed, so it is left alone.
        if (!hagwynSeeDoor && !hagwynSeeLockedDoor) NavSpeed(hagwynsVarSpeed);
        WalkClipSpeed(hagwynsAnimSpeed);
        hagwynHearObject = false;
        droppingBeartrap = false;
    }

    private void GoToHeardObject()
    {
        var current = Find(NoiseMarkers.Current);
        // While an old marker exists, she goes to the current one or, failing that, to nav1.
        // Without an old marker only the current one will do.
        if (Alive(Find(NoiseMarkers.Old)))
        {
            var to = Alive(current) ? current!.Transform : nav1;
            if (Alive(to)) target = to;
        }
        else if (Alive(current))
        {
            target = current!.Transform;
        }
        else
        {
            // The noise left no marker at all (an old one was used up): nothing to walk to, so she lets the noise
            // go and keeps a target that exists.
            hagwynHearObject = false;
            if (!Alive(target)) target = nav1;
            return;
        }
        if (!hagwynSeeDoor && !hagwynSeeLockedDoor) NavSpeed(hagwynsVarSpeed);
        WalkClipSpeed(hagwynsAnimSpeed);
        hagwynHearPlayer = false;
        droppingBeartrap = false;
        // This method repeats on each step while the noise is pending; without the latch safeTimer
        // would be zeroed each time and never reach its limit.
        if (!resetSafeTimer)
        {
            resetSafeTimer = true;
            safeTimer = 0;
        }
    }
}
