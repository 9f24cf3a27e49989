/*
 * Checks the ordered draw list that UiDrawList makes from a world's UI, without opening a window.
 * A test sets up a small canvas with Canvas and Box, imported statically from UiLayoutTests, adds
 * components, calls Build once and then compares kinds, rectangles, colours and texts. Order
 * matters as much as content: a later item is painted over an earlier one. Measure takes the place
 * of a real font, so text widths can be worked out by hand.
 */
using Hagwyn.Desktop.Ui;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using static Hagwyn.Desktop.Tests.Ui.UiLayoutTests;

namespace Hagwyn.Desktop.Tests.Ui;

public class UiDrawListTests
{
    private static float Measure(string s, float size) => s.Length * size * 0.5f;

    [Fact]
    public void ACanvasForFullHd_IsDrawnAtTwoThirdsInA720pWindow_TextsAndImagesAlike()
    {
        // The window is two thirds of the reference size on both axes, so the expected numbers are
        // the placed ones times 2/3: x 300 becomes 200, width 600 becomes 400 and font size 60
        // becomes 40.
        var (world, root) = Canvas(1280, 720, 1920, 1080);
        SceneObject panel = Box(world, root, 300, 150, 600, 300);
        var image = panel.AddComponent<UIImage>();
        image.Color = new UIColor(1, 0.5f, 0.25f, 0.8f);
        image.SetFadeAlpha(0.5f);
        var text = Box(world, panel, 0, 0, 600, 300).AddComponent<UIText>();
        text.Text = "Day 1";
        text.FontSize = 60;
        text.Alignment = TextAlignment.MiddleCenter;

        var list = new UiDrawList(Measure);
        list.Build(world.GetSystem<UISystem>());

        Assert.Equal(2, list.Items.Count);
        UiDraw img = list.Items[0];
        Assert.Equal(UiDrawKind.Image, img.Kind);
        Assert.Equal(new Rect2D(200, 100, 400, 200), img.Rect);
        Assert.Equal(0.4f, img.Color.A, 4); // colour alpha times the cross-fade
        UiDraw line = list.Items[1];
        Assert.Equal(UiDrawKind.Text, line.Kind);
        Assert.Equal(40f, line.Size, 4);
        // Centred: 5 characters of 20 px in a 400 px wide box at x 200; the line's middle at the box's middle.
        Assert.Equal(200 + (400 - 100) / 2f, line.Rect.X, 3);
        // The box spans y 100 to 300, so its middle is 200; the comparison is to whole pixels.
        Assert.Equal(200f, line.Rect.Y + line.Size / 2, 0);
    }

    [Fact]
    public void AButtonWhoseImageIsSwitchedOff_ShowsNeitherItsWordsNorItsKey()
    {
        var (world, root) = Canvas(800, 600, 800, 600);
        // The control needs a key to show, or the missing KeyLabel below would prove nothing.
        world.GetSystem<ControlBoard>().SetKeyLabel(ControlNames.FreeFromTrap, "Z");
        SceneObject trap = Box(world, root, 10, 10, 200, 80, "trapButton");
        trap.AddComponent<UIImage>().Enabled = false;
        trap.AddComponent<UIButton>().Control = ControlNames.FreeFromTrap;
        Box(world, trap, 0, 0, 200, 80).AddComponent<UIText>().Text = "Free";
        Box(world, root, 300, 10, 480, 40, "after").AddComponent<UIText>().Text = "still drawn";

        var list = new UiDrawList(Measure);
        list.Build(world.GetSystem<UISystem>());

        Assert.DoesNotContain(list.Items, i => i.Kind == UiDrawKind.KeyLabel);
        // A key label brings a Text item for its letter, so a single Text rules out both "Free"
        // and "Z" and leaves room only for the sibling.
        Assert.Single(list.Items, i => i.Kind == UiDrawKind.Text);
    }

    [Fact]
    public void BoundButtonsShowTheirKey_OverTheirOwnText_ButUnderWhatIsDrawnLater()
    {
        var (world, root) = Canvas(800, 600, 800, 600);
        world.GetSystem<ControlBoard>().SetKeyLabel(ControlNames.Action, "E");
        SceneObject buttonObject = Box(world, root, 10, 10, 200, 80, "action");
        buttonObject.AddComponent<UIImage>();
        buttonObject.AddComponent<UIButton>().Control = ControlNames.Action;
        var caption = Box(world, buttonObject, 0, 0, 200, 80).AddComponent<UIText>();
        caption.Text = "Act";
        // An active button with no control set: it adds its image but no key.
        SceneObject plain = Box(world, root, 10, 100, 200, 80, "plain");
        plain.AddComponent<UIImage>();
        plain.AddComponent<UIButton>();
        // Bound to the same control but inactive; if it were drawn, a second KeyLabel would turn
        // up.
        SceneObject hidden = Box(world, root, 10, 200, 200, 80, "hidden");
        hidden.AddComponent<UIButton>().Control = ControlNames.Action;
        hidden.SetActive(false);
        var fade = Box(world, root, 0, 0, 800, 600, "fade").AddComponent<UIImage>();
        fade.Color = UIColor.Black;

        var list = new UiDrawList(Measure);
        list.Build(world.GetSystem<UISystem>());

        // Texts carry their string, so the caption and the key's letter can be told apart in the
        // order check.
        var kinds = list.Items.Select(d => d.Kind == UiDrawKind.Text ? "text:" + d.Text : d.Kind.ToString()).ToList();
        Assert.Equal(["Image", "text:Act", "KeyLabel", "text:E", "Image", "Image"], kinds);
        Rect2D label = list.Items[2].Rect;
        Assert.True(label.X > 10 + 100 && label.Right <= 210 && label.Y >= 10, $"label at {label}"); // the top right corner
    }

    [Fact]
    public void ButtonsWithoutArt_GetTheHostsFace_AndDisabledOnesAreDimmed()
    {
        var (world, root) = Canvas(800, 600, 800, 600);
        Box(world, root, 0, 0, 100, 50, "face").AddComponent<UIButton>();
        SceneObject art = Box(world, root, 0, 60, 100, 50, "art");
        art.AddComponent<UIImage>();
        // The image's colour is left alone, so the alpha of 0.5 below comes from the button not
        // being interactable.
        art.AddComponent<UIButton>().Interactable = false;

        var list = new UiDrawList(Measure);
        list.Build(world.GetSystem<UISystem>());

        Assert.Equal(UiDrawKind.Panel, list.Items[0].Kind);
        Assert.Equal(UiDrawKind.Image, list.Items[1].Kind);
        Assert.Equal(0.5f, list.Items[1].Color.A, 4);
    }

    [Fact]
    public void AnOpenDropDown_ListsItsOptionsOnTop_OneRowEach()
    {
        var (world, root) = Canvas(800, 600, 800, 600);
        var dropdown = Box(world, root, 100, 100, 200, 40).AddComponent<UIDropdown>();
        dropdown.Options.AddRange(["Normal", "Easy", "Hard"]);
        // Created after the dropdown and as large as the canvas, so in plain sibling order it
        // would hide the open list.
        Box(world, root, 0, 0, 800, 600, "cover").AddComponent<UIImage>();
        dropdown.Show();

        var list = new UiDrawList(Measure);
        list.Build(world.GetSystem<UISystem>());

        var rows = list.Items.Where(d => d.Kind == UiDrawKind.Text).Select(d => d.Text).TakeLast(3);
        Assert.Equal(["Normal", "Easy", "Hard"], rows);
        // Compares x, width and height, with y set to 140: the last image must be 200 by 40 at x
        // 100, like the dropdown, and not the 800 by 600 cover.
        Assert.Equal(new Rect2D(100, 140, 200, 40), list.Items.Last(d => d.Kind == UiDrawKind.Image).Rect with { Y = 140 });
    }
}
