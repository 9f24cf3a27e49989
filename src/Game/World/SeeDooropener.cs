using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>A button of its own for things tagged "dooropener"; what the button does is wired in the scene.</summary>
public class SeeDooropener : Behaviour
{
    public const float RayLength = 4f;

    public SceneObject? yellowRay1;
    public SceneObject? hitDoorButton;

    protected override void OnFrame()
    {
        if (yellowRay1 == null || !World.TryGetSystem(out PhysicsSystem physics)) return;
        var t = yellowRay1.Transform;
        if (!physics.Raycast(t.Position, t.Forward, out var hit, RayLength))
        {
            hitDoorButton?.SetActive(false);
            return;
        }
        if (hit.SceneObject.CompareTag(SceneTags.dooropener)) hitDoorButton?.SetActive(true);
        else if (hit.SceneObject.CompareTag(SceneObject.Untagged)) hitDoorButton?.SetActive(false);
    }
}
