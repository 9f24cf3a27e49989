/*
 * Checks the calculations behind UI drawing: word wrapping in TextLayout and the fill and fit
 * rectangles in FillGeometry. Expected values are worked by hand, taken from the engine's own
 * UIImage, or found by sampling points. Canvas and Box build the scenes for the linear fill test
 * and are also used by UiDrawListTests, so a change to them moves the numbers expected there.
 */
using System.Numerics;
using Hagwyn.Desktop.Ui;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Desktop.Tests.Ui;

public class UiLayoutTests
{
    // A monospace stand-in for the font: every character is half the size wide.
    private static float Measure(string s, float size) => s.Length * size * 0.5f;

    /// <summary>
    /// Further cases: a newline breaks even where there is room, a word wider than the limit (11
    /// characters, 110 px against 40) stays whole on its own line, and a run of spaces at a break
    /// is dropped.
    /// </summary>
    [Theory]
    [InlineData("short", 100, "short")]
    [InlineData("one two three four", 75, "one two|three|four")] // 10 px a char at size 20: 7.5 chars a line
    [InlineData("a\nb c", 1000, "a|b c")]
    [InlineData("unbreakable word", 40, "unbreakable|word")]
    [InlineData("many   spaces  here", 70, "many|spaces|here")]
    public void Wrap_BreaksAtWordsWithinTheWidth(string text, float width, string expected)
    {
        var lines = new List<string>();
        TextLayout.Wrap(text, width, 20, Measure, lines);
        Assert.Equal(expected, string.Join("|", lines));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, false)]
    [InlineData(FillMethod.Horizontal, true)]
    [InlineData(FillMethod.Vertical, false)]
    [InlineData(FillMethod.Vertical, true)]
    [InlineData(FillMethod.None, false)]
    public void LinearFill_MatchesTheEnginesFilledRect_AndCropsTheTextureAlike(FillMethod method, bool reversed)
    {
        var (world, root) = Canvas(800, 600, 800, 600);
        SceneObject o = Box(world, root, 100, 50, 200, 80);
        var image = o.AddComponent<UIImage>();
        image.FillMethod = method;
        image.FillReversed = reversed;
        image.FillAmount = 0.25f;

        // The engine and FillGeometry work out the same part separately and must agree. A
        // horizontal fill of 0.25 leaves 50 of 200 px, and its uv width must be 0.25 too, so the
        // picture is cropped and not squeezed.
        var (rect, uv) = FillGeometry.Linear(image.ScreenRect, method, reversed, 0.25f);
        Assert.Equal(image.FilledScreenRect, rect);
        // The texture part has the same place in the unit square as the filled part in the rectangle.
        Rect2D full = image.ScreenRect;
        Assert.Equal((rect.X - full.X) / full.Width, uv.X, 4);
        Assert.Equal((rect.Y - full.Y) / full.Height, uv.Y, 4);
        Assert.Equal(rect.Width / full.Width, uv.Width, 4);
        Assert.Equal(rect.Height / full.Height, uv.Height, 4);
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.25f, false)]
    [InlineData(0.6f, true)]
    [InlineData(0.9f, false)]
    [InlineData(1f, true)]
    public void RadialFan_CoversTheFilledShareOfTheRectangle_StartingAtTheTop(float amount, bool reversed)
    {
        var r = new Rect2D(10, 20, 300, 100); // wide, so the sweep's area is not proportional to its angle
        Span<Vector2> p = stackalloc Vector2[FillGeometry.MaxFanPoints];
        int n = FillGeometry.RadialFan(r, amount, reversed, p);
        // The fan's hub is the rectangle's centre: 10 + 300 / 2 and 20 + 100 / 2.
        Assert.Equal(new Vector2(160, 70), p[0]);
        Assert.Equal(new Vector2(160, 20), p[1]); // straight up from the centre
        // The first step goes right on screen, or left when reversed.
        Assert.True(reversed ? p[2].X < 160 : p[2].X > 160);
        float area = 0;
        // Point 0 forms a triangle with each pair of neighbouring rim points, so n points give n -
        // 2 triangles. Half the cross product is a triangle's area, and Abs makes it positive for
        // either direction of sweep.
        for (int i = 1; i + 1 < n; i++)
        {
            Vector2 a = p[i] - p[0], b = p[i + 1] - p[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        // The expected area takes no direction: the rectangle is symmetric about its vertical
        // middle line, so a reversed sweep covers just as much.
        Assert.Equal(ExpectedSweptArea(r, amount), area, 0);
        Assert.All(p[..n].ToArray(), q => Assert.True(q.X >= r.X - 1e-3f && q.X <= r.Right + 1e-3f && q.Y >= r.Y - 1e-3f && q.Y <= r.Bottom + 1e-3f));
    }

    // The swept area by brute force: sample the rectangle and count points within the angle.
    private static float ExpectedSweptArea(Rect2D r, float amount)
    {
        int inside = 0;
        const int n = 600;
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                // Samples sit in the middle of their cells and are measured from the rectangle's
                // centre.
                float x = r.X + (i + 0.5f) / n * r.Width - r.Center.X;
                float y = r.Y + (j + 0.5f) / n * r.Height - r.Center.Y;
                // Passing x first and -y second puts 0 degrees straight up and lets the angle grow
                // clockwise on a screen where y points down: right is 90, down 180, and left gives
                // -90, which becomes 270 below.
                float a = MathF.Atan2(x, -y) * 180f / MathF.PI;
                if (a < 0) { a += 360; }
                if (a <= amount * 360f) { inside++; }
            }
        }
        return inside / (float)(n * n) * r.Width * r.Height;
    }

    [Fact]
    public void Fit_KeepsTheImageRatio_CentredInItsRectangle()
    {
        // At ratio 1 the height of 100 is the limit, and the 100 px left over in width are split
        // into 50 on either side. At ratio 2 the width is the limit, leaving 25 above and below.
        Assert.Equal(new Rect2D(50, 0, 100, 100), FillGeometry.Fit(new Rect2D(0, 0, 200, 100), 1f));
        Assert.Equal(new Rect2D(0, 25, 100, 50), FillGeometry.Fit(new Rect2D(0, 0, 100, 100), 2f));
        // A ratio of 0 gives no shape to keep, so the rectangle comes back whole.
        Assert.Equal(new Rect2D(0, 0, 100, 100), FillGeometry.Fit(new Rect2D(0, 0, 100, 100), 0f));
    }

    internal static (World World, SceneObject Root) Canvas(int screenW, int screenH, float refW, float refH)
    {
        var world = new World();
        world.GetSystem<UISystem>().SetScreenSize(screenW, screenH);
        SceneObject root = world.CreateObject("Canvas");
        Canvas c = root.AddComponent<Canvas>();
        c.ReferenceWidth = refW;
        c.ReferenceHeight = refH;
        return (world, root);
    }

    /// <summary>
    /// Position and size are in the canvas's reference units, with x and y counted from the
    /// parent's top left corner. Siblings are drawn in the order they are created, which the draw
    /// list tests rely on.
    /// </summary>
    internal static SceneObject Box(World world, SceneObject parent, float x, float y, float w, float h, string name = "box")
    {
        SceneObject o = world.CreateObject(name, parent);
        o.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        return o;
    }
}
