using Hagwyn.Engine;

namespace Hagwyn.Game;

internal static class RandomPlaces
{
    /// <summary>Activates the place numbered <paramref name="draw"/> (1-based); a missing place is left alone.</summary>
    public static void Activate(int draw, params ReadOnlySpan<SceneObject?> places)
    {
        if (draw < 1 || draw > places.Length) return;
        places[draw - 1]?.SetActive(true);
    }
}
