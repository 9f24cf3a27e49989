using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>
/// The crow in its cage, guarding an item. Seed in its bowl sends it out to eat and back; reaching for the item
/// gets the player pecked and heard; a shot at the cage startles it once, later ones only make it cry. Its
/// flights are prepared objects switched on and off in turn.
/// </summary>
public class CrowControl : Behaviour
{
    public SceneObject? CrowBur;
    public SceneObject? CrowFlyAnim;
    public SceneObject? CrowFlyEat;
    public SceneObject? CrowFlyBack;
    public SceneObject? CrowEat;
    public SceneObject? BurDoor;
    public SceneObject? Seed;
    public SceneObject? seedPlate;
    public SceneObject? crowGone;
    public bool burdoorIsOpen;
    public SceneObject? CrowAnimHolder;
    /// <summary>Seed was put in the bowl: the crow flies to eat.</summary>
    public bool CrowStartEat;
    public bool isFlying;
    public bool isAttacking;
    /// <summary>The player reached into the cage: the crow attacks.</summary>
    public bool playerSteal;
    /// <summary>Startled by a shot at the cage.</summary>
    public bool shootInBur;
    public bool crowGetShoot;
    public bool crowNotShotAgain;
    public SceneObject? HagwynHear;
    public Transform? HagwynHearSP;
    public SoundClip? crowShootLjud;

    public const float CryVolume = 0.7f;
    public const string SeedPlateTag = "birdseedplate";

    private Animator? _anim;

    protected override void OnCreate()
    {
        _anim = CrowAnimHolder?.GetComponent<Animator>();
        _anim?.Play("CrowIdle");
    }

    protected override void OnFrame()
    {
        if (CrowStartEat && !isFlying)
        {
            isFlying = true;
            StartSequence(crowStartFly());
        }
        if (playerSteal && !isAttacking && !isFlying)
        {
            isAttacking = true;
            StartSequence(crowProtectItem());
        }
        if (shootInBur && !crowGetShoot && !isFlying)
        {
            crowGetShoot = true;
            StartSequence(crowStartFlyShoot());
        }
    }

    private Animation? Flights => CrowFlyAnim?.GetComponent<Animation>();

    private void OpenCage()
    {
        if (burdoorIsOpen) return;
        burdoorIsOpen = true;
        BurDoor?.GetComponent<Animation>()?.Play("BurDoorOpen");
        if (BurDoor != null) BurDoor.Tag = SceneObject.Untagged;
    }

    public IEnumerator crowStartFly()
    {
        OpenCage();
        Seed?.SetActive(true);
        CrowBur?.SetActive(false);
        CrowFlyEat?.SetActive(true);
        crowGone?.SetActive(false);
        Flights?.CrossFade("FlyEat");
        yield return new WaitSeconds(1.1f);
        CrowEat?.SetActive(true);
        CrowFlyEat?.SetActive(false);
        yield return new WaitSeconds(3f);
        Seed?.SetActive(false);
        yield return new WaitSeconds(2f);
        CrowEat?.SetActive(false);
        CrowFlyBack?.SetActive(true);
        Flights?.CrossFade("CrowFlyBack");
        yield return new WaitSeconds(1.1f);
        CrowFlyBack?.SetActive(false);
        CrowBur?.SetActive(true);
        crowGone?.SetActive(true);
        _anim?.Play("CrowIdle");
        CrowStartEat = false;
        isFlying = false;
        if (seedPlate != null) seedPlate.Tag = SeedPlateTag;
    }

    public IEnumerator crowProtectItem()
    {
        _anim?.Play("Attack");
        yield return new WaitSeconds(1.5f);
        _anim?.Play("CrowIdle");
        isAttacking = false;
        playerSteal = false;
        if (SceneObject.Exists(HagwynHear) && HagwynHearSP != null)
            Instantiate(HagwynHear!, HagwynHearSP.Position, HagwynHearSP.Rotation);
    }

    public IEnumerator crowStartFlyShoot()
    {
        if (crowNotShotAgain)
        {
            TrapAlert.Play(this, crowShootLjud, CryVolume);
            shootInBur = false;
            crowGetShoot = false;
            yield break;
        }
        crowNotShotAgain = true;
        OpenCage();
        CrowBur?.SetActive(false);
        CrowFlyEat?.SetActive(true);
        TrapAlert.Play(this, crowShootLjud, CryVolume);
        Flights?.CrossFade("crowShootOut");
        yield return new WaitSeconds(0.3f);
        Flights?.CrossFade("crowShootIn");
        CrowFlyEat?.SetActive(false);
        CrowFlyBack?.SetActive(true);
        yield return new WaitSeconds(0.3f);
        CrowFlyBack?.SetActive(false);
        CrowBur?.SetActive(true);
        _anim?.Play("CrowIdle");
        shootInBur = false;
        crowGetShoot = false;
    }
}

/// <summary>On the cage: an arrow hitting it startles the crow.</summary>
public class crowArrowShot : Behaviour
{
    public SceneObject? crow;

    protected override void OnTriggerEnter(Engine.Physics.Collider other)
    {
        if (!other.SceneObject.CompareTag(HazardTags.arrow)) return;
        var c = crow?.GetComponent<CrowControl>();
        if (c != null) c.shootInBur = true;
    }
}

/// <summary>At the bowl: an arrow there only makes the crow cry.</summary>
public class crowArrowShotEat : Behaviour
{
    public SoundClip? crowShootLjud;

    protected override void OnTriggerEnter(Engine.Physics.Collider other)
    {
        if (other.SceneObject.CompareTag(HazardTags.arrow)) TrapAlert.Play(this, crowShootLjud, CrowControl.CryVolume);
    }
}
