using Hagwyn.Content.Assembling;
using Hagwyn.Content.Hud;
using Hagwyn.Engine;

namespace Hagwyn.Content.Scenes;

/// <summary>The house, "Scene": where all play happens.</summary>
public static class HouseScene
{
    /// <summary>The names of the load's steps, as the loading screen shows them.</summary>
    public static class StepNames
    {
        public const string Geometry = "Raising the walls";
        public const string Sounds = "Tuning the creaks";
        public const string Cast = "Waking the house";
        public const string Furnishing = "Furnishing the rooms";
        public const string Mechanisms = "Setting the traps";
    }

    /// <summary>The load in steps: the house's model and its sounds are made off the world's thread.</summary>
    public static IReadOnlyList<SceneLoadStep> Steps()
    {
        var state = new BuildState();
        return
        [
            new SceneLoadStep(StepNames.Geometry, () => _ = HouseModel.Default, w => state.BuildRooms(w)),
            new SceneLoadStep(StepNames.Sounds, () => Sounds.SoundBank.WarmFromCache()),
            new SceneLoadStep(StepNames.Cast, Build: w => state.BuildCast(w)),
            new SceneLoadStep(StepNames.Furnishing, Build: w => state.Furnish(w)),
            new SceneLoadStep(StepNames.Mechanisms, Build: w => state.Mechanisms(w)),
        ];
    }

    /// <summary>The whole house at once.</summary>
    public static void Build(World world)
    {
        foreach (SceneLoadStep step in Steps())
        {
            step.Prepare?.Invoke();
            step.Build?.Invoke(world);
        }
    }

    private sealed class BuildState
    {
        private HouseObjects _house = null!;
        private HouseHud _hud = null!;
        private HouseCast _cast = null!;
        private Assembling.Furnishing.HouseFurnishings _furniture = null!;
        private Assembling.Items.HouseItemSet _items = null!;

        public void BuildRooms(World world)
        {
            _house = HouseAssembly.Build(world);
            _hud = HouseHud.Build(world);
        }

        public void BuildCast(World world)
        {
            _cast = HouseCast.Build(world, _house, _hud);
            HouseWiring.Wire(world, _house, _hud, _cast);
            HagwynSenses.Wire(world, _cast);
            HagwynWiring.Wire(world, _house, _hud, _cast);
        }

        public void Furnish(World world)
        {
            _furniture = HouseFurnishing.Build(world, _house, _cast);
            Menus.Pause.PauseMenu.Build(world, _hud, _cast);
            _items = Assembling.Items.HouseItems.Build(world, _house, _hud, _cast);
            HouseWeapons.Wire(world, _house, _hud, _cast, _items);
            HouseDoorWiring.Wire(world);
            HouseLocks.Build(world, _house, _hud, _cast, _items);
            HouseHiding.Build(world, _house, _hud, _cast, _furniture);
        }

        public void Mechanisms(World world)
        {
            var (house, hud, cast, furniture, items) = (_house, _hud, _cast, _furniture, _items);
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
            HouseFallThrough.Build(world, house, cast);
            HouseFreezeAndButtons.Wire(world, hud, cast);
            HouseTraps.Build(world, house, hud, cast, items);
            HouseFan.Build(world, house, items);
            HouseWindowJump.Build(world, house, hud, cast);
            HouseCrawlSpaces.Build(world, house, hud, cast);
            HouseServices.Build(world, cast);
            HouseHints.Build(world, house, hud);
            Assembling.Furnishing.RoomDressing.Build(world, house);
            HouseVisibility.CloseWithDoors(world);
        }
    }
}
