/*
 * Turns each new touch into a ray from the main camera and tells the tile it hits to move, through
 * MovePlatta on the tile itself.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The tile puzzle's touch: a finger landing on a tile within reach of the eye slides it.</summary>
public class movePlatta : Behaviour
{
    public const float Reach = 8f;

    protected override void OnFrame()
    {
        if (!World.TryGetSystem<ControlBoard>(out var board)) return;
        var touches = board.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            // Only the first frame of a touch counts, so a resting finger moves a tile once.
            if (t.Phase != TouchPhase.Began) continue;
            var eye = Find(SceneNames.MainCamera)?.GetComponent<Camera>();
            if (eye == null || !World.TryGetSystem<PhysicsSystem>(out var physics)) return;
            var ui = World.GetSystem<UISystem>();
            // Y is flipped: a touch at 0 becomes viewport 1, and one at a quarter of the screen
            // height becomes 0.75.
            var viewport = new Vector2(t.Position.X / ui.ScreenWidth, 1f - t.Position.Y / ui.ScreenHeight);
            var ray = eye.ViewportPointToRay(viewport);
            if (!physics.Raycast(ray.Origin, ray.Direction, out var hit, Reach)) continue;
            if (!hit.SceneObject.CompareTag(LockTags.platta)) continue;
            hit.SceneObject.GetComponent<plattaflyttas>()?.MovePlatta();
            Log.Write("Moving platta");
        }
    }
}
