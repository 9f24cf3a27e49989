/*
 * Builds the words and the aiming ring that the interaction shows over the view, and hands them
 * back as one object searched by field name. Build makes a layer on the canvas, then the ring,
 * then one panel for each distinct name text of the item rows, then one for each hint. Element
 * makes the bare rects and Words adds a band and a label to them. The ring and the panels start
 * inactive, so a holder of the result shows one by activating it.
 */
using System.Numerics;
using Hagwyn.Content.Hud;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Assembling.Items;

/// <summary>
/// The interaction's words on the house canvas: the centre ring, one name text per item under it and the hint
/// texts lower down, all hidden until the game shows them. Objects are named after the fields that hold them.
/// </summary>
public sealed class ItemTexts
{
    /// <summary>What each hint says, by the field that holds it.</summary>
    public static readonly (string Field, string Words)[] Hints =
    [
        ("NeedShotgunText", "You need a shotgun."),
        ("NeedhangLockKeyText", "You need the padlock key."),
        ("NeedpadlockCodeText", "You need the code."),
        ("NeedhammerText", "You need a hammer."),
        ("NeedsafeKeyText", "You need the safe key."),
        ("NeedAvbitarTongText", "You need a wire cutter."),
        ("NeedHusnyckelText", "You need the house key."),
        ("NeedCrossbowText", "You need the crossbow."),
        ("NeedweaponKeyText", "You need the weapon cabinet key."),
        ("NeedscrewdriverText", "You need a screwdriver."),
        ("NeedbatteryText", "You need a battery."),
        ("NeedplayhouseKeyText", "You need the playhouse key."),
        ("cutThingsHereText", "Something could be cut here."),
        ("NeedWinchhandleText", "You need the winch handle."),
        ("NeedFindSwitchText", "Find the switch that opens this lock."),
        ("missinTavelbitarText", "Pieces of the painting are missing."),
        ("NeedcarKeyText", "You need the car key."),
        ("NeedCarBatteryText", "You need a car battery."),
        ("NeedSparkPlugText", "You need a spark plug."),
        ("emptyPlateText", "The plate is empty."),
        ("emptyBowlText", "The bowl is empty."),
        ("NeedEnginePartText", "An engine part is missing."),
        ("NeedWrenchText", "You need a wrench."),
        ("NeedGasolineText", "The tank is empty. You need gasoline."),
        ("NeedSpecialKeyText", "You need a special key."),
        ("NeedRemoteControlText", "You need a remote control."),
        ("CantopenDoorYetText", "The door is still locked."),
        ("SomethingMissingHereText", "Something is missing here."),
        ("somethingInsideMelonText", "Something seems to be inside the melon."),
        ("ShotgunLoadedText", "The shotgun is already loaded."),
        ("MaybePutSomethingHereText", "Maybe something could be put here."),
        ("MaybeUsePlanksText", "Maybe planks could be laid here."),
    ];

    /// <summary>
    /// Parent of the four bars, which stay active themselves, so switching this one object shows or
    /// hides the whole ring.
    /// </summary>
    public required SceneObject Ring { get; init; }

    /// <summary>Every name and hint text by its field name.</summary>
    public required Dictionary<string, SceneObject> ByField { get; init; }

    /// <summary>
    /// Throws KeyNotFoundException for an unknown field. Build's dictionary compares ordinally, so
    /// "NeedhammerText" is found and "NeedHammerText" is not.
    /// </summary>
    public SceneObject this[string field] => ByField[field];

    public static ItemTexts Build(World w, SceneObject canvas)
    {
        var root = Element(w, canvas, "itemTexts", new Vector2(0.5f, 0.5f), new Vector2(1920f, 1080f));
        root.GetComponent<UIRect>()!.Stretch();
        var ring = Element(w, root, "mittenRing", new Vector2(0.5f, 0.5f), new Vector2(44f, 44f));
        // Four thin bars make a square ring round the centre dot.
        foreach (var (at, size) in new[]
                 {
                     (new Vector2(0f, -20f), new Vector2(44f, 4f)), (new Vector2(0f, 20f), new Vector2(44f, 4f)),
                     (new Vector2(-20f, 0f), new Vector2(4f, 44f)), (new Vector2(20f, 0f), new Vector2(4f, 44f)),
                 })
        {
            // The offsets keep the ring inside its 44 by 44 rect: a bar 4 thick centred 20 from
            // the middle ends at 20 + 2 = 22, half of 44.
            var bar = Element(w, ring, "edge", new Vector2(0.5f, 0.5f), size, at);
            var image = bar.AddComponent<UIImage>();
            image.Color = HouseHud.Bone.WithAlpha(0.75f);
            // The ring sits mid-screen, so its bars are kept out of pointer hits.
            image.RaycastTarget = false;
        }
        ring.SetActive(false);

        var texts = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var row in ItemRows.All.Append(ItemRows.Shells))
        {
            // Rows may share a name text: the first one makes the panel and later ones are
            // skipped, so their words are not used. A row that has a NameText must also have
            // Words.
            if (row.NameText == null || texts.ContainsKey(row.NameText)) continue;
            texts[row.NameText] = Words(w, root, row.NameText, row.Words!, new Vector2(0.5f, 0.57f), new Vector2(900f, 70f), 40f);
        }
        foreach (var (field, words) in Hints)
        {
            // Hint fields must differ from the name texts, since this assignment would replace an
            // entry of the same key. On a layer 1080 high the two anchors lie 0.15 × 1080 = 162
            // apart, more than the half heights 35 + 50 = 85, so a name and a hint can show
            // together without overlapping.
            texts[field] = Words(w, root, field, words, new Vector2(0.5f, 0.72f), new Vector2(1500f, 100f), 46f);
        }
        return new ItemTexts { Ring = ring, ByField = texts };
    }

    /// <summary>
    /// The position is an offset from the anchor, zero by default. The object comes back active, so
    /// hiding it is left to the caller.
    /// </summary>
    private static SceneObject Element(World w, SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var o = w.CreateObject(name, parent);
        o.AddComponent<UIRect>().Place(anchor, size, position, new Vector2(0.5f, 0.5f));
        return o;
    }

    /// <summary>A line of words on a faint dark band, hidden.</summary>
    private static SceneObject Words(World w, SceneObject parent, string name, string words, Vector2 anchor, Vector2 size, float fontSize)
    {
        var o = Element(w, parent, name, anchor, size);
        var band = o.AddComponent<UIImage>();
        band.Color = new UIColor(0f, 0f, 0f, 0.4f);
        band.RaycastTarget = false;
        // The label is a child inset by 15 at each side and 5 above and below: a 900 by 70 band
        // holds an 870 by 60 label.
        var label = Element(w, o, "Words", new Vector2(0.5f, 0.5f), size - new Vector2(30f, 10f));
        var text = label.AddComponent<UIText>();
        text.Text = words;
        text.FontSize = fontSize;
        text.Color = HouseHud.Bone;
        text.Alignment = TextAlignment.MiddleCenter;
        // Hiding the band hides its label too, so one SetActive(true) on the returned object
        // brings back both.
        o.SetActive(false);
        return o;
    }
}
