using System.Numerics;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// The engine reports a capsule hit with the direction of the whole move. The game's rules read the
/// direction of the part of the move that made the contact, as a side pass and a vertical pass would give
/// it: along the ground for walls and loose objects (so that walking, with gravity always pushing down,
/// still counts as pushing), straight up or down for floors and ceilings.
/// </summary>
public static class ControllerHitPass
{
    /// <summary>Contacts whose normal is steeper than this (|n.y| below) are side contacts.</summary>
    public const float SideContactMaxNormalY = 0.7f;

    public static Vector3 MoveDirectionOfPass(in ControllerHit hit)
    {
        var d = hit.MoveDirection;
        if (MathF.Abs(hit.Normal.Y) < SideContactMaxNormalY)
        {
            var flat = new Vector3(d.X, 0f, d.Z);
            if (flat.LengthSquared() > 1e-12f) return Vector3.Normalize(flat);
        }
        return d.Y == 0f ? d : new Vector3(0f, MathF.Sign(d.Y), 0f);
    }
}
