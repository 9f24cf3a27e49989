using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// Brings Hagwyn back after a knock-out. A faded body starts one of two countdowns, set by the mode; when it
/// runs out (or the player died meanwhile) she reappears at one of four start places, healthy.
/// </summary>
public class hagwynRestart : Behaviour
{
    public SceneObject? Hagwyn;
    public SceneObject? HagwynBody;
    public SceneObject? HagwynEyeLock;
    public Transform? HagwynStartPos1;
    public Transform? HagwynStartPos2;
    public Transform? HagwynStartPos3;
    public Transform? HagwynStartPos4;
    public float timerCount;
    public bool startTimer;
    public bool startTimer2;
    public float RandomNR;
    /// <summary>The player died while she lay knocked out: her body fades and she returns at once.</summary>
    public bool playerFallDead;

    public const float BastuTimerReset = 15f;
    public const float BastuDoorTimerReset = 20f;

    /// <summary>The countdown after an arrow, the car, the sauna or the freeze trap.</summary>
    public void setTime()
    {
        switch (Settings.GetInt(SettingsKeys.DiffData))
        {
            case GameModes.Normal: timerCount = 30; break;
            case GameModes.Easy: timerCount = 90; break;
            case GameModes.Hard:
            case GameModes.Extreme: timerCount = 0; break;
        }
    }

    /// <summary>The countdown after a shotgun blast or an explosion.</summary>
    public void setTime2()
    {
        switch (Settings.GetInt(SettingsKeys.DiffData))
        {
            case GameModes.Normal: timerCount = 60; break;
            case GameModes.Easy: timerCount = 120; break;
            case GameModes.Hard: timerCount = 30; break;
            case GameModes.Extreme: timerCount = 15; break;
        }
    }

    // Both countdowns share timerCount: while both run it falls twice as fast.
    protected override void OnFrame()
    {
        if (startTimer && CountDown()) startTimer = false;
        if (startTimer2 && CountDown()) startTimer2 = false;
    }

    private bool CountDown()
    {
        timerCount -= Time.DeltaTime;
        if (timerCount >= 0 && !playerFallDead) return false;
        ComeBack();
        return true;
    }

    private void ComeBack()
    {
        if (Hagwyn != null)
        {
            Hagwyn.SetActive(false);
            RandomNR = Random.Range(1, 4);
            var at = RandomNR switch
            {
                1 => HagwynStartPos1,
                2 => HagwynStartPos2,
                3 => HagwynStartPos3,
                _ => HagwynStartPos4,
            };
            if (at != null) Hagwyn.Transform.Position = at.Position;
            Hagwyn.SetActive(true);
        }
        HagwynBody?.SetActive(true);
        playerFallDead = false;
        noArrow();
    }

    /// <summary>Clears every hurt, sauna and hunt flag on her; a rage from a killed creature ends here.</summary>
    public void noArrow()
    {
        var e = Hagwyn?.GetComponent<EnemyAIHagwyn>();
        HagwynEyeLock?.SetActive(false);
        if (e == null) return;
        e.hitByArrow = false;
        e.hitByGun = false;
        e.hitByCar = false;
        e.freeze = false;
        e.hagwynStandBesideCar = false;
        e.bastuKilled = false;
        e.ragdollSpawn = false;
        e.hagwynInBastu = false;
        e.bastuTimer = BastuTimerReset;
        e.bastuDoorTimer = BastuDoorTimerReset;
        e.bastuTimeOff = false;
        e.huntPlayer = false;
        e.hagwynIsFollow = false;
        e.hitByPepperStart = false;
        e.hagwynPepperReact = false;
        e.hitByPepper = false;
        e.seePlayer = false;
        e.waypointStop = true;
        // The knock-outs untag her so that nothing hits the fallen body; the one who stands up is herself again.
        e.SceneObject.Tag = EnemyTags.hagwyn;
        if (!e.playerHaveTeddy)
        {
            e.spiderIsDead = false;
        }
        else if (!e.spiderIsDead)
        {
            if (e.navComponent != null) e.navComponent.Speed = e.hagwynsVarSpeed;
            var walk = e.Anim?.GetState(HagwynClips.Walk);
            if (walk != null) walk.Speed = e.hagwynsAnimSpeed;
        }
        else
        {
            e.playerHaveTeddy = false;
            e.spiderIsDead = false;
        }
    }
}
