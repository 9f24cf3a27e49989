/*
 * Checks the parts of the game that show or keep something for a while: sliding hints, the trigger
 * that shows one, the book and key counters, a fading text, objects that remove themselves and
 * values that outlive a scene load. Each test builds a small scene, lets simulated time pass with
 * Frames or Advance, and reads the result from the scene objects. Hint and Books build the scenes
 * for the sliding hints and for the two counters.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game.Tests.Escape;

public class HintTextTests
{
    /// <summary>
    /// Seconds in one simulated frame, used to turn a count of frames into time so that Frames and
    /// Advance can be mixed in one test.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>A hidden hint text carrying the behaviour, at some other height than its start.</summary>
    private static HeadlessHost Hint<T>() where T : SlidingText, new() => TestScenes.Start(w =>
    {
        var text = w.Inactive("Hint");
        text.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        text.AddComponent<T>();
    });

    private static float Height(HeadlessHost h) => h.Object("Hint").Transform.LocalPosition.Y;

    /// <summary>
    /// Both kinds share the sliding and timing of SlidingText and differ here in their start
    /// height, so one test body covers them.
    /// </summary>
    [Theory]
    [InlineData(typeof(TextInactivate), TextInactivate.Height)]
    [InlineData(typeof(TextInactive2), TextInactive2.Height)]
    public void AHint_SlidesDownThreeSeconds_HidesItself_AndSlidesAgainOnlyWhenAsked(Type kind, float start)
    {
        var h = kind == typeof(TextInactivate) ? Hint<TextInactivate>() : Hint<TextInactive2>();
        var text = h.Object("Hint");
        text.SetActive(true);
        // Switching the object on is enough to move it from height 2 to its start height; no frame
        // has passed yet.
        Assert.Equal(start, Height(h));

        h.Frames(60);
        // The slide moves a fixed step per frame, so 60 frames give 60 steps. Four decimals leave
        // room for rounding that builds up over the additions.
        Assert.Equal(start - 60 * SlidingText.StepPerFrame, Height(h), 4);
        Assert.Equal(1f, text.Transform.LocalPosition.X);
        // The 60 frames above already used one second, so this adds 1.9 and stops at 2.9, just
        // before hiding. The next 0.2 passes the three seconds.
        h.Advance(2.9f - Frame * 60);
        Assert.True(text.ActiveSelf);
        h.Advance(0.2f);
        Assert.False(text.ActiveSelf);
        // Hiding also puts back the start height and the full timer. Without that, a later showing
        // would begin partway down or end early.
        Assert.Equal(start, Height(h));
        var slide = text.GetComponent<SlidingText>()!;
        Assert.Equal(SlidingText.ShowTime, slide.timer);

        // Shown again, it stands still at the top until someone sets it sliding.
        text.SetActive(true);
        h.Advance(4f);
        Assert.True(text.ActiveSelf);
        Assert.Equal(start, Height(h));
        // The slide is started through travelDown and not by activation, so code that shows a hint
        // a second time has to set this flag as well.
        slide.travelDown = true;
        h.Advance(3.1f);
        Assert.False(text.ActiveSelf);
    }

    [Fact]
    public void TheGetOutTrigger_ShowsItsHintOnceForThePlayer()
    {
        var h = TestScenes.Start(w =>
        {
            var text = w.Inactive("needToGetOutText");
            text.AddComponent<TextInactivate>();
            var trigger = w.CreateObject("GetOutTrigger");
            trigger.AddComponent<NeedToGetOuttrigger>().needToGetOutText = text;
            w.CreateObject("Box").AddComponent<BoxCollider>();
            var player = w.CreateObject("Player");
            player.Tag = "Player";
            player.AddComponent<BoxCollider>();
        });
        var trigger = h.Get<NeedToGetOuttrigger>("GetOutTrigger");
        // The box has a collider but not the Player tag, so it must neither show the hint nor use
        // up the trigger.
        trigger.RaiseTriggerEnter(h.Get<BoxCollider>("Box"));
        h.Frames(1);
        Assert.False(h.Object("needToGetOutText").ActiveSelf);

        trigger.RaiseTriggerEnter(h.Get<BoxCollider>("Player"));
        h.Frames(1);

        Assert.True(h.Object("needToGetOutText").ActiveSelf);
        Assert.True(h.Get<TextInactivate>("needToGetOutText").travelDown);
        // The trigger removes itself after the player enters, and that is what limits the hint to
        // one showing.
        Assert.Null(h.Find("GetOutTrigger"));
    }

    /// <summary>
    /// One scene serves both counters. The book text is assigned directly, while the key counter is
    /// only given the parent object and has to reach the text below it.
    /// </summary>
    private static HeadlessHost Books() => TestScenes.Start(w =>
    {
        var canvas = w.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var counter = w.CreateObject("Books");
        var books = counter.AddComponent<CountBooks>();
        books.bookText = w.CreateObject("BookText", canvas).AddComponent<UIText>();
        books.allaBooksSkylt = w.Inactive("AllBooks");
        books.allaBooksSkylt.AddComponent<TextInactivate>();
        var keys = w.CreateObject("Keys").AddComponent<CountKeys>();
        keys.keyCounterParent = w.CreateObject("KeyCounter", canvas);
        w.CreateObject("KeyText", keys.keyCounterParent).AddComponent<UIText>();
    });

    /// <summary>
    /// The sign belongs to the first arrival at eight. After it has hidden, the count goes past
    /// eight and is set back to 8, and the sign must stay hidden although the number matches again.
    /// </summary>
    [Fact]
    public void TheBookCounter_ShowsTheCount_AndTheSignOnlyTheFirstTimeAllEightAreFound()
    {
        var h = Books();
        var books = h.Get<CountBooks>("Books");
        h.Frames(1);
        Assert.Equal("0 / 8", h.Get<UIText>("BookText").Text);
        for (int i = 0; i < 7; i++) books.countUpBooks();
        h.Frames(1);
        Assert.Equal("7 / 8", h.Get<UIText>("BookText").Text);
        Assert.False(h.Object("AllBooks").ActiveSelf);

        books.countUpBooks();
        h.Frames(1);
        Assert.True(books.findAllBooks);
        Assert.True(h.Object("AllBooks").ActiveSelf);
        Assert.True(h.Get<TextInactivate>("AllBooks").travelDown);

        h.Advance(3.2f);
        Assert.False(h.Object("AllBooks").ActiveSelf);
        books.countUpBooks();
        h.Frames(1);
        books.books = 8;
        h.Frames(1);
        Assert.False(h.Object("AllBooks").ActiveSelf);
        Assert.Equal("8 / 8", h.Get<UIText>("BookText").Text);
    }

    [Fact]
    public void TheKeyCounter_ShowsTheKeysUpAndDown()
    {
        var h = Books();
        var keys = h.Get<CountKeys>("Keys");
        keys.countUpkeys();
        keys.countUpkeys();
        keys.countUpkeys();
        // The texts are read after a frame has passed, since the counting methods change the
        // number and the display follows in the update.
        h.Frames(1);
        Assert.Equal("3", h.Get<UIText>("KeyText").Text);
        keys.countDownkeys();
        h.Frames(1);
        Assert.Equal("2", h.Get<UIText>("KeyText").Text);
    }

    /// <summary>
    /// With a wait of two seconds, 1.9 seconds must leave the alpha at exactly 1. At 2.25 seconds
    /// the fade is partly done, and at 3.25 it is nearly clear.
    /// </summary>
    [Fact]
    public void AFadingText_WaitsTwoSeconds_AndFadesToJustShortOfClear()
    {
        var h = TestScenes.Start(w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var fade = w.CreateObject("FadeText", canvas).AddComponent<fadeText1>();
            fade.text = fade.SceneObject.AddComponent<UIImage>();
            fade.fadeTextSpeed = 2f;
        });
        var image = h.Get<UIImage>("FadeText");
        h.Advance(1.9f);
        Assert.Equal(1f, image.Color.A);
        h.Advance(0.35f);
        Assert.InRange(image.Color.A, 0.45f, 0.75f);
        h.Advance(1f);
        // The lower bound lies above zero because the fade stops just short of clear; a check for
        // exactly 0 would fail.
        Assert.InRange(image.Color.A, 0.0001f, 0.05f);
    }

    /// <summary>
    /// Each lifetime is tested from both sides: the object still exists a tenth of a second before
    /// its time and is gone a tenth after it.
    /// </summary>
    [Theory]
    [InlineData(typeof(DestroyText), DestroyText.ShowTime)]
    [InlineData(typeof(destroyTempNav), destroyTempNav.LifeTime)]
    public void AShortLivedObject_IsGoneOnTime(Type kind, float seconds)
    {
        var h = TestScenes.Start(w => w.CreateObject("Short").AddComponent(kind));
        h.Advance(seconds - 0.1f);
        Assert.NotNull(h.Find("Short"));
        h.Advance(0.2f);
        Assert.Null(h.Find("Short"));
    }

    /// <summary>
    /// Loading another scene normally clears the old one's objects, so finding this one a frame
    /// after the load shows that BetweenScenesValues keeps its object alive.
    /// </summary>
    [Fact]
    public void TheValuesBetweenScenes_OutliveASceneLoad()
    {
        var h = TestScenes.Start(w => w.CreateObject("Values").AddComponent<BetweenScenesValues>());
        h.World.LoadScene("Menu");
        h.Frames(1);

        Assert.Equal("Menu", h.World.CurrentScene);
        Assert.NotNull(h.Find("Values"));
    }
}
