using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// Inside the sauna: a player in it is out of her mind, and she in it is in the trap. Once the bar is down
/// she counts as inside even if she steps out of the volume.
/// </summary>
public class BastuTrigger : Behaviour
{
    public SceneObject? hagwyn;

    public const float BastuTimerReset = 15f;
    public const float BastuDoorTimerReset = 20f;

    private EnemyAIHagwyn? Enemy => hagwyn?.GetComponent<EnemyAIHagwyn>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (Enemy is not { } e) return;
        if (other.SceneObject.CompareTag(EnemyTags.Player)) e.playerHiding = true;
        else if (other.SceneObject.CompareTag(EnemyTags.hagwyn)) e.hagwynInBastu = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Enemy is not { } e) return;
        if (other.SceneObject.CompareTag(EnemyTags.Player))
        {
            e.playerHiding = false;
        }
        else if (other.SceneObject.CompareTag(EnemyTags.hagwyn))
        {
            if (!e.bastuBomNere) e.hagwynInBastu = false;
            e.bastuTimer = BastuTimerReset;
            e.bastuDoorTimer = BastuDoorTimerReset;
        }
    }
}

/// <summary>Walking in turns the sauna's steam on.</summary>
public class TriggerBastuOn : Behaviour
{
    public SceneObject? bastuSteam;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(EnemyTags.Player)) bastuSteam?.SetActive(true);
    }
}

/// <summary>Walking in turns the sauna's steam off.</summary>
public class TriggerBastuOff : Behaviour
{
    public SceneObject? bastuSteam;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(EnemyTags.Player)) bastuSteam?.SetActive(false);
    }
}

/// <summary>The sauna door's bar: struck by what breaks it, it falls and the door is no longer barred.</summary>
public class bomDestroyTrigger : Behaviour
{
    public Engine.Audio.SoundClip? taBortPlanka;
    public bool soundPlaying;
    public SceneObject? hagwyn;

    public const float GoneAfter = 10f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(HazardTags.bomdestroyer)) return;
        SceneObject.Tag = SceneObject.Untagged;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
        var e = hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (e != null) e.bastuBomNere = false;
        if (!soundPlaying)
        {
            soundPlaying = true;
            TrapAlert.Play(this, taBortPlanka);
        }
        Destroy(SceneObject, GoneAfter);
    }
}
