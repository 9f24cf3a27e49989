using System.Collections;
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;

namespace Hagwyn.Game;

/// <summary>
/// The giant spider of the attic. It walks straight ahead while turning smoothly towards its goal: the player
/// while it hunts, the meat, the back-off point or its nest; trigger volumes around it switch the goals. Its
/// bite ends the day like a capture; the shotgun kills it.
/// </summary>
public class spiderControll : Behaviour
{
    public SceneObject? gameController;
    /// <summary>Hagwyn has caught the player: the spider leaves him alone until the day's reset.</summary>
    public bool playerCaught;
    public bool spiderDead;
    public SceneObject? spiderParent;
    public Transform? spiderStartPosition;
    public Transform? spiderPlayerPosition;
    public bool huntPlayer;
    /// <summary>Meat lies on the plate: the spider runs to it.</summary>
    public bool foodTime;
    public float spiderDeadTimer = 8f;
    public float spiderEatTimer;
    public float beforeBackToNestTimer;
    public bool spiderStartEat;
    public bool SpiderBitePlayer;
    public Transform? PlayerPos;
    public SceneObject? Player;
    public SceneObject? Hagwyn;
    public Transform? FoodPlate;
    public float spiderSpeed;
    public SceneObject? spider2AnimHolder;
    public SceneObject? foodCollider;
    public SceneObject? playerCollider;
    public float damping;
    public bool soundSeePlayed;
    public bool soundAttackPlayed;
    public bool spiderResetNow;
    public bool spiderRunToNest;
    public bool spiderBackoff;
    public bool spiderInNest = true;
    public SceneObject? soundEffectHolder;
    public SceneObject? playerHukaKnapp;
    public SceneObject? playerHukaKnappParent;
    public SceneObject? inactivateSpider;
    public SceneObject? inactivateSpiderTrigger;
    public SceneObject? spiderTrigger2;
    public SceneObject? meatOnPlate;
    public SceneObject? leavetrigger;
    public Transform? spiderNestPosition;
    public Transform? spiderNotHuntPosition;

    /// <summary>How often the enemy's catch and the day's reset reached the spider.</summary>
    public int caughtCalls;
    public int resetCount;

    public const float FoodRunSpeed = 10f;
    public const float EatTime = 10f;
    public const float BackOffTime = 7f;
    public const float BiteHold = 1f;
    public const float BiteRest = 7f;

    private Animator? _anim;

    protected override void OnCreate()
    {
        _anim = spider2AnimHolder?.GetComponent<Animator>();
        _anim?.Play("idle");
    }

    private EnemyAIHagwyn? Enemy => Hagwyn?.GetComponent<EnemyAIHagwyn>();
    private spiderSoundEffects? Sounds => soundEffectHolder?.GetComponent<spiderSoundEffects>();

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (spiderDead)
        {
            spiderDeadTimer -= dt;
            if (spiderDeadTimer <= 0)
            {
                inactivateSpider?.SetActive(false);
                inactivateSpiderTrigger?.SetActive(false);
            }
        }
        else
        {
            Walk(dt);
        }

        if (spiderStartEat)
        {
            spiderEatTimer += dt;
            if (spiderEatTimer >= EatTime)
            {
                spiderStartEat = false;
                spiderTrigger2?.SetActive(true);
                meatOnPlate?.SetActive(false);
                spiderRunToNest = true;
            }
        }
        if (spiderBackoff)
        {
            beforeBackToNestTimer += dt;
            if (beforeBackToNestTimer >= BackOffTime)
            {
                beforeBackToNestTimer = 0;
                spiderRunToNest = true;
                spiderBackoff = false;
            }
        }
    }

    private void Walk(float dt)
    {
        if (!spiderResetNow)
        {
            if (huntPlayer && !playerCaught)
            {
                spiderInNest = false;
                MoveTowards(PlayerPos, dt, food: false);
                if (!soundSeePlayed)
                {
                    soundSeePlayed = true;
                    Sounds?.spiderSeePlayer();
                }
            }
            if (foodTime)
            {
                spiderInNest = false;
                Transform.Position += Transform.Forward * (FoodRunSpeed * dt);
                if (FoodPlate != null)
                {
                    var to = FoodPlate.Position - Transform.Position;
                    if (to.LengthSquared() > 1e-12f) Transform.Rotation = MathUtil.LookRotation(to);
                }
                Colliders(food: true);
                running();
            }
        }
        else if (!spiderStartEat && !huntPlayer)
        {
            MoveTowards(spiderNotHuntPosition, dt, food: true);
        }
        if (spiderRunToNest && !spiderStartEat && !huntPlayer) MoveTowards(spiderNestPosition, dt, food: true);
    }

    /// <summary>Straight ahead along its forward direction, turning smoothly towards the goal on the level.</summary>
    private void MoveTowards(Transform? goal, float dt, bool food)
    {
        Transform.Position += Transform.Forward * (spiderSpeed * dt);
        if (goal != null)
        {
            var to = goal.Position - Transform.Position;
            to.Y = 0;
            if (to.LengthSquared() > 1e-12f)
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(to), MathF.Min(1f, dt * damping));
        }
        Colliders(food);
        running();
    }

    private void Colliders(bool food)
    {
        foodCollider?.SetActive(food);
        playerCollider?.SetActive(!food);
    }

    public void running()
    {
        if (!spiderDead) _anim?.Play("Walk");
    }

    public void idle()
    {
        if (!spiderDead) _anim?.Play("idle");
    }

    public void attack()
    {
        if (spiderDead) return;
        _anim?.Play("attack");
        playerDead();
    }

    /// <summary>The bite: the day ends like a capture; the spider sits at the bite place, then goes home.</summary>
    public void playerDead()
    {
        if (spiderDead || SpiderBitePlayer) return;
        foodCollider?.SetActive(false);
        SpiderBitePlayer = true;
        var enemy = Enemy;
        if (enemy != null)
        {
            enemy.playerGetCaught = true;
            enemy.playerFallDeath = true;
            // Only while she lies knocked out: a flag left standing would cut her next knock-out short.
            if (enemy.ragdollSpawn && gameController?.GetComponent<hagwynRestart>() is { } restart)
                restart.playerFallDead = true;
        }
        huntPlayer = false;
        _anim?.Play("attack");
        playerHukaKnapp?.GetComponent<playerCrawl>()?.standUp();
        playerHukaKnappParent?.SetActive(false);
        if (!soundAttackPlayed)
        {
            soundAttackPlayed = true;
            Sounds?.spiderAttackPlayer();
            gameController?.GetComponent<playerInBeartrap>()?.playerBiten();
        }
        StartSequence(spiderToStartPos());
    }

    public IEnumerator spiderToStartPos()
    {
        if (spiderDead) yield break;
        yield return new WaitSeconds(BiteHold);
        PutAt(spiderPlayerPosition);
        yield return new WaitSeconds(BiteRest);
        PutAt(spiderStartPosition);
        spiderInNest = true;
        SpiderBitePlayer = false;
        soundSeePlayed = false;
        soundAttackPlayed = false;
        spiderTrigger2?.SetActive(false);
        inactivateSpiderTrigger?.SetActive(true);
        idle();
    }

    private void PutAt(Transform? place)
    {
        if (place != null) spiderParent?.Transform.SetPositionAndRotation(place.Position, place.Rotation);
    }

    /// <summary>Shot: it dies, enrages Hagwyn unless she lies knocked out, and is gone eight seconds later.</summary>
    public void spiderIsDead()
    {
        spiderDead = true;
        _anim?.Play("die");
        SpiderBitePlayer = false;
        soundSeePlayed = false;
        soundAttackPlayed = false;
        foodCollider?.SetActive(false);
        playerCollider?.SetActive(false);
        spiderTrigger2?.SetActive(false);
        if (Enemy is { ragdollSpawn: false } enemy)
        {
            enemy.playerHaveTeddy = true;
            enemy.spiderIsDead = true;
        }
        leavetrigger?.SetActive(false);
        Sounds?.spiderDie();
    }

    /// <summary>Hagwyn has caught the player: the spider stops and sits at home.</summary>
    public void hagwynCaughtPlayer()
    {
        caughtCalls++;
        if (spiderDead) return;
        playerCaught = true;
        idle();
        spiderInNest = true;
        SpiderBitePlayer = false;
        soundSeePlayed = false;
        soundAttackPlayed = false;
        spiderTrigger2?.SetActive(false);
        inactivateSpiderTrigger?.SetActive(true);
    }

    /// <summary>The day's reset puts the spider back home.</summary>
    public void hagwynCaughtPlayerReset()
    {
        resetCount++;
        PutAt(spiderStartPosition);
        playerCaught = false;
        huntPlayer = false;
        idle();
    }
}
