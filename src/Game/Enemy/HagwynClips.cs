namespace Hagwyn.Game;

/// <summary>The clip names on her animation holder. All of them are cross-faded with the default fade.</summary>
public static class HagwynClips
{
    public const string idle = "idle";
    public const string Walk = "Walk";
    public const string Look = "Look";
    public const string lookBed = "lookBed";
    public const string Hit = "Hit";
    public const string arrowHit = "arrowHit";
    public const string freezeTrap = "freezeTrap";
    public const string pepperHit = "pepperHit";

    /// <summary>"Walk" clip speed on patrol.</summary>
    public const float PatrolWalkSpeed = 0.9f;
}
