using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>A volume beside the car: only while she stands in it can she take a player out of the car.</summary>
public class hagwynStandCarTrigger : Behaviour
{
    public SceneObject? hagwyn;

    protected override void OnTriggerStay(Collider other) => Set(other, true);

    protected override void OnTriggerExit(Collider other) => Set(other, false);

    private void Set(Collider other, bool beside)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.hagwyn)) return;
        var enemy = hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (enemy != null) enemy.hagwynStandBesideCar = beside;
    }
}
