/*
 * Assembles the menu scene in a single pass and then leaves it to the behaviours it has attached.
 * Build makes the set, the sounds and the panels first, since the plates and behaviours that
 * follow are given references to them. Most panels start inactive, and the menu moves between them
 * by turning whole groups on and off. Some of those moves belong to a plate's own behaviour, and
 * the rest go through Switch, which also plays the click. KeysPanel and OptionsPanel build their
 * own sheets and leave it to this class to wire their plates back to the other panels.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Menus;

/// <summary>
/// The menu scene: the bedroom set, the title over a darkened left edge, the column of menu plates, the
/// options sheet, the privacy and help notes, the bear trap to press, and the loading screen. Every menu
/// behaviour gets the scene objects its fields name.
/// </summary>
public static class MainMenuBuilder
{
    /// <summary>
    /// Anchor for what is measured from the canvas's upper left corner, with y growing downwards.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero;
    /// <summary>
    /// Six plates with a pitch of 94 (78 + 16) run from 420 to 968, inside the reference height of
    /// 1080. A seventh would end at 1062.
    /// </summary>
    private const float ColumnX = 140f, ColumnTop = 420f, PlateWidth = 470f, PlateHeight = 78f, PlateGap = 16f;

    /// <summary>
    /// The order of the steps matters: the set provides the cameras and the trap, the click sounds
    /// must exist before the first Switch call, and the panels before the behaviours that hold
    /// them. Call it once per world, as it creates its objects without looking for existing ones.
    /// </summary>
    public static void Build(World world)
    {
        var set = BedroomSet.Build(world);

        var controller = world.CreateObject(MenuNames.Controller);
        controller.AddComponent<backToMenu>();
        controller.AddComponent<setGameQuality>();
        controller.AddComponent<ShowBanner>();

        // Riding on the first camera, the clicks sound at the listener through the opening move, and its end
        // lies within the clicks' full-volume distance of the second camera.
        var sounds = world.CreateObject(MenuNames.ButtonSounds, set.Cam1);
        // Shared by all the Switch calls below, so plates wired that way need no sound of their
        // own.
        var clicks = sounds.AddComponent<ButtonClicks>();
        clicks.buttonclick = MenuSounds.Clip(MenuSounds.ButtonClick);
        clicks.bearTrap = MenuSounds.Clip(MenuSounds.BearTrap);

        var music = world.CreateObject(MenuNames.Music);
        var source = music.AddComponent<SoundSource>();
        source.Clip = MenuSounds.Clip(MenuSounds.Music);
        source.Loop = true;
        // Not placed in space, so the music object needs no camera as its parent, unlike the
        // clicks.
        source.Spatial = false;
        source.Volume = 0.7f;
        // The switch plays and stops it; at load it follows the stored choice.
        source.PlayOnLive = GameModes.MusicOn(world.Settings);

        var senseHolder = Menus.SensitivityHolder.Get(world);

        var canvas = Ui.Canvas(world, MenuNames.Canvas);
        var menuBackground = Ui.Group(canvas, MenuNames.MenuBackground);
        Backdrop(menuBackground);
        var trapButton = BeartrapButton(canvas, set, sounds);
        var optionBackground = Ui.Group(canvas, MenuNames.OptionBackground, active: false);
        var dim = Ui.Image(optionBackground, "Dim", new UIColor(0f, 0f, 0f, 0.6f)).Fill();
        // Takes the pointer over the whole canvas, so the shade is more than a picture while it is
        // shown.
        dim.RaycastTarget = true;

        // Both columns are built hidden. The plates' group goes to StartTheApp at the end of this
        // method, and the options' group to ClickPlayButton.
        var menuButtons = Ui.Group(canvas, MenuNames.MenuButtons, active: false);
        var optionButtons = Ui.Group(canvas, MenuNames.OptionButtons, active: false);
        // Both notes come back hidden and with an unwired close plate, which is connected further
        // down once the plates' group can be named as the panel to return to.
        var privacy = Note(canvas, MenuNames.Privacy, MenuTexts.PrivacyHeading, MenuTexts.PrivacyBody, MenuNames.PrivacyClose, out var privacyClose);
        var help = Note(canvas, MenuNames.Help, MenuTexts.HelpHeading, MenuTexts.HelpBody, MenuNames.HelpClose, out var helpClose);
        var loading = LoadingScreen(canvas);

        // The column of plates.
        var play = Plate(menuButtons, MenuNames.PlayButton, MenuTexts.Play, 0, PlateKind.Blood, 46f);
        var moreGames = Plate(menuButtons, MenuNames.MoreGamesButton, MenuTexts.MoreGames, 1);
        var moreInfo = Plate(menuButtons, MenuNames.MoreInfoButton, MenuTexts.MoreInfo, 2);
        var privacyButton = Plate(menuButtons, MenuNames.PrivacyButton, MenuTexts.Privacy, 3);
        var helpButton = Plate(menuButtons, MenuNames.HelpButton, MenuTexts.Help, 4);
        var quit = Plate(menuButtons, MenuNames.QuitButton, MenuTexts.Quit, 5);
        // Each plate answers its key as the house's buttons do, and shows it.
        play.Control = ControlNames.Submit;
        moreGames.Control = ControlNames.MoreGames;
        moreInfo.Control = ControlNames.MoreInfo;
        privacyButton.Control = ControlNames.Privacy;
        helpButton.Control = ControlNames.Help;
        quit.Control = ControlNames.Quit;
        // These three wait for the play plate's first fade.
        moreGames.SceneObject.SetActive(false);
        helpButton.SceneObject.SetActive(false);
        quit.SceneObject.SetActive(false);

        // Play is not wired through Switch. Its behaviour gets both groups and both backgrounds,
        // the same four objects that the options' back plate swaps the other way below.
        var clickPlay = play.SceneObject.AddComponent<ClickPlayButton>();
        clickPlay.btn1 = play;
        clickPlay.allButtons = menuButtons;
        clickPlay.ljudHolder = sounds;
        clickPlay.OptionButtons = optionButtons;
        clickPlay.Menubackground = menuBackground;
        clickPlay.optionbackground = optionBackground;

        // Works on the play plate's image. It also holds the three plates that were just switched
        // off, so a plate added to or taken from that set must change in both places. The plates
        // have fixed slots, so a hidden one leaves its gap and the others don't move.
        var fade = play.SceneObject.AddComponent<fadeText>();
        fade.text = play.SceneObject.GetComponent<UIImage>();
        fade.fadeTextSpeed = 0.6f;
        fade.ljudHolder = sounds;
        fade.difficultyMenu = optionButtons;
        fade.Menu = menuButtons;
        fade.helpButton = helpButton.SceneObject;
        fade.quitButton = quit.SceneObject;
        fade.moreGamesButton = moreGames.SceneObject;

        // Sits on the controller, outside the plates' group, so it isn't deactivated along with
        // the column it refers to.
        var keepFading = controller.AddComponent<checkIfEnabled>();
        keepFading.Menu = menuButtons;
        keepFading.playButton = play.SceneObject;

        moreGames.SceneObject.AddComponent<ClickMoregamesButton>().btn1 = moreGames;
        moreInfo.SceneObject.AddComponent<clickMoreInfo2>().btn1 = moreInfo;
        // Opening the privacy note is this behaviour's work, while closing it goes through Switch
        // below, so a change to what the note hides touches both.
        var clickPrivacy = privacyButton.SceneObject.AddComponent<clickPrivacyOption>();
        clickPrivacy.btn1 = privacyButton;
        clickPrivacy.GDPRmenu = privacy;
        clickPrivacy.menuButtons = menuButtons;
        var clickQuit = quit.SceneObject.AddComponent<clickQuitButton>();
        clickQuit.btn1 = quit;
        clickQuit.ljudHolder = sounds;

        // Help has no behaviour of its own: the scene switches the note in for the plates, and back.
        Switch(helpButton, clicks, show: [help], hide: [menuButtons]);
        Switch(helpClose, clicks, show: [menuButtons], hide: [help]);
        Switch(privacyClose, clicks, show: [menuButtons], hide: [privacy]);

        // Must come before the options sheet, whose keys plate is wired to show this group. The
        // group hangs on the canvas and not under the options, so it can be shown while they are
        // hidden.
        var keysPanel = KeysPanel.Build(canvas, out var keysBack);
        Switch(keysBack, clicks, show: [optionButtons], hide: [keysPanel]);
        // The two lambdas run during this call, once each, to attach listeners to the new plates.
        // Going back swaps the backgrounds too, while opening the keys sheet leaves the options'
        // background as it is, because the player returns to the options from there.
        OptionsPanel.Build(optionButtons, sounds, music, senseHolder, loading,
            back: b => Switch(b, clicks, show: [menuBackground, menuButtons], hide: [optionButtons, optionBackground]),
            keys: b => Switch(b, clicks, show: [keysPanel], hide: [optionButtons]));

        var start = controller.AddComponent<StartTheApp>();
        start.menuButtons = menuButtons;
        // Both cameras of the set are handed over. The first one also carries the click sounds.
        var trailer = controller.AddComponent<StartTrailer>();
        trailer.Cam1 = set.Cam1;
        trailer.Cam2 = set.Cam2;
        _ = trapButton;
    }

    /// <summary>
    /// Places a plate by its slot, counted from 0 at the top: slot 2 lies at y = 420 + 2 * 94 =
    /// 608. Two plates given the same slot would cover each other. The caller sets the plate's
    /// Control and its behaviour.
    /// </summary>
    private static UIButton Plate(SceneObject parent, string name, string label, int slot, PlateKind kind = PlateKind.Wood,
        float textSize = MenuStyle.ButtonTextSize) =>
        Plates.Button(parent, name, label, kind, textSize)
            .At(TopLeft, new Vector2(PlateWidth, PlateHeight), new Vector2(ColumnX, ColumnTop + slot * (PlateHeight + PlateGap)));

    /// <summary>The darkened left edge the title and plates sit on, and the title itself.</summary>
    private static void Backdrop(SceneObject group)
    {
        // Layers of shade, deepest at the left edge.
        for (int i = 0; i < 16; i++)
            Ui.Image(group, "Shade", new UIColor(0f, 0f, 0f, 0.055f))
                .Span(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(1150f - i * 60f, 0f));
        Ui.Image(group, "TopShade", new UIColor(0f, 0f, 0f, 0.35f)).Span(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 60f));
        Ui.Image(group, "BottomShade", new UIColor(0f, 0f, 0f, 0.35f)).Span(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -60f));

        // The shadow's two corners are both moved by 8, which shifts it right and down without
        // changing its size, so its letters match those of the text on top.
        var title = Ui.Group(group, "Title", TopLeft, new Vector2(1100f, 250f), new Vector2(110f, 90f));
        Ui.Text(title, "TitleShadow", MenuTexts.Title, MenuStyle.TitleSize, MenuStyle.Blood with { A = 0.8f }, TextAlignment.MiddleLeft)
            .Span(Vector2.Zero, Vector2.One, new Vector2(8f, 8f), new Vector2(8f, 8f));
        Ui.Text(title, "TitleText", MenuTexts.Title, MenuStyle.TitleSize, MenuStyle.Bone, TextAlignment.MiddleLeft).Fill();
        Ui.Text(group, "Subtitle", MenuTexts.Subtitle, MenuStyle.LabelSize, MenuStyle.BoneDim, TextAlignment.MiddleLeft)
            .At(TopLeft, new Vector2(1000f, 50f), new Vector2(ColumnX, 330f));
        Ui.Text(group, "Footer", MenuTexts.Footer, MenuStyle.SmallSize, MenuStyle.BoneDim with { A = 0.5f }, TextAlignment.MiddleRight)
            .At(Vector2.One, new Vector2(400f, 40f), new Vector2(-40f, -30f));
    }

    /// <summary>An invisible button over the trap in the set: pressing it snaps the trap shut.</summary>
    private static SceneObject BeartrapButton(SceneObject canvas, BedroomParts set, SceneObject sounds)
    {
        // The trap stands in the set while the button lives on the canvas. WorldPin gets the
        // trap's point in the world, the rectangle and the button that tie the two together.
        var o = canvas.World.CreateObject(MenuNames.BeartrapButton, canvas);
        o.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(170f, 110f));
        var hit = o.AddComponent<UIImage>();
        // Fully transparent, so the player sees the trap and not the button, yet the image stays
        // as the area to press.
        hit.Color = UIColor.Clear;
        var button = o.AddComponent<UIButton>();
        var pin = o.AddComponent<WorldPin>();
        pin.WorldPoint = set.TrapPoint;
        pin.Rect = o.GetComponent<UIRect>();
        pin.Target = button;
        var trap = o.AddComponent<clickBeartrapMenu>();
        trap.btn1 = button;
        trap.beartrapOpen = set.BeartrapOpen;
        trap.beartrapClose = set.BeartrapClose;
        trap.SoundHolder = sounds;
        return o;
    }

    /// <summary>A note pinned over the menu (privacy, help) with a close plate.</summary>
    private static SceneObject Note(SceneObject canvas, string name, string heading, string body, string closeName, out UIButton close)
    {
        var group = Ui.Group(canvas, name, active: false);
        var sheet = Plates.Sheet(group, name + "Sheet").At(new Vector2(0.5f, 0.5f), new Vector2(1000f, 620f), pivot: new Vector2(0.5f, 0.5f));
        var s = sheet.SceneObject;
        Ui.Text(s, "Heading", heading, MenuStyle.HeadingSize, MenuStyle.Ink).At(new Vector2(0.5f, 0f), new Vector2(900f, 80f), new Vector2(0f, 40f),
            new Vector2(0.5f, 0f));
        // The margins leave a text area of 860 by 340 on the 1000 by 620 sheet, clear of the
        // heading, which ends at 120, and of the close plate, which takes the lowest 112 units.
        Ui.Text(s, "Body", body, MenuStyle.BodySize + 2f, MenuStyle.InkFaded, TextAlignment.UpperLeft)
            .Span(Vector2.Zero, Vector2.One, new Vector2(70f, 150f), new Vector2(-70f, -130f));
        close = Plates.Button(s, closeName, MenuTexts.Close).At(new Vector2(0.5f, 1f), new Vector2(320f, 76f), new Vector2(0f, -36f),
            new Vector2(0.5f, 1f));
        // Shares its control with the back plates of the options and keys sheets. Each of them
        // sits in its own group, and the Switch calls hide one group as they show the next.
        close.Control = ControlNames.Option;
        return group;
    }

    /// <summary>
    /// Built hidden and passed to the options sheet, whose start plate holds it. The black image
    /// covers the canvas and takes the pointer, so the menu beneath can't be pressed while it is
    /// up.
    /// </summary>
    private static SceneObject LoadingScreen(SceneObject canvas)
    {
        var group = Ui.Group(canvas, MenuNames.LoadingScreen, active: false);
        var black = Ui.Image(group, "Black", MenuStyle.Black).Fill();
        black.RaycastTarget = true;
        Ui.Text(group, "LoadingText", MenuTexts.Loading, MenuStyle.HeadingSize, MenuStyle.Bone, TextAlignment.MiddleRight)
            .At(Vector2.One, new Vector2(700f, 80f), new Vector2(-90f, -130f));
        // Its offset differs from the text above by 50, its own height, so the two lines stack
        // without overlapping.
        Ui.Text(group, "LoadingLine", MenuTexts.LoadingLine, MenuStyle.LabelSize, MenuStyle.Blood, TextAlignment.MiddleRight)
            .At(Vector2.One, new Vector2(700f, 50f), new Vector2(-90f, -80f));
        return group;
    }

    /// <summary>Wires a plate to swap panels, with the click sound.</summary>
    internal static void Switch(UIButton button, ButtonClicks clicks, SceneObject[] show, SceneObject[] hide)
    {
        // Hides first, so the old and new panels are not up together, and an object in both lists
        // ends up shown. The pressed button is often inside a hidden group, but the handler still
        // runs to its end, and the click comes from the separate sounds object. Each call adds
        // another listener, so wire a button once.
        button.OnClick.AddListener(() =>
        {
            foreach (var o in hide) o.SetActive(false);
            foreach (var o in show) o.SetActive(true);
            clicks.clickButton();
        });
    }
}
