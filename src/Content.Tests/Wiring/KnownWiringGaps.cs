namespace Hagwyn.Content.Tests.Wiring;

/// <summary>
/// Wiring the audit finds and whose mend is under way elsewhere: each entry is the exact finding and the fault it
/// belongs to. The list only shrinks; an entry that no longer occurs fails the audit until it is taken off. Empty
/// today: every real scene, layout and mode is wired.
/// </summary>
public static class KnownWiringGaps
{
    public static readonly (string Finding, string Fault)[] All =
    [
    ];
}
