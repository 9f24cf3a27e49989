namespace Hagwyn.Game;

/// <summary>Floor surface tags: noise makers, footsteps and her floor probe tell floor from gravel by them.</summary>
public static class FloorTags
{
    public const string golv = "golv";
    public const string grus = "grus";
}
