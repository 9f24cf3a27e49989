namespace Hagwyn.Engine.Physics;

/// <summary>A shape attached to a scene object that physics, triggers and casts see.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports overlaps but does not block.</summary>
    public bool IsTrigger { get; set; }
}
