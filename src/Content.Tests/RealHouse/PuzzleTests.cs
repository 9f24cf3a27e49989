using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>
/// The placement puzzles in the real house, played through the controls: the painting's pieces carried to their
/// frame and the sixth day they earn; the remote control at the hidden room's small door; the book in the wine
/// cellar's bookcase; the playhouse's two cogs; the plank over the attic's rotten floor.
/// </summary>
public class PuzzleTests
{
    /// <summary>Standing in front of the painting, in the frame's volume.</summary>
    private static Vector3 BeforeThePainting(RealPlayer p)
    {
        var zone = p.Host.Object("tavelbitTrigger").Transform.Position;
        return zone with { Y = 0f };
    }

    /// <summary>The active piece N of the morning's set of places.</summary>
    private static SceneObject PieceLying(RealPlayer p, int n) =>
        p.World.FindWithTag("tb" + n) ?? throw new InvalidOperationException($"no piece {n} lies in the house");

    /// <summary>
    /// Carries piece N from where it lies to the frame. Pieces other than the first are laid a few steps from the
    /// frame first: the walk across the storeys is the first piece's.
    /// </summary>
    private static void CarryPiece(RealPlayer p, int n, bool fromItsPlace)
    {
        var piece = PieceLying(p, n);
        if (!fromItsPlace) piece.Transform.Position = BeforeThePainting(p) + new Vector3(5.5f, 0.3f, -3f);
        p.Host.Advance(0.5f);
        Assert.True(p.Take("tb" + n), p.Failure);
        var inventory = p.Host.Get<InventoryController>(SceneNames.GameController);
        Assert.True((bool)typeof(InventoryController).GetField("havetb" + n)!.GetValue(inventory)!, $"piece {n} not in hand");
        Assert.True(p.WalkTo(BeforeThePainting(p), 0.6f, 120f), p.Failure);
        var day = p.Host.Get<startNewDay>("DaysCounter");
        Assert.True(p.Host.RunUntil(() => (bool)typeof(startNewDay).GetField("tavelbit" + n)!.GetValue(day)!, 2f), $"piece {n} never went into the frame");
        Assert.True(p.Host.Object($"tb{n}Ram").ActiveInHierarchy, $"piece {n} is not shown in the frame");
        Assert.False(((SceneObject)typeof(InventoryController).GetField("tb" + n)!.GetValue(inventory)!).ActiveSelf, $"piece {n} is still in his hand");
        Assert.False(p.Shows(ControlNames.Drop), "the drop button stays with nothing in hand");
    }

    private static void CompleteThePainting(RealPlayer p)
    {
        for (int n = 1; n <= 4; n++) CarryPiece(p, n, fromItsPlace: n == 1);
    }

    [Fact]
    public void ThePiecesCarriedToTheFrame_GoInOneByOne_WithTheirSound_AndTheWholePaintingEarnsTheExtraDay()
    {
        var p = RealGame.Awake();
        var host = p.Host;
        var day = host.Get<startNewDay>("DaysCounter");
        Assert.True(day.tavla!.ActiveInHierarchy, "no painting on Normal");

        // Looking at the bare frame first: it says pieces are missing.
        Assert.True(p.ReachAndPress(host.Object("tavla"), ControlNames.Action), p.Failure);
        host.Frames(2);
        Assert.True(host.Find("missinTavelbitarText") is { ActiveInHierarchy: true }, "the frame does not say pieces are missing");

        CarryPiece(p, 1, fromItsPlace: true);
        Assert.Contains(host.World.GetSystem<AudioSystem>().Played, r => r.Clip == "placeTavelbit");
        Assert.False(day.allaTavelbitarOnPlace);
        for (int n = 2; n <= 4; n++) CarryPiece(p, n, fromItsPlace: false);
        host.Frames(2);
        Assert.True(day.allaTavelbitarOnPlace);
        Assert.True(host.Get<UIImage>("playerGetExtraDay").IsActiveAndEnabled, "the extra day is not announced");

        // The whole painting no longer offers the button.
        Assert.True(p.Reach(host.Object("tavla")), p.Failure);
        host.Frames(2);
        Assert.False(p.Shows(ControlNames.Action), "the finished painting still offers the button");
        Assert.Empty(host.World.Errors);
    }

    /// <summary>Follows the game until the player is up again, noting each title's highest alpha meanwhile.</summary>
    private static Dictionary<string, float> UntilUp(RealPlayer p, float maxSeconds = 60f)
    {
        var titles = new[] { "day5Text", "day6Text", "day5LastDayText" }.ToDictionary(n => n, _ => 0f);
        var images = titles.Keys.ToDictionary(n => n, n => p.Host.Get<UIImage>(n));
        Assert.True(p.Host.RunUntil(() =>
        {
            foreach (var (n, image) in images) titles[n] = Math.Max(titles[n], image.DisplayedColor.A);
            return p.IsUp;
        }, maxSeconds), "the morning never ended");
        return titles;
    }

    private static void CaughtInTheHall(RealPlayer p)
    {
        RealGame.HerWaitingInTheHall(p);
        Assert.True(p.MeetHer(), p.Failure);
    }

    [Fact]
    public void WithThePaintingWhole_DayFiveHasThePlainTitle_AndASixthDayIsPlayedBeforeTheGameOver()
    {
        var p = RealGame.Awake(layout: 2);
        var host = p.Host;
        var day = host.Get<startNewDay>("DaysCounter");
        CompleteThePainting(p);

        for (int d = 2; d <= 6; d++)
        {
            CaughtInTheHall(p);
            var titles = UntilUp(p);
            Assert.Equal(d, day.daysCounter);
            if (d == 5)
            {
                Assert.True(titles["day5Text"] > 0.9f, "day 5 does not show its plain title");
                Assert.True(titles["day5LastDayText"] < 0.01f, "day 5 says it is the last day");
            }
            if (d == 6) Assert.True(titles["day6Text"] > 0.9f, "day 6 shows no title");
        }

        // The sixth day's capture ends the game.
        CaughtInTheHall(p);
        Assert.True(host.RunUntil(() => host.World.CurrentScene == ContentScenes.Menu, 90f), "the sixth day's end never ended the game");
        Assert.Empty(host.World.Errors);
    }

    /// <summary>A game whose layout lays out the item, the player up.</summary>
    private static RealPlayer WithItem(string itemTag)
    {
        for (int layout = 1; layout <= 5; layout++)
        {
            var p = RealGame.Awake(layout);
            if (p.World.FindWithTag(itemTag) != null) return p;
        }
        throw new InvalidOperationException($"no layout lays out {itemTag}");
    }

    [Fact]
    public void TheRemote_FarOffOnlySaysToGetCloser_ByTheLockItOpensTheSmallDoor_IntoTheHiddenRoom()
    {
        var p = WithItem("remotecontrol");
        var host = p.Host;
        var door = host.Object(Assembling.HousePuzzles.RemoteDoorName);
        var audio = host.World.GetSystem<AudioSystem>();
        Assert.Equal(DoorTags.smalldoorLocked, door.Tag);
        Assert.True(p.Take("remotecontrol"), p.Failure);
        host.Frames(3);
        Assert.True(p.Shows(ControlNames.Remote), "the remote shows no button");

        // Wherever it was found, away from the lock: a click and the hint, nothing opens.
        Assert.True(p.WalkTo(host.Object("Nav7").Transform.Position), p.Failure);
        audio.ClearPlayed();
        p.Press(ControlNames.Remote);
        host.Frames(2);
        var hint = host.Object("needToGetCloserText");
        Assert.True(hint.ActiveInHierarchy, "no hint to get closer");
        Assert.Contains(audio.Played, r => r.Clip == "remoteSound");
        Assert.Equal(DoorTags.smalldoorLocked, door.Tag);
        host.Advance(3.3f);
        Assert.False(hint.ActiveInHierarchy, "the hint stays");

        // Locked, the door rattles and stays shut.
        Assert.True(p.WalkTo(new Vector3(27.6f, 4.5f, 15.6f), 0.4f), p.Failure);
        Assert.True(p.ReachAndPress(door, ControlNames.OpenDoor), p.Failure);
        host.Advance(1.5f);
        Assert.Equal(DoorTags.smalldoorLocked, door.Tag);

        // By the lock, looking down at the floor (the rattled press is spent there): the bolt draws back, the lamp
        // turns green, the door is an ordinary shut small door.
        Assert.True(p.LookAt(p.Feet + new Vector3(0f, 0f, -1.2f)), p.Failure);
        host.Frames(2);
        audio.ClearPlayed();
        p.Press(ControlNames.Remote);
        host.Frames(3);
        Assert.Equal(DoorTags.smalldoorClosed, door.Tag);
        Assert.True(host.Object("doorLockOpen").ActiveInHierarchy && host.Find("doorLockClosed") == null, "the bolt did not move");
        Assert.True(host.Get<Engine.Rendering.MeshRenderer>("remoteLockLamp").Material.Color.G > 0.9f, "the lamp is not green");
        Assert.Contains(audio.Played, r => r.Clip == "remoteSound");
        Assert.True(host.Object("remoteLockSound").ActiveInHierarchy, "the lock makes no sound");
        Assert.False(host.Find("needToGetCloserText") is { ActiveInHierarchy: true });

        // Opened with the button and through it into the hidden room.
        Assert.True(p.ReachAndPress(door, ControlNames.OpenDoor), p.Failure);
        Assert.True(host.RunUntil(() => door.Tag == DoorTags.smalldoorOpen, 3f), "the unlocked door does not open");
        Assert.True(p.WalkTo(new Vector3(27.2f, 4.5f, 20.5f), 0.5f), p.Failure);
        Assert.Empty(host.World.Errors);
    }

    private static readonly Vector3 BeforeTheBookcase = new(22.6f, -4.5f, Assembling.HousePuzzles.BookcaseZ);

    /// <summary>
    /// Down to the wine cellar by its own door from the cellar hall: the shortest line runs through the steel door
    /// and the false wall, both shut.
    /// </summary>
    private static void ToTheBookcase(RealPlayer p)
    {
        if (p.Feet.Y > -2f || p.Feet.Z < 12f)
        {
            Assert.True(p.WalkTo(new Vector3(11f, -4.5f, 10.2f), 0.5f), p.Failure);
            Assert.True(p.WalkTo(new Vector3(11f, -4.5f, 13.8f), 0.5f), p.Failure);
        }
        Assert.True(p.WalkTo(BeforeTheBookcase), p.Failure);
    }

    [Fact]
    public void TheBookInTheGap_MovesTheFalseWallAside_SendsHerBackToHerStart_AndWithoutItTheGapOnlyHints()
    {
        var p = WithItem("book");
        var host = p.Host;
        var gap = host.Object("bookplace");
        var wall = host.Object("secretWall");
        var her = host.Object(SceneNames.HagwynParent);
        var day = host.Get<startNewDay>("DaysCounter");
        // Empty-handed first, down in the wine cellar: the gap says something might go there.
        ToTheBookcase(p);
        Assert.True(p.ReachAndPress(gap, ControlNames.Action), p.Failure);
        host.Frames(2);
        Assert.True(host.Find("MaybePutSomethingHereText") is { ActiveInHierarchy: true }, "the empty gap gives no hint");
        Assert.Equal("bookplace", gap.Tag);

        // Back out by the wine cellar's own door and up to where the book lies.
        Assert.True(p.WalkTo(new Vector3(11f, -4.5f, 13.8f), 0.5f), p.Failure);
        Assert.True(p.WalkTo(new Vector3(11f, -4.5f, 10.2f), 0.5f), p.Failure);
        Assert.True(p.Take("book"), p.Failure);
        // She is off on her rounds somewhere else in the house.
        her.Transform.Position = host.Object("Nav7").Transform.Position;
        var shut = wall.Transform.Position;
        // Out of the utility room by its door to the back corridor: the shortest line runs through the office's
        // hidden door.
        if (p.Feet is { X: > 25f, Z: > 13f, Y: > -1f and < 3f })
        {
            Assert.True(p.WalkTo(new Vector3(26.6f, 0f, 17f), 0.5f), p.Failure);
            Assert.True(p.WalkTo(new Vector3(23.4f, 0f, 17f), 0.5f), p.Failure);
        }
        ToTheBookcase(p);
        Assert.True(p.ReachAndPress(gap, ControlNames.Action), p.Failure);
        host.Frames(2);
        Assert.Equal(SceneObject.Untagged, gap.Tag);
        Assert.True(host.Object("bookInPlace").ActiveInHierarchy, "the book does not stand in the gap");
        Assert.False(host.Get<InventoryController>(SceneNames.GameController).havebook);
        Assert.True(day.vesmiraMomAppeard);
        Assert.True(Vector3.Distance(her.Transform.Position, host.Object("HagwynStartPos").Transform.Position) < 0.5f, "she was not sent back to her start");
        host.Advance(3.5f);
        Assert.True(Vector3.Distance(wall.Transform.Position, shut) > 1.5f, "the false wall did not move aside");

        // Through where it stood, into the store room behind.
        Assert.True(p.WalkTo(new Vector3(27.5f, -4.5f, 20f), 0.5f), p.Failure);
        Assert.Empty(host.World.Errors);
    }

    /// <summary>Lays the active item carrying the tag on the ground at the place (set-up: where it lies is not under test).</summary>
    private static void LayAt(RealPlayer p, string tag, Vector3 at)
    {
        var item = p.World.FindWithTag(tag) ?? throw new InvalidOperationException($"no {tag} lies in the house");
        item.Transform.Position = at + new Vector3(0f, 0.3f, 0f);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 2)]
    public void BothCogsOnTheirAxles_InEitherOrder_OpenThePlayhouseHatch_OnlyWithTheSecond(int first, int second)
    {
        var p = RealGame.Awake(layout: 1);
        var host = p.Host;
        // Set-up: out in the garden before the playhouse, its key and both cogs lying on the path.
        p.Player.Transform.Position = new Vector3(39f, HouseCast.PlayerCentre, 40.5f);
        LayAt(p, "playhousekey", new Vector3(38.2f, 0f, 41.5f));
        LayAt(p, "kugg1", new Vector3(39.8f, 0f, 41.2f));
        LayAt(p, "kugg2", new Vector3(37.8f, 0f, 40.2f));
        host.Advance(1f);
        var mechanism = host.Object("stortkugg");
        var hatch = host.Object("playHouseLucka").GetComponent<Animation>()!;
        var inside = new Vector3(39.6f, 0f, 46.4f);

        Assert.True(p.Take("playhousekey"), p.Failure);
        Assert.True(p.ReachAndPress(host.Object("phpadlock"), ControlNames.Action), p.Failure);
        Assert.True(p.WalkTo(inside, 0.5f), p.Failure);
        // Nothing in hand: the plate says something is missing.
        Assert.True(p.ReachAndPress(mechanism, ControlNames.Action), p.Failure);
        host.Frames(2);
        Assert.True(host.Find("SomethingMissingHereText") is { ActiveInHierarchy: true }, "the bare axles give no hint");

        foreach (var n in new[] { first, second })
        {
            Assert.True(p.Take("kugg" + n), p.Failure);
            Assert.True(p.WalkTo(inside, 0.5f), p.Failure);
            Assert.True(p.ReachAndPress(mechanism, ControlNames.Action), p.Failure);
            host.Frames(2);
            Assert.True(host.Object($"kugg{n}inPlace").ActiveInHierarchy, $"cog {n} is not on its axle");
            Assert.False(p.Shows(ControlNames.Drop), "the cog is still in hand");
            bool last = n == second;
            Assert.Equal(last, hatch.IsPlaying("openToyLock"));
            Assert.Equal(last ? SceneObject.Untagged : "stortkugg", mechanism.Tag);
        }
        host.Advance(1.5f);
        Assert.True(Quaternion.Dot(hatch.SceneObject.Transform.LocalRotation, Quaternion.Identity) is < 0.9f and > -0.9f, "the hatch did not swing up");
        Assert.Empty(host.World.Errors);
    }

    /// <summary>On the landing, a step east of the rotten floor.</summary>
    private static readonly Vector3 EastOfTheHole = new(Assembling.HousePuzzles.HoleX1 + 0.9f, Assembling.HousePuzzles.Attic, 17.5f);

    [Fact]
    public void ThePlankKnockedOffTheAtticWall_LaidWithThePlaceButton_BridgesTheRottenFloor()
    {
        var p = RealGame.Awake(layout: 1);
        var host = p.Host;
        var inventory = host.Get<InventoryController>(SceneNames.GameController);
        Assert.True(p.Take("hammer"), p.Failure);
        Assert.True(p.ReachAndPress(host.Object("plankavind1"), ControlNames.Action), p.Failure);
        host.Advance(2f);
        Assert.Equal("plankawalk", host.Object("plankavind1").Tag);
        Assert.True(p.Take("plankawalk"), p.Failure);
        Assert.True(inventory.haveplanka, "no plank in hand");

        Assert.True(p.WalkTo(EastOfTheHole, 0.4f), p.Failure);
        host.Frames(3);
        Assert.True(p.Shows(ControlNames.Place), "no place button by the hole");
        Assert.True(host.Object("highlightPlanka").ActiveInHierarchy, "no plank shown where it would go");
        p.Press(ControlNames.Place);
        host.Frames(2);
        Assert.True(host.Object("plankaHole").ActiveInHierarchy, "the plank is not laid");
        Assert.False(inventory.haveplanka);
        Assert.False(inventory.planka!.ActiveSelf, "the plank is still in his hand");
        Assert.False(p.Shows(ControlNames.Place));
        Assert.Null(host.Find("highlightPlanka"));

        // Across on the plank to the west attic, the rotten boards going down under it.
        Assert.True(p.GoStraight(new Vector3(Assembling.HousePuzzles.HoleX0 - 1.2f, Assembling.HousePuzzles.Attic, 17.5f)), p.Failure);
        Assert.True(p.Feet.Y > Assembling.HousePuzzles.Attic - 0.3f, $"he fell through: at {p.Feet}");
        Assert.True(p.Feet.X < Assembling.HousePuzzles.HoleX0, $"he did not get across: at {p.Feet}");
        Assert.Null(host.Find("triggerFallFloor"));
        Assert.Empty(host.World.Errors);
    }

    [Fact]
    public void WithoutAPlank_TheRottenBoardsGiveWay_AndHeFallsToTheStorageBelow()
    {
        var p = RealGame.Awake(layout: 1);
        var host = p.Host;
        var audio = host.World.GetSystem<AudioSystem>();
        Assert.True(p.WalkTo(EastOfTheHole, 0.4f), p.Failure);
        Assert.False(p.Shows(ControlNames.Place));
        audio.ClearPlayed();
        p.GoStraight(new Vector3(14.5f, Assembling.HousePuzzles.Attic, 17.5f));
        host.Advance(2f);
        Assert.Contains(audio.Played, r => r.Clip == "fallFloor");
        Assert.True(host.Get<placePlanka>("placePlankTrigger").holeOpen);
        Assert.False(host.Get<Engine.Physics.Rigidbody>("bit2").IsKinematic, "the boards held");
        Assert.True(p.Feet.Y < 5f, $"he did not fall: at {p.Feet}");
        Assert.Empty(host.World.Errors);
    }
}
