/*
 * Plays the escape through the front door on a headless host, using the same action key as a
 * player. Hold puts one item in hand, Work walks up to a target and uses it, and Escape chains
 * these in the order the locks need. Escape returns the running host, so other tests can go on
 * from the end scene.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Items;

/// <summary>The real front door worked lock by lock with the items in hand, until the house key lets the player out.</summary>
public class FrontDoorTests
{
    /// <summary>
    /// Empties every inventory row first, so that only the wanted item is in hand. The flag must be
    /// both the row's HaveFlag and the name of a public field, as it is set by reflection.
    /// </summary>
    private static void Hold(Engine.Hosting.HeadlessHost h, string flag)
    {
        var inv = h.Get<InventoryController>("GameController");
        foreach (var row in InventoryController.Items)
        {
            row.Clear(inv);
            row.Held(inv)?.SetActive(false);
        }
        var item = InventoryController.Items.Single(r => r.HaveFlag == flag);
        typeof(InventoryController).GetField(flag)!.SetValue(inv, true);
        item.Held(inv)!.SetActive(true);
    }

    /// <summary>
    /// The item must already be held. The frames after the key press give the game time to react
    /// before the next step.
    /// </summary>
    private static void Work(Engine.Hosting.HeadlessHost h, SceneObject target)
    {
        Assert.True(ItemHouse.StandBefore(h, target), $"no place to reach {target.Name} at {target.Transform.Position} from: " + string.Join("; ", ItemHouse.Misses));
        h.Press(ControlNames.Action);
        h.Frames(3);
    }

    [Fact]
    public void WithEachItemAtItsLock_TheCoreLocksOpen_AndTheHouseKeyEndsTheGame() => Escape();

    /// <summary>The locks worked and the door opened with the house key: the host has just loaded "EndScene".</summary>
    internal static Engine.Hosting.HeadlessHost Escape()
    {
        var h = ItemHouse.Awake(layout: 3, mode: GameModes.Easy);
        var door = h.Get<CheckExitDoor>("GameController");

        Hold(h, "haveAvbitare");
        Work(h, h.Object("bluekabel"));
        Work(h, h.Object("bluekabelcellar"));
        Hold(h, "haveHammare");
        Work(h, h.Object("Planka1"));
        Work(h, h.Object("Planka2"));
        Hold(h, "havehanglockKey");
        Work(h, h.Object("hanglock"));
        // Checked before the exit key is used, so a failure names the lock that stayed shut and
        // not just a door that would not open.
        Assert.True(door.CoreLocksOpen, $"lamps {door.lampa1ok} {door.lampa2ok}, planks {door.planka1Bort} {door.planka2Bort}, padlock {door.hangLockBort}");

        Hold(h, "haveexitKey");
        Work(h, h.Object("exitdoor"));
        // The scene does not change at once, so the host runs until it does, with 8 as the limit.
        Assert.True(h.RunUntil(() => h.World.CurrentScene == "EndScene", 8f), "the door did not let the player out");
        return h;
    }
}
