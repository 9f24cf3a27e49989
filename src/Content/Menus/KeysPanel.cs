/*
 * Builds the key-rebinding sheet as one inactive group and hands it back for the caller to show
 * and hide. The Actions table drives the layout: each entry becomes a label and a key plate, and
 * the pair is registered with the KeyRebindPanel on the group, which also gets the message line
 * and the reset plate. The back plate leaves through the out parameter without a listener, so the
 * sheet can't be left by it until the caller attaches one.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Menus;

/// <summary>
/// The keys sheet the options' Keys plate opens: every action the keyboard can rebind with a plate showing its
/// key, a message line, and the plates back (Esc) and reset to defaults.
/// </summary>
public static class KeysPanel
{
    /// <summary>The rows: the control and the action's name as the sheet shows it.</summary>
    public static readonly (string Control, string Name)[] Actions =
    [
        ("move-forward", "Walk forward"), ("move-back", "Walk back"), ("move-left", "Step left"), ("move-right", "Step right"),
        ("jump", "Jump"), (ControlNames.Action, "Action / pick up"), (ControlNames.OpenDoor, "Open door"),
        (ControlNames.Crouch, "Crouch"), (ControlNames.Hide, "Hide"), (ControlNames.Drop, "Drop"),
        (ControlNames.Place, "Place an item"), (ControlNames.Spray, "Pepper spray"), (ControlNames.Remote, "Remote"),
        (ControlNames.Fill, "Fill"), (ControlNames.Crank, "Crank"), (ControlNames.FreeFromTrap, "Free from a trap"),
        (ControlNames.CarStart, "Car: start"), (ControlNames.CarForward, "Car: forward"), (ControlNames.CarReverse, "Car: reverse"),
        (ControlNames.CarOut, "Car: out"),
    ];

    /// <summary>
    /// Two columns fill the sheet's width of 1240 exactly: 70 margin, 520, a gap of 60, 520, 70
    /// margin. Widening a column or the shared OptionsPanel.SheetWidth means redoing this sum.
    /// </summary>
    private const float Left = 70f, Top = 160f, RowHeight = 60f, ColumnWidth = 520f, KeyWidth = 170f;

    public static SceneObject Build(SceneObject canvas, out UIButton back)
    {
        var group = Ui.Group(canvas, MenuNames.KeysPanel, active: false);
        var sheet = Plates.Sheet(group, "KeysSheet")
            .At(new Vector2(0.5f, 0.5f), new Vector2(OptionsPanel.SheetWidth, OptionsPanel.SheetHeight), pivot: new Vector2(0.5f, 0.5f)).SceneObject;
        Ui.Text(sheet, "Heading", MenuTexts.KeysHeading, MenuStyle.HeadingSize + 6f, MenuStyle.Ink)
            .At(new Vector2(0.5f, 0f), new Vector2(1000f, 80f), new Vector2(0f, 36f), new Vector2(0.5f, 0f));
        Ui.Image(sheet, "HeadingRule", MenuStyle.InkFaded with { A = 0.5f })
            .At(new Vector2(0.5f, 0f), new Vector2(420f, 3f), new Vector2(0f, 122f), new Vector2(0.5f, 0f));

        var panel = group.AddComponent<KeyRebindPanel>();
        // Rounds up so that an odd count still fits two columns: 21 actions would give 11 and 10.
        // Rounding down would give 10, and the last entry would start a third column at x = 1230,
        // off the sheet. The 20 entries now split 10 and 10.
        int perColumn = (Actions.Length + 1) / 2;
        for (int i = 0; i < Actions.Length; i++)
        {
            var (control, name) = Actions[i];
            // Fills the left column downwards, then the right. Entry 13 falls in column 1, row 3,
            // so x = 70 + 580 = 650 and y = 160 + 180 = 340.
            float x = Left + (i / perColumn) * (ColumnWidth + 60f), y = Top + (i % perColumn) * RowHeight;
            Ui.Text(sheet, name + "Label", name, MenuStyle.LabelSize - 4f, MenuStyle.Ink, TextAlignment.MiddleLeft)
                .At(Vector2.Zero, new Vector2(ColumnWidth - KeyWidth - 20f, RowHeight - 8f), new Vector2(x, y));
            var plate = Plates.Button(sheet, MenuNames.KeyPlate(control), "-", PlateKind.Wood, MenuStyle.LabelSize - 4f)
                .At(Vector2.Zero, new Vector2(KeyWidth, RowHeight - 8f), new Vector2(x + ColumnWidth - KeyWidth, y));
            // The row needs the plate's own text, which shows the key, so the plate must have a
            // child named "Label" with a UIText. Without that child the lookup throws here, while
            // the menu is being built.
            panel.AddRow(control, name, plate, plate.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<UIText>()!);
        }

        // Placed from the row count, 10 units below the last row: y = 160 + 600 + 10 = 770.
        // Another row in each column moves it 60 closer to the plates at the bottom.
        var message = Ui.Text(sheet, MenuNames.KeysMessage, "", MenuStyle.BodySize + 2f, MenuStyle.Blood, TextAlignment.MiddleCenter)
            .At(new Vector2(0.5f, 0f), new Vector2(OptionsPanel.SheetWidth - 2 * Left, 56f), new Vector2(0f, Top + perColumn * RowHeight + 10f),
                new Vector2(0.5f, 0f));
        panel.message = message;

        back = Plates.Button(sheet, MenuNames.KeysBack, MenuTexts.Back)
            .At(new Vector2(0f, 1f), new Vector2(300f, 84f), new Vector2(Left, -44f));
        back.Control = ControlNames.Option;
        var reset = Plates.Button(sheet, MenuNames.ResetKeysButton, MenuTexts.ResetKeys)
            .At(Vector2.One, new Vector2(480f, 84f), new Vector2(-Left, -44f));
        reset.Control = ControlNames.ResetKeys;
        panel.SetResetButton(reset);
        return group;
    }
}
