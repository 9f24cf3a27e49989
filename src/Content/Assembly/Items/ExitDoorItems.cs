using System.Numerics;
using Hagwyn.Content.Hud;
using Hagwyn.Content.Props;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling.Items;

/// <summary>
/// The front door's lock keeper on the game controller: <see cref="CheckExitDoor"/> with the door's extra locks,
/// the code note and lock battery of each layout (hidden until the door's set-up shows this game's), and
/// everything the escape stops. The door and the cellar end of lamp 2's wire are the props'; when no earlier
/// builder hung them, they are hung here in the front doorway and on the boiler room's west wall.
/// </summary>
public static class ExitDoorItems
{
    public const string FrontDoorName = "FrontDoor";
    public const string CellarCableName = "CellarCable";

    /// <summary>Where the cellar end of lamp 2's wire hangs when nobody else hung it: the boiler room's west wall.</summary>
    public static readonly Vector3 CellarCableAt = new(0.16f, -4.5f, 12.5f);

    /// <summary>
    /// Nobody walks out of the front door: she never does, and once it opens the game is over. Its doorway is solid
    /// to the navigation bake, so no path (hers, or a walker's) plans through the locked door.
    /// </summary>
    private static void BlockTheWayOut(World w, House.Geometry.ResolvedOpening opening)
    {
        var nav = w.GetSystem<Engine.Navigation.NavigationSystem>();
        var before = nav.BakeSource;
        var centre = opening.BottomCenter + new Vector3(0f, opening.Plan.Height / 2f, 0f);
        var half = opening.Wall.AlongX
            ? new Vector3(opening.Plan.Width / 2f, opening.Plan.Height / 2f, 0.3f)
            : new Vector3(0.3f, opening.Plan.Height / 2f, opening.Plan.Width / 2f);
        nav.BakeSource = () =>
        {
            var input = before?.Invoke() ?? new Engine.Navigation.NavBakeInput();
            input.AddBox(new Engine.Navigation.NavBox(centre, half, Quaternion.Identity));
            return input;
        };
    }

    public static CheckExitDoor Build(World w, HouseObjects house, HouseHud hud, HouseCast cast, ItemTexts texts, ItemPlacer placer, SceneObject root)
    {
        if (HouseFind.Any(w, FrontDoorName) == null)
        {
            var opening = house.Geometry.Opening("FrontDoor");
            // The south wall's doorway: the leaf in the wall line, its inside (+Z) towards the hall.
            FrontDoor.Build(w, house.Root, opening.BottomCenter, 0f, FrontDoorName);
            BlockTheWayOut(w, opening);
        }
        if (HouseFind.Any(w, "bluekabelcellar") == null)
            FrontDoor.CellarCable(w, house.Root, CellarCableAt, 90f, CellarCableName);

        var door = cast.GameController.AddComponent<CheckExitDoor>();
        door.blackScreenTexture = hud.Black;
        door.Hagwyn = cast.Hagwyn;
        door.HagwynSkin = cast.HagwynFigureRoot;
        door.player = cast.Player;
        door.swipe = hud.LookPad;
        door.joystick = hud.MovePad;
        door.crouchButton = hud.CrouchButton;
        door.trapButton = hud.TrapButton;
        door.trapBar = hud.TrapBar;
        door.removeBar = hud.RemoveBar;
        door.footstepScriptHolder = cast.MainCamera;
        door.dooropener = HouseFind.Any(w, "DoorOpener");
        door.seeHolder = cast.MainCamera;
        door.soundHolder = cast.SoundEffects;
        door.gameController = cast.GameController;
        door.CantopenDoorYetText = texts["CantopenDoorYetText"];
        door.extraLock = HouseFind.Any(w, "extraLock");
        door.extraLockHard = HouseFind.Any(w, "extraLockHard");
        door.extraLockExtreme = HouseFind.Any(w, "extraLockExtreme");

        var group = w.CreateObject("ExtraLockItems", root);
        var notes = new SceneObject[5];
        var batteries = new SceneObject[5];
        for (int k = 1; k <= 5; k++)
        {
            var (noteSpot, batterySpot) = ItemLayouts.ExtraLockSpots(k);
            notes[k - 1] = Hidden(placer.Lay(ItemRows.OfTag("dpadlockCode"), noteSpot, group, "padlockCodePL" + k));
            batteries[k - 1] = Hidden(placer.Lay(ItemRows.OfTag("battery"), batterySpot, group, "battery" + k));
        }
        (door.padlockCodePL1, door.padlockCodePL2, door.padlockCodePL3, door.padlockCodePL4, door.padlockCodePL5) =
            (notes[0], notes[1], notes[2], notes[3], notes[4]);
        (door.battery1, door.battery2, door.battery3, door.battery4, door.battery5) =
            (batteries[0], batteries[1], batteries[2], batteries[3], batteries[4]);
        return door;
    }

    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
