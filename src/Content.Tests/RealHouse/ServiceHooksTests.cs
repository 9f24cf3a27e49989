using Hagwyn.Content.Menus.Pause;
using Hagwyn.Engine.Input;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>
/// The advert hooks of the real house on the desktop: each writes its line at its moment of play, asks the local
/// advertising stand-in, which never has an advert ready, and nothing is shown.
/// </summary>
public class ServiceHooksTests
{
    private const string Asked = "ads: interstitial ready? no";
    private const string Shown = "ads: show interstitial";
    private const string Banner = "ads: show banner (top, full width)";

    private static int Count(RealPlayer p, string line) => p.World.Log.Count(line);

    /// <summary>Her catch as it reaches the capture hub (her catch itself is not under test here).</summary>
    private static void Caught(RealPlayer p)
    {
        var caught = p.Player.GetComponent<playerCaught>()!;
        caught.hagwynTakePlayer = true;
        caught.startFOV = true;
    }

    [Fact]
    public void TheHouse_HidesTheBannerAtLoad_AndItsBannerHookFindsNoAdvert()
    {
        var p = RealGame.Awake();
        Assert.NotNull(p.Host.Object("GameController").GetComponent<ShowBanner>());
        Assert.Equal(1, Count(p, "SHow ads"));
        Assert.Equal(1, Count(p, "ads: hide banner"));
        Assert.True(Count(p, Asked) >= 1, "the banner hook never asked for an advert");
        Assert.Equal(0, Count(p, Banner));
        Assert.Equal(0, Count(p, Shown));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ACapture_WritesItsAdvertLine_AndTheSecondMorningItsOwn_OnlyOnceAGameHasSeenDayThree(int showads)
    {
        var p = RealGame.Awake(herAwake: true, settings: new Dictionary<string, int> { ["showads"] = showads });
        int asked = Count(p, Asked);
        Caught(p);
        Assert.True(p.Host.RunUntil(() => Count(p, "dead player show ads") > 0, 15f), "the capture wrote no advert line");
        Assert.Equal(asked + 1, Count(p, Asked));
        Assert.Equal(0, Count(p, " ads"));

        Assert.True(p.Host.RunUntil(() => !p.IsUp, 15f), "the capture never took him");
        Assert.True(p.WaitUntilUp(90f), "the second morning never ended");
        Assert.Equal(2f, p.Host.Get<startNewDay>("DaysCounter").daysCounter);
        Assert.Equal(1, Count(p, "dead player show ads"));
        Assert.Equal(showads, Count(p, " ads"));
        Assert.Equal(asked + 1 + showads, Count(p, Asked));
        Assert.Equal(0, Count(p, Shown));
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void TheLastMorning_EndsInTheFourthGameOver_WhichAsksForAnAdvertAsItStarts()
    {
        var p = RealGame.Awake(herAwake: true, settings: new Dictionary<string, int> { ["DiffGOsceneData"] = 0 });
        // The fifth day, as five captures would have left it.
        p.Host.Get<startNewDay>("DaysCounter").daysCounter = 5f;
        Caught(p);
        var scene4 = p.Host.Object("GameOverScene4");
        int asked = 0;
        Assert.True(p.Host.RunUntil(() =>
        {
            if (!scene4.ActiveInHierarchy) asked = Count(p, Asked);
            return scene4.ActiveInHierarchy;
        }, 120f), "the fourth game over never started");
        // The morning that would have been the sixth writes its line; the game over asks once as it starts.
        Assert.Equal(1, Count(p, " ads"));
        Assert.Equal(asked + 1, Count(p, Asked));
        Assert.Equal(0, Count(p, Shown));
        Assert.Empty(p.World.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void BackIntoPlayFromThePauseMenu_CallsTheAdvertHook_WhichShowsNothingOnTheDesktop(int showads)
    {
        var p = RealGame.Awake(settings: new Dictionary<string, int> { ["showads"] = showads });
        var resume = p.Host.Object(PauseNames.CloseButton);
        Assert.Same(resume, p.Host.Get<startNewDay>("DaysCounter").adsPauseContinueButton);
        Assert.NotNull(resume.GetComponent<adsshow>());

        p.Press(ControlNames.Option);
        Assert.Equal(0f, p.World.Time.TimeScale);
        Assert.True(resume.ActiveInHierarchy, "the pause menu's way back is not shown");
        var before = p.World.Log.Lines.Count;
        p.Press(ControlNames.Option);
        Assert.Equal(1f, p.World.Time.TimeScale);

        var lines = p.World.Log.Lines.Skip(before).ToList();
        Assert.Equal(showads, lines.Count(l => l == " ads"));
        Assert.Equal(showads, lines.Count(l => l == Shown));
        Assert.Equal(showads, lines.Count(l => l == Banner));
        // Nothing came up over the house: play goes on with the player's own controls.
        Assert.False(resume.ActiveInHierarchy);
        Assert.True(p.Shows(ControlNames.Crouch));
        Assert.Empty(p.World.Errors);
    }
}
