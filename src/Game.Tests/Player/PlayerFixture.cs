/*
 * Builds the scene for tests of the player's movement, look and crouch controls. Build creates the
 * objects from the floor up to the canvas and then hands the finished ones to the components that
 * refer to them, so a reference is set after its object exists. Start runs a build action, Build
 * by default, in a host with a fixed frame time. Tests find the objects again by name, so the
 * names given here are part of the contract; Fps and Feet are shortcuts for such lookups.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game.Tests.Player;

/// <summary>A floor, the player's capsule with its pads, head and camera, and a disabled Hagwyn.</summary>
internal static class PlayerFixture
{
    /// <summary>
    /// Seconds per frame, handed to TestScenes.Start as the frame time; 50 frames make one second.
    /// </summary>
    public const float Step = 0.02f;
    public const float Height = 2.76f;
    /// <summary>
    /// Ends at x = 200, well short of the look pad's zone, which starts at x = 600, so one landing
    /// cannot belong to both.
    /// </summary>
    public static readonly Rect2D MoveZone = new(0f, 0f, 200f, 200f);

    public static void Build(World w) => Build(w, new Vector3(0f, 0.05f, 0f));

    public static void Build(World w, Vector3 feet)
    {
        var floor = w.CreateObject("Floor");
        floor.Tag = "golv";
        // The box is 1 unit thick, so a centre at -0.5 puts its top at y = 0, and the default feet
        // start 0.05 above it.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        var hagwyn = w.CreateObject("HagwynParent");
        hagwyn.Tag = "hagwyn";
        hagwyn.Transform.Position = new Vector3(50f, 0f, 50f);
        // The controller needs the object as a reference; with the component disabled, its own
        // frame logic stays out of the player tests.
        hagwyn.AddComponent<EnemyAIHagwyn>().Enabled = false;

        var player = w.CreateObject("Player");
        player.Tag = "Player";
        player.Transform.Position = feet;
        var cc = player.AddComponent<CharacterController>();
        cc.Radius = 0.5f;
        cc.Height = Height;
        // The centre lies at 2.76 * 0.5 + 0.02 = 1.4 and half the height is 1.38, so the capsule's
        // bottom is 0.02 above the object's origin. That lets Feet return the object's position as
        // it is.
        cc.Center = new Vector3(0f, Height * 0.5f + 0.02f, 0f);
        player.AddComponent<playerCaught>();
        player.AddComponent<pushRigidbody>();
        var fps = player.AddComponent<FPSControllerNEW>();
        fps.forwardSpeed = 5f;
        fps.backwardSpeed = 4f;
        fps.sidestepSpeed = 5f;
        fps.jumpSpeed = 16f;

        var head = w.CreateObject("PlayerHead", player);
        head.Transform.LocalPosition = playerCrawl.StandingHead + new Vector3(0f, 1.6f, 0f);
        var cam = w.CreateObject("Main Camera", head);
        var bob = w.CreateObject("HeadBob", cam);
        var anim = bob.AddComponent<Animation>();
        // The clips loop, so they do not run out by themselves; a test that finds one no longer
        // playing has seen it being stopped.
        foreach (var clip in new[] { "HeadBobAnimation", "HeadBobAnimation2", "HeadBobAnimation3", Footsteps.HurtClip })
            anim.AddClip(new AnimationClip(clip, WrapMode.Loop));
        var steps = cam.AddComponent<Footsteps>();
        steps.headBob = bob;
        var feetProbe = w.CreateObject("CheckGround", player);
        feetProbe.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);

        var canvas = w.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var pad = w.CreateObject("MovePad", canvas).AddComponent<Joystick>();
        pad.touchZone = MoveZone;
        var look = w.CreateObject("LookPad", canvas).AddComponent<LookPad>();
        look.touchZone = new Rect2D(600f, 0f, 600f, 700f);

        var senses = w.CreateObject("SavedValue");
        senses.AddComponent<saveSensitivityData>();
        var camLook = cam.AddComponent<CameraFollowExample>();
        camLook.RotateJoystick = look;
        camLook.player = player.Transform;
        camLook.playerHead = head.Transform;
        camLook.playerActive = player;
        camLook.senseHolder = senses;

        var crouch = w.CreateObject("CrouchButton", canvas);
        crouch.AddComponent<UIRect>().Place(new Vector2(1f, 1f), new Vector2(100f, 100f), new Vector2(-80f, -80f));
        var crawl = crouch.AddComponent<playerCrawl>();
        crawl.player = player;
        crawl.playerHead = head.Transform;
        crawl.btn1 = crouch.AddComponent<UIButton>();
        crawl.button = crouch.AddComponent<UIImage>();
        crawl.standTexture = "stand";
        crawl.crouchTexture = "crouch";

        // These fields wait until here because the pad, camera, bob and ground probe are created
        // after the controller itself.
        fps.moveTouchPad = pad;
        fps.footstepScriptHolder = cam;
        fps.headBobAnimHolder = bob;
        fps.hagwyn = hagwyn;
        fps.Player = player;
        fps.checkGround = feetProbe;
    }

    /// <summary>
    /// A null build falls back to the one-argument Build. A test that passes its own action must
    /// call Build in it if it wants the standard scene.
    /// </summary>
    public static HeadlessHost Start(Action<World>? build = null, IReadOnlyDictionary<string, int>? settings = null) =>
        TestScenes.Start(build ?? Build, settings, frameTime: Step);

    public static FPSControllerNEW Fps(this HeadlessHost h) => h.Get<FPSControllerNEW>("Player");

    public static Vector3 Feet(this HeadlessHost h) => h.Object("Player").Transform.Position;
}
