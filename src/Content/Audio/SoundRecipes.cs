/*
 * Joins the recipe sequences of the sound groups into one, in the order listed; recipes sharing a
 * name are all kept.
 */
using Hagwyn.Content.Audio.Recipes;

namespace Hagwyn.Content.Audio;

/// <summary>The game's sound set, gathered from the recipe groups.</summary>
public static class SoundRecipes
{
    /// <summary>
    /// Concat is lazy: the joined sequence is walked again on each enumeration, so a caller needing
    /// one stable set should store it.
    /// </summary>
    public static IEnumerable<SoundRecipe> All() =>
        DoorSounds.Recipes()
            .Concat(StingSounds.Recipes())
            .Concat(PlayerSounds.Recipes())
            .Concat(AmbienceSounds.Recipes())
            .Concat(EnemySounds.Recipes())
            .Concat(Footsteps.Recipes())
            .Concat(MusicSounds.Recipes())
            .Concat(ItemSounds.Recipes())
            .Concat(MechanismSounds.Recipes())
            .Concat(CreatureSounds.Recipes())
            .Concat(DoorButtonSounds.Recipes())
            .Concat(TrapSounds.Recipes());
}
