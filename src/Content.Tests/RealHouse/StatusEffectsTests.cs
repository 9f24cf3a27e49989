/*
 * Follows what the player sees, hears and can do when something short of a capture happens to him.
 * Each test takes an awake player from RealGame, brings him to the spot, and compares the buttons
 * offered, his position and the state of scene objects before and after. Buttons are read only
 * after frames have run, since they depend on where he stands and looks. OverlayWatch serves the
 * blood test by recording a peak that could pass while a player call is still running.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>What happens to the player short of a capture: the blood over his view, crawling, the window, the floor.</summary>
public class StatusEffectsTests
{
    [Fact]
    public void HerStrike_SplashesBloodOverTheView_WhichFadesAwayOnItsOwn()
    {
        var p = RealGame.Awake();
        var hit = p.Host.Object("bloodScreenHit");
        Assert.False(hit.ActiveInHierarchy);
        // Attached before she meets him, because the splash may begin while MeetHer is still
        // running frames. It sits on the GameController since the overlay's own object is inactive
        // at this point.
        var seen = p.Host.Object("GameController").AddComponent<OverlayWatch>();
        seen.Overlay = hit.GetComponent<UIImage>();
        RealGame.HerWaitingInTheHall(p);
        Assert.True(p.MeetHer(), p.Failure);
        var blood = p.Host.Get<playerInBeartrap>("GameController");
        // Strongest only ever rises, so a splash that came and went during MeetHer still satisfies
        // this wait.
        Assert.True(p.Host.RunUntil(() => seen.Strongest > 0f, 5f), $"her strike left no blood on the view (hits {blood.hits}, active {hit.ActiveSelf}/{hit.ActiveInHierarchy})");
        Assert.True(seen.Strongest > 0.2f, $"the blood was too faint to see (alpha {seen.Strongest:0.00})");
        Assert.True(p.Host.RunUntil(() => !hit.ActiveInHierarchy, 8f), "the blood never faded");
    }

    [Fact]
    public void TheGardenWindow_TakesHimOutOverTheSill_AndBackIn_WithTheOpenDoorButton()
    {
        var p = RealGame.Awake();
        var window = p.Host.Object("window");
        var jump = p.Host.Get<PlayerWindowController>(Assembling.HouseWindowJump.ControllerName);
        var outdoors = p.Host.Get<backgroundSound>(Assembling.HouseAmbience.OutdoorBed);

        // Indoors at the window: the button offers the jump only here.
        Assert.False(p.Shows(ControlNames.OpenDoor));
        Assert.True(p.WalkTo(new Vector3(1.6f, 0f, 7.5f), arriveWithin: 0.4f), p.Failure);
        Assert.True(p.LookAt(window), p.Failure);
        p.Host.Frames(2);
        Assert.True(p.Shows(ControlNames.OpenDoor), "standing at the garden window offers no jump");
        p.Press(ControlNames.OpenDoor);
        // He counts as not up for as long as the climb lasts, which is what lets WaitUntilUp below
        // detect the landing.
        Assert.False(p.IsUp);
        Assert.True(p.Host.Object("camIndoor").ActiveInHierarchy, "no view over the sill while he climbs");
        Assert.True(outdoors.fadeUp, "the wind outside is not raised");

        Assert.True(p.WaitUntilUp(4f), "he never landed in the garden");
        // The window lies near x = 0, with the garden on the negative side and the living room on
        // the positive. The same test with the sign turned serves the way back.
        Assert.True(p.Feet.X < -1.5f, $"he stands at {p.Feet}, not in the garden");
        Assert.False(p.Host.Object("camIndoor").ActiveInHierarchy);
        // Landing in the right place is not enough: a second of pushing forward must move him more
        // than 1, which shows that the controls were given back.
        var landed = p.Feet;
        p.Hold(0f, 1f, 1f);
        Assert.True(Vector3.Distance(landed, p.Feet) > 1f, "he cannot walk in the garden");

        // And back in from the garden.
        Assert.True(p.WalkTo(new Vector3(-1.5f, 0f, 7.5f), arriveWithin: 0.4f), p.Failure);
        Assert.True(p.LookAt(window), p.Failure);
        p.Host.Frames(2);
        Assert.True(p.Shows(ControlNames.OpenDoor), "standing at the window outside offers no jump");
        p.Press(ControlNames.OpenDoor);
        Assert.True(p.WaitUntilUp(4f), "he never came back in");
        Assert.True(p.Feet.X > 1.5f, $"he stands at {p.Feet}, not in the living room");
        // One jump each way; a press that set off two climbs, or one counted in the wrong
        // direction, would show here.
        Assert.Equal((1, 1), (jump.jumpsOut, jump.jumpsIn));
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void InTheDuct_SheIsBlindAndHeStaysDown_UntilHeCrawlsOutAgain()
    {
        var p = RealGame.Awake();
        var her = p.Host.Get<EnemyAIHagwyn>("HagwynParent");
        var eyes = p.Host.Object(SceneNames.HagwynEyes);
        // Bedroom 3 before the duct's hole (x 35, z 12), facing it; the crawl in and out is all controls.
        p.Player.Transform.SetPositionAndRotation(new Vector3(35f, 4.5f + Assembling.HouseCast.PlayerCentre, 9.5f), Quaternion.Identity);
        // He was placed by hand rather than walked here, so the house runs half a second before
        // the controls are used.
        p.Host.Advance(0.5f);
        p.Press(ControlNames.Crouch);
        p.Hold(0f, 1f, 5f);
        // The hole is at z 12, so 13.5 puts his feet well inside the duct and not merely at its
        // mouth.
        Assert.True(p.Feet.Z > 13.5f, $"he did not crawl into the duct: feet at {p.Feet}");
        Assert.False(eyes.ActiveInHierarchy, "she still sees with him in the duct");
        // Both flags must be set while he is inside, and the check after he leaves requires both
        // to be cleared.
        Assert.True(her.playerInHole && her.playerHiding);
        Assert.False(p.Shows(ControlNames.Crouch), "the crouch button would stand him up in the duct");

        // Pulling back for 6 seconds, one more than the push in, leaves time to clear the hole; z
        // below 11 is a full unit on the bedroom side.
        p.Hold(0f, -1f, 6f);
        Assert.True(p.Feet.Z < 11f, $"he could not crawl back out: feet at {p.Feet}");
        Assert.True(eyes.ActiveInHierarchy, "she stays blind after he left the duct");
        Assert.False(her.playerInHole || her.playerHiding);
        Assert.True(p.Shows(ControlNames.Crouch));
    }

    [Fact]
    public void TheHeadIcon_LooksRightAndLeftInTurn_EveryTenSeconds()
    {
        var p = RealGame.Awake();
        var head = p.Host.Get<UIImage>("movHead");
        var seen = new List<string?>();
        for (int i = 0; i < 6; i++)
        {
            // Read before advancing, so six samples give five changes to compare.
            seen.Add(head.TextureName);
            // Advancing by exactly one turn puts each sample at the same point of the next turn,
            // so neighbouring samples must differ wherever in the first turn the test began.
            p.Host.Advance(movHead.Turn);
        }
        // Awake some seconds into the first turn; from then on it alternates.
        for (int i = 1; i < seen.Count; i++) Assert.NotEqual(seen[i - 1], seen[i]);
        Assert.All(seen, t => Assert.Contains(t, new[] { "headRight", "headLeft" }));
        // An image can hold a name that has no texture behind it, so both names are also looked up
        // in the library.
        Assert.True(Hagwyn.Content.Textures.TextureLibrary.Contains("headRight") && Hagwyn.Content.Textures.TextureLibrary.Contains("headLeft"));
    }

    [Fact]
    public void ThroughTheRottenAtticFloor_TheWindGivesWayToTheHouse_AndHisLandingThuds()
    {
        var p = RealGame.Awake(layout: 1);
        var audio = p.World.GetSystem<Engine.Audio.AudioSystem>();
        var attic = p.Host.Get<backgroundSound>(Assembling.HouseAmbience.AtticBed);
        var house = p.Host.Get<backgroundSound>("Background");
        var land = p.Host.Object("playerLandBR");
        Assert.False(land.ActiveSelf, "the storage floor thuds before anything fell through");
        // He stands 0.9 beyond the hole's edge in x, and the push below keeps z at 17.5, so the
        // straight line to x 14.5 takes him over the rotten boards.
        var east = new Vector3(Assembling.HousePuzzles.HoleX1 + 0.9f, Assembling.HousePuzzles.Attic, 17.5f);
        Assert.True(p.WalkTo(east, 0.4f), p.Failure);
        // Forgets the sounds of the walk, so that a landing clip found later belongs to this fall.
        audio.ClearPlayed();
        // Up here the wind is heard and not the house, as the attic stairs left them.
        var wind = attic.GetComponent<SoundSource>()!;
        var rooms = house.GetComponent<SoundSource>()!;
        (wind.Volume, rooms.Volume, attic.fadeUp, attic.fadeDown, house.fadeUp, house.fadeDown) = (backgroundSound.UpVolume, 0f, false, false, false, false);
        // The result is not checked, because falling on the way can keep him from reaching the
        // point. His height below is the real test.
        p.GoStraight(new Vector3(14.5f, Assembling.HousePuzzles.Attic, 17.5f));
        p.Host.Advance(2f);
        Assert.True(p.Feet.Y < 5f, $"he did not fall: at {p.Feet}");
        // The wind must be fully silent, while the rooms need only have risen above 0.09, so this
        // fade may still be under way after the 2 seconds.
        Assert.True(wind.Volume == 0f && rooms.Volume > 0.09f, $"the attic's wind did not give way to the house: wind {wind.Volume:0.00}, house {rooms.Volume:0.00}");
        Assert.Contains(audio.Played, r => r.Clip == "landBRSound");
        // The object was inactive before the fall and must be inactive again, though its clip has
        // been played in between.
        Assert.False(land.ActiveSelf, "the landing thuds again next time");
    }

    /// <summary>Notes how strongly an overlay was ever shown, frame by frame, whatever the test is doing.</summary>
    private sealed class OverlayWatch : Behaviour
    {
        public UIImage? Overlay;
        public float Strongest;

        protected override void OnLateFrame()
        {
            // The pattern skips a missing, disabled or hidden overlay, so a leftover alpha on an
            // image nobody sees does not count as blood on the view.
            if (Overlay is { IsActiveAndEnabled: true }) Strongest = MathF.Max(Strongest, Overlay.DisplayedColor.A);
        }
    }
}
