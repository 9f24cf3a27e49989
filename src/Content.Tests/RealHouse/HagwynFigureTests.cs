using System.Numerics;
using Hagwyn.Content.Figures;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>
/// Skins her body once a frame, as the renderer does, and records what the skin shows: the clips that weigh in
/// and how high the vertices of her bat hand reach in the figure's own space.
/// </summary>
internal sealed class SkinWatcher : Behaviour
{
    public Animation? Anim;
    public SkinnedMesh? Skin;
    public int[] BatHand = [];
    public readonly HashSet<string> Played = new();
    public float HandHighest = float.MinValue;
    public float HandLowest = float.MaxValue;
    public int Poses;

    protected override void OnLateFrame()
    {
        if (Anim == null || Skin == null) return;
        foreach (var s in Anim.States)
            if (s.Enabled && s.Weight > 0f) Played.Add(s.Name);
        if (!Skin.Skin()) return;
        Poses++;
        foreach (int v in BatHand)
        {
            HandHighest = MathF.Max(HandHighest, Skin.Positions[v].Y);
            HandLowest = MathF.Min(HandLowest, Skin.Positions[v].Y);
        }
    }
}

public class HagwynFigureTests
{
    private static SkinWatcher Watch(RealPlayer player)
    {
        var host = player.Host;
        var enemy = host.Get<EnemyAIHagwyn>(SceneNames.HagwynParent);
        var figure = enemy.animationHolder!;
        var skin = figure.Transform.Find(HagwynFigure.Body)!.SceneObject.GetComponent<SkinnedMesh>()!;
        int hand = Array.IndexOf(HagwynFigure.Joints, HagwynFigure.HandR);
        var watcher = figure.AddComponent<SkinWatcher>();
        watcher.Anim = figure.GetComponent<Animation>();
        watcher.Skin = skin;
        watcher.BatHand = Enumerable.Range(0, skin.Weights.Length).Where(i => skin.Weights[i] is { Bone0: var b, Weight0: 1f } && b == hand).ToArray();
        Assert.NotEmpty(watcher.BatHand);
        return watcher;
    }

    [Fact]
    public void Her_body_is_one_skinned_surface_whose_bind_pose_is_her_rest_pose()
    {
        var player = RealGame.Awake();
        var watcher = Watch(player);
        var skin = watcher.Skin!;
        var mesh = skin.BindMesh!;
        Assert.Equal(HagwynFigure.Joints.Length, skin.Bones.Length);
        Assert.InRange(mesh.VertexCount, 3000, 65000);
        foreach (var w in skin.Weights)
        {
            Assert.Equal(1f, w.Sum, 4);
            Assert.InRange(w.Bone0, 0, skin.Bones.Length - 1);
        }
        // One material, one texture: she is one draw call.
        var renderer = skin.Renderer!;
        Assert.Equal(1, mesh.SubMeshCount);
        Assert.Equal(HagwynFace.Texture, renderer.SharedMaterial!.MainTexture);
        // Standing about three units tall, feet on the floor.
        Assert.InRange(mesh.Bounds.Max.Y, 2.7f, 3.3f);
        Assert.InRange(mesh.Bounds.Min.Y, -0.05f, 0.2f);
    }

    [Fact]
    public void On_patrol_her_walk_swings_the_skinned_arms_pass_after_pass()
    {
        var player = RealGame.Awake(herAwake: true);
        var host = player.Host;
        var watcher = Watch(player);
        var enemy = host.Get<EnemyAIHagwyn>(SceneNames.HagwynParent);
        // Far from the player, on her rounds: she walks from nav point to nav point.
        Assert.True(host.RunUntil(() => watcher.Anim!.IsPlaying(HagwynClips.Walk) && enemy.navComponent!.Velocity.Length() > 0.5f, 30f), "she never walked");
        int poses = watcher.Poses;
        watcher.HandHighest = float.MinValue;
        watcher.HandLowest = float.MaxValue;
        var from = enemy.Transform.Position;
        host.Advance(3f);
        Assert.True(Vector3.Distance(from, enemy.Transform.Position) > 1f, "she stood still");
        Assert.Contains(HagwynClips.Walk, watcher.Played);
        // A new pose nearly every frame, and the hand rises and falls as the arm swings.
        Assert.True(watcher.Poses - poses > 150, $"{watcher.Poses - poses} poses in 3 s");
        Assert.True(watcher.HandHighest - watcher.HandLowest > 0.04f, $"hand between {watcher.HandLowest} and {watcher.HandHighest}");
    }

    [Fact]
    public void At_the_catch_the_strike_lifts_her_bat_hand_over_her_head()
    {
        var player = RealGame.Awake();
        var watcher = Watch(player);
        var her = RealGame.HerWaitingInTheHall(player);
        // Set-up: not the first capture; the first one only takes him, every later one strikes.
        her.playerCaughtLastTime = true;
        Assert.True(player.MeetHer(), player.Failure);
        player.Host.Advance(2f);
        Assert.Contains(HagwynClips.Hit, watcher.Played);
        // The wind-up carries the hand from her hip (about 1.3 up) above the crown of her head (about 2.9).
        Assert.True(watcher.HandHighest > 2.9f, $"the hand rose only to {watcher.HandHighest}");
    }

    [Fact]
    public void When_he_takes_the_teddy_her_eyes_turn_red_and_glow()
    {
        var player = RealGame.Awake(herAwake: true);
        var host = player.Host;
        var eyes = host.Object(SceneNames.HagwynParent).Transform.Find("animationHolder/Hagwyn/" + HagwynFigure.Eyes)!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.True(eyes.Material.Emissive.R < 0.2f, $"glowing before: {eyes.Material.Emissive}");
        // Set-up: the teddy brought down from the attic to the bedroom's doorway.
        host.Object(startNewDay.TeddyName).Transform.Position = new Vector3(11.5f, 4.7f, 19.2f);
        Assert.True(player.Take("teddy"), player.Failure);
        host.Advance(0.2f);
        Assert.Equal(EnemyAIHagwyn.RageEyeColor, eyes.Material.Color);
        Assert.True(eyes.Material.Emissive.R > 1f && eyes.Material.Emissive.G < 0.2f, $"not glowing red: {eyes.Material.Emissive}");
    }
}
