namespace Hagwyn.Engine.Physics;

/// <summary>Whether a cast may hit trigger volumes. Casts ignore them unless asked.</summary>
public enum QueryTriggers
{
    Ignore,
    Collide,
}
