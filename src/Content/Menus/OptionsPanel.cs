/*
 * Lays out the options sheet on a panel the caller owns and gives each control the behaviour that
 * acts on it. Positions are fixed numbers measured from the sheet's upper left corner, so moving
 * one row means checking its neighbours. Controls are made before the behaviours that refer to
 * them, which is why the check over the descriptions and two of the switches comes after both.
 * Where the back and keys plates lead is left to the caller through callbacks, while the start
 * plate gets its behaviour here.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Menus;

/// <summary>
/// The options sheet that Play opens: the difficulty with its description, the fog, lock, nightmare and
/// music switches, the graphics quality with its warnings, the look speed, and the plates back and start.
/// </summary>
public static class OptionsPanel
{
    /// <summary>
    /// KeysPanel takes its size from these too, and its two columns use up the full width.
    /// </summary>
    public const float SheetWidth = 1240f, SheetHeight = 940f;
    /// <summary>
    /// The ends of the look speed slider, in the units of the value it sets.
    /// </summary>
    public const float SensitivityMin = 40f, SensitivityMax = 300f;

    /// <summary>
    /// ControlX is Left + LabelWidth, so a control starts where its label ends. A drop-down of 320
    /// then ends at 620, short of the right column at 660.
    /// </summary>
    private const float Left = 70f, LabelWidth = 230f, ControlX = 300f, RightX = 660f, RowHeight = 64f;

    /// <summary>
    /// The panel is the group that gets shown and hidden, and the sheet is built inside it. Both
    /// callbacks are called once, during this method, with the finished plate, so they should
    /// attach listeners and not perform the move themselves.
    /// </summary>
    public static void Build(SceneObject panel, SceneObject sounds, SceneObject music, SceneObject senseHolder, SceneObject loading,
        Action<UIButton> back, Action<UIButton> keys)
    {
        var sheet = Plates.Sheet(panel, "OptionsSheet")
            .At(new Vector2(0.5f, 0.5f), new Vector2(SheetWidth, SheetHeight), pivot: new Vector2(0.5f, 0.5f)).SceneObject;
        Ui.Text(sheet, "Heading", MenuTexts.OptionsHeading, MenuStyle.HeadingSize + 6f, MenuStyle.Ink)
            .At(new Vector2(0.5f, 0f), new Vector2(1000f, 80f), new Vector2(0f, 36f), new Vector2(0.5f, 0f));
        Ui.Image(sheet, "HeadingRule", MenuStyle.InkFaded with { A = 0.5f })
            .At(new Vector2(0.5f, 0f), new Vector2(420f, 3f), new Vector2(0f, 122f), new Vector2(0.5f, 0f));

        // Difficulty and what it means.
        Label(sheet, MenuTexts.Difficulty, 150f);
        var difficulty = Ui.Dropdown(sheet, MenuNames.DifficultyDropdown, MenuTexts.DifficultyEntries)
            .At(Vector2.Zero, new Vector2(320f, RowHeight), new Vector2(ControlX, 150f));
        // Gets only the drop-down, so the chosen mode is known by its position in
        // DifficultyEntries: 0 is Extreme and 4 is Practise.
        var modes = difficulty.SceneObject.AddComponent<dropDownOptions>();
        modes.dropdownOptions = difficulty;
        Captions(sheet, MenuNames.CaptionsToggle, RightX, 150f);

        // Keyed by object name so that each field of the check below is filled by name and not by
        // position. A name missing here would throw when it is looked up.
        var texts = new Dictionary<string, SceneObject>
        {
            [MenuNames.DiffNormalText] = Description(sheet, MenuNames.DiffNormalText, MenuTexts.NormalMode),
            [MenuNames.DiffEasyText] = Description(sheet, MenuNames.DiffEasyText, MenuTexts.EasyMode),
            [MenuNames.DiffHardText] = Description(sheet, MenuNames.DiffHardText, MenuTexts.HardMode),
            [MenuNames.DiffExtremeText] = Description(sheet, MenuNames.DiffExtremeText, MenuTexts.ExtremeMode),
            [MenuNames.DiffPractiseText] = Description(sheet, MenuNames.DiffPractiseText, MenuTexts.PractiseMode),
        };

        // The switches, two by two.
        var fog = Switch(sheet, MenuNames.FogToggle, MenuTexts.Fog, Left, 420f);
        var locks = Switch(sheet, MenuNames.LocksToggle, MenuTexts.ExtraLocks, RightX, 420f);
        var nightmare = Switch(sheet, MenuNames.NightmareToggle, MenuTexts.Nightmare, Left, 496f);
        var musicToggle = Switch(sheet, MenuNames.MusicToggle, MenuTexts.Music, RightX, 496f);
        // Made active, unlike the mode descriptions, and handed to the nightmare switch's
        // behaviour below.
        var scary = Ui.Text(sheet, MenuNames.ExtraScaryText, MenuTexts.NightmareWarning, MenuStyle.BodySize, MenuStyle.Blood, TextAlignment.MiddleLeft)
            .At(Vector2.Zero, new Vector2(1100f, 46f), new Vector2(Left, 570f));

        fog.SceneObject.AddComponent<FogOnOff>().m_Toggle = fog;
        locks.SceneObject.AddComponent<LocksOnOff>().m_Toggle = locks;
        var nm = nightmare.SceneObject.AddComponent<nightmareOnOff>();
        nm.m_Toggle = nightmare;
        nm.extraScaryText = scary.SceneObject;
        var mu = musicToggle.SceneObject.AddComponent<ClickOnOffMusic>();
        mu.m_Toggle = musicToggle;
        mu.musicHolder = music;

        // Sits on the panel and not on a description, so hiding a description can't deactivate it.
        // Besides the five texts it gets the fog and lock switches, which tie it to the chosen
        // mode.
        var check = panel.AddComponent<DiffEasyTextCheck>();
        check.diffNormalText = texts[MenuNames.DiffNormalText];
        check.diffEasyText = texts[MenuNames.DiffEasyText];
        check.diffHardText = texts[MenuNames.DiffHardText];
        check.diffExtremeText = texts[MenuNames.DiffExtremeText];
        check.diffPractiseText = texts[MenuNames.DiffPractiseText];
        check.darkerToggle = fog;
        check.extraLockToggle = locks;

        // Graphics quality and its warnings.
        Label(sheet, MenuTexts.Graphics, 636f);
        var graphics = Ui.Dropdown(sheet, MenuNames.GraphicsDropdown, MenuTexts.GraphicsEntries)
            .At(Vector2.Zero, new Vector2(320f, RowHeight), new Vector2(ControlX, 636f));
        // Both warnings occupy the same place, so they are readable only one at a time. The
        // behaviour below receives the pair.
        var medium = Warning(sheet, MenuNames.WarningMedium, MenuTexts.GraphicsMedium);
        var high = Warning(sheet, MenuNames.WarningHigh, MenuTexts.GraphicsHigh);
        var quality = graphics.SceneObject.AddComponent<graphicsSettings>();
        quality.dropdownOptions = graphics;
        quality.varningTextMedium = medium;
        quality.varningTextHigh = high;

        // Look speed.
        Label(sheet, MenuTexts.Sensitivity, 724f);
        // Its 48 units of height start 8 below the row's top at 724, which centres it in the 64 of
        // the label.
        var slider = Ui.Slider(sheet, MenuNames.SensitivitySlider, SensitivityMin, SensitivityMax, MenuStyle.Ink)
            .At(Vector2.Zero, new Vector2(640f, 48f), new Vector2(ControlX, 732f));
        var sense = slider.SceneObject.AddComponent<SensitivitySlider>();
        sense.sensitivityslide = slider;
        sense.senseHolder = senseHolder;
        // A null holder is tolerated at this point and simply leaves SensData null.
        sense.SensData = senseHolder?.GetComponent<saveSensitivityData>();
        sense.SettingsMenu = panel;

        // Back to the plates, or into the house.
        var backPlate = Plates.Button(sheet, MenuNames.BackButton, MenuTexts.Back)
            .At(new Vector2(0f, 1f), new Vector2(300f, 84f), new Vector2(Left, -44f));
        // Esc leaves the sheet as it closes every note.
        backPlate.Control = ControlNames.Option;
        // Runs the caller's wiring now, not when the plate is pressed.
        back(backPlate);
        // The keys sheet, between the two.
        var keysPlate = Plates.Button(sheet, MenuNames.KeysButton, MenuTexts.Keys)
            .At(new Vector2(0f, 1f), new Vector2(260f, 84f), new Vector2(Left + 330f, -44f));
        // The bottom row holds three plates with gaps of 30: back from 70 to 370, keys from 400 to
        // 660 and start from 690 to 1170. None can grow without taking from another.
        keysPlate.Control = ControlNames.Keys;
        keys(keysPlate);
        var start = Plates.Button(sheet, MenuNames.StartButton, MenuTexts.Start, PlateKind.Blood, 44f)
            .At(Vector2.One, new Vector2(480f, 96f), new Vector2(-Left, -38f));
        start.Control = ControlNames.Submit;
        // Start has no callback. Its behaviour gets the loading screen and the sounds directly.
        var go = start.SceneObject.AddComponent<ClickContinueButton>();
        go.btn1 = start;
        go.LoadingScreen = loading;
        go.ljudHolder = sounds;
        go.button = start.SceneObject;
    }

    /// <summary>The captions switch; shared with the pause menu.</summary>
    public static UIToggle Captions(SceneObject sheet, string name, float x, float y)
    {
        // Comes with its behaviour attached, so a caller has only to place it. The width of 440
        // must fit from x to the sheet's edge.
        var toggle = Ui.Toggle(sheet, name, MenuTexts.Captions, MenuStyle.Ink).At(Vector2.Zero, new Vector2(440f, RowHeight), new Vector2(x, y));
        toggle.SceneObject.AddComponent<CaptionsOnOff>().m_Toggle = toggle;
        return toggle;
    }

    /// <summary>
    /// For labels in the left column. The text doubles as part of the object's name, so two labels
    /// with the same text would share one.
    /// </summary>
    private static void Label(SceneObject sheet, string text, float y) =>
        Ui.Text(sheet, text + "Label", text, MenuStyle.LabelSize, MenuStyle.Ink, TextAlignment.MiddleLeft)
            .At(Vector2.Zero, new Vector2(LabelWidth, RowHeight), new Vector2(Left, y));

    /// <summary>
    /// All descriptions land on the same rectangle, from y = 236 to 406, just above the switches at
    /// 420. They are therefore created inactive, or the five would be drawn over each other.
    /// </summary>
    private static SceneObject Description(SceneObject sheet, string name, string text)
    {
        var t = Ui.Text(sheet, name, text, MenuStyle.BodySize + 2f, MenuStyle.Ink, TextAlignment.UpperLeft)
            .At(Vector2.Zero, new Vector2(SheetWidth - 2 * Left, 170f), new Vector2(Left, 236f));
        // The description of the stored mode is switched on by the panel's behaviour.
        t.SceneObject.SetActive(false);
        return t.SceneObject;
    }

    /// <summary>
    /// Only builds the toggle; Build adds the behaviour. With a width of 500 the left one ends at
    /// 570 and the right one at 1160, both within their columns.
    /// </summary>
    private static UIToggle Switch(SceneObject sheet, string name, string label, float x, float y) =>
        Ui.Toggle(sheet, name, label, MenuStyle.Ink).At(Vector2.Zero, new Vector2(500f, RowHeight), new Vector2(x, y));

    /// <summary>
    /// The box is 1240 - 660 - 70 = 510 wide. At y = 628 and 80 high its middle is at 668, level
    /// with the middle of the graphics drop-down. It starts hidden, leaving the graphics behaviour
    /// to decide when it appears.
    /// </summary>
    private static SceneObject Warning(SceneObject sheet, string name, string text)
    {
        var t = Ui.Text(sheet, name, text, MenuStyle.SmallSize + 2f, MenuStyle.Blood, TextAlignment.MiddleLeft)
            .At(Vector2.Zero, new Vector2(SheetWidth - RightX - Left, 80f), new Vector2(RightX, 628f));
        t.SceneObject.SetActive(false);
        return t.SceneObject;
    }
}
