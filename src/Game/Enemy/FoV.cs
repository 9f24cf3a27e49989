using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// A sphere cast straight ahead of her: a player in it alerts her as loudly as the car's engine. It covers the
/// ground just in front of her that her eye looks over, and a player standing so close that the sphere starts
/// inside him counts as well.
/// </summary>
public class FoV : Behaviour
{
    public float radius = 5f;
    public bool playerInRange;
    public EnemyAIHagwyn? hagwynController;

    // On her own object or on a child of it (held at her chest, clear of the floor).
    protected override void OnCreate() =>
        hagwynController = GetComponent<EnemyAIHagwyn>() ?? SceneObject.GetComponentInParent<EnemyAIHagwyn>();

    protected override void OnFrame()
    {
        if (hagwynController == null || !World.TryGetSystem(out PhysicsSystem physics)) return;
        if (!physics.SphereCast(Transform.Position, radius, Transform.Forward, out var hit)) return;
        bool player = hit.SceneObject.CompareTag(EnemyAIHagwyn.PlayerName);
        // Logged on the change rather than every frame.
        if (player != playerInRange || !_logged) Log.Write(player ? "player in Range" : "player not in Range");
        _logged = true;
        playerInRange = player;
        hagwynController.playerStartCar = player;
    }

    private bool _logged;
}
