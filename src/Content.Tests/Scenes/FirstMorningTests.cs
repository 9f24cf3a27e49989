/*
 * Checks the house scene at two moments: straight after Start, and once the host has run until the
 * player is up and Hagwyn is enabled. Each test starts its own host, so neither depends on what
 * the other did.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Scenes;

/// <summary>The real house through its first morning: what the scene holds at the start and who has control after.</summary>
public class FirstMorningTests
{
    /// <summary>
    /// Both tests begin with the same stored randomNR, handed in through the host's settings.
    /// </summary>
    private static HeadlessHost Start() => new HeadlessHost(ContentScenes.CreateRegistry(), new HostOptions { Settings = new Dictionary<string, int> { ["randomNR"] = 2 } }).Start(ContentScenes.House);

    [Fact]
    public void AtStart_TheSceneIsTheFirstMorningsDark()
    {
        var host = Start();
        var w = host.World;

        Assert.False(w.Find("HagwynParent")!.GetComponent<EnemyAIHagwyn>()!.Enabled);
        Assert.Null(w.Find("Player"));
        Assert.NotNull(w.Find("playerInBed"));
        var black = w.Find("blackScreen")!.GetComponent<UIImage>()!;
        Assert.Equal(1f, black.DisplayedColor.A, 3);
        Assert.False(black.RaycastTarget);
        Assert.Equal(0f, w.Find("day1Text")!.GetComponent<UIImage>()!.DisplayedColor.A, 3);
        Assert.Null(w.Find(Game.SceneNames.PlayerHukarSigButton));
        Assert.Equal("hagwyn", w.Find("HagwynParent")!.Tag);
        Assert.NotNull(w.Find("GameController"));
        Assert.NotNull(w.Find("SoundEffects"));
    }

    [Fact]
    public void AfterTheWakeUp_ThePlayerStandsBesideTheBedAndHagwynIsAwake()
    {
        var host = Start();
        var w = host.World;

        // The player's lookup is null at the start, so its turning non-null is the sign that he is
        // up; Hagwyn must be enabled at the same check, within 40 s.
        Assert.True(host.RunUntil(() => w.Find("Player") != null && w.Find("HagwynParent")!.GetComponent<EnemyAIHagwyn>()!.Enabled, 40f));
        var player = w.Find("Player")!;
        host.Advance(1f);

        Assert.Null(w.Find("playerInBed"));
        Assert.NotNull(w.Find(Game.SceneNames.PlayerHukarSigButton));
        Assert.NotNull(w.Find("mittPrick"));
        Assert.True(player.GetComponent<CharacterController>()!.IsGrounded);
        // Only his X and Z go into the lookup, beside a fixed 4.5, so this tells which room he is
        // in while the grounded check covers his footing.
        Assert.Equal("Bedroom", Content.Assembling.HouseModel.Default.Geometry.SpaceAt(4.5f, player.Transform.Position.X, player.Transform.Position.Z));
        Assert.NotNull(w.Find("OP2"));
        Assert.Empty(w.Errors);
    }
}
