using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props.Kit;

/// <summary>
/// A shared material with a vertex tint over it. Every static material in a room costs a chunk and a draw call, so
/// looks that differ only in colour (three cloth-bound books, a skirting and a joist of the same dark wood) share
/// one palette material and carry their colour in the vertices instead. A plain material converts to an untinted paint.
/// </summary>
public readonly record struct Paint(Material Material, Color Tint)
{
    public static implicit operator Paint(Material m) => new(m, Color.White);

    /// <summary>
    /// The paint that shows <paramref name="look"/> over <paramref name="shared"/>: its colour divided by the shared
    /// one. Vertex colours stop at one, so the shared material must be at least as bright in every channel.
    /// </summary>
    public static Paint Over(Material shared, Color look)
    {
        var b = shared.Color;
        static float Div(float a, float b) => b > 1e-4f ? MathF.Min(1f, a / b) : 1f;
        return new Paint(shared, new Color(Div(look.R, b.R), Div(look.G, b.G), Div(look.B, b.B), Div(look.A, b.A)));
    }
}
