using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// On the teddy: the player walks through it rather than kicking it about, and a teddy that falls under the map
/// comes back at the reset point in the hall.
/// </summary>
public class teddyFalls : Behaviour
{
    [Optional("found by name when the teddy first goes live")] public Transform? objectResetPos;
    public SceneObject? ParentObject;
    [Optional("found by name when the teddy first goes live")] public Transform? player;

    public const string ResetFloorTag = "resetfloor";

    protected override void OnCreate()
    {
        objectResetPos = Find(SceneNames.ObjectResetPoint)?.Transform;
        var p = Find(SceneNames.Player);
        if (p == null) return;
        player = p.Transform;
        Ignore(p);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (o.CompareTag(EnemyTags.Player)) Ignore(o);
        else if (o.CompareTag(ResetFloorTag) && ParentObject != null && objectResetPos != null)
            ParentObject.Transform.Position = objectResetPos.Position;
    }

    private void Ignore(SceneObject playerObject)
    {
        var mine = ParentObject?.GetComponent<Collider>();
        var his = playerObject.GetComponent<CharacterController>();
        if (mine != null && his != null) World.GetSystem<PhysicsSystem>().IgnoreCollision(mine, his);
    }
}
