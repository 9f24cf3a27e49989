namespace Hagwyn.Engine;

/// <summary>
/// Marks a behaviour's reference field that a scene may leave empty; the reason says why the behaviour copes without
/// it. The wiring audit fails on every other empty reference.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
