using Hagwyn.Content.Audio.Dsp;

namespace Hagwyn.Content.Audio.Recipes;

/// <summary>The acoustic spaces sounds are placed in.</summary>
internal static class Rooms
{
    /// <summary>A furnished room of the house: short, dark tail.</summary>
    public static void Room(Synth s, float[] buffer, float wet = 0.22f) =>
        s.Reverb(roomSize: 0.55f, damping: 0.65f).Apply(buffer, wet);

    /// <summary>The hall and stairwell: bare walls, longer tail.</summary>
    public static void Hall(Synth s, float[] buffer, float wet = 0.3f) =>
        s.Reverb(roomSize: 0.82f, damping: 0.45f, spread: 1.25f).Apply(buffer, wet);

    /// <summary>A big dark space for stings and music.</summary>
    public static void Cathedral(Synth s, float[] buffer, float wet = 0.45f) =>
        s.Reverb(roomSize: 0.93f, damping: 0.35f, spread: 1.6f).Apply(buffer, wet);

    /// <summary>The cellar: stone, boomy and damp.</summary>
    public static void Cellar(Synth s, float[] buffer, float wet = 0.35f) =>
        s.Reverb(roomSize: 0.78f, damping: 0.25f, spread: 0.9f).Apply(buffer, wet);
}
