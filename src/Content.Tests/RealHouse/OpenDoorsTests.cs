/*
 * Opens the house's doors and active cupboards, lets the game run on, then asks the navigation
 * system for a path between named places, gathering failures so that one assertion lists them all.
 */
using System.Reflection;
using Hagwyn.Engine;
using Hagwyn.Engine.Navigation;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>Doors and cupboards left open carve her mesh; together they must never wall a room off from her.</summary>
public class OpenDoorsTests
{
    [Fact]
    public void WithEveryDoorAndCupboardOpen_EveryNavPointAndTheBedroomStillReachEachOther()
    {
        var p = RealGame.Awake();
        Items.ItemReachTests.SetDoors(p, open: true);
        var all = new List<SceneObject>();
        p.World.GetAllObjects(all);
        foreach (var c in all.Where(o => o.ActiveInHierarchy).SelectMany(o => o.Components).OfType<CupboardDoor>())
        {
            if (c.DoorOpen) continue;
            // The property is not public, so it is looked up by name: renaming it still compiles
            // but throws here.
            var clip = (string)typeof(CupboardDoor).GetProperty("OpenClip", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(c)!;
            c.SceneObject.GetComponent<Engine.Animations.Animation>()?.Play(clip);
        }

        // The clips need game time to play before any path is measured.
        p.Host.Advance(2f);
        var nav = p.World.GetSystem<NavigationSystem>();
        var places = Enumerable.Range(1, 16).Select(i => "Nav" + i).Append("PlayerStartPos").ToArray();
        var path = new NavPath();
        var cut = new List<string>();
        foreach (var from in places)
        {
            // Both directions are tried: 17 places make 17 × 16 = 272 paths.
            foreach (var to in places.Where(t => t != from))
            {
                var a = p.Host.Object(from).Transform.Position;
                var b = p.Host.Object(to).Transform.Position;
                // A true result is not enough; a path whose status is not Complete also counts as
                // cut.
                if (!nav.CalculatePath(a, b, path) || path.Status != NavPathStatus.Complete) cut.Add($"{from} -> {to}: {path.Status}");
            }
        }

        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }
}
