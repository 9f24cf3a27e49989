using Hagwyn.Content.Assembling;
using Hagwyn.Content.Hud;
using Hagwyn.Engine;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Rendering;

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
        public const string Paths = "Learning the ways";
        public const string Light = "Lighting the lamps";
    }

    /// <summary>
    /// The load in steps: the house's model and its sounds are made off the world's thread; the build comes in small
    /// pieces, so no frame of the loading screen waits long; the navigation and the light are baked over the built
    /// house before play starts. The weights are each step's share of a first (uncached) load's time on a desktop.
    /// </summary>
    public static IReadOnlyList<SceneLoadStep> Steps()
    {
        var s = new BuildState();
        return
        [
            new SceneLoadStep(StepNames.Geometry, () => _ = HouseModel.Default, w => s.BuildRooms(w), Weight: 1.5f),
            new SceneLoadStep(StepNames.Sounds, () => Sounds.SoundBank.WarmFromCache(), Weight: 1.5f),
            .. s.Cast().Select(b => new SceneLoadStep(StepNames.Cast, Build: b, Weight: 0.33f)),
            .. s.Furnishing().Select(b => new SceneLoadStep(StepNames.Furnishing, Build: b, Weight: 0.5f)),
            .. s.Mechanisms().Select(b => new SceneLoadStep(StepNames.Mechanisms, Build: b, Weight: 0.15f)),
            new SceneLoadStep(StepNames.Mechanisms, Pieces: w => Assembling.Furnishing.RoomDressing.Pieces(w, s.House), Weight: 2),
            new SceneLoadStep(StepNames.Mechanisms, Build: HouseVisibility.CloseWithDoors, Weight: 0.15f),
            new SceneLoadStep(StepNames.Paths, Finish: NavigationSystem.BakeStep, Weight: 3),
            new SceneLoadStep(StepNames.Light, Finish: RenderSystem.BakeStep, Weight: 22),
        ];
    }

    /// <summary>The whole house at once.</summary>
    public static void Build(World world)
    {
        foreach (SceneLoadStep step in Steps())
        {
            step.Prepare?.Invoke();
            step.Build?.Invoke(world);
            foreach (bool _ in step.Pieces?.Invoke(world) ?? []) { }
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

        public IEnumerable<Action<World>> Cast() =>
        [
            w => _cast = HouseCast.Build(w, _house, _hud),
            w => HouseWiring.Wire(w, _house, _hud, _cast),
            w => HagwynSenses.Wire(w, _cast),
            w => HagwynWiring.Wire(w, _house, _hud, _cast),
        ];

        public IEnumerable<Action<World>> Furnishing() =>
        [
            w => _furniture = HouseFurnishing.Build(w, _house, _cast),
            w => Menus.Pause.PauseMenu.Build(w, _hud, _cast),
            w => _items = Assembling.Items.HouseItems.Build(w, _house, _hud, _cast),
            w => HouseWeapons.Wire(w, _house, _hud, _cast, _items),
            w => HouseDoorWiring.Wire(w),
            w => HouseLocks.Build(w, _house, _hud, _cast, _items),
            w => HouseHiding.Build(w, _house, _hud, _cast, _furniture),
        ];

        // In the order they must run: later builders find what earlier ones made.
        public IEnumerable<Action<World>> Mechanisms() =>
        [
            w => HouseAmbience.Build(w, _house, _cast),
            w => HouseCaptions.Build(w, _hud, _cast.GameController),
            w => HouseCreatures.Build(w, _house, _hud, _cast, _items),
            // It finds what the builders above made by name and stands in for the rest.
            w => HouseDayEnds.Build(w, _house, _hud, _cast),
            // After the day ends: the falls take the wind ambience the morning fades out again.
            w => HouseFalls.Build(w, _house, _cast),
            w => HouseCarEnding.Build(w, _hud, _cast),
            w => HouseCar.Build(w, _house, _hud, _cast),
            w => HouseWell.Build(w, _hud, _cast),
            w => HouseScares.Build(w, _house, _cast, _furniture, _items),
            w => HouseDressings.Build(w, _house, _hud, _cast, _items),
            w => HouseCreatures.WireRats(w, _cast, _items),
            w => HousePuzzles.Build(w, _house, _hud, _cast, _items),
            w => HouseFallThrough.Build(w, _house, _cast),
            w => HouseFreezeAndButtons.Wire(w, _hud, _cast),
            w => HouseTraps.Build(w, _house, _hud, _cast, _items),
            w => HouseFan.Build(w, _house, _items),
            w => HouseWindowJump.Build(w, _house, _hud, _cast),
            w => HouseCrawlSpaces.Build(w, _house, _hud, _cast),
            w => HouseServices.Build(w, _cast),
            w => HouseHints.Build(w, _house, _hud),
        ];

        public HouseObjects House => _house;
    }
}
