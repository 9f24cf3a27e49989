/*
 * Runs the menu and the splash with desktop services and reads the results from the log, the
 * components and the services' own counters. The Menu helper starts the scene and runs the frames
 * in which the remote values arrive. A test that needs other services or a disturbed starting
 * state passes a configure callback, which acts on the world before the scene uses it.
 */
using Hagwyn.Content.Menus;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Game;
using Hagwyn.Game.Services;

namespace Hagwyn.Content.Tests.Menus;

/// <summary>
/// The service hooks of the splash and the menu on the desktop: the remote configuration comes from the game's
/// own defaults, no review prompt opens, push set-up registers nowhere, and sound runs again after an advert.
/// </summary>
public class MenuServicesTests
{
    private static HeadlessHost Menu(Action<Engine.World>? configure = null)
    {
        var h = new HeadlessHost(ContentScenes.CreateRegistry(), new HostOptions { Configure = configure }).Start(ContentScenes.Menu);
        // Some frames must pass before the fetched values reach the components.
        h.Frames(3);
        return h;
    }

    [Fact]
    public void TheMenu_ReadsPopstatFromTheLocalDefaults_AndAsksForNoReview()
    {
        var h = Menu();
        var services = h.Object(ServiceHooks.MenuServices);
        Assert.Equal(0, services.GetComponent<RemoteConfig>()!.popstat);
        Assert.Equal(0, services.GetComponent<InAppReview>()!.popstat);
        // Before the fetch, and once each when it completes.
        Assert.Equal(3, h.World.Log.Count(RemoteConfig.KeyLine + 0));
        Assert.Equal(0, ((DesktopStoreReview)h.World.Services().Review).Requests);
        Assert.False(h.World.Log.Contains(InAppReview.StartedLine));
        Assert.Empty(h.World.Errors);
    }

    [Fact]
    public void WithPopstatOne_TheReviewIsRequested_AndTheDesktopEndsItQuietly()
    {
        // Assigned inside the callback and kept out here, so the request count can be read after
        // the run.
        var review = (DesktopStoreReview?)null;
        var h = Menu(w =>
        {
            // Replaces the local defaults with popstat 1, the value that makes the menu ask for a
            // review.
            w.Services().RemoteSettings = new LocalRemoteSettings(w.Services().Post, new Dictionary<string, int> { ["popstat"] = 1 });
            review = new DesktopStoreReview(w.Log);
            w.Services().Review = review;
        });
        Assert.Equal(1, h.Object(ServiceHooks.MenuServices).GetComponent<InAppReview>()!.popstat);
        Assert.Equal(1, review!.Requests);
        // The request is counted, yet the line logged for a started review must not appear.
        Assert.False(h.World.Log.Contains(InAppReview.StartedLine));
        Assert.Empty(h.World.Errors);
    }

    [Fact]
    public void ThePushSetUp_RunsItsExampleTriggers_AndSendsNothing()
    {
        var h = Menu();
        var push = (DesktopPushNotifications)h.World.Services().Push;
        Assert.True(push.Initialized);
        Assert.Equal(ServiceHooks.PushAppId, h.Get<Notification>(ServiceHooks.MenuServices).id);
        Assert.True(h.World.Log.Contains("Trigger key: key value: value"));
        // The six example outcomes are dropped, and no success handler ever reports one.
        Assert.Equal(6, push.OutcomesDropped);
        Assert.Null(push.GetTriggerValue("key2"));
        Assert.Equal("", Notification.extraMessage);
    }

    [Fact]
    public void TheSplash_RunsTimeAndSoundAgain_ThatAnAdvertLeftStopped()
    {
        var h = new HeadlessHost(ContentScenes.CreateRegistry(), new HostOptions
        {
            Configure = w =>
            {
                // Puts the world in the state to recover from: volume 0, listener paused, time
                // stopped. All three differ from what is asserted below, so a value left alone
                // would fail.
                var audio = w.GetSystem<AudioSystem>();
                audio.ListenerVolume = 0f;
                audio.ListenerPaused = true;
                w.Time.TimeScale = 0f;
            },
        }).Start(ContentScenes.Splash);
        h.Frames(1);
        Assert.NotNull(h.Get<PlayVideoAds>("SplashScreen"));
        var a = h.World.GetSystem<AudioSystem>();
        Assert.Equal(1f, a.ListenerVolume);
        Assert.False(a.ListenerPaused);
        Assert.Equal(1f, h.World.Time.TimeScale);
        Assert.True(h.World.Log.Contains("ads: initialise"));
    }
}
