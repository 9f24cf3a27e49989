using Hagwyn.Engine;
using Hagwyn.Engine.Navigation;

namespace Hagwyn.Game;

/// <summary>
/// Hagwyn. Her public fields are the whole state record: the behaviours of the house steer her only by
/// writing these flags, and her decision loop re-reads them in one fixed order every physics step. The
/// scene places her disabled; the morning enables her once the player is up.
/// </summary>
public partial class EnemyAIHagwyn : Behaviour
{
    public Transform? myTransform;
    public Transform? hagwynEye;
    public SceneObject? hagwynLock;
    public Transform? target;
    public Transform? bedtargetTemp1;
    public Transform? bedtargetTemp2;
    public Transform? bedtargetTemp3;
    public Transform? coffintargetTemp4;
    public Transform? coffintargetTempBY;
    public Transform? cartargetTemp;
    public SceneObject? bedCam1;
    public SceneObject? bedCam2;
    public SceneObject? bedCam3;
    public SceneObject? coffinHead1;
    public SceneObject? coffinHead2;
    public SceneObject? carHead;
    public bool hidingUnderBed1;
    public bool hidingUnderBed2;
    public bool hidingUnderBed3;
    public bool hidingInCoffin4;
    public bool hidingInCoffinBY;
    public bool hidingInCar;
    public bool playerHiding;
    public bool playerInHole;
    public bool hagwynInBastu;
    public bool bastuswitchOn;
    public bool bastuBomNere;
    public bool bastuTimeOff;
    // Full from the start, as every morning and her comeback set them: an empty timer would let the steam kill
    // her, or the barred door give way, the moment she is shut in on the first day.
    public float bastuTimer = BastuTrigger.BastuTimerReset;
    public float bastuDoorTimer = BastuTrigger.BastuDoorTimerReset;
    public SceneObject? bastuDoor;
    public NavObstacle? bastuDoorCarv;
    public SceneObject? bastuBom;
    public bool StartbastuSafeTimer;
    public float bastuSafeTimer;
    public Transform? player;
    public SceneObject? Player;
    public Transform? playerPos;
    public NavAgent? navComponent;
    public float number;
    public float speed;
    public Transform? nav1;
    public Transform? nav2;
    public Transform? nav3;
    public Transform? nav4;
    public Transform? nav5;
    public Transform? nav6;
    public Transform? nav7;
    public Transform? nav8;
    public Transform? nav9;
    public Transform? nav10;
    public Transform? nav11;
    public Transform? nav12;
    public Transform? nav13;
    public Transform? nav14;
    public Transform? nav15;
    public Transform? nav16;
    public bool seePlayer;
    public bool seePlayerTimer;
    public float offScreenDot = 0.8f;
    public bool waypointStop;
    public bool waypointStart = true;
    public float distanceWaypoint;
    public float distance;
    public float attackDistance;
    public bool waypointWaitTime;
    public bool timerOnOff = true;
    public float timer;
    public float timerSee;
    public float timerSearch;
    public float timerBed;
    public float safeTimer;
    public bool resetSafeTimer;
    public bool startTimerSearch;
    public bool HagwynSearching;
    public bool HagwynSearch;
    public bool HagwynMoving;
    public bool attackingPlayer;
    public bool huntPlayer;
    public bool hagwynIsFollow;
    public SceneObject? animationHolder;
    public bool startWalk;
    public bool stopWalk;
    public bool startAttack;
    public bool hagwynHearPlayer;
    public bool hagwynHearObject;
    public bool playerHidingUnderBed;
    public bool playerHidingInCoffin;
    public bool playerHidingInCoffinBackyard;
    public bool playerHidingInCar;
    public bool hagwynStandBesideCar;
    public bool hagwynLookUnderBed;
    public SceneObject? allBedButtons;
    public bool playerGetCaught;
    public bool checkInstansName;
    public bool playerFallDeath;
    public bool dontHitPlayer;
    public SceneObject? doorRay;
    public SceneObject? checkGround;
    public float seeClosedDoorTimer;
    public bool hagwynSeeDoor;
    public bool hagwynSeeLockedDoor;
    public bool stopSeeLockedDoor;
    public SceneObject? gameController;
    public bool playerCaughtLastTime;
    public SceneObject? playerHukaKnapp;
    public SceneObject? playerHukaKnappParent;
    public SceneObject? optionButton;
    public Transform? PlayerCoffinPos;
    public Transform? PlayerCoffinBYPos;
    public Transform? PlayerCarPos;
    public SceneObject? coffinLock;
    public SceneObject? coffinLockBY;
    public SceneObject? Spider;
    public SceneObject? bearTrap;
    public SceneObject? bearTrapOrganic;
    public Transform? bearTrapSP;
    public bool droppingBeartrap;
    public bool soundPlaying;
    public SceneObject? soundHolder1;
    public SceneObject? soundHolder2;
    public SceneObject? soundHolder3;
    public SceneObject? playerSounds;
    public SceneObject? hagwynSounds;
    [Optional("a scratch list she fills herself from the noise objects")] public SceneObject[] NPoints = [];
    public bool seeStairs;
    public bool hitByArrow;
    public bool hitByGun;
    public bool hitByCar;
    public bool hitByPepper;
    public bool hitByPepperStart;
    public bool freeze;
    public bool bastuKilled;
    public bool ragdollSpawn;
    [Optional("her fallen bodies come with the weapons, traps and the car's drive that knock her out; without one the comeback countdown starts at once")] public Transform? hagwynRagdoll;
    [Optional("her fallen bodies come with the weapons, traps and the car's drive that knock her out; without one the comeback countdown starts at once")] public Transform? hagwynForceRagdoll;
    public Transform? hagwynFreezedoll;
    public SceneObject? hagwynDisaper;
    public SceneObject? hagwynGoneNormalText1;
    public SceneObject? hagwynGoneEasyText1;
    public SceneObject? hagwynGoneHardText1;
    public SceneObject? hagwynGoneExtremeText1;
    public SceneObject? hagwynGoneEasyShotText;
    public SceneObject? hagwynGoneNormalShotText;
    public SceneObject? hagwynGoneHardShotText;
    public SceneObject? hagwynGoneExtremeShotText;
    public float hagwynsVarSpeed;
    public float hagwynsAnimSpeed;
    public bool turnFacePlayer;
    public bool playerInPrison;
    public bool prisondoorClosed;
    public bool playerNearHagwyn;
    public bool HagwynGonnaSmack;
    public bool playerHaveTeddy;
    public bool spiderIsDead;
    public bool playerStartCar;
    public bool hagwynEyeColorTimerOn;
    public float hagwynEyeColorTimer;
    public float blindTimer = 30f;
    public bool hagwynPepperReact;
    public SceneObject? hagwynEyeColor;
    public SceneObject? teddyMusicHolder;
    public SceneObject? HagwynHuntMusicHolder;
    public SceneObject? startCarButton;
    public SceneObject? forwardButton;
    public SceneObject? reverseButton;
    public SceneObject? engineOnSound;
    public SceneObject? engineOffSound;
    public SceneObject? engineStartSound;
    public SceneObject? ObjectHolder;
    public SceneObject? hagwynCloseTrigger;

    /// <summary>Patrol navigation speed.</summary>
    public const float PatrolSpeed = 1.2f;

    /// <summary>Hurt: knocked out, frozen, blinded by the first burst of pepper, or killed by the sauna.</summary>
    public bool IsHurt => hitByArrow || hitByGun || bastuKilled || hitByCar || hitByPepperStart || freeze;

    // ---- 1. creation -------------------------------------------------------------------------------

    // She is placed disabled, so her set-up runs when the first morning enables her: by then the player is
    // up and can be found by name.
    protected override void OnStart()
    {
        hitByPepperStart = false;
        freeze = false;
        hitByArrow = false;
        hitByGun = false;
        hitByCar = false;
        hitByPepper = false;
        hagwynLock?.SetActive(false);
        hagwynPepperReact = false;
        HagwynGonnaSmack = false;
        bastuKilled = false;
        hagwynStandBesideCar = false;
        playerInPrison = false;

        target = nav1;
        number = Random.Range(1, 32);
        target = FindNav(NavIndexOf(number)) ?? target;

        player = Find(SceneNames.Player)?.Transform;
        playerPos = Find(SceneNames.MainCamera)?.Transform;
        nav1 = FindNav(1); nav2 = FindNav(2); nav3 = FindNav(3); nav4 = FindNav(4);
        nav5 = FindNav(5); nav6 = FindNav(6); nav7 = FindNav(7); nav8 = FindNav(8);
        nav9 = FindNav(9); nav10 = FindNav(10); nav11 = FindNav(11); nav12 = FindNav(12);
        nav13 = FindNav(13); nav14 = FindNav(14); nav15 = FindNav(15); nav16 = FindNav(16);
        navComponent = GetComponent<NavAgent>();
        if (navComponent != null) navComponent.Speed = PatrolSpeed;

        SetChaseSpeeds(Settings.GetInt(SettingsKeys.DiffData));
    }

    private bool _asleep;

    // The day cycle switches her behaviour off at the end of a day and on again in the morning; a knock-out
    // restart switches her object off and on instead, and is not a new day.
    protected override void OnDisable() => _asleep = !Enabled;

    protected override void OnEnable()
    {
        if (!_asleep) return;
        _asleep = false;
        WakeForNewDay();
    }

    /// <summary>
    /// A new day: nothing of yesterday's hunt, search, noise or door is left, and she starts on her rounds from a
    /// nav point drawn as on the first morning.
    /// </summary>
    public void WakeForNewDay()
    {
        huntPlayer = false;
        hagwynIsFollow = false;
        seePlayer = false;
        seePlayerTimer = false;
        timerSee = 0;
        playerStartCar = false;
        attackingPlayer = false;
        HagwynGonnaSmack = false;
        startTimerSearch = false;
        HagwynSearching = false;
        HagwynSearch = false;
        timerSearch = 0;
        hagwynHearObject = false;
        hagwynHearPlayer = false;
        resetSafeTimer = false;
        droppingBeartrap = false;
        hagwynSeeDoor = false;
        hagwynSeeLockedDoor = false;
        stopSeeLockedDoor = false;
        seeClosedDoorTimer = 0;
        _heldByDoor = false;
        waypointStop = false;
        waypointStart = true;
        timer = 0;
        safeTimer = 0;
        number = Random.Range(1, 32);
        target = NavPoint(NavIndexOf(number)) ?? nav1 ?? target;
        NavSpeed(PatrolSpeed);
        WalkClipSpeed(HagwynClips.PatrolWalkSpeed);
        CrossFade(HagwynClips.idle);
    }

    /// <summary>Chase speed and walk-clip speed by difficulty; code 5 counts as Extreme, other codes change nothing.</summary>
    public void SetChaseSpeeds(int difficulty)
    {
        switch (difficulty)
        {
            case GameModes.Normal:
            case GameModes.Practise:
                hagwynsVarSpeed = 4.3f; hagwynsAnimSpeed = 2.0f; break;
            case GameModes.Easy:
                hagwynsVarSpeed = 3.0f; hagwynsAnimSpeed = 1.5f; break;
            case GameModes.Hard:
                hagwynsVarSpeed = 5.0f; hagwynsAnimSpeed = 2.7f; break;
            case GameModes.Extreme:
            case 5:
                hagwynsVarSpeed = 7.0f; hagwynsAnimSpeed = 3.3f; break;
        }
    }

    /// <summary>Draws 1..32 map onto the sixteen nav points in pairs (1-2 Nav1 ... 31-32 Nav16); 0 outside.</summary>
    public static int NavIndexOf(float draw)
    {
        int n = (int)draw;
        if (n != draw || n < 1 || n > 32) return 0;
        return (n + 1) / 2;
    }

    /// <summary>The nav point field for 1..16.</summary>
    public Transform? NavPoint(int index) => index switch
    {
        1 => nav1, 2 => nav2, 3 => nav3, 4 => nav4, 5 => nav5, 6 => nav6, 7 => nav7, 8 => nav8,
        9 => nav9, 10 => nav10, 11 => nav11, 12 => nav12, 13 => nav13, 14 => nav14, 15 => nav15, 16 => nav16,
        _ => null,
    };

    private Transform? FindNav(int index) => index is >= 1 and <= 16 ? Find(SceneNames.Navs[index - 1])?.Transform : null;
}
