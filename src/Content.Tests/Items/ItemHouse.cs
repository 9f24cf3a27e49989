using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Items;

/// <summary>The real house headless, and the item-side reads its tests share.</summary>
internal static class ItemHouse
{
    /// <summary>The house with the given layout stored for this game ("randomNR" names the layout it starts).</summary>
    public static HeadlessHost Start(int layout = 1, int mode = 0) =>
        new HeadlessHost(ContentScenes.CreateRegistry(), new HostOptions
        {
            Settings = new Dictionary<string, int> { ["randomNR"] = layout, ["DiffData"] = mode },
        }).Start(ContentScenes.House);

    /// <summary>Runs the first morning until the player is up, then keeps her asleep so nothing interrupts.</summary>
    public static HeadlessHost Awake(int layout = 1, int mode = 0)
    {
        var h = Start(layout, mode);
        Assert.True(h.RunUntil(() => h.Find("Player") != null && h.Get<EnemyAIHagwyn>("HagwynParent").Enabled, 45f), "the morning never ended");
        h.Get<EnemyAIHagwyn>("HagwynParent").Enabled = false;
        return h;
    }

    public static List<SceneObject> Named(World w, string name)
    {
        var list = new List<SceneObject>();
        w.FindAllByName(name, list, includeInactive: true);
        return list;
    }

    public static SceneObject One(World w, string name) => Named(w, name).Single();

    /// <summary>Every object below <paramref name="root"/> (itself included).</summary>
    public static IEnumerable<SceneObject> Tree(SceneObject root)
    {
        yield return root;
        foreach (var c in root.Transform.Children)
            foreach (var o in Tree(c.SceneObject))
                yield return o;
    }

    /// <summary>
    /// Stands the player on the item's floor a little way off, where the eye sees it past every wall and piece, and
    /// turns body and head so the view ray ends on it. False when no such place is found round it.
    /// </summary>
    public static readonly List<string> Misses = [];

    public static bool StandBefore(HeadlessHost h, SceneObject item)
    {
        var player = h.Object("Player");
        Misses.Clear();
        var cam = h.Object("Main Camera");
        var look = cam.GetComponent<CameraFollowExample>()!;
        var target = item.Transform.Position + new Vector3(0f, 0.04f, 0f);
        float floor = item.Transform.Position.Y;
        var physics = h.World.GetSystem<Engine.Physics.PhysicsSystem>();
        for (int i = 0; i < 16; i++)
        {
            float a = MathF.Tau * i / 16f;
            float d = i < 8 ? 1.8f : 2.6f;
            var at = new Vector3(target.X + d * MathF.Sin(a), floor, target.Z + d * MathF.Cos(a));
            // The floor under the stand point: below the target, within a storey.
            if (!physics.Raycast(at + new Vector3(0f, 1f, 0f), -Vector3.UnitY, out var ground, 5f, ~(1 << HouseCast.PlayerLayer)) || ground.Point.Y < floor - 3.9f) continue;
            player.Transform.Position = new Vector3(at.X, ground.Point.Y + HouseCast.PlayerCentre, at.Z);
            h.Frames(2);
            Aim(h, player, look, cam, target);
            h.Frames(2);
            Aim(h, player, look, cam, target);
            h.Frames(1);
            var eye = cam.Transform;
            if (physics.Raycast(eye.Position, eye.Forward, out var hit, 5f, ~(1 << HouseCast.PlayerLayer)) && hit.SceneObject == item) return true;
            Misses.Add($"{player.Transform.Position} eye {eye.Position} fwd {eye.Forward} rx {look.rotationx} -> {(hit.Collider != null ? hit.SceneObject.Name + "@" + hit.Point : "nothing")}");
        }
        return false;
    }

    private static void Aim(HeadlessHost h, SceneObject player, CameraFollowExample look, SceneObject cam, Vector3 target)
    {
        var d = target - cam.Transform.Position;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
        player.Transform.Rotation = MathUtil.FromEuler(0f, yaw, 0f);
        look.rotationx = -pitch;
        cam.Transform.Parent!.Parent!.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
    }
}
