using System.Numerics;
using Hagwyn.Content.Scenes;
using Hagwyn.Engine;
using Hagwyn.Game;

namespace Hagwyn.Desktop.Hosting;

/// <summary>
/// "@hagwyn": the real house after the first morning, with a noise just in front of the player so that Hagwyn
/// comes for it through the bedroom door. For looking at her walk, open a door and search; she ignores the player.
/// </summary>
internal static class HagwynShowcase
{
    public const string Name = "@hagwyn";

    public static void Register(SceneRegistry registry) => registry.Register(Name, Build);

    private static void Build(World world)
    {
        HouseScene.Build(world);
        world.CreateObject("ShowcaseDirector").AddComponent<Director>();
    }

    private sealed class Director : Behaviour
    {
        private float _awake;
        private bool _called;

        protected override void OnFrame()
        {
            var enemy = Find("HagwynParent")?.GetComponent<EnemyAIHagwyn>();
            var player = Find("Player");
            if (enemy == null || player == null || !enemy.Enabled) return;
            enemy.playerHiding = true;
            enemy.seePlayer = false;
            _awake += Time.DeltaTime;
            if (_called || _awake < 1f) return;
            _called = true;
            var ahead = player.Transform.Forward;
            ahead.Y = 0;
            var marker = World.CreateObject(NoiseMarkers.Current);
            marker.Transform.Position = new Vector3(player.Transform.Position.X, player.Transform.Position.Y - 1.3f, player.Transform.Position.Z)
                                        + Vector3.Normalize(ahead) * 2.5f;
            enemy.hagwynHearObject = true;
        }
    }
}
