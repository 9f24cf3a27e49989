using Hagwyn.Content.Assembling;
using Hagwyn.Content.Hud;
using Hagwyn.Engine;

namespace Hagwyn.Content.Scenes;

/// <summary>The house, "Scene": where all play happens.</summary>
public static class HouseScene
{
    public static void Build(World world)
    {
        var house = HouseAssembly.Build(world);
        var hud = HouseHud.Build(world);
        var cast = HouseCast.Build(world, house, hud);
        HouseWiring.Wire(world, house, hud, cast);
        HagwynSenses.Wire(world, cast);
        HagwynWiring.Wire(world, house, hud, cast);
        var furniture = HouseFurnishing.Build(world, house, cast);
        Menus.Pause.PauseMenu.Build(world, hud, cast);
        var items = Assembling.Items.HouseItems.Build(world, house, hud, cast);
        HouseWeapons.Wire(world, house, hud, cast, items);
        HouseDoorWiring.Wire(world);
        HouseLocks.Build(world, house, hud, cast, items);
        HouseHiding.Build(world, house, hud, cast, furniture);
        HouseAmbience.Build(world, house, cast);
        HouseCaptions.Build(world, hud, cast.GameController);
        HouseCreatures.Build(world, house, hud, cast, items);
        // It finds what the builders above made by name and stands in for the rest.
        HouseDayEnds.Build(world, house, hud, cast);
        // After the day ends: the falls take the wind ambience the morning fades out again.
        HouseFalls.Build(world, house, cast);
        HouseCarEnding.Build(world, hud, cast);
        HouseCar.Build(world, house, hud, cast);
        HouseWell.Build(world, hud, cast);
        HouseScares.Build(world, house, cast, furniture, items);
        HouseDressings.Build(world, house, hud, cast, items);
        HouseCreatures.WireRats(world, cast, items);
        HousePuzzles.Build(world, house, hud, cast, items);
        HouseFreezeAndButtons.Wire(world, hud, cast);
        HouseTraps.Build(world, house, hud, cast, items);
        HouseWindowJump.Build(world, house, hud, cast);
        HouseCrawlSpaces.Build(world, house, hud, cast);
        HouseServices.Build(world, cast);
        HouseHints.Build(world, house, hud);
        Assembling.Furnishing.RoomDressing.Build(world, house);
        HouseVisibility.CloseWithDoors(world);
    }
}
