namespace Hagwyn.Content.Tests.Items;

/// <summary>
/// Items that lie in the house while a target they are used on is not built yet: each entry is the exact finding of
/// <see cref="ItemTargetsInTheHouseTests"/> and whose work it waits for. The list only shrinks; an entry that no
/// longer occurs fails the test until it is taken off.
/// </summary>
public static class KnownMissingTargets
{
    public static readonly (string Finding, string Waits)[] All = [];
}
