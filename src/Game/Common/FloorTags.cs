namespace Hagwyn.Game;

/// <summary>Floor surface tags: noise makers, footsteps and her floor probe tell floor from gravel by them.</summary>
[LookupTable(LookupKind.Tag)]
public static class FloorTags
{
    [InScene(GameScenes.House)] public const string golv = "golv";
    [InScene(GameScenes.House)] public const string grus = "grus";
}
