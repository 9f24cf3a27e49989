using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

// The door probe ahead of her and the floor probe below her. Doors say what they are only through their tag
// and move only when their own clip is played.
public partial class EnemyAIHagwyn
{
    public const float DoorProbeLength = 3f;
    public const float FloorProbeLength = 5f;
    public const float OpenClosedDoorAfter = 2f;
    public const float RattleUntil = 2f;
    public const float ResumeAtLockedAfter = 4f;
    public const float GiveUpLockedAfter = 10f;
    public const float FloorAttackDistance = 4f;
    public const float StairsAttackDistance = 4.5f;
    public const string StairColliderName = SceneNames.StairColliderC;
    public const string FloorName = SceneNames.Golv;

    private bool Cast(SceneObject origin, Vector3 direction, float length, out RaycastHit hit)
    {
        hit = default;
        return World.TryGetSystem(out PhysicsSystem physics)
               && physics.Raycast(origin.Transform.Position, direction, out hit, length);
    }

    private void DoorProbe(float dt)
    {
        if (!Alive(doorRay)) return;
        if (!Cast(doorRay!, doorRay!.Transform.Forward, DoorProbeLength, out var hit))
        {
            ClearDoorSight();
            if (!IsHurt && IsMoving) CrossFade(HagwynClips.Walk);
            return;
        }
        if (IsHurt) return;
        var door = hit.SceneObject;
        switch (door.Tag)
        {
            case DoorTags.innerdoorClosed:
                hagwynSeeDoor = true;
                if (!seePlayer) Halt();
                seeClosedDoorTimer += dt;
                Standing();
                if (seeClosedDoorTimer >= OpenClosedDoorAfter)
                {
                    PlayOn(door, DoorClips.InnerdoorOpen);
                    Resume();
                    seeClosedDoorTimer = 0;
                }
                break;
            case DoorTags.innerdoorLocked when !stopSeeLockedDoor:
                LockedDoor(door, dt, opens: true);
                break;
            case DoorTags.steeldoorLocked when !stopSeeLockedDoor:
                LockedDoor(door, dt, opens: false);
                break;
            case DoorTags.bastudoorLocked when !stopSeeLockedDoor:
                // The barred sauna door: no rattle, no opening, and she comes back to it after giving up.
                hagwynSeeLockedDoor = true;
                seeClosedDoorTimer += dt;
                if (!seePlayer)
                {
                    CrossFade(HagwynClips.idle);
                    NavSpeed(0);
                }
                Standing();
                if (seeClosedDoorTimer >= ResumeAtLockedAfter) Resume();
                if (seeClosedDoorTimer >= GiveUpLockedAfter)
                {
                    GiveUpDoor();
                    stopSeeLockedDoor = false;
                }
                break;
            case DoorTags.smalldoorClosed:
                hagwynSeeDoor = true;
                if (!seePlayer) Halt();
                seeClosedDoorTimer += dt;
                Standing();
                if (seeClosedDoorTimer >= OpenClosedDoorAfter)
                {
                    PlayOn(door, DoorClips.SmallDoorOpen);
                    CrossFadeWalkOrIdle();
                    NavSpeed(hagwynIsFollow ? hagwynsVarSpeed : PatrolSpeed);
                    WalkOnOrStand(hagwynIsFollow ? hagwynsAnimSpeed : HagwynClips.PatrolWalkSpeed);
                    seeClosedDoorTimer = 0;
                }
                break;
            case DoorTags.garde1Closed:
                hagwynSeeDoor = true;
                if (!hagwynIsFollow) break;
                if (seePlayer)
                {
                    seePlayerTimer = false;
                    timerSee = 0;
                    safeTimer = 0;
                    break;
                }
                if (playerHiding)
                {
                    NavSpeed(0);
                    seeClosedDoorTimer += dt;
                    Standing();
                    if (seeClosedDoorTimer >= OpenClosedDoorAfter)
                    {
                        PlayOn(door, DoorClips.Garde1Open);
                        CrossFadeWalkOrIdle();
                        NavSpeed(hagwynsVarSpeed);
                        WalkOnOrStand(hagwynsAnimSpeed);
                        seeClosedDoorTimer = 0;
                    }
                }
                seePlayerTimer = true;
                break;
            case SceneObject.Untagged:
                ClearDoorSight();
                if (IsMoving) CrossFade(HagwynClips.Walk);
                break;
        }
    }

    private void LockedDoor(SceneObject door, float dt, bool opens)
    {
        hagwynSeeLockedDoor = true;
        seeClosedDoorTimer += dt;
        if (!seePlayer) Halt();
        if (!IsMoving)
        {
            CrossFade(HagwynClips.idle);
            NavSpeed(0);
        }
        if (seeClosedDoorTimer <= RattleUntil) PlayOn(door, DoorClips.InnerdoorLocked);
        if (seeClosedDoorTimer >= ResumeAtLockedAfter)
        {
            if (opens) PlayOn(door, DoorClips.InnerdoorOpen);
            Resume();
        }
        if (seeClosedDoorTimer >= GiveUpLockedAfter)
        {
            GiveUpDoor();
            stopSeeLockedDoor = true;
        }
    }

    private void ClearDoorSight()
    {
        hagwynSeeDoor = false;
        hagwynSeeLockedDoor = false;
        stopSeeLockedDoor = false;
    }

    private static void PlayOn(SceneObject door, string clip) => door.GetComponent<Animation>()?.Play(clip);

    /// <summary>Stops in front of a door; raging or alerted by the car she keeps her speed and only stands.</summary>
    private void Halt()
    {
        if (playerHaveTeddy || playerStartCar) CrossFade(HagwynClips.idle);
        else NavSpeed(0);
    }

    private void Resume()
    {
        NavSpeed(hagwynIsFollow ? hagwynsVarSpeed : PatrolSpeed);
        CrossFadeWalkOrIdle();
        WalkClipSpeed(hagwynIsFollow ? hagwynsAnimSpeed : HagwynClips.PatrolWalkSpeed);
    }

    private void GiveUpDoor()
    {
        hagwynSeeLockedDoor = false;
        seeClosedDoorTimer = 0;
        PickNewNavPoint();
    }

    private void Standing()
    {
        if (!IsMoving) CrossFade(HagwynClips.idle);
    }

    private void WalkOnOrStand(float walkClipSpeed)
    {
        if (IsMoving)
        {
            CrossFade(HagwynClips.Walk);
            WalkClipSpeed(walkClipSpeed);
        }
        else
        {
            CrossFade(HagwynClips.idle);
        }
    }

    private void FloorProbe()
    {
        if (!Alive(checkGround) || !Cast(checkGround!, -Vector3.UnitY, FloorProbeLength, out var hit)) return;
        var floor = hit.SceneObject;
        var footsteps = On<HagwynFootstep>(animationHolder);
        if (floor.Name == StairColliderName && !seeStairs)
        {
            seeStairs = true;
            attackDistance = StairsAttackDistance;
        }
        else if (floor.Name == FloorName && seeStairs)
        {
            seeStairs = false;
            attackDistance = FloorAttackDistance;
            if (footsteps != null) footsteps.walkGrus = false;
        }
        if (footsteps == null) return;
        if (floor.CompareTag(FloorTags.grus)) footsteps.walkGrus = true;
        else if (floor.CompareTag(FloorTags.golv)) footsteps.walkGrus = false;
    }
}
