namespace Hagwyn.Content.House.Plan;

/// <summary>An axis-aligned rectangle on the ground plane (x east, z north), X0 &lt; X1 and Z0 &lt; Z1.</summary>
public readonly record struct PlanRect(float X0, float Z0, float X1, float Z1)
{
    public float Width => X1 - X0;
    public float Depth => Z1 - Z0;
    public float CenterX => (X0 + X1) * 0.5f;
    public float CenterZ => (Z0 + Z1) * 0.5f;
    public float Area => Width * Depth;

    /// <summary>True when (x, z) lies inside, at least <paramref name="margin"/> from every edge.</summary>
    public bool Contains(float x, float z, float margin = 0f) =>
        x >= X0 + margin && x <= X1 - margin && z >= Z0 + margin && z <= Z1 - margin;

    /// <summary>True when <paramref name="other"/> lies wholly inside this rectangle.</summary>
    public bool Encloses(PlanRect other, float tolerance = HouseScale.Epsilon) =>
        other.X0 >= X0 - tolerance && other.X1 <= X1 + tolerance && other.Z0 >= Z0 - tolerance && other.Z1 <= Z1 + tolerance;

    /// <summary>True when the two share an area (touching edges do not count).</summary>
    public bool Overlaps(PlanRect other) =>
        X0 < other.X1 - HouseScale.Epsilon && other.X0 < X1 - HouseScale.Epsilon &&
        Z0 < other.Z1 - HouseScale.Epsilon && other.Z0 < Z1 - HouseScale.Epsilon;

    /// <summary>True when the two overlap or share a stretch of edge (a shared corner alone does not count).</summary>
    public bool Touches(PlanRect other)
    {
        var alongX = MathF.Min(X1, other.X1) - MathF.Max(X0, other.X0);
        var alongZ = MathF.Min(Z1, other.Z1) - MathF.Max(Z0, other.Z0);
        return alongX >= -HouseScale.Epsilon && alongZ >= -HouseScale.Epsilon && MathF.Max(alongX, alongZ) > HouseScale.Epsilon;
    }

    public PlanRect Inset(float by) => new(X0 + by, Z0 + by, X1 - by, Z1 - by);

    /// <summary>
    /// Cuts <paramref name="cut"/> out of every rectangle in <paramref name="pieces"/>, leaving disjoint rectangles.
    /// </summary>
    public static void Subtract(List<PlanRect> pieces, PlanRect cut)
    {
        for (var i = pieces.Count - 1; i >= 0; i--)
        {
            var r = pieces[i];
            if (!r.Overlaps(cut))
            {
                continue;
            }

            pieces.RemoveAt(i);
            var cx0 = MathF.Max(r.X0, cut.X0);
            var cx1 = MathF.Min(r.X1, cut.X1);
            var cz0 = MathF.Max(r.Z0, cut.Z0);
            var cz1 = MathF.Min(r.Z1, cut.Z1);
            AddIfReal(pieces, new PlanRect(r.X0, r.Z0, cx0, r.Z1));
            AddIfReal(pieces, new PlanRect(cx1, r.Z0, r.X1, r.Z1));
            AddIfReal(pieces, new PlanRect(cx0, r.Z0, cx1, cz0));
            AddIfReal(pieces, new PlanRect(cx0, cz1, cx1, r.Z1));
        }
    }

    private static void AddIfReal(List<PlanRect> pieces, PlanRect r)
    {
        if (r.Width > HouseScale.Epsilon && r.Depth > HouseScale.Epsilon)
        {
            pieces.Add(r);
        }
    }

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"x={X0}..{X1} z={Z0}..{Z1}");
}
