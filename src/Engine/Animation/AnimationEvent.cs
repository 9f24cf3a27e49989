namespace Hagwyn.Engine.Animations;

/// <summary>
/// A call made when a clip's time passes <see cref="Time"/>: the method <see cref="FunctionName"/> of the
/// behaviours on the animated object (a footfall calls "step"), or a handler bound on the animation.
/// </summary>
public readonly record struct AnimationEvent(float Time, string FunctionName);
