using System.Collections;
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// A flying crossbow arrow. During its first two seconds it tranquillises Hagwyn if it reaches her: it sticks
/// in her for two seconds and then lies as a loose arrow to be picked up again.
/// </summary>
public class arrowHit : Behaviour
{
    /// <summary>The arrow is older than two seconds and no longer harms her.</summary>
    public bool timer;
    public bool noMoreHit;
    public float depth;
    public SceneObject? arrow;
    public SceneObject? Hagwyn;

    public const float LiveTime = 2f;
    public const float StuckTime = 2f;

    protected override void OnCreate() => StartSequence(Age());

    private IEnumerator Age()
    {
        yield return new WaitSeconds(LiveTime);
        timer = true;
    }

    protected override void OnFrame() => Hagwyn = Find(carHitHagwyn.HagwynName);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.hagwyn) || timer || noMoreHit) return;
        noMoreHit = true;
        var enemy = (Hagwyn ?? Find(carHitHagwyn.HagwynName))?.GetComponent<EnemyAIHagwyn>();
        if (enemy != null)
        {
            enemy.hitByArrow = true;
            enemy.spiderIsDead = false;
            enemy.playerHaveTeddy = false;
        }
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        Transform.Position += Transform.Forward * depth;
        Transform.Rotation = MathUtil.LookRotation(Vector3.UnitX);
        var own = GetComponent<Collider>();
        if (own != null) World.Destroy(own);
        Transform.SetParent(other.Transform, keepWorld: true);
        Enabled = false;
        StartSequence(Stuck());
    }

    private IEnumerator Stuck()
    {
        yield return new WaitSeconds(StuckTime);
        if (SceneObject.Exists(arrow)) Instantiate(arrow!, Transform.Position, Transform.Rotation);
        Destroy(SceneObject);
    }
}
