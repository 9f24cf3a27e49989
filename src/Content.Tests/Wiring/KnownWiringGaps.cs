namespace Hagwyn.Content.Tests.Wiring;

/// </summary>
public static class KnownWiringGaps
{
    public static readonly (string Finding, string Fault)[] All =
    [
        // 1, 2, 10: the day cycle and the exit door
    ];
}
