/*
 * Checks the state EnemyAIHagwyn starts with, how it sets itself up, and the tables that turn a
 * difficulty into chase speeds and a draw into a nav point. The scene tests build their world
 * through House, which leaves the component disabled, so each of them chooses when set-up happens
 * by setting Enabled and stepping a frame. The other tests use the component or its static method
 * with no world at all.
 */
using Hagwyn.Engine;

namespace Hagwyn.Game.Tests.Enemy;

public class EnemyStateRecordTests
{
    private static void House(World w)
    {
        w.CreateObject("Player");
        w.CreateObject("Main Camera");
        for (int i = 1; i <= 16; i++) w.CreateObject("Nav" + i);
        var h = w.CreateObject("HagwynParent");
        h.Tag = "hagwyn";
        var lockObj = w.CreateObject("HagwynLock");
        var e = h.AddComponent<EnemyAIHagwyn>();
        e.hagwynLock = lockObj;
        // Left true so that its change to false proves the set-up ran.
        e.hitByArrow = true; // a stale scene value the set-up clears
        e.Enabled = false;
    }

    [Fact]
    public void InitialValues()
    {
        var e = new EnemyAIHagwyn();
        Assert.Equal(30f, e.blindTimer);
        Assert.Equal(0.8f, e.offScreenDot);
        Assert.True(e.waypointStart);
        Assert.True(e.timerOnOff);
        Assert.False(e.huntPlayer);
        Assert.False(e.IsHurt);
        Assert.Empty(e.NPoints);
    }

    [Fact]
    public void DisabledInTheScene_SetsHerselfUpOnlyWhenEnabled()
    {
        var host = TestScenes.Start(House);
        var e = host.Get<EnemyAIHagwyn>("HagwynParent");
        host.Frames(3);
        Assert.Null(e.player);
        // Still true after three frames, so being disabled held the set-up back.
        Assert.True(e.hitByArrow);

        e.Enabled = true;
        host.Frames(1);
        Assert.False(e.hitByArrow);
        Assert.False(host.Object("HagwynLock").ActiveSelf);
        Assert.Same(host.Object("Player").Transform, e.player);
        Assert.Same(host.Object("Main Camera").Transform, e.playerPos);
        for (int i = 1; i <= 16; i++) Assert.Same(host.Object("Nav" + i).Transform, e.NavPoint(i));
        // The draw is not fixed, so the target is checked through NavIndexOf instead of against
        // one known point.
        Assert.InRange(e.number, 1, 32);
        Assert.Same(e.NavPoint(EnemyAIHagwyn.NavIndexOf(e.number)), e.target);
    }

    [Theory]
    [InlineData(0, 4.3f, 2.0f)]
    [InlineData(1, 3.0f, 1.5f)]
    [InlineData(2, 5.0f, 2.7f)]
    [InlineData(3, 7.0f, 3.3f)]
    [InlineData(4, 4.3f, 2.0f)]
    [InlineData(5, 7.0f, 3.3f)]
    public void ChaseSpeeds_FollowTheDifficulty(int diff, float nav, float anim)
    {
        var host = TestScenes.Start(House, TestScenes.Keys((SettingsKeys.DiffData, diff)));
        var e = host.Get<EnemyAIHagwyn>("HagwynParent");
        e.Enabled = true;
        host.Frames(1);
        Assert.Equal(nav, e.hagwynsVarSpeed);
        Assert.Equal(anim, e.hagwynsAnimSpeed);
    }

    [Fact]
    public void UnknownDifficulty_LeavesTheSceneSpeeds()
    {
        var e = new EnemyAIHagwyn { hagwynsVarSpeed = 9f, hagwynsAnimSpeed = 8f };
        // 7 lies outside the difficulties 0 to 5 covered above, so both speeds must stay as they
        // were.
        e.SetChaseSpeeds(7);
        Assert.Equal((9f, 8f), (e.hagwynsVarSpeed, e.hagwynsAnimSpeed));
    }

    /// <summary>
    /// Two draws share each point: 3 and 4 give 2, 31 and 32 give 16. Draws outside 1 to 32, and
    /// fractions such as 2.5, give 0, which is no point.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(31, 16)]
    [InlineData(32, 16)]
    [InlineData(0, 0)]
    [InlineData(33, 0)]
    [InlineData(2.5f, 0)]
    public void NavDraws_PairUpOnTheSixteenPoints(float draw, int nav) => Assert.Equal(nav, EnemyAIHagwyn.NavIndexOf(draw));
}
