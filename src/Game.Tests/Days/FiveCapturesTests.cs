/*
 * Plays one Normal game in which the player is caught on five days running, timing the way from
 * each capture to the next morning. The fifth capture raises the counter to 6 but brings no
 * morning; scene 4 runs to the menu instead.
 */
namespace Hagwyn.Game.Tests.Days;

public class FiveCapturesTests
{
    [Fact]
    public void CaughtFiveTimesOnNormal_GameOverSceneFour_ThenTheMenu()
    {
        var ads = new CountingAds();
        var h = CaptureTests.Awake(ads);
        for (int capture = 1; capture <= 4; capture++)
        {
            h.Caught().hagwynTakePlayer = true;
            float down = h.SecondsUntil(() => !h.Object("Player").ActiveSelf, 10f);
            // SecondsUntil counts from its own call, so the time spent going down is added to
            // measure from the capture.
            float up = down + h.SecondsUntil(() => h.Object("Player").ActiveSelf && h.Enemy().Enabled, 30f);
            // 7.2 s to the resets, then the morning: 14.3 s, or 15.3 s on days 3 and 5.
            Assert.InRange(down, 7.1f, 7.3f);
            Assert.InRange(up, capture is 2 or 4 ? 22.4f : 21.4f, capture is 2 or 4 ? 22.7f : 21.7f);
            Assert.Equal(capture + 1, h.Day().daysCounter);
        }
        // Day 3 locks this door and the two later mornings leave it locked.
        Assert.Equal("innerdoorLocked", h.Object("DoorRoom2").Tag);

        h.Caught().hagwynTakePlayer = true;
        Assert.True(h.RunUntil(() => h.Object("GameOverScene4").ActiveSelf, 10f));
        Assert.Equal(6f, h.Day().daysCounter);
        Assert.Equal(1, h.World.Settings.GetInt(SettingsKeys.DiffGOsceneData));
        Assert.False(h.Object("Player").ActiveSelf);
        float menu = h.SecondsUntil(() => h.World.CurrentScene == "Menu", 40f);
        Assert.InRange(menu, 34.9f, 35.1f);
        // Five capture adverts, the mornings of days 3, 4 and 5, and scene 4's own.
        Assert.Equal(5 + 3 + 1, ads.Shown);
    }
}
