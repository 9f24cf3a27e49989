using System.Numerics;
using Hagwyn.Content.Tests.RealHouse;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Scenarios;

/// <summary>Her doors in the real house: a shut door is solid to her; she stops at it, opens it and walks on.</summary>
public class HagwynAtDoorsTests
{
    /// <summary>Watches one door leaf: on which side of its shut plane she stands, and whether she ever changed side while it stood shut.</summary>
    internal sealed class DoorPlane
    {
        private readonly SceneObject _leaf;
        private readonly Matrix4x4 _toLocal;
        private readonly BoxCollider _solid;
        private float _side;
        private bool _wasShut;

        public DoorPlane(SceneObject leaf)
        {
            _leaf = leaf;
            var boxes = new List<BoxCollider>();
            leaf.GetComponents(boxes);
            _solid = boxes.First(c => !c.IsTrigger);
            _toLocal = leaf.Transform.WorldToLocal;
        }

        public string? PassedShut { get; private set; }

        public bool Opened { get; private set; }

        public bool Crossed { get; private set; }

        public void Watch(Vector3 her, float time)
        {
            var local = Vector3.Transform(her, _toLocal);
            bool inDoorway = MathF.Abs(local.X - _solid.Center.X) < _solid.Size.X / 2 + 0.3f && local.Y > -1f && local.Y < _solid.Size.Y;
            float side = MathF.Sign(local.Z);
            bool shut = EnemyAIHagwyn.IsShutDoorTag(_leaf.Tag);
            if (!shut) Opened = true;
            if (inDoorway && side != 0 && _side != 0 && side != _side)
            {
                Crossed = true;
                if (shut && _wasShut) PassedShut ??= $"through the shut {_leaf.Name} at {time:0.00} s, at {her}";
            }
            if (side != 0) _side = side;
            _wasShut = shut;
        }
    }

    /// <summary>The house up, her asleep for the set-up, the player kept out of her sight in his bedroom.</summary>
    private static (HeadlessHost Host, EnemyAIHagwyn Her) Morning(int mode = GameModes.Normal, ulong seed = 1)
    {
        var player = RealGame.Awake(mode: mode, seed: seed);
        return (player.Host, player.Host.Get<EnemyAIHagwyn>("HagwynParent"));
    }

    private static void KeepHimHidden(EnemyAIHagwyn her)
    {
        her.playerHiding = true;
        her.seePlayer = false;
    }

    [Theory]
    // door, where she sets out, what she walks to, whether she runs to a noise there
    [InlineData("door2", "Nav7", "Nav8", false)]          // gallery into SR1, straight on, on her rounds
    [InlineData("door2", "Nav7", "Nav8", true)]           // the same, running to a noise
    [InlineData("door4", "Nav7", "Nav9", true)]           // turning in from the gallery to SR3
    [InlineData("cellarDoor", "Nav1", "Nav11", true)]     // turning in from the hall to the cellar stairs
    [InlineData("cellarDoor", "Nav1", "Nav11", false)]
    [InlineData("door6", "Nav6", "Nav4", true)]           // out of the utility room, turning into RumBV
    [InlineData("cellarDoor", "Nav1", "Nav11", true, GameModes.Extreme)]
    public void AShutDoorOnHerWay_SheStopsAtItOpensItAndWalksOn_NeverPassingItShut(string door, string from, string to, bool toANoise, int mode = GameModes.Normal)
    {
        var (host, her) = Morning(mode);
        var leaf = host.Object(door);
        Assert.True(EnemyAIHagwyn.IsShutDoorTag(leaf.Tag), $"{door} starts {leaf.Tag}");
        var start = host.Object(from).Transform;
        var goal = host.Object(to).Transform;
        var path = new NavPath();
        Assert.True(host.World.GetSystem<NavigationSystem>().CalculatePath(start.Position, goal.Position, path));

        var agent = her.navComponent!;
        agent.Warp(start.Position);
        her.Transform.Rotation = start.Rotation;
        her.Enabled = true;
        if (toANoise)
        {
            // What a noise maker leaves: the marker where the noise was, and her hearing flag.
            var marker = host.World.CreateObject(NoiseMarkers.Current);
            marker.Transform.Position = goal.Position;
            her.hagwynHearObject = true;
            her.target = marker.Transform;
        }
        else
        {
            her.target = goal;
        }

        var plane = new DoorPlane(leaf);
        float time = 0f, dt = host.Options.FrameTime;
        bool arrived = false;
        for (; time < 60f && !arrived; time += dt)
        {
            KeepHimHidden(her);
            host.Frames(1);
            plane.Watch(her.Transform.Position, time);
            arrived = Vector3.Distance(her.Transform.Position, goal.Position) < 5f && plane.Crossed;
        }

        Assert.Null(plane.PassedShut);
        Assert.True(plane.Opened, $"{door} never opened; she stands at {her.Transform.Position}");
        Assert.True(arrived, $"she never got through {door} to {to}; she stands at {her.Transform.Position}, door {leaf.Tag}");
        Assert.Empty(host.World.Errors);
    }
}
