using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Hud;

/// <summary>
/// The house's screen overlay on a 1920 x 1080 reference: the full-screen black (opaque at start), the day titles
/// (transparent), the hint texts, the crosshair dot, the move and look pads and the on-screen buttons bound to
/// their controls (hidden until the game shows them).
/// </summary>
public sealed class HouseHud
{
    public static readonly UIColor Bone = new(0.86f, 0.8f, 0.7f);
    public static readonly UIColor ButtonFace = new(0.12f, 0.1f, 0.09f, 0.55f);

    public required SceneObject Canvas { get; init; }
    public required UIImage Black { get; init; }

    /// <summary>Day 1..6 and "day 5 - the last day", in that order: the images the fades drive and their objects.</summary>
    public required UIImage[] Titles { get; init; }
    public required SceneObject[] TitleObjects { get; init; }

    public required SceneObject MovePad { get; init; }
    public required SceneObject LookPad { get; init; }
    public required SceneObject MittPrick { get; init; }
    public required SceneObject HaveToLeaveText { get; init; }
    public required SceneObject ExtraDayText { get; init; }
    public required SceneObject GameOverText { get; init; }

    /// <summary>The game-over words' image: its alpha fades the words and the line under them.</summary>
    public required UIImage GameOverImage { get; init; }
    public required SceneObject BloodscreenEnd { get; init; }

    /// <summary>The blood at the screen's edges from the fourth morning on.</summary>
    public required SceneObject BloodscreenDay4 { get; init; }

    /// <summary>The hurt overlays, in order: held in a trap, struck by her, bitten by the spider.</summary>
    public required UIImage[] HurtScreens { get; init; }
    public required UIImage JoystickTexture { get; init; }
    public required UIImage JoystickRingTexture { get; init; }

    public required SceneObject CrouchButton { get; init; }
    public required SceneObject OptionButton { get; init; }
    public required SceneObject ActionButton { get; init; }
    public required SceneObject OpenDoorButton { get; init; }
    public required SceneObject AllBedButtons { get; init; }
    public required SceneObject[] BedButtons { get; init; }
    public required SceneObject CoffinButton1 { get; init; }
    public required SceneObject CoffinButton2 { get; init; }
    public required SceneObject CarButton { get; init; }

    /// <summary>Inside the shut wardrobe: pushes its doors open.</summary>
    public required SceneObject WardrobeDoorButton { get; init; }
    public required SceneObject DropButtonHolder { get; init; }
    public required SceneObject DropButton { get; init; }
    public required SceneObject ShootButtonHolder { get; init; }
    public required SceneObject ShootButton { get; init; }
    /// <summary>The crossbow's fire button: the shotgun's place and key, shown only while a dart is on the bow.</summary>
    public required SceneObject ArrowButton { get; init; }
    public required SceneObject RemoteAndSpray { get; init; }
    public required SceneObject SprayButton { get; init; }
    public required SceneObject RemoteButton { get; init; }
    public required SceneObject TrapButton { get; init; }
    public required SceneObject TrapBar { get; init; }
    public required UIImage RemoveBar { get; init; }
    public required SceneObject CrankButton { get; init; }

    public static readonly string[] TitleTexts = ["Day 1", "Day 2", "Day 3", "Day 4", "Day 5", "Day 6", "Day 5 - the last day"];
    public static readonly string[] TitleNames = ["day1Text", "day2Text", "day3Text", "day4Text", "day5Text", "day6Text", "day5LastDayText"];

    public static HouseHud Build(World w)
    {
        var canvas = w.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        // Pads first, so the buttons drawn later lie over them and take their touches.
        var move = Element(w, canvas, Game.SceneNames.JoystickParent, new Vector2(0f, 1f), new Vector2(760f, 620f), new Vector2(0f, 0f), new Vector2(0f, 1f));
        // The pad's ring and knob: the desktop's keys and sticks need no drawn pad, so they take no room; the
        // under-bed morning still sets their alpha.
        var ring = Element(w, move, "joystickRing", new Vector2(0.35f, 0.55f), Vector2.Zero).AddComponent<UIImage>();
        ring.Color = new UIColor(0.05f, 0.04f, 0.04f, 0.5f);
        ring.RaycastTarget = false;
        var knob = Element(w, move, "joystickKnob", new Vector2(0.35f, 0.55f), Vector2.Zero).AddComponent<UIImage>();
        knob.Color = ButtonFace with { A = 0.5f };
        knob.RaycastTarget = false;
        var look = Element(w, canvas, "Swipe", new Vector2(1f, 1f), new Vector2(1160f, 1080f), new Vector2(0f, 0f), new Vector2(1f, 1f));

        var mitt = Element(w, canvas, "mittPrick", new Vector2(0.5f, 0.5f), new Vector2(8f, 8f));
        mitt.AddComponent<UIImage>().Color = Bone.WithAlpha(0.7f);
        mitt.GetComponent<UIImage>()!.RaycastTarget = false;
        mitt.SetActive(false);

        var haveToLeave = Hint(w, canvas, "haveToLeaveText", "You have to get out of here before the fifth day ends.");
        // Shown by its HagwynGoneText, which switches the image: the object itself stays active.
        var extraDay = TimedMessage(w, canvas, "playerGetExtraDay", "The painting is whole. You have earned one more day.");

        // The crouch button sits in a holder of its own: a trap hides the holder, the day shows the button.
        var crouchParent = Element(w, canvas, Game.SceneNames.CrouchButtonParent, new Vector2(0.5f, 0.5f), new Vector2(1920f, 1080f));
        crouchParent.GetComponent<UIRect>()!.Stretch();
        var crouch = Button(w, crouchParent, Game.SceneNames.PlayerHukarSigButton, "Crouch", ControlNames.Crouch, new Vector2(1f, 1f), new Vector2(-150f, -170f));
        var option = Button(w, canvas, "optionButton", "II", ControlNames.Option, new Vector2(1f, 0f), new Vector2(-105f, 105f), size: 140f);
        // The head beside it looks right and left in turn: look about you.
        var headIcon = Element(w, canvas, "movHead", new Vector2(1f, 0f), new Vector2(84f, 84f), new Vector2(-250f, 80f));
        var headImage = headIcon.AddComponent<UIImage>();
        headImage.Color = new UIColor(1f, 1f, 1f, 0.55f);
        headImage.RaycastTarget = false;
        var turning = headIcon.AddComponent<Game.movHead>();
        (turning.headR, turning.headL, turning.head) = ("headRight", "headLeft", headImage);
        var action = Button(w, canvas, "actionButton", "Take", ControlNames.Action, new Vector2(1f, 1f), new Vector2(-330f, -330f));
        var door = Button(w, canvas, "openDoorButton", "Open", ControlNames.OpenDoor, new Vector2(1f, 1f), new Vector2(-150f, -400f));
        var beds = Element(w, canvas, Game.SceneNames.AllBedButtons, new Vector2(0.5f, 0.5f), new Vector2(1920f, 1080f));
        beds.GetComponent<UIRect>()!.Stretch();
        var bedButtons = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            bedButtons[i] = Button(w, beds, "bedButton" + (i + 1), "Hide", ControlNames.Hide, new Vector2(1f, 1f), new Vector2(-520f, -170f));
        }

        var coffin1 = Button(w, canvas, "coffinButton", "Hide", ControlNames.Hide, new Vector2(1f, 1f), new Vector2(-520f, -170f));
        var coffin2 = Button(w, canvas, "coffinButtonBackyard", "Hide", ControlNames.Hide, new Vector2(1f, 1f), new Vector2(-520f, -170f));
        // Getting into the car is hiding in it: the same key as the other hiding places.
        var car = Button(w, canvas, "carButton", "Get in", ControlNames.Hide, new Vector2(1f, 1f), new Vector2(-520f, -170f));
        var wardrobeDoor = Button(w, canvas, "garderobDoorButton", "Open", ControlNames.OpenDoor, new Vector2(1f, 1f), new Vector2(-150f, -400f));
        var dropHolder = Element(w, canvas, "dropButtonHolder", new Vector2(1f, 1f), new Vector2(160f, 160f), new Vector2(-150f, -580f));
        var drop = Button(w, dropHolder, "dropButton", "Drop", ControlNames.Drop, new Vector2(0.5f, 0.5f), Vector2.Zero);
        var shootHolder = Element(w, canvas, "shootButtonHolder", new Vector2(1f, 1f), new Vector2(160f, 160f), new Vector2(-330f, -580f));
        var shoot = Button(w, shootHolder, "shootButton", "Shoot", ControlNames.Shoot, new Vector2(0.5f, 0.5f), Vector2.Zero);
        var arrow = Button(w, shootHolder, "arrowButton", "Shoot", ControlNames.Shoot, new Vector2(0.5f, 0.5f), Vector2.Zero);
        var remoteAndSpray = Element(w, canvas, "remoteAndSprayButtons", new Vector2(1f, 1f), new Vector2(360f, 160f), new Vector2(-420f, -760f));
        var spray = Button(w, remoteAndSpray, "sprayButton", "Spray", ControlNames.Spray, new Vector2(0f, 0.5f), new Vector2(90f, 0f));
        var remote = Button(w, remoteAndSpray, "remoteButton", "Remote", ControlNames.Remote, new Vector2(1f, 0.5f), new Vector2(-90f, 0f));
        var trap = Button(w, canvas, "trapButton", "Free", ControlNames.FreeFromTrap, new Vector2(0.5f, 1f), new Vector2(0f, -200f));
        var trapBar = Element(w, canvas, "trapBar", new Vector2(0.5f, 1f), new Vector2(600f, 40f), new Vector2(0f, -80f));
        var removeBar = trapBar.AddComponent<UIImage>();
        removeBar.Color = new UIColor(0.5f, 0.1f, 0.08f, 0.8f);
        removeBar.FillMethod = FillMethod.Horizontal;
        removeBar.RaycastTarget = false;
        trapBar.SetActive(false);
        var crank = Button(w, canvas, "brunnsvevButton", "Crank", ControlNames.Crank, new Vector2(1f, 1f), new Vector2(-330f, -170f));

        // The hurt overlays: caught in a trap, struck, bitten; each fades from full when its moment comes, its
        // splashes with it.
        var hurt = new UIImage[3];
        string[] hurtNames = ["bloodScreen", "bloodScreenHit", "bloodScreenBiten"];
        UIColor[] hurtColors = [new(0.35f, 0.02f, 0.02f, 0.3f), new(0.6f, 0.02f, 0.01f, 0.35f), new(0.25f, 0.05f, 0.02f, 0.32f)];
        Vector4[][] splashes = [TrapSplashes, StrikeSplashes, BiteSplashes];
        for (int i = 0; i < 3; i++)
        {
            var o = Element(w, canvas, hurtNames[i], new Vector2(0.5f, 0.5f), new Vector2(1920f, 1080f));
            o.GetComponent<UIRect>()!.Stretch(-4f);
            hurt[i] = o.AddComponent<UIImage>();
            hurt[i].Color = hurtColors[i];
            hurt[i].RaycastTarget = false;
            Splashes(w, o, hurt[i], splashes[i]);
            o.SetActive(false);
        }

        // The staged deaths play under the blood, which the black covers.
        var bloodEnd = BloodScreen(w, canvas, "bloodscreenEnd");
        // Fainter, and under the black: the fourth morning fades in on it.
        var bloodDay4 = BloodScreen(w, canvas, "bloodscreenDay4", 0.55f);
        // The black last, over everything but the titles: the morning fades it out.
        var blackObject = Element(w, canvas, "blackScreen", new Vector2(0.5f, 0.5f), new Vector2(1920f, 1080f));
        blackObject.GetComponent<UIRect>()!.Stretch(-4f);
        var black = blackObject.AddComponent<UIImage>();
        black.Color = UIColor.Black;
        black.RaycastTarget = false;

        // The game-over words lie over the black.
        var gameOver = GameOverWords(w, canvas);

        var titles = new UIImage[TitleTexts.Length];
        var titleObjects = new SceneObject[TitleTexts.Length];
        for (var i = 0; i < TitleTexts.Length; i++)
        {
            var o = Element(w, canvas, TitleNames[i], new Vector2(0.5f, 0.45f), new Vector2(1600f, 260f));
            var image = o.AddComponent<UIImage>();
            // Black on the black screen: only the words show, and they fade with this image's alpha.
            image.Color = UIColor.Black.WithAlpha(0f);
            image.RaycastTarget = false;
            var words = Element(w, o, "Words", new Vector2(0.5f, 0.5f), new Vector2(1600f, 260f));
            var text = Words(words, TitleTexts[i], i == 6 ? 120f : 160f, Bone.WithAlpha(0f));
            var follow = o.AddComponent<FollowAlpha>();
            follow.Source = image;
            follow.Target = text;
            follow.Color = Bone;
            titles[i] = image;
            titleObjects[i] = o;
        }

        return new HouseHud
        {
            Canvas = canvas,
            Black = black,
            Titles = titles,
            TitleObjects = titleObjects,
            MovePad = move,
            LookPad = look,
            MittPrick = mitt,
            HaveToLeaveText = haveToLeave,
            ExtraDayText = extraDay,
            GameOverText = gameOver,
            GameOverImage = gameOver.GetComponent<UIImage>()!,
            BloodscreenEnd = bloodEnd,
            BloodscreenDay4 = bloodDay4,
            HurtScreens = hurt,
            JoystickTexture = knob,
            JoystickRingTexture = ring,
            CrouchButton = crouch,
            OptionButton = option,
            ActionButton = action,
            OpenDoorButton = door,
            AllBedButtons = beds,
            BedButtons = bedButtons,
            CoffinButton1 = coffin1,
            CoffinButton2 = coffin2,
            CarButton = car,
            WardrobeDoorButton = wardrobeDoor,
            DropButtonHolder = dropHolder,
            DropButton = drop,
            ShootButtonHolder = shootHolder,
            ShootButton = shoot,
            ArrowButton = arrow,
            RemoteAndSpray = remoteAndSpray,
            SprayButton = spray,
            RemoteButton = remote,
            TrapButton = trap,
            TrapBar = trapBar,
            RemoveBar = removeBar,
            CrankButton = crank,
        };
    }

    public const string GameOverWord = "GAME OVER";
    public const string GameOverLine = "Five days, and you never left her house.";
    public static readonly UIColor Blood = new(0.55f, 0.05f, 0.04f);

    /// <summary>"GAME OVER" in blood over a line in bone, both following the alpha of the object's (black) image.</summary>
    private static SceneObject GameOverWords(World w, SceneObject canvas)
    {
        var o = Element(w, canvas, "GameOverText", new Vector2(0.5f, 0.5f), new Vector2(1600f, 420f));
        var image = o.AddComponent<UIImage>();
        // Black on the black screen: the words show, the box does not.
        image.Color = UIColor.Black;
        image.RaycastTarget = false;
        var big = Words(Element(w, o, "Words", new Vector2(0.5f, 0.4f), new Vector2(1600f, 240f)), GameOverWord, 170f, Blood);
        var line = Words(Element(w, o, "Line", new Vector2(0.5f, 0.82f), new Vector2(1600f, 80f)), GameOverLine, 50f, Bone);
        foreach (var (text, color) in new[] { (big, Blood), (line, Bone.WithAlpha(0.8f)) })
        {
            var follow = o.AddComponent<FollowAlpha>();
            follow.Source = image;
            follow.Target = text;
            follow.Color = color;
        }
        o.SetActive(false);
        return o;
    }

    private static readonly UIColor Splash = new(0.55f, 0.02f, 0.02f, 0.8f);

    // Splashes as (centre x, centre y, width, height) on the 1920 x 1080 screen: a trap's blood wells up from below,
    // her strike splashes across from the side she hits, a bite runs down from above.
    private static readonly Vector4[] TrapSplashes =
    [
        new(960f, 1040f, 1920f, 120f), new(960f, 990f, 1920f, 60f), new(220f, 930f, 380f, 140f),
        new(1650f, 950f, 460f, 110f), new(700f, 960f, 90f, 180f), new(1250f, 940f, 60f, 220f),
    ];

    private static readonly Vector4[] StrikeSplashes =
    [
        new(300f, 420f, 520f, 70f), new(520f, 480f, 640f, 36f), new(760f, 540f, 420f, 22f),
        new(180f, 600f, 160f, 160f), new(40f, 540f, 80f, 1080f), new(980f, 560f, 90f, 14f),
    ];

    private static readonly Vector4[] BiteSplashes =
    [
        new(960f, 30f, 1920f, 60f), new(150f, 200f, 18f, 400f), new(330f, 150f, 12f, 300f),
        new(1590f, 260f, 22f, 520f), new(1760f, 180f, 14f, 360f), new(1860f, 320f, 26f, 640f),
        new(150f, 410f, 34f, 40f), new(1590f, 530f, 40f, 46f), new(1860f, 650f, 46f, 52f),
    ];

    private static void Splashes(World w, SceneObject overlay, UIImage tint, Vector4[] splashes)
    {
        var parts = new UIImage[splashes.Length];
        for (int i = 0; i < splashes.Length; i++)
        {
            var s = splashes[i];
            var image = Element(w, overlay, "Splash", Vector2.Zero, new Vector2(s.Z, s.W), new Vector2(s.X, s.Y)).AddComponent<UIImage>();
            image.Color = Splash with { A = Splash.A * (0.7f + 0.15f * (i % 3)) };
            image.RaycastTarget = false;
            parts[i] = image;
        }
        var fade = overlay.AddComponent<FadeWith>();
        fade.Source = tint;
        fade.Parts = parts;
    }

    /// <summary>Blood run down from the top and pooled in the corners: a staged death's overlay, hidden at start.</summary>
    private static SceneObject BloodScreen(World w, SceneObject canvas, string name, float strength = 1f)
    {
        var o = Element(w, canvas, name, new Vector2(0.5f, 0.5f), new Vector2(1920f, 1080f));
        o.GetComponent<UIRect>()!.Stretch();
        var dark = new UIColor(0.22f, 0.01f, 0.01f, 0.28f * strength);
        for (int i = 1; i <= 4; i++)
        {
            float d = i * 60f;
            Strip(w, o, "EdgeTop", new Vector2(0.5f, 0f), new Vector2(1920f, d), new Vector2(0f, d / 2), dark);
            Strip(w, o, "EdgeBottom", new Vector2(0.5f, 1f), new Vector2(1920f, d), new Vector2(0f, -d / 2), dark);
            Strip(w, o, "EdgeLeft", new Vector2(0f, 0.5f), new Vector2(d, 1080f), new Vector2(d / 2, 0f), dark);
            Strip(w, o, "EdgeRight", new Vector2(1f, 0.5f), new Vector2(d, 1080f), new Vector2(-d / 2, 0f), dark);
        }
        // Runs of uneven length, thick at the top, a drop at the end of each.
        float[] xs = [90f, 170f, 240f, 410f, 1490f, 1620f, 1700f, 1830f];
        float[] lengths = [420f, 260f, 560f, 180f, 330f, 610f, 240f, 470f];
        var run = new UIColor(0.4f, 0.02f, 0.02f, 0.75f * strength);
        for (int i = 0; i < xs.Length; i++)
        {
            float width = 10f + (i * 7 % 13);
            Strip(w, o, "Drip", new Vector2(0f, 0f), new Vector2(width, lengths[i]), new Vector2(xs[i], lengths[i] / 2), run);
            Strip(w, o, "Drop", new Vector2(0f, 0f), new Vector2(width * 1.8f, width * 2.2f), new Vector2(xs[i], lengths[i]), run);
        }
        o.SetActive(false);
        return o;
    }

    private static void Strip(World w, SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, UIColor color)
    {
        var image = Element(w, parent, name, anchor, size, position).AddComponent<UIImage>();
        image.Color = color;
        image.RaycastTarget = false;
    }

    private static SceneObject Element(World w, SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        var o = w.CreateObject(name, parent);
        o.AddComponent<UIRect>().Place(anchor, size, position, pivot ?? new Vector2(0.5f, 0.5f));
        return o;
    }

    private static UIText Words(SceneObject o, string text, float size, UIColor color)
    {
        var t = o.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = TextAlignment.MiddleCenter;
        return t;
    }

    /// <summary>
    /// A message that a <c>HagwynGoneText</c> shows for its seconds: the object stays active and the behaviour
    /// switches its image on and off; the words go with the image.
    /// </summary>
    public static SceneObject TimedMessage(World w, SceneObject canvas, string name, string text)
    {
        var o = Element(w, canvas, name, new Vector2(0.5f, 0.7f), new Vector2(1500f, 120f));
        var image = o.AddComponent<UIImage>();
        image.Color = new UIColor(0f, 0f, 0f, 0.45f);
        image.RaycastTarget = false;
        image.Enabled = false;
        var words = Words(Element(w, o, "Words", new Vector2(0.5f, 0.5f), new Vector2(1460f, 110f)), text, 48f, Bone);
        words.Enabled = false;
        var follow = o.AddComponent<FollowAlpha>();
        follow.Source = image;
        follow.Target = words;
        follow.Color = Bone;
        return o;
    }

    /// <summary>A hint text box low on the screen, hidden until shown.</summary>
    public static SceneObject Hint(World w, SceneObject canvas, string name, string text)
    {
        var o = Element(w, canvas, name, new Vector2(0.5f, 0.78f), new Vector2(1500f, 120f));
        var image = o.AddComponent<UIImage>();
        image.Color = new UIColor(0f, 0f, 0f, 0.45f);
        image.RaycastTarget = false;
        Words(Element(w, o, "Words", new Vector2(0.5f, 0.5f), new Vector2(1460f, 110f)), text, 48f, Bone);
        o.SetActive(false);
        return o;
    }

    /// <summary>A round on-screen button bound to a control, hidden until a behaviour shows it.</summary>
    public static SceneObject Button(World w, SceneObject parent, string name, string label, string control, Vector2 anchor, Vector2 position, float size = 150f)
    {
        var o = Element(w, parent, name, anchor, new Vector2(size, size), position);
        o.AddComponent<UIImage>().Color = ButtonFace;
        o.AddComponent<UIButton>().Control = control;
        Words(Element(w, o, "Label", new Vector2(0.5f, 0.5f), new Vector2(size, size * 0.5f)), label, size * 0.22f, Bone);
        o.SetActive(false);
        return o;
    }
}
