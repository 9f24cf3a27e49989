/*
 * Builds a screen of sample UI elements in a given world and keeps a running readout of how they
 * respond. Build creates the canvas and hangs each element under it, directly or nested, through
 * small helpers: Box makes a placed object, and the others add a component to such an object. One
 * UiTally sits on the canvas object and holds references to the status text, the toggle, the
 * slider, a drop-down and the ghost image. Button listeners raise its counters, and its OnFrame
 * turns the counters and current values into the status text and drives the ghost's fade.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;

namespace Hagwyn.Desktop.Hosting;

/// <summary>
/// "@ui": every kind of UI element on one canvas laid out for 1920x1080: textured and plain images, the
/// three fills, wrapped and aligned texts, buttons with and without art, bound to controls or not, hidden
/// and disabled ones, toggles, a slider, a drop-down and a fading image. A status line counts what was
/// pressed, so clicks and keys can be checked from a screenshot.
/// </summary>
internal static class UiTestScene
{
    public const string Name = "@ui";

    public static void Build(World world)
    {
        SceneObject root = world.CreateObject("Canvas");
        Canvas canvas = root.AddComponent<Canvas>();
        // The positions and sizes below are in these reference units, so changing the reference
        // size means laying out the elements again.
        canvas.ReferenceWidth = 1920;
        canvas.ReferenceHeight = 1080;

        var back = Box(world, root, "Background", Vector2.Zero, Vector2.Zero);
        // Box adds a UIRect to every object it makes, so this lookup finds one. The zero size
        // given above leaves the extent to Stretch.
        back.GetComponent<UIRect>()!.Stretch();
        Image(back, new UIColor(0.32f, 0.3f, 0.28f), "plaster").RaycastTarget = false;

        Text(Box(world, root, "Title", new Vector2(0, 40), new Vector2(1200, 140), new Vector2(0.5f, 0)), "HAGWYN", 110,
            TextAlignment.MiddleCenter, new UIColor(0.9f, 0.85f, 0.75f)).Bold = true;
        Text(Box(world, root, "Story", new Vector2(80, 230), new Vector2(620, 400)),
            "You wake up locked in an old house. You have five days to get out.\nShe walks the house, listens and watches.",
            36, TextAlignment.UpperLeft, new UIColor(0.85f, 0.8f, 0.72f));
        // The anchor is the lower right corner, so the negative offset moves the text inward: 60
        // units left and 40 up.
        Text(Box(world, root, "Corner", new Vector2(-60, -40), new Vector2(600, 60), Vector2.One), "lower right, no wrap", 30,
            TextAlignment.LowerRight, new UIColor(0.7f, 0.68f, 0.62f)).Wrap = false;

        Fill(Box(world, root, "BarBack", new Vector2(80, 680), new Vector2(620, 50)), FillMethod.None, 1, null, new UIColor(0.1f, 0.09f, 0.08f));
        // Shares BarBack's rectangle, so at 0.65 the fill covers 403 of the 620 units and the dark
        // backing shows in the other 217.
        Fill(Box(world, root, "Bar", new Vector2(80, 680), new Vector2(620, 50)), FillMethod.Horizontal, 0.65f, "woodFloor", UIColor.White);
        Fill(Box(world, root, "Column", new Vector2(740, 580), new Vector2(60, 300)), FillMethod.Vertical, 0.4f, null, new UIColor(0.55f, 0.15f, 0.12f));
        Fill(Box(world, root, "Dial", new Vector2(840, 580), new Vector2(300, 300)), FillMethod.Radial, 0.7f, null, new UIColor(0.75f, 0.62f, 0.35f));
        Fill(Box(world, root, "DialBack", new Vector2(1180, 580), new Vector2(300, 300)), FillMethod.Radial, 0.3f, "wallpaperGreen", UIColor.White).FillReversed = true;

        var status = Text(Box(world, root, "Status", new Vector2(80, 940), new Vector2(1700, 60)), "", 34,
            TextAlignment.MiddleLeft, new UIColor(0.95f, 0.9f, 0.6f));
        // Created before the buttons because their listeners capture it.
        var tally = root.AddComponent<UiTally>();
        tally.Status = status;

        var start = Button(world, root, "Start", new Vector2(1340, 230), "Start", art: true, null);
        start.OnClick.AddListener(() => tally.Clicks++);
        var crouch = Button(world, root, "Crouch", new Vector2(1340, 360), "Crouch", art: true, ControlNames.Crouch);
        crouch.OnClick.AddListener(() => tally.Crouches++);
        var act = Button(world, root, "Action", new Vector2(1620, 360), "Act", art: false, ControlNames.Action);
        act.OnClick.AddListener(() => tally.Actions++);
        var hide = Button(world, root, "Hide", new Vector2(1620, 230), "Hide", art: true, ControlNames.Hide);
        hide.OnClick.AddListener(() => tally.Hidden++);
        // The listener stays attached, so the "hide" count in the status line shows whether an
        // inactive button still answers its control.
        hide.SceneObject.SetActive(false);
        var drop = Button(world, root, "Drop", new Vector2(1620, 490), "Drop", art: true, ControlNames.Drop);
        drop.OnClick.AddListener(() => tally.Drops++);
        // Likewise, the "drop" count shows whether a non-interactable button still reacts.
        drop.Interactable = false;

        var plain = Box(world, root, "Toggle", new Vector2(1340, 490), new Vector2(240, 60));
        var toggle = plain.AddComponent<UIToggle>();
        toggle.SetIsOnWithoutNotify(true);
        tally.Toggle = toggle;

        var checkBox = Box(world, root, "Checked", new Vector2(1340, 580), new Vector2(60, 60));
        Image(checkBox, new UIColor(0.1f, 0.09f, 0.08f), null);
        // A child of the check box, so its offset is measured inside it: 12 + 36 + 12 fills the 60
        // units and centres the mark.
        var mark = Box(world, checkBox, "Mark", new Vector2(12, 12), new Vector2(36, 36));
        var checkToggle = checkBox.AddComponent<UIToggle>();
        checkToggle.Checkmark = Image(mark, new UIColor(0.9f, 0.8f, 0.5f), null);

        var sliderBox = Box(world, root, "Slider", new Vector2(1340, 680), new Vector2(500, 50));
        var slider = sliderBox.AddComponent<UISlider>();
        slider.Value = 0.3f;
        tally.Slider = slider;

        var dropBox = Box(world, root, "Difficulty", new Vector2(1520, 580), new Vector2(320, 60));
        var dropdown = dropBox.AddComponent<UIDropdown>();
        dropdown.Options.AddRange(["Normal", "Easy", "Hard", "Extreme", "Practise"]);
        tally.Dropdown = dropdown;

        // Like the game's graphics menu: the choice goes to the render system, which the host draws with.
        var qualityBox = Box(world, root, "Quality", new Vector2(80, 780), new Vector2(320, 60));
        var quality = qualityBox.AddComponent<UIDropdown>();
        quality.Options.AddRange(["Low", "Medium", "High"]);
        // The option index is used directly as the quality level, so the order of the options must
        // match the levels. The current level is read first so that the list opens on the setting
        // in force.
        quality.SetValueWithoutNotify(world.GetSystem<RenderSystem>().QualityLevel);
        quality.OnValueChanged.AddListener(level => world.GetSystem<RenderSystem>().QualityLevel = level);

        var ghost = Box(world, root, "Ghost", new Vector2(740, 230), new Vector2(500, 300));
        Image(ghost, new UIColor(0.05f, 0.04f, 0.04f, 0.9f), null).RaycastTarget = false;
        Text(Box(world, ghost, "GhostText", Vector2.Zero, new Vector2(500, 300)), "fading in and out", 40,
            TextAlignment.MiddleCenter, new UIColor(0.8f, 0.3f, 0.25f));
        tally.Ghost = ghost.GetComponent<UIImage>();
    }

    /// <summary>
    /// Without an anchor, the offset counts from the parent's upper left corner. Place takes the
    /// size before the offset, the reverse of this method's order.
    /// </summary>
    private static SceneObject Box(World world, SceneObject parent, string name, Vector2 at, Vector2 size, Vector2? anchor = null)
    {
        SceneObject o = world.CreateObject(name, parent);
        o.AddComponent<UIRect>().Place(anchor ?? Vector2.Zero, size, at);
        return o;
    }

    /// <summary>
    /// A null texture leaves a plain area of the given colour.
    /// </summary>
    private static UIImage Image(SceneObject o, UIColor color, string? texture)
    {
        var image = o.AddComponent<UIImage>();
        image.Color = color;
        image.TextureName = texture;
        return image;
    }

    /// <summary>
    /// Expects an object without an image, since it adds one through Image. The amount is a share
    /// from 0 to 1.
    /// </summary>
    private static UIImage Fill(SceneObject o, FillMethod method, float amount, string? texture, UIColor color)
    {
        UIImage image = Image(o, color, texture);
        image.FillMethod = method;
        image.FillAmount = amount;
        image.RaycastTarget = false;
        return image;
    }

    private static UIText Text(SceneObject o, string text, float size, TextAlignment align, UIColor color)
    {
        var t = o.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Alignment = align;
        t.Color = color;
        return t;
    }

    /// <summary>
    /// Without art the object gets no UIImage, just the button and its caption. The caption is a
    /// child of the same 240x100 size, so it centres over the button. Callers attach their own
    /// listeners to the returned button.
    /// </summary>
    private static UIButton Button(World world, SceneObject root, string name, Vector2 at, string caption, bool art, string? control)
    {
        SceneObject o = Box(world, root, name, at, new Vector2(240, 100));
        if (art)
        {
            Image(o, new UIColor(0.3f, 0.24f, 0.2f, 0.95f), "woodFloor");
        }
        var b = o.AddComponent<UIButton>();
        b.Control = control;
        Text(Box(world, o, name + "Text", Vector2.Zero, new Vector2(240, 100)), caption, 40, TextAlignment.MiddleCenter,
            new UIColor(0.95f, 0.92f, 0.85f));
        return b;
    }
}

/// <summary>Counts the test scene's presses into its status line and keeps its ghost image fading.</summary>
internal sealed class UiTally : Behaviour
{
    /// <summary>
    /// These references may stay null: OnFrame then skips the status or the fade, or shows "off", 0
    /// or nothing for the missing element.
    /// </summary>
    public UIText? Status;
    public UIToggle? Toggle;
    public UISlider? Slider;
    public UIDropdown? Dropdown;
    public UIImage? Ghost;
    /// <summary>
    /// Raised by the listeners added in Build and not reset here, so they are totals since the
    /// scene was built.
    /// </summary>
    public int Clicks, Crouches, Actions, Hidden, Drops;
    /// <summary>
    /// Seconds until the next fade. It starts at 0, so the first frame with time elapsed starts
    /// one.
    /// </summary>
    private float _fadeTimer;
    private bool _fadedOut;

    protected override void OnFrame()
    {
        if (Status != null)
        {
            string text = $"start {Clicks}  crouch {Crouches}  act {Actions}  hide {Hidden}  drop {Drops}  " +
                $"toggle {(Toggle?.IsOn == true ? "on" : "off")}  slider {Slider?.Value ?? 0:0.00}  choice {Dropdown?.CaptionText}";
            // Assigns the text only when a count or value has changed, not on every frame.
            if (text != Status.Text)
            {
                Status.Text = text;
            }
        }
        _fadeTimer -= Time.DeltaTime;
        if (_fadeTimer <= 0 && Ghost != null)
        {
            // Set to 2 rather than increased by 2, so any overshoot is dropped: at 0.03 seconds a
            // frame, fades start 67 frames or 2.01 seconds apart.
            _fadeTimer = 2f;
            _fadedOut = !_fadedOut;
            // The first flip makes _fadedOut true, so the cycle begins by fading to 0.15. A 1.5
            // second fade in a 2 second cycle holds each end for about half a second.
            Ghost.CrossFadeAlpha(_fadedOut ? 0.15f : 1f, 1.5f, false);
        }
    }
}
