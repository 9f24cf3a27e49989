using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>Her voice, her turning and her knock-out as the real house wires them.</summary>
public class HagwynWiringTests
{
    [Fact]
    public void ASearchThatEnds_SheMutters()
    {
        const string piece = "LjusstakeHall";
        var player = RealGame.Awake();
        var host = player.Host;
        var her = host.Get<EnemyAIHagwyn>("HagwynParent");
        her.Enabled = true;
        host.Frames(2);
        var audio = host.World.GetSystem<AudioSystem>();
        audio.ClearPlayed();

        // Knocked off its console onto the hall floor while he keeps to his room: she goes to it and searches.
        host.Object(piece).Transform.SetPositionAndRotation(host.Object("Nav1").Transform.Position + new Vector3(0f, 0.6f, 0f), MathUtil.FromEuler(0f, 0f, 85f));
        Assert.True(host.RunUntil(() => her.startTimerSearch || !player.IsUp, 60f), $"she never searched; she is at {her.Transform.Position}");
        Assert.True(host.RunUntil(() => !her.startTimerSearch || !player.IsUp, 20f), "her search never ended");
        host.Frames(2);
        Assert.True(player.IsUp, "she caught him first");

        var voice = audio.Played.Where(r => r.Source == "hagwynSounds").ToArray();
        Assert.Single(voice);
        Assert.StartsWith("Glaugh", voice[0].Clip);
        Assert.True(Vector3.Distance(voice[0].Position, her.Transform.Position) < 3f, $"her voice sounded at {voice[0].Position}, she is at {her.Transform.Position}");
        Assert.Empty(host.World.Errors);
    }

    [Fact]
    public void HuntingHimWithHimJustBehindHer_SheTurnsToHimUprightAndTakesHim()
    {
        var player = RealGame.Awake();
        var host = player.Host;
        var her = RealGame.HerWaitingInTheHall(player);

        // He stands inside her stopping distance behind her back, out of her eye's view and not touching her; she
        // hunts him as after a sighting he slipped out of. Her agent has no way to walk, so only her own turn can
        // bring him into view.
        var feet = her.Transform.Position - her.Transform.Forward * 1.7f;
        player.Player.Transform.SetPositionAndRotation(feet + new Vector3(0f, HouseCast.PlayerCentre, 0f), MathUtil.FromEuler(0f, 0f, 0f));
        her.huntPlayer = true;
        her.hagwynIsFollow = true;
        her.followPlayer();
        host.Frames(1);
        Assert.False(her.seePlayer, "she sees him behind her back");

        bool caught = host.RunUntil(() => her.playerGetCaught, 3f);
        var toHim = player.Feet - her.Transform.Position;
        Assert.True(caught, $"she never turned to take him: she faces {her.Transform.Forward}, he is {toHim} from her");
        // Turned about her upright: no lean towards his eye.
        Assert.True(MathF.Abs(her.Transform.Forward.Y) < 0.01f, $"she leans: her forward is {her.Transform.Forward}");
        Assert.Empty(host.World.Errors);
    }

    [Theory]
    [InlineData(GameModes.Normal, false, "hagwynGoneNormalText1")]
    [InlineData(GameModes.Hard, true, "hagwynGoneHardShotText")]
    public void AKnockOut_ShowsTheModesGoneTextAndSheComesBackAtAStartPlace(int mode, bool shot, string text)
    {
        var player = RealGame.Awake(mode: mode);
        var host = player.Host;
        var her = host.Get<EnemyAIHagwyn>("HagwynParent");
        var body = host.Object("HagwynParent").Transform.Children.Single(c => c.SceneObject.Name == "animationHolder").Children[0].SceneObject;
        her.Enabled = true;
        host.Frames(2);

        // What the arrow or the shotgun sets when it hits her.
        if (shot) her.hitByGun = true;
        else her.hitByArrow = true;
        var gone = host.Object(text).GetComponent<UIImage>()!;
        Assert.True(host.RunUntil(() => gone.Enabled, 5f), $"{text} never showed");
        Assert.False(body.ActiveSelf, "her body still stands there");
        Assert.True(host.RunUntil(() => !gone.Enabled, 6f), $"{text} stays up");

        // Her body lies 5 s and fades for 5 s, then the mode's countdown runs (Normal 30 s after an arrow, Hard 30 s after a shot).
        Assert.True(host.RunUntil(() => !her.IsHurt && body.ActiveSelf, 50f), "she never came back");
        string[] starts = ["HagwynStartPos1", "HagwynStartPos2", "HagwynStartPos3", "HagwynStartPos4"];
        Assert.Contains(starts, s => Vector3.Distance(host.Object(s).Transform.Position, her.Transform.Position) < 1.5f);
        Assert.Equal("hagwyn", her.SceneObject.Tag);
        Assert.Empty(host.World.Errors);
    }
}
