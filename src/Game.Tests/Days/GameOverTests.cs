/*
 * Runs the endings of playerDead directly, without playing the days before them, and follows them
 * to the menu. Run picks an ending by number; the tests then check its timing, the clean-up it
 * does on starting, and how it copes with missing car parts or nightmare mode. The last test
 * leaves through FetchAds.toMainMenu instead.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;

namespace Hagwyn.Game.Tests.Days;

public class GameOverTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Endings 1 to 3 and the plain one are sequences that the caller must start, while scene 4 is
    /// called directly. A number outside 1 to 4, such as the 0 in the timing test, gives the plain
    /// ending.
    /// </summary>
    private static void Run(HeadlessHost h, int scene)
    {
        var dead = h.Get<playerDead>("GameController");
        switch (scene)
        {
            case 1: dead.StartSequence(dead.startEndScene()); break;
            case 2: dead.StartSequence(dead.startEndScene2()); break;
            case 3: dead.StartSequence(dead.startEndScene3()); break;
            case 4: dead.startEndScene4(); break;
            default: dead.StartSequence(dead.gameOverNoHagwyn()); break;
        }
    }

    [Theory]
    [InlineData(1, 25.9f)]
    [InlineData(2, 22.5f)]
    [InlineData(3, 30.5f)]
    [InlineData(4, 35f)]
    [InlineData(0, 7f)]
    public void EachEnding_ShowsTheTextAndReturnsToTheMenuOnTime(int scene, float length)
    {
        var h = CaptureTests.Awake();
        h.World.Time.TimeScale = 1f;
        Run(h, scene);
        float textAt = h.SecondsUntil(() => h.Object("GameOverText").ActiveSelf, 40f);
        // The text stands for the last 7 s of each ending: scene 1 shows it at 25.9 - 7 = 18.9 s,
        // and the plain ending, 7 s in all, shows it at once. Three frames, 0.05 s, are allowed
        // either way.
        Assert.InRange(textAt, length - 7f - 3 * Frame, length - 7f + 3 * Frame);
        float menuAt = textAt + h.SecondsUntil(() => h.World.CurrentScene == "Menu", 40f);
        Assert.InRange(menuAt, length - 3 * Frame, length + 3 * Frame);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryStagedScene_RemovesAKnockedOutBodyAndStopsTheMusic(int scene)
    {
        var h = CaptureTests.Awake(extra: w => w.CreateObject("HagwynRagdoll(Clone)"));
        h.Object("Music").SetActive(true);
        Run(h, scene);
        h.Frames(1);
        Assert.Null(h.Find("HagwynRagdoll(Clone)"));
        Assert.False(h.Object("Music").ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SceneThree_WorksWithOrWithoutBumperAndBonnet(bool partsThere)
    {
        var h = CaptureTests.Awake(extra: w =>
        {
            // Returning here leaves carBumper and Motorhuv unset; the scene must still move the
            // car and finish.
            if (!partsThere) return;
            var dead = w.Find("GameController")!.GetComponent<playerDead>()!;
            dead.carBumper = w.CreateObject("CarBumper");
            var bonnet = w.CreateObject("MotorhuvCar");
            bonnet.AddComponent<Hagwyn.Engine.Animations.Animation>()
                .AddClip(new Hagwyn.Engine.Animations.AnimationClip("motorhuvClose") { Length = 1f });
            dead.Motorhuv = bonnet.Transform;
        });
        Run(h, 3);
        // No frame has run since Run was called, so the car has to be moved before the sequence's
        // first wait.
        Assert.Equal(new System.Numerics.Vector3(20f, 0f, 0f), h.Object("Car").Transform.Position);
        if (partsThere)
        {
            Assert.False(h.Object("CarBumper").ActiveSelf);
            Assert.True(h.Get<Hagwyn.Engine.Animations.Animation>("MotorhuvCar").IsPlaying("motorhuvClose"));
        }
        Assert.True(h.RunUntil(() => h.World.CurrentScene == "Menu", 31f));
    }

    [Theory]
    [InlineData(0, "Beartrap")]
    [InlineData(1, "BeartrapNM")]
    public void SceneFour_NightmareShowsTheOrganicTrap(int nightmare, string trap)
    {
        var ads = new CountingAds();
        var h = CaptureTests.Awake(ads, TestScenes.Keys((SettingsKeys.NightMareOnOff, nightmare)));
        Run(h, 4);
        Assert.Equal(1, ads.Shown);
        Assert.True(h.Object(trap).ActiveSelf);
        Assert.False(h.Object(trap == "Beartrap" ? "BeartrapNM" : "Beartrap").ActiveSelf);
    }

    [Fact]
    public void ToMainMenu_UnpausesHidesAndLoadsTheMenu_TheKeptObjectSurvives()
    {
        var h = CaptureTests.Awake(extra: w => w.CreateObject("GameOverScenes").AddComponent<gameOverScenes>());
        // Starting from a stopped clock shows that toMainMenu sets the scale itself.
        h.World.Time.TimeScale = 0f;
        h.Get<FetchAds>("GameController").toMainMenu();
        Assert.Equal(1f, h.World.Time.TimeScale);
        Assert.True(h.Object("MenuBlackScreen").ActiveSelf);
        Assert.False(h.Object("HagwynParent").ActiveSelf);
        // The new scene is looked at one frame after the call. Player goes with the old scene,
        // while the object carrying gameOverScenes is kept.
        h.Frames(1);
        Assert.Equal("Menu", h.World.CurrentScene);
        Assert.Null(h.Find("Player"));
        Assert.NotNull(h.Find("GameOverScenes"));
    }
}
