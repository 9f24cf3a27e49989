namespace Hagwyn.Engine.Animations;

/// <summary>What a clip does when its time runs past either end.</summary>
public enum WrapMode
{
    /// <summary>Plays one pass and stops; the object keeps the last pose.</summary>
    Once,
    /// <summary>Starts over from the other end.</summary>
    Loop,
    /// <summary>Stays on the last pose and keeps counting as playing until stopped.</summary>
    Hold,
}

/// <summary>How a track moves between two keys.</summary>
public enum KeyInterpolation
{
    Linear,
    /// <summary>Eases in and out of every key (smoothstep).</summary>
    Smooth,
    /// <summary>Jumps to each key's value when its time is reached.</summary>
    Step,
}
