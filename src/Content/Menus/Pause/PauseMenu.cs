using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Content.Hud;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Menus.Pause;

/// <summary>
/// The in-game option menu on the house's canvas: a dark veil over the frozen house and a worn sheet with the
/// look speed, the music and the graphics quality, and two plates, back to the house and out to the menu.
/// The option button (Esc on the desktop) opens it and holds every sound; the close plate (Esc again) lets
/// them go. Built after the house is wired, so the look's sensitivity holder and the controls exist.
/// </summary>
public static class PauseMenu
{
    public const float SheetWidth = 1120f, SheetHeight = 680f;
    private const float Left = 80f, ControlX = 330f, RowHeight = 64f;

    public static SceneObject Build(World world, HouseHud hud, HouseCast cast)
    {
        var savedValue = cast.MainCamera.GetComponent<CameraFollowExample>()?.senseHolder ?? world.Find("savedValue");
        var gc = cast.GameController;

        // The clicks have a holder of their own that plays through the listener's pause; the ambience's would
        // be held with everything else.
        var sounds = world.CreateObject(PauseNames.ButtonSounds);
        var source = sounds.AddComponent<SoundSource>();
        source.Spatial = false;
        source.IgnoreListenerPause = true;
        sounds.AddComponent<backgroundSound>().knappLjud = MenuSounds.Clip(MenuSounds.ButtonClick);

        var menu = Ui.Group(hud.Canvas, PauseNames.OptionMenu);
        var quiet = menu.AddComponent<StopAllSound>();
        menu.AddComponent<ModalControls>().canvas = hud.Canvas;
        Ui.Image(menu, PauseNames.Backdrop, new UIColor(0.01f, 0.01f, 0.02f, 0.64f)).Fill(-4f).RaycastTarget = true;
        // Vignette: the edges sink darker still.
        for (int i = 1; i <= 4; i++)
        {
            var shade = new UIColor(0f, 0f, 0f, 0.12f);
            float d = i * 70f;
            Ui.Image(menu, "ShadeTop", shade).Span(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, d));
            Ui.Image(menu, "ShadeBottom", shade).Span(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -d));
        }

        var sheet = Plates.Sheet(menu, PauseNames.Sheet)
            .At(new Vector2(0.5f, 0.5f), new Vector2(SheetWidth, SheetHeight), pivot: new Vector2(0.5f, 0.5f)).SceneObject;
        Ui.Text(sheet, "Heading", PauseTexts.Heading, MenuStyle.HeadingSize + 10f, MenuStyle.Ink)
            .At(new Vector2(0.5f, 0f), new Vector2(900f, 80f), new Vector2(0f, 40f), new Vector2(0.5f, 0f));
        Ui.Text(sheet, "Line", PauseTexts.Line, MenuStyle.BodySize, MenuStyle.InkFaded)
            .At(new Vector2(0.5f, 0f), new Vector2(900f, 44f), new Vector2(0f, 124f), new Vector2(0.5f, 0f));
        Ui.Image(sheet, "HeadingRule", MenuStyle.InkFaded with { A = 0.5f })
            .At(new Vector2(0.5f, 0f), new Vector2(420f, 3f), new Vector2(0f, 178f), new Vector2(0.5f, 0f));

        // Look speed: the holder the camera look reads takes the slider's value at once.
        Label(sheet, MenuTexts.Sensitivity, 222f);
        var slider = Ui.Slider(sheet, PauseNames.SensitivitySlider, OptionsPanel.SensitivityMin, OptionsPanel.SensitivityMax, MenuStyle.Ink)
            .At(Vector2.Zero, new Vector2(560f, 48f), new Vector2(ControlX, 230f));
        var sense = slider.SceneObject.AddComponent<SensitivitySliderIG>();
        sense.sensitivityslide = slider;
        sense.senseHolder = savedValue;
        sense.SensData = savedValue?.GetComponent<saveSensitivityData>();
        sense.SettingsMenu = menu;

        // Music: the holder this game plays.
        var music = Ui.Toggle(sheet, PauseNames.MusicToggle, MenuTexts.Music, MenuStyle.Ink)
            .At(Vector2.Zero, new Vector2(500f, RowHeight), new Vector2(Left, 312f));
        var onOff = music.SceneObject.AddComponent<ClickOnOffMusic>();
        onOff.m_Toggle = music;
        onOff.musicHolder = GameModes.Nightmare(world.Settings) ? cast.MusicNightmare : cast.Music;
        OptionsPanel.Captions(sheet, PauseNames.CaptionsToggle, 620f, 312f);

        // Graphics quality and its warnings.
        Label(sheet, MenuTexts.Graphics, 400f);
        var graphics = Ui.Dropdown(sheet, PauseNames.GraphicsDropdown, MenuTexts.GraphicsEntries)
            .At(Vector2.Zero, new Vector2(320f, RowHeight), new Vector2(ControlX, 400f));
        var quality = graphics.SceneObject.AddComponent<graphicsSettings>();
        quality.dropdownOptions = graphics;
        quality.varningTextMedium = Warning(sheet, PauseNames.WarningMedium, MenuTexts.GraphicsMedium);
        quality.varningTextHigh = Warning(sheet, PauseNames.WarningHigh, MenuTexts.GraphicsHigh);

        // The way back in, and the way out.
        var close = Plates.Button(sheet, PauseNames.CloseButton, PauseTexts.Close, PlateKind.Blood)
            .At(new Vector2(1f, 1f), new Vector2(470f, 92f), new Vector2(-Left, -52f));
        close.Control = ControlNames.Option;
        var back = Plates.Button(sheet, PauseNames.BackToMenuButton, PauseTexts.BackToMenu)
            .At(new Vector2(0f, 1f), new Vector2(420f, 84f), new Vector2(Left, -56f));
        back.Control = ControlNames.ToMenu;
        Ui.Text(sheet, "LeaveNote", PauseTexts.LeaveNote, MenuStyle.SmallSize, MenuStyle.InkFaded, TextAlignment.MiddleLeft)
            .At(new Vector2(0f, 1f), new Vector2(420f, 30f), new Vector2(Left, -20f));

        // Sound is held from the press that pauses to the press that resumes, or until the menu loads.
        var optionButton = hud.OptionButton.GetComponent<UIButton>()!;
        optionButton.OnClick.AddListener(quiet.stopSounds);
        close.OnClick.AddListener(quiet.startSounds);
        back.OnClick.AddListener(quiet.startSounds);

        var open = hud.OptionButton.AddComponent<clickOptionButtonIG>();
        open.btn1 = optionButton;
        open.optionMenu = menu;
        open.optionButton = hud.OptionButton;
        open.joystick = hud.MovePad;
        open.crouchButton = hud.CrouchButton;
        open.bedButtons = hud.AllBedButtons;
        open.soundHolder = sounds;

        var resume = close.SceneObject.AddComponent<closeOptionMenuIG>();
        resume.btn1 = close;
        resume.gameController = gc;
        resume.optionMenu = menu;
        resume.optionButton = hud.OptionButton;
        resume.joystick = hud.MovePad;
        resume.crouchButton = hud.CrouchButton;
        resume.bedButtons = hud.AllBedButtons;
        resume.savedValue = savedValue;
        resume.soundHolder = sounds;

        var leave = back.SceneObject.AddComponent<BackToMenu>();
        leave.btn1 = back;
        leave.savedValue = savedValue;
        leave.soundHolder = sounds;
        leave.gameController = gc;

        // The close reads the freeze flag and the way out goes through the game controller's return to the menu.
        if (gc.GetComponent<PlayerFreeze>() == null) gc.AddComponent<PlayerFreeze>();
        var ads = gc.GetComponent<FetchAds>() ?? gc.AddComponent<FetchAds>();
        ads.blackScreen ??= hud.Black.SceneObject;
        ads.optionMenu ??= menu;
        ads.hagwyn ??= cast.Hagwyn;

        menu.SetActive(false);
        return menu;
    }

    private static void Label(SceneObject sheet, string text, float y) =>
        Ui.Text(sheet, text + "Label", text, MenuStyle.LabelSize, MenuStyle.Ink, TextAlignment.MiddleLeft)
            .At(Vector2.Zero, new Vector2(240f, RowHeight), new Vector2(Left, y));

    private static SceneObject Warning(SceneObject sheet, string name, string text)
    {
        var t = Ui.Text(sheet, name, text, MenuStyle.SmallSize + 2f, MenuStyle.Blood, TextAlignment.MiddleLeft)
            .At(Vector2.Zero, new Vector2(SheetWidth - ControlX - 320f - 40f - Left, 80f), new Vector2(ControlX + 320f + 30f, 392f));
        t.SceneObject.SetActive(false);
        return t.SceneObject;
    }
}
