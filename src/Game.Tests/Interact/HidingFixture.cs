/*
 * Builds a headless scene with a player and one hiding place, and gives the hiding tests short
 * ways to drive and read it. Start runs PlayerFixture.Build first, because it then looks up the
 * player, the enemy, the canvas and the controls by name. The button type is a parameter, so beds,
 * coffins and the car share one setup, with type-specific fields filled by reflection. Tests then
 * call PressHide to go in or out and read the result through Hide, Enemy, Played and Off.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using Hagwyn.Game.Tests.Player;

namespace Hagwyn.Game.Tests.Interact;

/// <summary>
/// The walking player of the movement tests, plus one hiding place: a hide button "HideButton" (pressed by the
/// hide control) of the given kind, its view "HideView" with the camera "HideCam", the lid "Lid", the exit spot
/// "ExitSpot", and every other scene object the button names, shown, under the canvas.
/// </summary>
internal static class HidingFixture
{
    public static readonly Vector3 ExitAt = new(5f, 0.05f, 5f);

    public static HeadlessHost Start(Type button, Action<World>? extra = null) => PlayerFixture.Start(w =>
    {
        PlayerFixture.Build(w);
        var hagwyn = w.Find("HagwynParent")!;
        // Starts out true so that a test can see hiding set it to false.
        hagwyn.GetComponent<EnemyAIHagwyn>()!.playerNearHagwyn = true;

        var sounds = w.CreateObject("SoundEffects").AddComponent<soundEffects>();
        sounds.bedNer = Clips.Sound("bedNer");
        sounds.bedUpp = Clips.Sound("bedUpp");
        sounds.inCoffin = Clips.Sound("inCoffin");
        sounds.OutCoffin = Clips.Sound("OutCoffin");
        sounds.inCar = Clips.Sound("inCar");
        sounds.outCar = Clips.Sound("outCar");

        var view = w.Inactive("HideView");
        w.CreateObject("HideCam", view);
        w.CreateObject("Lid");
        w.CreateObject("ExitSpot").Transform.Position = ExitAt;
        var gc = w.CreateObject("GameController");
        gc.AddComponent<checkTheCar>();

        var canvas = w.Find("Canvas")!;
        var o = w.CreateObject("HideButton", canvas);
        var btn = o.AddComponent<UIButton>();
        btn.Control = ControlNames.Hide;
        var image = o.AddComponent<UIImage>();
        var hide = (HideButton)o.AddComponent(button);
        hide.btn1 = btn;
        hide.button = image;
        hide.hideTexture = "hide";
        hide.UnhideTexture = "unhide";
        hide.player = w.Find("Player");
        hide.hagwyn = hagwyn;
        // The camera is the view's first child, so the fallback reaches the same object if the
        // lookup by name gives null.
        hide.underBedCam = w.Find("HideCam") ?? view.Transform.GetChild(0).SceneObject;
        hide.playerPosition = w.Find("ExitSpot");
        hide.joystick = w.Find("MovePad");
        hide.crouchButton = w.Find("CrouchButton");
        hide.soundHolder = sounds.SceneObject;
        // These fields differ between button types, so they are set by name, and a type without
        // the field is passed over.
        Set(hide, "underBed", view);
        Set(hide, "inCoffin", view);
        Set(hide, "coffinLock", w.Find("Lid"));
        Set(hide, "gameController", gc);
        Set(hide, "lockRotXUpp", -80f);
        Set(hide, "lockRotXNer", 0f);
        // Runs after the assignments above because it fills only fields that are still null. An
        // object already in the scene is reused before a new one is made.
        foreach (var f in button.GetFields())
            if (f.FieldType == typeof(SceneObject) && f.GetValue(hide) == null)
                f.SetValue(hide, w.Find(f.Name) ?? w.CreateObject(f.Name, canvas));
        // Needs the loop above, which fills sprayButton. The spray starts as running, so leaving
        // can be seen to cancel it.
        hide.sprayButton!.AddComponent<sprayPepper>().sprayTime = true;
        // Comes last so that a test can change or move anything built here.
        extra?.Invoke(w);
    });

    /// <summary>
    /// A missing field is ignored without an error, so a misspelled name shows up only as an unset
    /// value.
    /// </summary>
    private static void Set(object o, string field, object? value) => o.GetType().GetField(field)?.SetValue(o, value);

    public static HideButton Hide(this HeadlessHost h) => h.Get<HideButton>("HideButton");

    public static EnemyAIHagwyn Enemy(this HeadlessHost h) => h.Get<EnemyAIHagwyn>("HagwynParent");

    public static void PressHide(this HeadlessHost h)
    {
        h.Press(ControlNames.Hide);
        h.Frames(2);
    }


    public static bool Played(this HeadlessHost h, string clip) =>
        h.World.GetSystem<Engine.Audio.AudioSystem>().Played.Any(p => p.Clip == clip);

    /// <summary>Angle in degrees between a rotation and the given Euler angles.</summary>
    public static float Off(Quaternion q, Vector3 euler) => MathUtil.Angle(q, MathUtil.FromEuler(euler));
}
