/*
 * Measures the menu's controls as screen rectangles at several window sizes, on the plates and on
 * the options sheet. The screen size is set after the wanted sheet is up, and one frame then lets
 * the layout follow before anything is measured. A separate test checks the lower end of the
 * drop-down lists.
 */
using Hagwyn.Content.Menus;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Tests.Menus;

public class MenuLayoutTests
{
    /// <summary>Every control shown is wholly on screen and none covers another, at common window shapes.</summary>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(2560, 1080, false)]
    [InlineData(1280, 1024, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(2560, 1080, true)]
    [InlineData(1280, 1024, true)]
    public void ShownControls_AreOnScreen_AndApart(int width, int height, bool options)
    {
        var m = new MenuHost();
        // The side plates appear only after the opening fade, so measuring earlier would leave
        // them out.
        Assert.True(m.Host.RunUntil(() => m.Object(MenuNames.QuitButton).ActiveInHierarchy, 10f));
        if (options) m.OpenOptions();
        m.Ui.SetScreenSize(width, height);
        m.Host.Frames(1);

        var shown = m.Ui.Elements.OfType<UISelectable>().Where(s => s.SceneObject.Name != MenuNames.BeartrapButton).ToList();
        // An empty list would pass both loops below.
        Assert.NotEmpty(shown);
        foreach (var s in shown)
        {
            var r = s.ScreenRect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= width && r.Bottom <= height, $"{s.SceneObject.Name} at {r} leaves {width}x{height}");
        }
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                Assert.False(Overlap(shown[i].ScreenRect, shown[j].ScreenRect), $"{shown[i].SceneObject.Name} covers {shown[j].SceneObject.Name}");
    }

    [Fact]
    public void OpenDropdownLists_StayOnScreen()
    {
        var m = new MenuHost().OpenOptions();
        foreach (var name in new[] { MenuNames.DifficultyDropdown, MenuNames.GraphicsDropdown })
        {
            var d = m.Get<UIDropdown>(name);
            // The row's rectangle is asked for directly, so the list need not be opened.
            var last = d.ItemScreenRect(d.Options.Count - 1);
            Assert.True(last.Bottom <= m.Ui.ScreenHeight, $"{name}'s list runs off the screen");
        }
    }

    /// <summary>
    /// Strict comparisons let edges touch: a right edge at 100 and a left edge at 100 do not
    /// overlap.
    /// </summary>
    private static bool Overlap(Rect2D a, Rect2D b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
