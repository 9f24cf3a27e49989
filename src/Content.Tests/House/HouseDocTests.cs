/*
 * Checks that the house document keeps up with the plans. The document is read once, on first use,
 * from the repository root found by climbing from the test output folder. The test then collects
 * the names it lacks, so one failure lists them together.
 */
using Hagwyn.Content.House.Plan;

namespace Hagwyn.Content.Tests.House;

/// <summary>docs/house.md is what the other builders read; it must name every room and anchor of the plans.</summary>
public class HouseDocTests
{
    private static readonly Lazy<string> Doc = new(() =>
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Hagwyn.sln")))
        {
            dir = dir.Parent;
        }

        return File.ReadAllText(Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("repository root"), "docs", "house.md"));
    });

    [Fact]
    public void Doc_ListsEveryRoomAndAnchorOfThePlans()
    {
        var plan = HousePlans.LoadDefault();
        var rooms = plan.Storeys.SelectMany(s => s.Rooms).Select(r => r.Name);
        var anchors = plan.Storeys.SelectMany(s => s.Anchors).Where(a => a.Kind == AnchorKind.Anchor).Select(a => a.Name);

        // A name counts only as a whole table cell with one space on each side, case included, so
        // a mention in running text does not satisfy the test.
        var missing = rooms.Concat(anchors).Where(name => !Doc.Value.Contains($"| {name} |", StringComparison.Ordinal)).ToList();

        Assert.Empty(missing);
    }
}
