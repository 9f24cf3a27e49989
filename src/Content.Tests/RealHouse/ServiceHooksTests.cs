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

    /// <summary>She waits in the hall and he walks into her arms.</summary>
    private static void Caught(RealPlayer p)
    {
        RealGame.HerWaitingInTheHall(p);
        Assert.True(p.MeetHer(), p.Failure);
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

    /// <summary>The log's lines from <paramref name="from"/> on.</summary>
    private static List<string> LinesSince(RealPlayer p, int from) => p.World.Log.Lines.Skip(from).ToList();

    /// <summary>Each time <paramref name="hook"/> is written, the very next line asks the advertising stand-in.</summary>
    private static void EachAsks(List<string> lines, string hook)
    {
        for (int i = 0; i < lines.Count; i++)
            if (lines[i] == hook)
                Assert.True(i + 1 < lines.Count && lines[i + 1] == Asked, $"'{hook}' was not followed by the advert question");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ACapture_WritesItsAdvertLine_AndTheSecondMorningItsOwn_OnlyOnceAGameHasSeenDayThree(int showads)
    {
        var p = RealGame.Awake(settings: new Dictionary<string, int> { ["showads"] = showads });
        int from = p.World.Log.Lines.Count;
        Caught(p);
        Assert.True(p.WaitUntilUp(90f), "the second morning never ended");
        Assert.Equal(2f, p.Host.Get<startNewDay>("DaysCounter").daysCounter);

        var lines = LinesSince(p, from);
        Assert.Equal(1, lines.Count(l => l == "dead player show ads"));
        Assert.Equal(showads, lines.Count(l => l == " ads"));
        EachAsks(lines, "dead player show ads");
        EachAsks(lines, " ads");
        Assert.Equal(1 + showads, lines.Count(l => l == Asked));
        Assert.Equal(0, Count(p, Shown));
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void TheLastMorning_EndsInTheFourthGameOver_WhichAsksForAnAdvertAsItStarts()
    {
        var p = RealGame.Awake(settings: new Dictionary<string, int> { ["DiffGOsceneData"] = 0 });
        // The fifth day, as five captures would have left it.
        p.Host.Get<startNewDay>("DaysCounter").daysCounter = 5f;
        int from = p.World.Log.Lines.Count;
        Caught(p);
        var scene4 = p.Host.Object("GameOverScene4");
        Assert.True(p.Host.RunUntil(() => scene4.ActiveInHierarchy, 120f), "the fourth game over never started");
        // The morning that would have been the sixth writes its line and asks as its game over starts.
        var lines = LinesSince(p, from);
        Assert.Equal(1, lines.Count(l => l == " ads"));
        EachAsks(lines, " ads");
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
