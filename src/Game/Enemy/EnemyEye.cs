using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game;

/// <summary>
/// Her eye, with a camera of its own whose view is her field of view. Each frame it decides whether she sees
/// the player: in view, within a range that shrinks when he crouches or hides, with nothing in between.
/// </summary>
public class EnemyEye : Behaviour
{
    /// <summary>Layers the line of sight ignores (inverted on creation): her own body lies on layer 10.</summary>
    public int layerMask = 1024;
    public Transform? myTransform;
    public Transform? target;
    public Camera? cam;
    public SceneObject? hagwyn;

    /// <summary>Squared distance limit of sight.</summary>
    public float seeRange;
    public SceneObject? playerCrouch;

    protected override void OnCreate()
    {
        layerMask = ~layerMask;
        seeRange = Settings.GetInt(SettingsKeys.DiffData) == GameModes.Hard ? 250 : 200;
        cam = GetComponent<Camera>();
    }

    /// <summary>Squared sight range by posture and difficulty (code 5 counts as Extreme).</summary>
    public static float RangeFor(bool crouching, bool hiding, int difficulty)
    {
        int column = difficulty switch
        {
            GameModes.Hard or GameModes.Extreme or 5 => 0,
            GameModes.Normal => 1,
            _ => 2,
        };
        int row = crouching && hiding ? 0 : crouching || hiding ? 1 : 2;
        return Ranges[row, column];
    }

    private static readonly float[,] Ranges =
    {
        { 400, 300, 100 },
        { 600, 500, 150 },
        { 800, 700, 200 },
    };

    protected override void OnFrame()
    {
        var enemy = hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (enemy == null || target == null || myTransform == null || cam == null) return;
        Vector3 from = myTransform.Position, to = target.Position;
        var view = cam.WorldToViewportPoint(to);
        float squared = Vector3.DistanceSquared(from, to);
        seeRange = RangeFor(playerCrouch?.GetComponent<playerCrawl>() is { PlayerHukarSig: true }, enemy.playerHiding, Settings.GetInt(SettingsKeys.DiffData));
        bool inView = view.X > 0f && view.X < 1f && view.Y > 0f && view.Y < 1f && view.Z > 0f;
        // Out of range or view the line of sight can only clear seePlayer: when it is clear already, no ray is cast.
        if (!enemy.seePlayer && !(squared < seeRange && inView && !enemy.playerInPrison && !enemy.playerInHole)) return;

        if (!World.TryGetSystem(out PhysicsSystem physics) || !physics.Linecast(from, to, out var hit, layerMask)) return;
        if (hit.SceneObject.Name != target.SceneObject.Name)
        {
            enemy.seePlayer = false;
            return;
        }
        if (squared >= seeRange) return;
        if (!inView) enemy.seePlayer = false;
        else if (!enemy.playerInPrison && !enemy.playerInHole) enemy.seePlayer = true;
    }
}
