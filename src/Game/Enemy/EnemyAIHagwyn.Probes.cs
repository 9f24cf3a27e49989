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
        bool seen = Cast(doorRay!, doorRay!.Transform.Forward, DoorProbeLength, out var hit);
        // Her face lags her feet in a turn: a shut door on the way she walks counts as well as one ahead of her face.
        if ((!seen || !IsShutDoor(hit.SceneObject)) && DoorOnHerWay(out var onWay))
        {
            hit = onWay;
            seen = true;
        }
        if (!seen)
        {
            ClearDoorSight();
            LetGoOfDoor();
            if (!IsHurt && IsMoving) CrossFade(HagwynClips.Walk);
            return;
        }
        if (IsHurt) return;
        var door = hit.SceneObject;
        // A door whose opening clip she started is on its way open, whether or not its tag has caught up yet:
        // several steps can fall between her playing the clip and the door's next frame.
        string tag = IsOpening(door) ? SceneObject.Untagged : door.Tag;
        switch (tag)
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
                    HoldAtDoor();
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
                    _heldByDoor = false;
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
                    HoldAtDoor();
                    seeClosedDoorTimer += dt;
                    Standing();
                    if (seeClosedDoorTimer >= OpenClosedDoorAfter)
                    {
                        PlayOn(door, DoorClips.Garde1Open);
                        CrossFadeWalkOrIdle();
                        NavSpeed(hagwynsVarSpeed);
                        _heldByDoor = false;
                        WalkOnOrStand(hagwynsAnimSpeed);
                        seeClosedDoorTimer = 0;
                    }
                }
                seePlayerTimer = true;
                break;
            case SceneObject.Untagged:
                ClearDoorSight();
                LetGoOfDoor();
                if (IsMoving) CrossFade(HagwynClips.Walk);
                break;
            default:
                // Not a door that holds her (an open one, a wall): whatever held her at a door has gone.
                if (_heldByDoor)
                {
                    hagwynSeeDoor = false;
                    hagwynSeeLockedDoor = false;
                    LetGoOfDoor();
                }
                break;
        }
    }

    /// <summary>Tags of a door that stands shut (closed, locked or barred): solid to her, as to the player.</summary>
    public static bool IsShutDoorTag(string tag) => tag is DoorTags.innerdoorClosed or DoorTags.innerdoorLocked
        or DoorTags.steeldoorLocked or DoorTags.bastudoorLocked or DoorTags.smalldoorClosed or DoorTags.smalldoorLocked
        or DoorTags.garde1Closed or DoorTags.bakluckaLocked or DoorTags.doorLockedNoKey;

    private static bool IsShutDoor(SceneObject o) => IsShutDoorTag(o.Tag) && !IsOpening(o);

    private static bool IsOpening(SceneObject door)
    {
        var anim = door.GetComponent<Animation>();
        return anim != null && (anim.IsPlaying(DoorClips.InnerdoorOpen) || anim.IsPlaying(DoorClips.SmallDoorOpen)
                                || anim.IsPlaying(DoorClips.Garde1Open));
    }

    /// <summary>How far ahead along her path she looks for a door: the probe's reach plus what she needs to brake.</summary>
    private float WayProbeLength()
    {
        float v = navComponent?.Velocity.Length() ?? 0f;
        float a = navComponent?.Acceleration ?? 0f;
        return DoorProbeLength + (a > 0f ? v * v / (2f * a) : 0f);
    }

    private readonly List<Vector3> _way = new();

    /// <summary>
    /// A shut door that her path crosses within <see cref="WayProbeLength"/>, looked for at the probe's height along
    /// the path's legs; only the first thing on the way counts.
    /// </summary>
    private bool DoorOnHerWay(out RaycastHit hit)
    {
        hit = default;
        if (navComponent == null || !navComponent.HasPath || !World.TryGetSystem(out PhysicsSystem physics)) return false;
        navComponent.GetPathCorners(_way);
        if (_way.Count < 2) return false;
        var lift = new Vector3(0f, doorRay!.Transform.Position.Y - Transform.Position.Y, 0f);
        float left = WayProbeLength();
        var from = Transform.Position + lift;
        for (int i = 1; i < _way.Count && left > 0f; i++)
        {
            var to = _way[i] + lift;
            var leg = to - from;
            float length = leg.Length();
            if (length < 1e-4f) continue;
            float cast = MathF.Min(length, left);
            if (physics.Raycast(from, leg / length, out hit, cast)) return IsShutDoor(hit.SceneObject);
            left -= cast;
            from = to;
        }
        return false;
    }

    /// <summary>
    /// A shut door is solid to her: after her agent's move of this frame, she is put back where her body meets
    /// the leaf of a shut door she walked into (the probe then stands her there and opens it).
    /// </summary>
    protected override void OnLateFrame()
    {
        var agent = navComponent;
        float dt = Time.DeltaTime;
        // In Practise she is a ghost that no door stops.
        if (agent == null || dt <= 0f || Practise || !World.TryGetSystem(out PhysicsSystem physics)) return;
        var velocity = agent.Velocity with { Y = 0f };
        float speedNow = velocity.Length();
        if (speedNow < 1e-4f) return;
        float moved = speedNow * dt;
        var dir = velocity / speedNow;
        var now = Transform.Position;
        // The agent's own move of this frame, apart from anyone who put her somewhere else.
        var from = now - dir * moved;
        var origin = from + new Vector3(0f, SolidDoorProbeHeight, 0f);
        if (!physics.Raycast(origin, dir, out var hit, moved + agent.Radius) || !IsShutDoor(hit.SceneObject)) return;
        float allowed = MathF.Max(0f, hit.Distance - agent.Radius);
        if (allowed < moved) agent.Warp(from + dir * allowed);
    }

    /// <summary>Height over her feet at which she meets a door leaf.</summary>
    public const float SolidDoorProbeHeight = 1f;

    private void LockedDoor(SceneObject door, float dt, bool opens)
    {
        hagwynSeeLockedDoor = true;
        seeClosedDoorTimer += dt;
        if (!seePlayer) Halt();
        if (!IsMoving)
        {
            CrossFade(HagwynClips.idle);
            HoldAtDoor();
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
        else HoldAtDoor();
    }

    private void HoldAtDoor()
    {
        NavSpeed(0);
        _heldByDoor = true;
    }

    private void Resume()
    {
        NavSpeed(hagwynIsFollow ? hagwynsVarSpeed : PatrolSpeed);
        _heldByDoor = false;
        CrossFadeWalkOrIdle();
        WalkClipSpeed(hagwynIsFollow ? hagwynsAnimSpeed : HagwynClips.PatrolWalkSpeed);
    }

    /// <summary>
    /// The door that stopped her has opened or gone from her probe: she walks on, unless the loop holds her for a
    /// reason of its own (a search, a trap she puts down, a hiding place) that sets her speed itself.
    /// </summary>
    private void LetGoOfDoor()
    {
        if (!_heldByDoor) return;
        _heldByDoor = false;
        if (IsHurt || HagwynSearching || droppingBeartrap || hagwynLookUnderBed || playerGetCaught) return;
        Resume();
    }

    private bool _heldByDoor;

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
