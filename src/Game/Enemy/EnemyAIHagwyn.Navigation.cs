using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

// Choosing where to walk, following the player, and her own trigger volume.
public partial class EnemyAIHagwyn
{
    public const float CleaningDelay = 15f;
    public const float BearTrapDelay = 10f;
    public const float FollowStoppingDistance = 2f;

    private readonly List<SceneObject> _noiseScratch = new();

    /// <summary>Walks on to the nav point that <see cref="number"/> names; clears what is left of old noises.</summary>
    public void newNav()
    {
        if (IsHurt) return;
        droppingBeartrap = false;
        if (!hagwynHearPlayer)
        {
            Destroy(Find(TempNavName));
            Destroy(Find(TempNavOldName));
        }
        if (!hagwynHearObject)
        {
            _noiseScratch.Clear();
            World.FindAllWithTag(NoiseObjectTag, _noiseScratch);
            NPoints = _noiseScratch.ToArray();
            foreach (var o in NPoints) Destroy(o);
            StartSequence(cleaning());
        }
        WalkClipSpeed(HagwynClips.PatrolWalkSpeed);
        if (Alive(target)) navComponent?.SetDestination(target!.Position);
        NavSpeed(PatrolSpeed);
        waypointWaitTime = false;
        safeTimer = 0;
        var next = NavPoint(NavIndexOf(number));
        if (next != null) target = next;
    }

    /// <summary>Puts fallen furniture back a while after she has walked on from a noise.</summary>
    public IEnumerator cleaning()
    {
        yield return new WaitSeconds(CleaningDelay);
        var furniture = OnGameController<furnitureControlls>();
        if (furniture != null) StartSequence(furniture.cleanUp());
    }

    /// <summary>Started when a search ends: ten seconds later she stops and leaves a bear trap behind.</summary>
    public IEnumerator dropBearTrap()
    {
        yield return new WaitSeconds(BearTrapDelay);
        if (hagwynIsFollow || hagwynInBastu || IsHurt) yield break;
        NavSpeed(0);
        droppingBeartrap = true;
        yield return new WaitSeconds(1f);
        var template = Settings.GetInt(SettingsKeys.NightMareOnOff) != 0 ? bearTrapOrganic : bearTrap;
        if (Alive(template) && bearTrapSP != null)
            Instantiate(template!, bearTrapSP.Position, bearTrapSP.Rotation);
        yield return new WaitSeconds(1f);
        droppingBeartrap = false;
        NavSpeed(PatrolSpeed);
        CrossFadeWalkOrIdle();
    }

    /// <summary>Takes the player as her target at chase speed.</summary>
    public void followPlayer()
    {
        if (IsHurt) return;
        droppingBeartrap = false;
        if (!hagwynSeeDoor && !hagwynSeeLockedDoor) NavSpeed(hagwynsVarSpeed);
        StoppingDistance(FollowStoppingDistance);
        CrossFadeWalkOrIdle();
        WalkClipSpeed(hagwynsAnimSpeed);
        if (player != null) target = player;
        startTimerSearch = false;
        HagwynSearching = false;
        timerSearch = 0;
    }

    /// <summary>The last call of the step: face a close player while chasing, let go of one far away.</summary>
    public void HagwynDecisions()
    {
        if (IsHurt) return;
        if (hagwynIsFollow)
        {
            if (distance < FaceDistance) facePlayer();
            else if (distance > LetGoDistance) playerNearHagwyn = false;
        }
        else if (distance > LetGoDistance && target != player && !HagwynGonnaSmack)
        {
            playerNearHagwyn = false;
        }
    }

    /// <summary>Turns her towards her target at her turning rate.</summary>
    public void facePlayer()
    {
        if (IsHurt || target == null) return;
        TurnTowards(target.Position);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.SceneObject.CompareTag(PlayerName) || IsHurt || playerHiding) return;
        // Logged as she notices him, not on every step he stays.
        if (!playerNearHagwyn) Log.Write("Plyaer near");
        playerNearHagwyn = true;
        HagwynGonnaSmack = true;
        if (player != null) target = player;
        playerStartCar = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag(PlayerName)) return;
        HagwynGonnaSmack = false;
        playerStartCar = false;
    }
}
