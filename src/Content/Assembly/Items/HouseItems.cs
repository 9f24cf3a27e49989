using System.Numerics;
using Hagwyn.Content.Hud;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling.Items;

/// <summary>What the item build made, for the scene's other builders and for checks.</summary>
public sealed class HouseItemSet
{
    public required SceneObject Root { get; init; }
    public required ItemKit Kit { get; init; }
    public required ItemTexts Texts { get; init; }
    public required ItemPlacer Placer { get; init; }
    public required PickUp PickUp { get; init; }
    public required InventoryController Inventory { get; init; }
    public required CheckExitDoor ExitDoor { get; init; }
}

/// <summary>
/// Everything the player can carry, and the hands that carry it: the interaction ray on the player's camera with
/// the action and drop buttons, the inventory's whole item table on the game controller, the texts, the front
/// door's lock keeper, the five layouts, the painting pieces' three places, the teddy at home and the single
/// items of random place (car key, crowbar, gas can); and the noise of the furniture that falls.
/// </summary>
public static class HouseItems
{
    public static HouseItemSet Build(World w, HouseObjects house, HouseHud hud, HouseCast cast)
    {
        HouseSounds.Warm(ItemKit.SoundNames.Concat(PickUpSounds.Names).Concat(KnockOvers.SoundNames));
        var root = w.CreateObject("Items", house.Root);
        var cam = cast.MainCamera;
        var kit = ItemKit.Build(w, cam);
        var texts = ItemTexts.Build(w, HouseFind.Any(w, "Canvas") ?? hud.Canvas);
        var placer = new ItemPlacer(w, house.Root);

        var inventory = cast.GameController.GetComponent<InventoryController>() ?? cast.GameController.AddComponent<InventoryController>();
        var pick = cam.AddComponent<PickUp>();
        WireHands(w, house, hud, cast, kit, texts, inventory, pick);
        var door = ExitDoorItems.Build(w, house, hud, cast, texts, placer, root);
        ItemLayouts.Fill(w, placer);
        SinglePlaces.Build(w, house, cast, kit, placer, root);
        KnockOvers.Build(w, kit.Marker);
        PickUpTargets.Bind(w, pick);
        PickUpSounds.Give(pick);
        return new HouseItemSet { Root = root, Kit = kit, Texts = texts, Placer = placer, PickUp = pick, Inventory = inventory, ExitDoor = door };
    }

    private static void WireHands(World w, HouseObjects house, HouseHud hud, HouseCast cast, ItemKit kit, ItemTexts texts,
        InventoryController inventory, PickUp pick)
    {
        var cam = cast.MainCamera;
        pick.gameController = cast.GameController;
        pick.Hagwyn = cast.Hagwyn;
        pick.HagwynStartPos = house.Anchor("HagwynStartPos").Transform;
        pick.SeeRay = cam;
        pick.pickUpButton = hud.ActionButton;
        pick.dropObjectButton = hud.DropButton;
        pick.shootButton = WeaponButtons.Shown(hud.ShootButton);
        pick.sprayButton = WeaponButtons.Shown(hud.SprayButton);
        pick.useRemoteButton = WeaponButtons.ShownRemote(hud.RemoteButton);
        pick.mittenRing = texts.Ring;

        inventory.Hagwyn = cast.Hagwyn;
        inventory.gameController = cast.GameController;
        inventory.mittenRing = texts.Ring;
        inventory.pickUpButton = hud.ActionButton;
        inventory.dropObjectButton = hud.DropButton;
        inventory.shootButton = WeaponButtons.Shown(hud.ShootButton);
        inventory.sprayButton = WeaponButtons.Shown(hud.SprayButton);
        inventory.useRemoteButton = WeaponButtons.ShownRemote(hud.RemoteButton);
        inventory.dropPoint ??= Prop.Child(cam, "dropPoint", new Vector3(0f, -0.6f, 1.2f));
        // The freeze trap is set down on the floor ahead, not dropped from the hand.
        inventory.dropPointFreezeTrap = Prop.Child(cam, "dropPointFreezeTrap", new Vector3(0f, -2.2f, 1.4f));
        inventory.dropFrom = cam.Transform;

        foreach (var row in ItemRows.All)
        {
            Set(inventory, row.Held, kit.Held[row.Held]);
            Set(pick, row.Held, kit.Held[row.Held]);
            Set(inventory, row.Template, kit.Templates[row.Template]);
        }
        foreach (var (field, view) in kit.Views)
        {
            Set(pick, field, view);
            Set(inventory, field, view);
        }
        foreach (var (field, text) in texts.ByField)
        {
            Set(pick, field, text);
            Set(inventory, field, text);
        }

        var see = hud.ActionButton.AddComponent<SeeObjects>();
        see.handHolder = cam;
        see.btn1 = hud.ActionButton.GetComponent<UIButton>();
        var drop = hud.DropButton.AddComponent<dropObjects>();
        drop.gameController = cast.GameController;
        drop.btn1 = hud.DropButton.GetComponent<UIButton>();
    }

    /// <summary>Sets a public field of the same name, if the behaviour has it.</summary>
    internal static void Set(object target, string field, object? value) =>
        target.GetType().GetField(field)?.SetValue(target, value);
}
