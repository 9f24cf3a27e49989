using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>Setting her up for a test that hurts her, and watching her come back.</summary>
public static class HerStaging
{
    public static readonly string[] StartPlaces = ["HagwynStartPos1", "HagwynStartPos2", "HagwynStartPos3", "HagwynStartPos4"];

    /// <summary>Puts her where he will see her and lets her loose: the decision loop must run to feel the hit.</summary>
    public static EnemyAIHagwyn Stand(RealPlayer p, Vector3 at)
    {
        var her = p.Host.Get<EnemyAIHagwyn>("HagwynParent");
        her.navComponent!.Warp(at);
        // Facing away: she does not see him before the shot.
        var away = Vector3.Normalize((at - p.Feet) with { Y = 0f });
        her.Transform.Rotation = MathUtil.LookRotation(away);
        p.Host.Frames(2);
        return her;
    }

    public static Vector3 HerChest(EnemyAIHagwyn her) => her.Transform.Position + new Vector3(0f, 1.6f, 0f);

    public static void ComesBack(RealPlayer p, EnemyAIHagwyn her, float seconds)
    {
        var body = p.Host.Object("HagwynParent").Transform.Children.Single(c => c.SceneObject.Name == "animationHolder").Children[0].SceneObject;
        Assert.True(p.Host.RunUntil(() => !her.IsHurt && !her.ragdollSpawn && body.ActiveSelf, seconds), "she never came back");
        Assert.Contains(StartPlaces, s => Vector3.Distance(p.Host.Object(s).Transform.Position, her.Transform.Position) < 1.5f);
        Assert.Equal("hagwyn", her.SceneObject.Tag);
    }

    /// <summary>A floor point straight ahead of him, the given distance off, on her walkable mesh.</summary>
    public static Vector3 NearOnTheFloor(RealPlayer p, float distance)
    {
        var nav = p.World.GetSystem<Engine.Navigation.NavigationSystem>();
        var ahead = Vector3.Normalize(p.Player.Transform.Forward with { Y = 0f });
        for (float d = distance; d > 1.5f; d -= 0.5f)
        {
            var probe = p.Feet + ahead * d;
            if (nav.SamplePosition(probe, 0.5f, out var on) && !Blocked(p, on)) return on;
        }

        throw new Xunit.Sdk.XunitException($"nothing open ahead of him at {p.Feet}");
    }

    private static bool Blocked(RealPlayer p, Vector3 floor)
    {
        var physics = p.World.GetSystem<PhysicsSystem>();
        var eye = p.Camera.Transform.Position;
        var to = floor + new Vector3(0f, 1.6f, 0f) - eye;
        return physics.Raycast(eye, Vector3.Normalize(to), out _, to.Length(), ~(1 << HouseCast.PlayerLayer));
    }
}
