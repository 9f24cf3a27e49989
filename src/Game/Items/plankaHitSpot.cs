using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// A solid lid over the hole that things dropped land on and the player walks through: the player's capsule is
/// let through once it is first about (he starts the day in bed, his body switched off).
/// </summary>
public class plankaHitSpot : Behaviour
{
    private bool _playerLetThrough;

    protected override void OnFrame()
    {
        if (_playerLetThrough) return;
        var player = World.FindWithTag(EnemyTags.Player)?.GetComponent<CharacterController>();
        var own = SceneObject.GetComponent<Collider>();
        if (player == null || own == null) return;
        World.GetSystem<PhysicsSystem>().IgnoreCollision(own, player);
        _playerLetThrough = true;
    }
}
