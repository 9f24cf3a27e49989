/*
 * Checks the numbers behind the layout: canvas scale for a window size, anchored rects in canvas
 * units and screen pixels, the part of an image its fill leaves, and the order of
 * UISystem.Elements. The scale and anchor tests build their own world and screen size, because
 * UIFixture ties the canvas reference to the window. The other two use the fixture, where units
 * are pixels. Rects read as left, top, width, height, with y growing downwards.
 */
using System.Numerics;
using Hagwyn.Engine.UI;
using Hagwyn.Engine.Tests.Core;

namespace Hagwyn.Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(960, 540, 0.5f, 0.5f)]
    [InlineData(1920, 540, 0f, 1f)]   // match width
    [InlineData(1920, 540, 1f, 0.5f)] // match height
    [InlineData(3840, 540, 0.5f, 1f)] // a blend in log space: sqrt(2 * 0.5)
    public void CanvasScale_FollowsTheWindow(int w, int h, float match, float scale)
    {
        var world = WorldFactory.Create();
        world.GetSystem<UISystem>().SetScreenSize(w, h);
        var c = world.CreateObject("Canvas").AddComponent<Canvas>();
        c.MatchWidthOrHeight = match;
        // For 3840 by 540 the ratios to the reference are 2 and 0.5. Their logs cancel out at a
        // match of 0.5, giving 1, where a plain average would give 1.25.
        Assert.Equal(scale, c.Scale, 4);
    }

    [Fact]
    public void AnchoredRects_ResolveToScreenPixels()
    {
        var world = WorldFactory.Create();
        world.GetSystem<UISystem>().SetScreenSize(960, 540); // half the reference: scale 0.5
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        var corner = world.CreateObject("optionButton", canvas).AddComponent<UIRect>();
        // The right edge is 1920 - 20 = 1900, so the left is 1700; the bottom is 1080 - 10 = 1070,
        // so the top is 970. The screen rect is the same times 0.5.
        corner.Place(new Vector2(1, 1), new Vector2(200, 100), new Vector2(-20, -10)); // bottom right, inset
        Assert.Equal(new Rect2D(1700, 970, 200, 100), corner.Rect);
        Assert.Equal(new Rect2D(850, 485, 100, 50), corner.ScreenRect);

        var panel = world.CreateObject("panel", canvas).AddComponent<UIRect>().Stretch(inset: 40);
        Assert.Equal(new Rect2D(40, 40, 1840, 1000), panel.Rect);

        var child = world.CreateObject("bar", panel.SceneObject).AddComponent<UIRect>();
        child.AnchorMin = new Vector2(0, 0.5f);
        child.AnchorMax = new Vector2(1, 0.5f);
        // With stretched anchors the size is added to the parent's: 1840 - 40 = 1800 wide, centred
        // at x 60. Vertically both anchors meet at 540, so a height of 20 starts at 530.
        child.SizeDelta = new Vector2(-40, 20);
        Assert.Equal(new Rect2D(60, 530, 1800, 20), child.Rect);

        // A graphic without its own rect fills its parent.
        var fill = world.CreateObject("fill", child.SceneObject).AddComponent<UIImage>();
        Assert.Equal(child.ScreenRect, fill.ScreenRect);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0, 0, 25, 40)]
    [InlineData(FillMethod.Horizontal, true, 75, 0, 25, 40)]
    [InlineData(FillMethod.Vertical, false, 0, 30, 100, 10)]
    [InlineData(FillMethod.Vertical, true, 0, 0, 100, 10)]
    [InlineData(FillMethod.None, false, 0, 0, 100, 40)]
    public void FillAmount_CutsTheImageFromItsEdge(FillMethod method, bool reversed, float x, float y, float w, float h)
    {
        var f = new UIFixture();
        var img = f.Box("meter", 0, 0, 100, 40).AddComponent<UIImage>();
        img.FillMethod = method;
        img.FillReversed = reversed;
        // A quarter of 100 by 40 is 25 wide or 10 high. Unreversed fills start at the left or the
        // bottom, hence y 30 for the vertical case, and None ignores the amount.
        img.FillAmount = 0.25f;
        Assert.Equal(new Rect2D(x, y, w, h), img.FilledScreenRect);
        img.FillAmount = 1.7f;
        Assert.Equal(1f, img.FillAmount);
    }

    [Fact]
    public void Elements_AreInHierarchyOrder_CanvasesBySortOrder_AndOnlyLive()
    {
        var f = new UIFixture();
        var top = f.World.CreateObject("Top");
        // This canvas exists before the boxes below are made, yet its image must come last,
        // because the sort order outranks creation order.
        top.AddComponent<Canvas>().SortOrder = 5;
        var late = top.AddComponent<UIImage>();
        var a = f.Box("a", 0, 0, 1, 1).AddComponent<UIImage>();
        var aChild = f.Box("a1", 0, 0, 1, 1, a.SceneObject).AddComponent<UIText>();
        var b = f.Box("b", 0, 0, 1, 1).AddComponent<UIImage>();
        var hidden = f.Box("hidden", 0, 0, 1, 1);
        hidden.AddComponent<UIImage>();
        hidden.SetActive(false);

        Assert.Equal(new Component[] { a, aChild, b, late }, f.UI.Elements);
        // Disabling the component removes that element alone and its child stays listed, unlike
        // deactivating an object.
        a.Enabled = false;
        Assert.Equal(new Component[] { aChild, b, late }, f.UI.Elements);
    }
}
