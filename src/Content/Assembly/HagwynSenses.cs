using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>Her senses beyond the eye: the sphere that covers the floor just in front of her, below her eye's view.</summary>
public static class HagwynSenses
{
    /// <summary>Where the sphere starts: at her chest, level with the player's middle, at the front of her body.</summary>
    public static readonly Vector3 FoVPlace = new(0f, 1.4f, 0.5f);

    /// <summary>Narrow enough to stay clear of the walls and door frames she walks past (her agent keeps 0.5 from them).</summary>
    public const float FoVRadius = 0.5f;

    public static void Wire(World w, HouseCast cast)
    {
        var enemy = cast.Hagwyn.GetComponent<EnemyAIHagwyn>();
        var holder = w.CreateObject("FoV", cast.Hagwyn);
        holder.Layer = cast.Hagwyn.Layer;
        holder.Transform.LocalPosition = FoVPlace;
        var fov = holder.AddComponent<FoV>();
        fov.radius = FoVRadius;
        fov.hagwynController = enemy;
    }
}
