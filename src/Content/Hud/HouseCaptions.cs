/*
 * Builds the hidden caption bar on the HUD's canvas and a Captions behaviour that is handed the
 * bar, its text line and the sound table. Build makes the objects first, because the behaviour's
 * fields point at them, and then copies Table into three arrays. The bar hangs under the canvas,
 * while the behaviour sits on an object the caller chooses, so switching the bar off does not
 * switch off the behaviour that owns it.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Hud;

/// <summary>
/// The caption line at the bottom of the screen and which sounds it names: her steps when she is near, doors,
/// noises, her voice, traps. Off until the options switch it on ("captionsOnOff" 1).
/// </summary>
public static class HouseCaptions
{
    public const string Holder = "captionHolder";
    public const string Line = "captionText";

    /// <summary>Clip-name prefix, caption, and how near it must play to be named (0: anywhere).</summary>
    public static readonly (string Clip, string Text, float Range)[] Table =
    [
        ("footstepHagwyn", "[Footsteps close by]", 14f),
        ("footstepGrusHagwyn", "[Footsteps on gravel close by]", 14f),
        ("Glaugh", "[Hagwyn laughs]", 30f),
        ("skratt", "[Hagwyn laughs]", 30f),
        ("huntingMusic", "[She is hunting you]", 0f),
        ("doorBang", "[A door slams]", 25f),
        ("doorOpen", "[A door creaks open]", 25f),
        ("doorClose", "[A door shuts]", 25f),
        ("doorUnLockedLjud", "[A lock clicks open]", 15f),
        ("doorLockedLjud", "[Locked]", 8f),
        ("doorKnock", "[Knocking]", 0f),
        ("exitDoorOpen", "[The front door opens]", 0f),
        ("gardeDoors", "[A wardrobe door]", 15f),
        ("itemDrop", "[Something falls]", 25f),
        ("ObjectLjud", "[Something falls]", 25f),
        ("objectsFallFloor", "[Something falls]", 25f),
        ("glassBreak", "[Glass breaks]", 30f),
        ("crashLjud", "[A crash]", 30f),
        ("klockljud", "[The clock strikes]", 0f),
        ("bearTrap", "[A trap snaps shut]", 25f),
        ("giljotinLjud", "[The blade falls]", 25f),
        ("freezed", "[Frozen]", 0f),
        ("ratNoise", "[Rats squeak]", 15f),
        ("spiderSee", "[Something skitters]", 20f),
        ("crowCaw", "[A crow caws]", 25f),
        ("PCaught", "[Caught]", 0f),
    ];

    public static Captions Build(World w, HouseHud hud, SceneObject holderOfBehaviour)
    {
        var bar = w.CreateObject(Holder, hud.Canvas);
        // On the 1080-high reference the bar spans y 840 to 910: its bottom edge is 170 above the
        // screen's.
        bar.AddComponent<UIRect>().Place(new Vector2(0.5f, 1f), new Vector2(980f, 70f), new Vector2(0f, -170f), new Vector2(0.5f, 1f));
        var backing = bar.AddComponent<UIImage>();
        backing.Color = new UIColor(0f, 0f, 0f, 0.62f);
        // The bar crosses the "Free" trap button, which spans y 805 to 955, so the backing must
        // not take touches meant for it.
        backing.RaycastTarget = false;
        var line = w.CreateObject(Line, bar);
        line.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(960f, 64f));
        var text = line.AddComponent<UIText>();
        text.FontSize = 38f;
        text.Color = new UIColor(0.95f, 0.92f, 0.85f);
        text.Alignment = TextAlignment.MiddleCenter;
        text.Text = "";
        bar.SetActive(false);

        var captions = holderOfBehaviour.AddComponent<Captions>();
        captions.captionText = text;
        captions.captionHolder = bar;
        // The three arrays are matched by index, so they must come from the same Table in the same
        // order: index 0 gives "footstepHagwyn", "[Footsteps close by]" and 14. A new row in Table
        // reaches all three.
        captions.clipPrefixes = [.. Table.Select(t => t.Clip)];
        captions.captionTexts = [.. Table.Select(t => t.Text)];
        captions.ranges = [.. Table.Select(t => t.Range)];
        return captions;
    }
}
