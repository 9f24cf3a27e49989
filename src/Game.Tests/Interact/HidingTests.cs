/*
 * Checks the hiding places by pressing their buttons or raising their triggers in a headless scene
 * and reading which objects, flags, sounds and rotations result. The hide button, its trigger and
 * the crawl hole use HidingFixture, while the bed camera, wardrobe and locker build their own
 * objects on PlayerFixture. Most tests go in, check, come out and check again, so the second half
 * depends on the state left by the first. Frames or time must pass after a change before it is
 * read.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.UI;
using Hagwyn.Game.Tests.Player;

namespace Hagwyn.Game.Tests.Interact;

public class HidingTests
{
    /// <summary>
    /// Controls that must disappear while the player hides and return when he leaves.
    /// </summary>
    private static readonly string[] WalkingControls =
        ["MovePad", "CrouchButton", "dropButtonHolder", "shootButtonHolder", "shootGunButtonHolder", "sprayButtonHolder"];

    /// <summary>
    /// Controls that hiding switches off and leaving does not bring back, unlike the walking
    /// controls.
    /// </summary>
    private static readonly string[] InteractionControls = ["pickupButton", "openDoorButton", "mittenRing"];

    /// <summary>
    /// Each row gives the button type, the enemy's flag for the kind of place, her flag for the
    /// exact spot, the camera yaw inside, the player's yaw after leaving, and the enter and exit
    /// sounds. For bedButton the camera looks along -90 degrees and the player comes out facing 90.
    /// </summary>
    public static TheoryData<Type, string, string, float, float, string, string> Places() => new()
    {
        { typeof(bedButton), "playerHidingUnderBed", "hidingUnderBed1", -90f, 90f, "bedNer", "bedUpp" },
        { typeof(bedButton2), "playerHidingUnderBed", "hidingUnderBed2", -90f, 0f, "bedNer", "bedUpp" },
        { typeof(bedButton3), "playerHidingUnderBed", "hidingUnderBed3", -90f, -90f, "bedNer", "bedUpp" },
        { typeof(coffinButton), "playerHidingInCoffin", "hidingInCoffin4", -180f, 0f, "inCoffin", "OutCoffin" },
        { typeof(coffinButtonBackyard), "playerHidingInCoffinBackyard", "hidingInCoffinBY", -180f, 0f, "inCoffin", "OutCoffin" },
        { typeof(insideCarButton), "playerHidingInCar", "hidingInCar", 0f, 0f, "inCar", "outCar" },
    };

    /// <summary>
    /// Reads the flag by name because it differs from row to row. A name that is not a public field
    /// of the enemy makes the test throw.
    /// </summary>
    private static bool Flag(EnemyAIHagwyn e, string name) => (bool)typeof(EnemyAIHagwyn).GetField(name)!.GetValue(e)!;

    [Theory]
    [MemberData(nameof(Places))]
    public void HidingSwapsThePlayerForTheView_AndLeavingPutsHimAtTheExitSpotFacingTheFixedWay(Type button,
        string placeFlag, string spotFlag, float camYaw, float playerYaw, string enterSound, string exitSound)
    {
        var h = HidingFixture.Start(button);
        var feet = h.Feet();
        var enemy = h.Enemy();
        h.PressHide();

        Assert.False(h.Shown("Player"));
        // Going in switches the player off where he stands; he is moved only on the way out.
        Assert.Equal(feet, h.Feet());
        Assert.True(h.Shown("HideView"));
        Assert.True(h.Hide().PlayerHiding);
        Assert.True(Flag(enemy, placeFlag) && Flag(enemy, spotFlag));
        // The fixture set this to true, so false here is the work of the hide press.
        Assert.False(enemy.playerNearHagwyn);
        Assert.True(HidingFixture.Off(h.Object("HideCam").Transform.LocalRotation, new Vector3(0f, camYaw, 0f)) < 0.1f);
        // The control's name is passed as the message, so a failure tells which one stayed
        // visible.
        foreach (var c in WalkingControls.Concat(InteractionControls)) Assert.False(h.Shown(c), c);
        Assert.True(h.Shown("HideButton"));
        Assert.Equal("unhide", h.Get<UIImage>("HideButton").TextureName);
        Assert.True(h.Played(enterSound));

        h.PressHide();

        Assert.True(h.Shown("Player"));
        Assert.False(h.Shown("HideView"));
        Assert.False(h.Hide().PlayerHiding);
        // X and Z are compared to three decimals, and the height is not checked.
        Assert.Equal(HidingFixture.ExitAt.X, h.Feet().X, 3);
        Assert.Equal(HidingFixture.ExitAt.Z, h.Feet().Z, 3);
        Assert.True(HidingFixture.Off(h.Object("Player").Transform.Rotation, new Vector3(0f, playerYaw, 0f)) < 0.1f);
        Assert.False(Flag(enemy, placeFlag) || Flag(enemy, spotFlag));
        foreach (var c in WalkingControls) Assert.True(h.Shown(c), c);
        // The fixture creates or finds these shown, so they are still off only because leaving
        // does not restore them.
        foreach (var c in InteractionControls) Assert.False(h.Shown(c), c);
        Assert.Equal("hide", h.Get<UIImage>("HideButton").TextureName);
        Assert.True(h.Played(exitSound));
    }

    [Theory]
    [InlineData(typeof(bedButton))]
    [InlineData(typeof(coffinButton))]
    [InlineData(typeof(insideCarButton))]
    public void Leaving_CancelsARunningPepperSpray(Type button)
    {
        var h = HidingFixture.Start(button);
        h.PressHide();
        // Switches the spray's sound and particles on by hand while the player hides. With
        // sprayTime already true from the fixture, this stands for a spray in progress.
        h.Object("spraySoundholder").SetActive(true);
        h.Object("sprayParticle").SetActive(true);
        h.PressHide();

        Assert.False(h.Get<sprayPepper>("sprayButton").sprayTime);
        Assert.False(h.Shown("spraySoundholder"));
        Assert.False(h.Shown("sprayParticle"));
    }

    [Fact]
    public void TheCoffinLid_ShutsOverThePlayerAndOpensWhenHeGetsOut()
    {
        var h = HidingFixture.Start(typeof(coffinButton));
        var lid = h.Object("Lid").Transform;
        h.PressHide();
        // The two angles come from the fixture: lockRotXNer is 0 for the shut lid and lockRotXUpp
        // is -80 for the open one.
        Assert.True(HidingFixture.Off(lid.LocalRotation, Vector3.Zero) < 0.1f);
        h.PressHide();
        Assert.True(HidingFixture.Off(lid.LocalRotation, new Vector3(-80f, 0f, 0f)) < 0.1f);
    }

    [Fact]
    public void InTheCar_OnlyTheStartButtonIsOffered_AndGettingOutStopsTheEngine()
    {
        var h = HidingFixture.Start(typeof(insideCarButton));
        h.PressHide();
        // The fixture creates missing objects shown, so what matters here is which of them the
        // press switches off.
        Assert.True(h.Shown("startButton"));
        Assert.False(h.Shown("engineOffSound"));
        Assert.False(h.Shown("objectsHolder"));

        // Puts the car in its running state by hand, without going through the start button, so
        // that getting out has something to undo.
        h.Get<checkTheCar>("GameController").engineOn = true;
        h.Object("engineOffSound").SetActive(false);
        h.Enemy().playerStartCar = true;
        h.PressHide();

        Assert.False(h.Get<checkTheCar>("GameController").engineOn);
        Assert.True(h.Shown("engineOffSound"));
        Assert.False(h.Shown("engineOnSound") || h.Shown("engineStartSound"));
        Assert.False(h.Shown("startButton") || h.Shown("forwardButton") || h.Shown("reverseButton"));
        Assert.True(h.Shown("objectsHolder"));
        Assert.False(h.Enemy().playerStartCar);
    }

    [Fact]
    public void TheBedsHideButton_IsOfferedBesideTheBed_AndStaysWhileThePlayerHidesUnderIt()
    {
        // The volume is 6 units wide and centred on x 0 and z 0, so it reaches from -3 to 3 both
        // ways. The exit spot moves to (1, 0.05, 1) because the fixture's own, at 5 and 5, lies
        // outside and would take the player away from the bed. The button starts hidden, so only
        // the trigger can be what shows it.
        var h = HidingFixture.Start(typeof(bedButton), w =>
        {
            var volume = w.CreateObject("BedVolume");
            volume.Transform.Position = new Vector3(0f, 1f, 0f);
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(6f, 3f, 6f);
            volume.AddComponent<bedTrigger>().button = w.Find("HideButton");
            w.Find("HideButton")!.SetActive(false);
            w.Find("ExitSpot")!.Transform.Position = new Vector3(1f, 0.05f, 1f);
        });
        h.Frames(3);
        Assert.True(h.Shown("HideButton"));

        h.PressHide();
        // The player object is off while he hides, yet the button must stay, or he could not get
        // out again.
        h.Frames(3);
        Assert.True(h.Shown("HideButton"));
        h.PressHide();
        h.Frames(3);
        Assert.True(h.Shown("HideButton"));

        // At x 20 he is well past the volume's edge at 3, so the offer must end.
        h.Object("Player").Transform.Position = new Vector3(20f, 0.05f, 0f);
        h.Frames(3);
        Assert.False(h.Shown("HideButton"));
    }

    [Fact]
    public void ACrawlHole_HidesThePlayerFromHerWhileHeIsInside()
    {
        var h = HidingFixture.Start(typeof(bedButton), w =>
        {
            // The hole reaches from -2 to 2 in x and z. The test never moves the player into it,
            // so it relies on his starting place being inside.
            var hole = w.CreateObject("Hole");
            hole.Transform.Position = new Vector3(0f, 1f, 0f);
            var box = hole.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(4f, 3f, 4f);
            hole.AddComponent<hideTrigger>().hagwyn = w.Find("HagwynParent");
        });
        h.Frames(3);
        Assert.True(h.Enemy().playerHiding && h.Enemy().playerInHole);

        // Leaving must clear both flags, or she would go on treating him as hidden.
        h.Object("Player").Transform.Position = new Vector3(20f, 0.05f, 0f);
        h.Frames(3);
        Assert.False(h.Enemy().playerHiding || h.Enemy().playerInHole);
    }

    [Fact]
    public void TheBedCamera_TurnsToHerAtItsRate_AndTheLookPadNoLongerTurnsIt()
    {
        // Camera and enemy share x and height, with her 10 units further along +Z, so the
        // direction to her is exactly +Z and angles can be measured against that axis.
        var h = PlayerFixture.Start(w =>
        {
            PlayerFixture.Build(w);
            var cam = w.CreateObject("BedCam1");
            cam.Transform.Position = new Vector3(0f, 0.5f, 20f);
            cam.AddComponent<CameraFollowExample>();
            var eyes = cam.AddComponent<bedEyes>();
            eyes.speed = 1f;
            eyes.hagwyn = w.Find("HagwynParent")!.Transform;
            w.Find("HagwynParent")!.Transform.Position = new Vector3(0f, 0.5f, 30f);
        });
        var eyes = h.Get<bedEyes>("BedCam1");
        var cam = h.Object("BedCam1").Transform;
        Assert.Same(h.Get<CameraFollowExample>("BedCam1"), eyes.playerStopscript);
        // The camera starts at yaw -90, which leaves a quarter turn to reach her.
        Assert.True(HidingFixture.Off(cam.LocalRotation, new Vector3(0f, -90f, 0f)) < 0.1f);

        eyes.lookAtHagwyn = true;
        h.Advance(0.5f);
        // Half a second at one radian a second: about 29 of the 90 degrees towards her.
        float turned = 90f - MathUtil.Angle(cam.Forward, Vector3.UnitZ);
        Assert.InRange(turned, 25f, 32f);
        Assert.False(eyes.playerStopscript!.Enabled);

        // Two seconds in all would allow about 115 degrees, more than the 90 needed, so the turn
        // must have ended on her. A dot product of 0.999 is within about 2.6 degrees.
        h.Advance(1.5f);
        Assert.True(Vector3.Dot(cam.Forward, Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void TheWardrobe_ShutsOnThePlayer_AndOpeningADoorLetsHimOut()
    {
        var h = PlayerFixture.Start(w =>
        {
            PlayerFixture.Build(w);
            var nos = w.CreateObject("Nos").AddComponent<AIfollow>();
            var button = w.CreateObject("WardrobeButton", w.Find("Canvas"));
            button.SetActive(false);
            var doorV = w.CreateObject("doorV");
            doorV.AddComponent<Animation>().AddClips(Garderob.VOpen, Garderob.VClose);
            var doorH = w.CreateObject("doorH");
            doorH.AddComponent<Animation>().AddClips(Garderob.HOpen, Garderob.HClose);
            var left = doorV.AddComponent<IfgarderobDoorOpens>();
            left.gardeDoorH = doorH;
            left.gardeDoorsOpen = Clips.Sound("gardeDoorsOpen");
            var right = doorH.AddComponent<IfHgarderobDoorOpens>();
            right.gardeDoorV = doorV;
            // The two door scripts are handled here as plain behaviours, so the fields they have
            // in common are set by name. A wrong name throws.
            foreach (var door in new Behaviour[] { left, right })
            {
                door.GetType().GetField("doorButton")!.SetValue(door, button);
                door.GetType().GetField("nos")!.SetValue(door, nos.SceneObject);
                door.GetType().GetField("player")!.SetValue(door, w.Find("Player"));
            }
            var inside = w.CreateObject("Inside").AddComponent<triggerCloseGarderobdoor>();
            inside.doorV = doorV;
            inside.doorH = doorH;
            inside.doorButton = button;
            inside.nos = nos.SceneObject;
            inside.player = w.Find("Player");
            inside.gardeDoorsClose = Clips.Sound("gardeDoorsClose");
            var push = button.AddComponent<garderobDoorButton>();
            push.doorV = doorV;
            push.btn1 = button.AddComponent<UIButton>();
        });
        var doorV = h.Object("doorV");
        var doorH = h.Object("doorH");
        // Calls the trigger handler directly with the player's collider, so no movement or physics
        // overlap is needed.
        h.Get<triggerCloseGarderobdoor>("Inside").RaiseTriggerEnter(h.Get<CharacterController>("Player"));
        h.Frames(1);

        Assert.True(h.Get<Animation>("doorV").IsPlaying(Garderob.VClose) && h.Get<Animation>("doorH").IsPlaying(Garderob.HClose));
        Assert.Equal((Garderob.VTag, Garderob.HTag), (doorV.Tag, doorH.Tag));
        // Inside the wardrobe both speeds drop to 1; the later check expects 8 forward and 6
        // sideways once he is let out.
        Assert.Equal((1f, 1f), (h.Fps().forwardSpeed, h.Fps().sidestepSpeed));
        Assert.True(h.Get<AIfollow>("Nos").playerHiding);
        Assert.True(h.Shown("WardrobeButton"));
        Assert.True(h.Played("gardeDoorsClose"));

        // Clicks the button object itself, as no control is bound to it here.
        h.Get<UIButton>("WardrobeButton").Click();
        h.Frames(2);

        Assert.True(h.Get<Animation>("doorV").IsPlaying(Garderob.VOpen) && h.Get<Animation>("doorH").IsPlaying(Garderob.HOpen));
        // The tags given on closing must be gone again once the doors open.
        Assert.Equal((SceneObject.Untagged, SceneObject.Untagged), (doorV.Tag, doorH.Tag));
        Assert.Equal((8f, 6f), (h.Fps().forwardSpeed, h.Fps().sidestepSpeed));
        Assert.False(h.Get<AIfollow>("Nos").playerHiding);
        Assert.False(h.Shown("WardrobeButton"));
        // Both doors open, but the sound must be heard once, not once for each door.
        Assert.Equal(1, h.World.GetSystem<Engine.Audio.AudioSystem>().Played.Count(p => p.Clip == "gardeDoorsOpen"));
    }

    [Fact]
    public void ALockerDoor_IsNoLongerOfferedOnceItOpens()
    {
        var h = PlayerFixture.Start(w =>
        {
            PlayerFixture.Build(w);
            var door = w.CreateObject("Locker");
            door.Tag = "lockerClosed";
            door.AddComponent<Animation>().AddClips(lockerdoorscript.OpenClip, lockerdoorscript.CloseClip);
            door.AddComponent<lockerdoorscript>();
        });
        var anim = h.Get<Animation>("Locker");
        // Plays the clip directly: the script has to learn that the door is open from the
        // animation alone.
        anim.Play(lockerdoorscript.OpenClip);
        h.Frames(1);
        Assert.True(h.Get<lockerdoorscript>("Locker").doorOpen);
        Assert.Equal(SceneObject.Untagged, h.Object("Locker").Tag);

        // Closing must reset doorOpen too; the tag is not checked again after this.
        anim.Play(lockerdoorscript.CloseClip);
        h.Frames(1);
        Assert.False(h.Get<lockerdoorscript>("Locker").doorOpen);
    }
}
