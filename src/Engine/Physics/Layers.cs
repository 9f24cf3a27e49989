namespace Hagwyn.Engine.Physics;

/// <summary>Layer masks: bit n stands for layer n.</summary>
public static class Layers
{
    public const int All = -1;

    public static int Mask(int layer) => 1 << layer;

    /// <summary>Every layer except the given one (the view rays skip 8, the enemy's eye skips 10).</summary>
    public static int AllBut(int layer) => ~(1 << layer);
}
