/*
 * Checks the key names painted on menu buttons by rebuilding the UI draw list and reading the text
 * out of it. DrawnLabels matches drawn items to buttons by position and size, so a label counts
 * only if it would be visible on its button. The test walks from the first menu through the start
 * sheet to the help panel and takes a fresh reading at each stop, since a returned dictionary
 * doesn't follow later changes.
 */
using Hagwyn.Content;
using Hagwyn.Content.Menus;
using Hagwyn.Content.Menus.Pause;
using Hagwyn.Desktop.Input;
using Hagwyn.Desktop.Ui;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;

namespace Hagwyn.Desktop.Tests.Menus;

/// <summary>The real menus with the desktop's keys named on them, as the window draws them.</summary>
public class MenuKeyLabelTests
{
    /// <summary>
    /// Stands in for real font metrics at half the size per character: "Enter" at size 20 measures
    /// 5 * 20 * 0.5 = 50.
    /// </summary>
    private static float Measure(string s, float size) => s.Length * size * 0.5f;

    /// <summary>The key label drawn on each shown button, by the button's object name.</summary>
    internal static Dictionary<string, string> DrawnLabels(World world)
    {
        var list = new UiDrawList(Measure);
        list.Build(world.GetSystem<UISystem>());
        var objects = new List<SceneObject>();
        world.GetAllObjects(objects);
        var shown = objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<UIButton>()).OfType<UIButton>();
        var drawn = new Dictionary<string, string>();
        // Buttons that can't be pressed are skipped and so have no entry in the result, the same
        // as buttons without a label.
        foreach (UIButton b in shown.Where(b => b.IsInteractive))
        {
            Rect2D r = b.ScreenRect;
            // The button's caption lies in the same rectangle, so the exact key label size is what
            // tells the two apart. The cast to a nullable makes "no match" come out as null rather
            // than as a default item.
            UiDraw? label = list.Items.Where(i => i.Kind == UiDrawKind.Text && i.Text != null && r.Contains(i.Rect.Center)
                && i.Size == UiDrawList.KeyLabelSize(r)).Select(i => (UiDraw?)i).LastOrDefault();
            // Text of the right size is still not enough: it must sit on a drawn KeyLabel item as
            // well.
            if (label is UiDraw l && list.Items.Any(i => i.Kind == UiDrawKind.KeyLabel && i.Rect.Contains(l.Rect.Center)))
            {
                drawn[b.SceneObject.Name] = l.Text!;
            }
        }
        return drawn;
    }

    [Fact]
    public void TheMenusPlates_ShowTheirKeys()
    {
        var host = new HeadlessHost(ContentScenes.CreateRegistry()).Start(ContentScenes.Menu);
        KeyBindings.Default().ShowLabels(host.Controls);
        // The plates don't all exist at the start, so the scene runs until the quit button is
        // there before labels are read.
        Assert.True(host.RunUntil(() => host.Find(MenuNames.QuitButton) != null, 20f), "the plates never all came");

        var drawn = DrawnLabels(host.World);
        // Indexing throws for a button with no label, so a missing label fails the test just as a
        // wrong one does.
        Assert.Equal("Enter", drawn[MenuNames.PlayButton]);
        Assert.Equal("G", drawn[MenuNames.MoreGamesButton]);
        Assert.Equal("I", drawn[MenuNames.MoreInfoButton]);
        Assert.Equal("P", drawn[MenuNames.PrivacyButton]);
        Assert.Equal("F1", drawn[MenuNames.HelpButton]);
        Assert.Equal("Q", drawn[MenuNames.QuitButton]);

        host.Press(ControlNames.Submit).Frames(2);
        drawn = DrawnLabels(host.World);
        Assert.Equal("Enter", drawn[MenuNames.StartButton]);
        Assert.Equal("Esc", drawn[MenuNames.BackButton]);
        host.Press(ControlNames.Option).Frames(2);
        host.Press(ControlNames.Help).Frames(2);
        Assert.Equal("Esc", DrawnLabels(host.World)[MenuNames.HelpClose]);
    }
}
