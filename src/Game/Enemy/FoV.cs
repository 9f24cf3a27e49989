using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>A wide sphere straight ahead of her: a player in it alerts her as loudly as the car's engine.</summary>
public class FoV : Behaviour
{
    public float radius = 5f;
    public bool playerInRange;
    public EnemyAIHagwyn? hagwynController;

    protected override void OnCreate() => hagwynController = GetComponent<EnemyAIHagwyn>();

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
