using System.Numerics;
using Hagwyn.Content.Assembling.Furnishing;
using Hagwyn.Content.Hud;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// Two one-off hints of a house load: the goal, the moment the player first has control (it rides on the
/// crosshair, which the first wake-up switches on; it holds two seconds, fades for one and is gone), and a
/// warning the first time he steps out of the bedroom onto the gallery, sliding a little above the other hints.
/// </summary>
public static class HouseHints
{
    public const string GoalText = "Get out of the house. Do not let her see you.";
    public const string QuietText = "Keep quiet. She hears what you drop and knock over.";

    public const string GoalName = "firstMorningText";
    public const string QuietName = "quietHintText";
    public const string QuietTrigger = "quietHintTrigger";

    /// <summary>Where the bedroom's door lets onto the gallery (world x, z).</summary>
    public static readonly Vector2 OutsideTheBedroom = new(14.3f, 4f);

    public static void Build(World w, HouseObjects house, HouseHud hud)
    {
        Goal(w, hud);
        Quiet(w, house, hud);
    }

    private static void Goal(World w, HouseHud hud)
    {
        // The crosshair is a dot at the screen's centre: the band sits below it, above the hint texts.
        var o = w.CreateObject(GoalName, hud.MittPrick);
        o.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(1300f, 100f), new Vector2(0f, 190f), new Vector2(0.5f, 0.5f));
        var band = o.AddComponent<UIImage>();
        band.Color = new UIColor(0f, 0f, 0f, 1f);
        band.RaycastTarget = false;
        var wordsObject = w.CreateObject("Words", o);
        wordsObject.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(1260f, 90f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var words = wordsObject.AddComponent<UIText>();
        words.Text = GoalText;
        words.FontSize = 46f;
        words.Color = HouseHud.Bone;
        words.Alignment = TextAlignment.MiddleCenter;
        var follow = o.AddComponent<FollowAlpha>();
        follow.Source = band;
        follow.Target = words;
        follow.Color = HouseHud.Bone;

        var fade = o.AddComponent<fadeText1>();
        fade.text = band;
        // One second of fade after the two of holding: it ends as the text destroys itself.
        fade.fadeTextSpeed = 1f / (DestroyText.ShowTime - fadeText1.Delay);
        o.AddComponent<DestroyText>();
    }

    private static void Quiet(World w, HouseObjects house, HouseHud hud)
    {
        var text = HouseHud.Hint(w, hud.Canvas, QuietName, QuietText);
        text.AddComponent<TextInactive2>();
        var gallery = RoomFrame.Of(house.Geometry.Plan, "Gallery");
        var trigger = w.CreateObject(QuietTrigger, house.Root);
        trigger.Transform.Position = gallery.Floor(OutsideTheBedroom.X, OutsideTheBedroom.Y, 1.5f);
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.6f, 3f, 3.2f);
        trigger.AddComponent<NeedToGetOuttrigger>().needToGetOutText = text;
    }
}
