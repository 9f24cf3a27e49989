using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>The car's bumper: it knocks her out once, never while she stands beside the car waiting for him.</summary>
public class carHitHagwyn : Behaviour
{
    public bool noMoreHit;
    public SceneObject? Hagwyn;

    public const string HagwynName = SceneNames.HagwynParent;

    protected override void OnFrame() => Hagwyn = Find(HagwynName);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.hagwyn)) return;
        var enemy = Hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (enemy == null || enemy.hagwynStandBesideCar || noMoreHit) return;
        noMoreHit = true;
        enemy.hitByCar = true;
    }
}
