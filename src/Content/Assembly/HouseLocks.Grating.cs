using System.Numerics;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

public static partial class HouseLocks
{
    /// <summary>The crawl hole from the cell to the boiler room (x 2.2..3.8 in the wall at z = 8, cellar floor -4.5).</summary>
    private static readonly Vector3 GallerHoleFoot = new(3f, -4.5f, 8f);

    /// <summary>
    /// The rusty grating over the cell's crawl hole, on the cell side of the wall: the open-door button lifts it off
    /// its pegs and sets it against the wall, once; until then it closes the hole.
    /// </summary>
    private static void CellGrating(World w, SceneObject root)
    {
        const float width = 1.8f, height = 2.55f;
        var closed = GallerHoleFoot + new Vector3(0f, 0f, -0.2f);
        var grating = w.CreateObject("gallerHole", root);
        grating.Transform.Position = closed;
        grating.Tag = "gallerhole";
        var p = Prop.Pieces(grating);
        for (int i = 0; i <= 6; i++)
            p.Cylinder(PropMaterials.Iron, new Vector3(-width / 2 + 0.06f + i * (width - 0.12f) / 6, height / 2, 0f), 0.025f, height - 0.1f, default, 6);
        foreach (float y in new[] { 0.08f, height / 2, height - 0.08f })
            p.Box(PropMaterials.Rust, new Vector3(0f, y, 0f), new Vector3(width, 0.07f, 0.05f));
        p.Emit(grating, isStatic: false);
        Prop.Solid(grating, new Vector3(0f, height / 2, 0f), new Vector3(width, height, 0.12f));
        Kinematic(grating, 15f);
        // Out of its pegs towards the cell, then leant aside against the wall west of the hole.
        var clip = new AnimationClip("GallerHole");
        var track = clip.Curve("").PositionTrack();
        track.Interpolation = KeyInterpolation.Smooth;
        track.Add(0f, closed);
        track.Add(0.35f, closed + new Vector3(0f, 0.05f, -0.3f));
        track.Add(1.1f, closed + new Vector3(-1.95f, 0f, -0.3f));
        grating.AddComponent<Animation>().AddClip(clip);
    }
}
