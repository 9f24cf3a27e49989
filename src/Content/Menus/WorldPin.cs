using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Menus;

/// <summary>
/// Keeps a UI element over a point of the 3D set as the main camera sees it, so that a thing in the set (the
/// menu's bear trap) can be pressed. Hidden from input while the point is behind the camera.
/// </summary>
public sealed class WorldPin : Behaviour
{
    public Vector3 WorldPoint;
    public UIRect? Rect;
    public UISelectable? Target;

    protected override void OnLateFrame()
    {
        var camera = World.GetSystem<RenderSystem>().MainCamera;
        if (Rect == null || camera == null) return;
        var v = camera.WorldToViewportPoint(WorldPoint);
        bool visible = v.Z > camera.NearClip;
        if (Target != null) Target.Interactable = visible;
        if (!visible) return;
        // Viewport y runs up, the canvas's down.
        var at = new Vector2(v.X, 1f - v.Y);
        Rect.AnchorMin = at;
        Rect.AnchorMax = at;
        Rect.Pivot = new Vector2(0.5f, 0.5f);
        Rect.AnchoredPosition = Vector2.Zero;
    }
}
