/*
 * Checks the scares by walking the player to each one in a house obtained from RealGame, then
 * reading the scene objects and game components the scare should have changed. The host moves the
 * game on by seconds or by frames, and the thresholds depend on how much of either has run since
 * the trigger. Starting positions, directions and hidden states are therefore recorded or asserted
 * before the step that sets the scare off. Some tests arrange part of the scene directly and leave
 * only the last approach to the controls.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The one-off scares where the player meets them in the real house, walked to through the controls.</summary>
public class ScaresTests
{
    [Fact]
    public void TheMannequin_TurnsAfterThePlayerForFiveSeconds_AndIsGoneThirtyFiveSecondsAfterHeCameIn()
    {
        var player = RealGame.Awake();
        var host = player.Host;
        var doll = host.Object("ManikinDoll");
        // Taken before the walk, because the doll begins turning as soon as he enters its area.
        var before = doll.Transform.Forward;
        Assert.True(player.WalkTo(new Vector3(27.8f, 0f, 5.2f)), player.Failure);
        var move = doll.GetComponent<manikinMove>()!;
        Assert.True(move.startStopMoving, "walking into RumBV did not set it turning");
        Assert.Contains(host.World.GetSystem<Engine.Audio.AudioSystem>().Played, p => p.Clip == "manakin");
        host.Advance(3f);
        var toHim = player.Player.Transform.Position - doll.Transform.Position;
        toHim.Y = 0f;
        var facing = doll.Transform.Forward;
        // With both vectors flattened and normalised, the dot product is the cosine of the angle
        // between them; above 0.97 means within about 14 degrees of facing him.
        Assert.True(Vector3.Dot(Vector3.Normalize(toHim), Vector3.Normalize(facing with { Y = 0f })) > 0.97f, $"facing {facing}, he is at {toHim}");
        // A cosine below 0.5 means it has swung more than 60 degrees from where it first faced.
        Assert.True(Vector3.Dot(before, facing) < 0.5f, "it barely turned");
        Assert.True(MathF.Abs(facing.Y) < 0.01f, "it tipped instead of turning about the vertical");
        // Together with the 3 seconds above this makes 5.5 since he arrived, just past the five
        // seconds of turning.
        host.Advance(2.5f);
        Assert.False(move.startStopMoving);
        // Brings the total to 35.5 seconds, just past the thirty-five after which the doll is
        // removed.
        host.Advance(30f);
        Assert.True(doll.IsDestroyed);
    }

    [Fact]
    public void TheSkull_DropsOffItsLedge_WhenThePlayerComesIntoTheBoilerRoom()
    {
        var player = RealGame.Awake();
        var skull = player.Host.Object("skull");
        float high = skull.Transform.Position.Y;
        // A kinematic body is not moved by gravity, so the skull stays on its ledge until
        // something releases it.
        Assert.True(skull.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(player.WalkTo(new Vector3(5.6f, -4.5f, 10.4f), maxSeconds: 120f), player.Failure);
        player.Host.Advance(2f);
        Assert.True(player.Host.Get<skullTrigger>("skullTrigger").skullFallen);
        Assert.True(skull.Transform.Position.Y < high - 2f, $"the skull is at {skull.Transform.Position.Y}, it sat at {high}");
    }

    [Fact]
    public void TheTeddyLaidInTheCradle_FadesAndTheGirlShowsHerself_HagwynGoesBackToHerStart()
    {
        var player = RealGame.Awake();
        var host = player.Host;
        // Set-up: the teddy already brought down from the attic to SR2's doorway.
        var teddy = host.Object(startNewDay.TeddyName);
        teddy.Transform.Position = new Vector3(11.5f, 4.7f, 19.2f);
        var her = host.Object(SceneNames.HagwynParent);
        // She is moved to Nav7 first, so that finding her at HagwynStartPos later is the cradle's
        // doing.
        her.Transform.Position = host.Object("Nav7").Transform.Position;
        Assert.True(player.Take("teddy"), player.Failure);
        Assert.True(host.Get<InventoryController>(SceneNames.GameController).haveteddy);
        var cradle = host.Object("vaggaTrigger");
        Assert.True(player.WalkTo(new Vector3(10f, 4.5f, 20.9f)), player.Failure);
        Assert.True(player.LookAt(cradle.Transform.Position + new Vector3(0f, -0.6f, 0f)), player.Failure);
        player.Press(ControlNames.Drop);
        var day = host.Get<startNewDay>("DaysCounter");
        // The flag is awaited before the girl is looked for, which tells a cradle that ignored the
        // teddy from a girl who failed to appear.
        Assert.True(host.RunUntil(() => day.vesmiraAppeard, 3f), "the cradle never took the teddy");
        Assert.True(Vector3.Distance(her.Transform.Position, host.Object("HagwynStartPos").Transform.Position) < 0.5f, "she was not put back at her start");
        var girl = host.Object("vesmira");
        Assert.True(host.RunUntil(() => girl.ActiveInHierarchy, 5f), "the girl never showed");
        Assert.Null(host.Find(SceneNames.TeddyClone));
        Assert.Equal(1, host.World.Settings.GetInt(SettingsKeys.teddyInPlace));
        var appear = girl.GetComponent<vesmiraAppear>()!;
        // Counted from the moment she became active: at 4.9 seconds she must be clearly visible,
        // and after 17 more, 21.9 in all, she must be destroyed.
        host.Advance(4.9f);
        Assert.True(appear.Alpha > 0.6f, $"she shows at {appear.Alpha}");
        host.Advance(17f);
        Assert.True(girl.IsDestroyed);
    }

    [Fact]
    public void WalkingUpToTheGirl_SendsHerAway()
    {
        var player = RealGame.Awake();
        var host = player.Host;
        var girl = host.Object("vesmira");
        // Switched on directly, which skips the teddy and the cradle; only the reaction to his
        // approach is tested.
        girl.SetActive(true);
        // The offset is about 1.03 long on the floor, so with the 0.4 tolerance he ends within
        // roughly 1.4 of her.
        Assert.True(player.WalkTo(girl.Transform.Position + new Vector3(0.9f, 0f, -0.5f), arriveWithin: 0.4f), player.Failure);
        host.Frames(3);
        Assert.False(girl.ActiveInHierarchy);
    }

    [Fact]
    public void TheFaceAtTheWindow_ShowsForATenthOfASecond_Once()
    {
        var player = RealGame.Awake();
        var host = player.Host;
        var face = host.Object("momFaceScare");
        // Up to SR2's door from the gallery, looking in at the west window, then in through the door.
        Assert.True(player.WalkTo(new Vector3(14.6f, 4.5f, 20f), arriveWithin: 0.4f), player.Failure);
        Assert.True(player.LookAt(new Vector3(0f, 6.7f, 20f)), player.Failure);
        // The button is pressed only if offered, so the test also goes on when there is no door to
        // open here.
        if (player.Shows(ControlNames.OpenDoor)) player.Press(ControlNames.OpenDoor);
        host.Advance(1.5f);
        Assert.False(face.ActiveInHierarchy);
        int shown = 0;
        host.Controls.SetAxis(AxisNames.MoveY, 1f);
        // Stepped one frame at a time, since a showing this short could fall unseen between two
        // longer advances.
        for (int i = 0; i < 150; i++)
        {
            host.Frames(1);
            if (face.ActiveInHierarchy) shown++;
        }
        player.Stop();
        // A tenth of a second is 6 frames at 60 a second. The count covers the whole walk, so a
        // second showing of that length would make 12 and fail.
        Assert.InRange(shown, 4, 8);
        Assert.True(host.Get<MomHead>("MomHead").faceNot);
        Assert.False(face.ActiveInHierarchy);
    }

    /// <summary>
    /// The portrait's canvas is its second material and the paper's is its first. With the
    /// nightmare off they carry different textures; with it on, both carry bloodPaper.
    /// </summary>
    [Theory]
    [InlineData(0, "fabric", "wallpaperRed")]
    [InlineData(1, "bloodPaper", "bloodPaper")]
    public void TheHallsPortraitAndPaper_RunWithBloodInTheNightmare(int nightmare, string canvas, string paper)
    {
        var player = RealGame.Awake(settings: new Dictionary<string, int> { [SettingsKeys.NightMareOnOff] = nightmare });
        Assert.Equal(canvas, player.Host.Get<MeshRenderer>("NightmarePortrait").Materials[1].MainTexture);
        Assert.Equal(paper, player.Host.Get<MeshRenderer>("NightmarePaper").Materials[0].MainTexture);
    }

    [Fact]
    public void ThePondsWater_Moves()
    {
        var host = RealGame.Start();
        host.Advance(1f);
        var water = host.Get<MeshRenderer>("waterSurface").Materials[0].TextureOffset;
        var stream = host.Get<MeshRenderer>("Stream").Materials[0].TextureOffset;
        // Both offsets are sampled a second apart and need only differ, so neither speed nor
        // direction is fixed by this test.
        host.Advance(1f);
        Assert.NotEqual(water, host.Get<MeshRenderer>("waterSurface").Materials[0].TextureOffset);
        Assert.NotEqual(stream, host.Get<MeshRenderer>("Stream").Materials[0].TextureOffset);
    }
}
