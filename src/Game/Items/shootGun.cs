using Hagwyn.Engine;
using Hagwyn.Engine.Animations;

namespace Hagwyn.Game;

/// <summary>
/// The shotgun in hand. The fire button only arms <see cref="shooting"/>; the next frame fires the one shell:
/// recoil, the bang she hears, and a 13-unit ray that acts on what it hits by its tag.
/// </summary>
public class shootGun : Behaviour
{
    public SceneObject? SeeRay1;
    public SceneObject? Hagwyn;
    public SceneObject? playerShootAnim;
    public bool shooting;
    public SceneObject? shootButton;
    public float power = 500f;
    public SceneObject? ammoCheckHolder;
    public SceneObject? shotgunAnim;
    public SceneObject? soundHolder;
    public SceneObject? hagwynHearSound;
    public Transform? noiceDP;
    public SceneObject? Spider;
    public bool shootingOnGascan;
    public SceneObject? rat1;
    public SceneObject? rat2;
    public SceneObject? crow;
    public SceneObject? crowBurDead;
    public SceneObject? crowEatDead;
    /// <summary>The steel door's sliding-plate lock; gone once it is knocked open.</summary>
    public SceneObject? Skjutplatta;

    public const float Range = 13f;
    public const string GunClip = "Shoot";
    public const string RecoilClip = "shootGun";
    /// <summary>A shot at a rat ends its pause at once.</summary>
    public const float RatStartle = 100f;

    private static readonly HashSet<string> Targets =
    [
        EnemyTags.hagwyn, HazardTags.beartrap, HazardTags.shootbutton, HazardTags.spidernest, HazardTags.Spider,
        HazardTags.gascan, HazardTags.rat1, HazardTags.rat2, HazardTags.burdoor, HazardTags.crowbur,
        HazardTags.croweat, HazardTags.skjutplatta,
    ];

    private static readonly Func<string, bool> IsTarget = Targets.Contains;

    protected override void OnFrame()
    {
        if (!shooting) return;
        shooting = false;
        Fire();
    }

    private void Fire()
    {
        shotgunAnim?.GetComponent<Animation>()?.Play(GunClip);
        playerShootAnim?.GetComponent<Animation>()?.Play(RecoilClip);
        shootButton?.SetActive(false);
        var pickUp = ammoCheckHolder?.GetComponent<PickUp>();
        if (pickUp != null) pickUp.oldShotgunLoaded = false;
        soundHolder?.GetComponent<soundEffects>()?.GunShoot();
        Heard();

        if (SeeRay1 == null) return;
        var aim = SeeRay1.Transform.Forward;
        if (!AimRay.Cast(World, SeeRay1.Transform.Position, aim, Range, out var hit, IsTarget)) return;
        hit.Rigidbody?.AddForceAtPosition(aim * power, hit.Point);
        var target = hit.SceneObject;
        var enemy = Hagwyn?.GetComponent<EnemyAIHagwyn>();
        switch (target.Tag)
        {
            case EnemyTags.hagwyn:
                if (enemy == null) break;
                enemy.hitByGun = true;
                enemy.spiderIsDead = false;
                enemy.playerHaveTeddy = false;
                break;
            case HazardTags.beartrap:
                var trap = target.GetComponent<BearTrap>();
                if (trap != null) trap.beartrapShot = true;
                break;
            case HazardTags.shootbutton:
                target.GetComponent<shootSpiderButton>()?.closeSpiderlucka();
                break;
            case HazardTags.spidernest:
                var spider = Spider?.GetComponent<spiderControll>();
                if (spider != null && !spider.SpiderBitePlayer) spider.huntPlayer = true;
                break;
            case HazardTags.Spider:
                Spider?.GetComponent<spiderControll>()?.spiderIsDead();
                break;
            case HazardTags.gascan:
                if (shootingOnGascan) break;
                shootingOnGascan = true;
                target.GetComponent<explode>()?.explodeNow();
                break;
            case HazardTags.rat1:
                Startle(rat1);
                break;
            case HazardTags.rat2:
                Startle(rat2);
                break;
            case HazardTags.burdoor:
                var cage = crow?.GetComponent<CrowControl>();
                if (cage != null) cage.shootInBur = true;
                break;
            case HazardTags.crowbur:
                KillCrow(crowBurDead, enemy);
                break;
            case HazardTags.croweat:
                KillCrow(crowEatDead, enemy);
                break;
            case HazardTags.skjutplatta:
                var plate = Skjutplatta?.GetComponent<SkjutplattaDoor>();
                if (plate != null) plate.doorUnlocked = true;
                break;
        }
    }

    /// <summary>
    /// The bang is a noise like any other: the marker goes where the shot was fired (the last one becoming the old
    /// one, gone half a second later) and she drops what she does to go there.
    /// </summary>
    private void Heard()
    {
        if (!SceneObject.Exists(hagwynHearSound) || noiceDP == null) return;
        var current = World.Find(NoiseMarkers.Current);
        if (current != null)
        {
            current.Name = NoiseMarkers.Old;
            Destroy(current, NoiseMarkers.OldMarkerLifetime);
        }
        Instantiate(hagwynHearSound!, noiceDP.Position, noiceDP.Rotation);
        NoiseAlert.Raise(Hagwyn, clearResetSafeTimer: false);
    }

    private static void Startle(SceneObject? rat)
    {
        var r = rat?.GetComponent<ratController>();
        if (r != null) r.Waittimer = RatStartle;
    }

    /// <summary>The crow is dead; unless she lies knocked out, she hunts the player for it.</summary>
    private void KillCrow(SceneObject? dead, EnemyAIHagwyn? enemy)
    {
        crow?.SetActive(false);
        dead?.SetActive(true);
        if (enemy == null || enemy.ragdollSpawn) return;
        enemy.playerHaveTeddy = true;
        enemy.spiderIsDead = true;
    }
}
