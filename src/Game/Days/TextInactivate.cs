namespace Hagwyn.Game;

/// <summary>A sliding hint text starting at local height 14.15.</summary>
public class TextInactivate : SlidingText
{
    public const float Height = 14.15f;

    protected override float StartHeight => Height;
}
