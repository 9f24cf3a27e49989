namespace Hagwyn.Game;

/// <summary>A sliding hint text starting at local height 14.27.</summary>
public class TextInactive2 : SlidingText
{
    public const float Height = 14.27f;

    protected override float StartHeight => Height;
}
