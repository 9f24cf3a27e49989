using System.Numerics;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>
/// Her knock-out by the crossbow in each mode, played through the controls: the mode's gone text, how long she stays
/// away, a second dart while she lies, and a death of his meanwhile that brings her back at once.
/// </summary>
public class HerHurtTests
{
    /// <summary>The bow taken and loaded from where the layout laid them.</summary>
    private static void Armed(RealPlayer p)
    {
        Assert.True(p.Take("armborst"), p.Failure);
        Assert.True(p.Take("arrow"), p.Failure);
    }

    /// <summary>Her six units ahead of him with her back to him, and the dart fired.</summary>
    private static EnemyAIHagwyn Darted(RealPlayer p)
    {
        var her = HerStaging.Stand(p, HerStaging.NearOnTheFloor(p, 6f));
        Assert.True(p.LookAt(HerStaging.HerChest(her)), p.Failure);
        her.Enabled = true;
        p.Press(ControlNames.Shoot);
        Assert.True(p.Host.RunUntil(() => her.hitByArrow, 2f), "the dart never reached her");
        return her;
    }

    // From the dart: 3 s until she falls, the body lies 5 s (15 s on Extreme) and fades 5 s, then the mode's
    // countdown: 30 s on Normal, 90 on Easy, none on Hard and Extreme. (Practise has no her to hurt.)
    [Theory]
    [InlineData(GameModes.Normal, "hagwynGoneNormalText1", 43f)]
    [InlineData(GameModes.Easy, "hagwynGoneEasyText1", 103f)]
    [InlineData(GameModes.Hard, "hagwynGoneHardText1", 13f)]
    [InlineData(GameModes.Extreme, "hagwynGoneExtremeText1", 23f)]
    public void ADart_KnocksHerOutForTheModesTime_WithTheModesText(int mode, string text, float away)
    {
        var p = RealGame.Awake(mode: mode);
        Armed(p);
        var her = Darted(p);
        float hit = p.World.Time.Now;
        Assert.True(p.Host.RunUntil(() => her.ragdollSpawn && p.World.Find("hagwynRagdoll(Clone)") != null, 4f), "no body after the dart");
        OnlyItsTextShows_AndSheComesBack(p, her, hit, text, away,
            ["hagwynGoneNormalText1", "hagwynGoneEasyText1", "hagwynGoneHardText1", "hagwynGoneExtremeText1"]);
    }

    // From the shot: she falls at once, the body lies 5 s (15 s on Extreme) and fades 5 s, then the mode's shot
    // countdown: 60 s on Normal, 120 on Easy, 30 on Hard, 15 on Extreme.
    [Theory]
    [InlineData(GameModes.Normal, "hagwynGoneNormalShotText", 70f)]
    [InlineData(GameModes.Easy, "hagwynGoneEasyShotText", 130f)]
    [InlineData(GameModes.Hard, "hagwynGoneHardShotText", 40f)]
    [InlineData(GameModes.Extreme, "hagwynGoneExtremeShotText", 35f)]
    public void AShot_KnocksHerOutForTheModesTime_WithTheModesShotText(int mode, string text, float away)
    {
        var p = RealGame.Awake(mode: mode);
        SpiderTests.ArmWithTheShotgun(p);
        var her = HerStaging.Stand(p, HerStaging.NearOnTheFloor(p, 6f));
        Assert.True(p.LookAt(HerStaging.HerChest(her)), p.Failure);
        her.Enabled = true;
        p.Press(ControlNames.Shoot, frames: 1);
        float hit = p.World.Time.Now;
        Assert.True(p.Host.RunUntil(() => her.ragdollSpawn && p.World.Find("hagwynForceRagdoll(Clone)") != null, 1f), "the shot did not knock her out");
        OnlyItsTextShows_AndSheComesBack(p, her, hit, text, away,
            ["hagwynGoneNormalShotText", "hagwynGoneEasyShotText", "hagwynGoneHardShotText", "hagwynGoneExtremeShotText",
                "hagwynGoneNormalText1", "hagwynGoneEasyText1", "hagwynGoneHardText1", "hagwynGoneExtremeText1"]);
    }

    /// <summary>Of the gone texts only the mode's shows; she is back <paramref name="away"/> seconds (±1.5) after the hit.</summary>
    private static void OnlyItsTextShows_AndSheComesBack(RealPlayer p, EnemyAIHagwyn her, float hit, string text, float away, string[] texts)
    {
        p.Host.Advance(0.3f);
        foreach (var t in texts)
            Assert.Equal(t == text, p.Host.Object(t).GetComponent<UIImage>()!.Enabled);

        HerStaging.ComesBack(p, her, away + 3f);
        float gone = p.World.Time.Now - hit;
        Assert.InRange(gone, away - 1.5f, away + 1.5f);
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void ASecondDart_WhileSheLies_ChangesNothing()
    {
        var p = RealGame.Awake(mode: GameModes.Hard);
        Armed(p);
        var her = Darted(p);
        float hit = p.World.Time.Now;
        Assert.True(p.Host.RunUntil(() => p.World.Find("hagwynRagdoll(Clone)") != null, 4f), "no body after the dart");
        // The dart lies loose by her again: taken, loaded and fired at her body.
        Assert.True(p.Host.RunUntil(() => p.World.FindWithTag("arrow") != null, 3f), "the dart is lost");
        Assert.True(p.Take("arrow"), p.Failure);
        var body = p.World.Find("hagwynRagdoll(Clone)")!;
        Assert.True(p.LookAt(body), p.Failure);
        p.Press(ControlNames.Shoot);
        p.Host.Advance(2f);
        var bodies = new List<Engine.SceneObject>();
        p.World.FindAllByName("hagwynRagdoll(Clone)", bodies);
        Assert.Single(bodies);
        HerStaging.ComesBack(p, her, 16f);
        Assert.InRange(p.World.Time.Now - hit, 11.5f, 14.5f);
    }

    [Fact]
    public void HisDeathInThePit_WhileSheLies_BringsHerBackAtOnce()
    {
        var p = RealGame.Awake(mode: GameModes.Easy);
        Armed(p);
        p.Host.Object("doorBoilerOld").Tag = DoorTags.innerdoorClosed;
        var pitEdge = new Vector3(3.6f, -4.5f, 19.25f);
        Assert.True(p.WalkTo(pitEdge, arriveWithin: 0.5f, maxSeconds: 120f), p.Failure);
        // Facing away from the pit, she is darted in the old cellar.
        Assert.True(p.LookAt(new Vector3(0f, -4.5f + 2.5f, 19.25f)), p.Failure);
        var her = Darted(p);
        Assert.True(p.Host.RunUntil(() => p.World.Find("hagwynRagdoll(Clone)") != null, 4f), "no body after the dart");

        // He turns round and walks into the pit: on Easy she would stay away a hundred seconds.
        Assert.True(p.LookAt(new Vector3(6.25f, -4.5f + 2.5f, 19.25f)), p.Failure);
        p.Host.Controls.SetAxis(AxisNames.MoveY, 1f);
        Assert.True(p.Host.RunUntil(() => her.playerFallDeath, 10f), "no deadly landing");
        p.Stop();
        float died = p.World.Time.Now;
        HerStaging.ComesBack(p, her, 15f);
        Assert.True(p.World.Time.Now - died < 12f, "she waited out her countdown after his death");
    }
}
