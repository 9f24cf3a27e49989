/*
 * Runs small plans written as text through parser and generator, to show that rooms, doors and
 * walls which do not fit together are rejected with a useful message. Most tests start from the
 * same two rooms joined by one door and append or replace a single statement, so just one thing is
 * wrong at a time. The valid cases look at the resulting links and wall pieces.
 */
using Hagwyn.Content.House.Geometry;
using Hagwyn.Content.House.Plan;

namespace Hagwyn.Content.Tests.House;

public class PlanConsistencyTests
{
    private const string TwoRooms = """
        storey Test level=0 height=4.5
        room A x=0..6 z=0..6
        room B x=6..12 z=0..6
        door AB x=6 z=3 w=1.8 h=3.3

        """;

    private static HouseGeometry Build(string text) => HouseGenerator.Generate(HousePlans.Parse([("t.plan", text)]));

    [Fact]
    public void DoorBetweenRooms_IsClear_AndLinksThem()
    {
        var house = Build(TwoRooms);

        Assert.Empty(HouseFixture.BlockedOpenings(house));
        Assert.Equal(new HouseLink("A", "B", "AB", LinkKind.Doorway), Assert.Single(house.Links));
    }

    [Fact]
    public void WallAcrossADoor_IsCaughtAsBlocking()
    {
        // The door spans z 2.1 to 3.9, so a wall at z 3.5 runs through it. This also proves that
        // BlockedOpenings can find a fault at all.
        var house = Build(TwoRooms + "wall Across x=5..7 z=3.5\n");

        Assert.Contains(HouseFixture.BlockedOpenings(house), b => b.StartsWith("AB:", StringComparison.Ordinal));
    }

    [Fact]
    public void WallBetweenRooms_TakesEachRoomsMaterialOnItsOwnFace()
    {
        var house = Build(TwoRooms.Replace("room A x=0..6 z=0..6", "room A x=0..6 z=0..6 wall=tiles", StringComparison.Ordinal));

        // The shared wall is built as one layer per room, on either side of x 6; the 0.2 limit
        // picks out both layers and leaves the outer walls.
        var shared = house.Pieces.Where(p => p.Purpose == PiecePurpose.Wall && MathF.Abs(p.Center.X - 6f) < 0.2f).ToList();
        Assert.Contains(shared, p => p is { Material: "tiles", Room: "A" } && p.Center.X < 6f);
        Assert.Contains(shared, p => p is { Material: "plaster", Room: "B" } && p.Center.X > 6f);
    }

    /// <summary>
    /// Two cases sit on a limit. Tall is 4.3 high in a storey of 4.5 and still fails, so the
    /// ceiling lies lower than the storey height. Near starts at 3.9, just where AB ends, so
    /// openings that merely meet count as overlapping.
    /// </summary>
    [Theory]
    [InlineData("door Lost x=3 z=3 w=1.8 h=3.3\n", "t.plan:5: Lost: (3, 3) lies on no wall")]
    [InlineData("door Wide x=6 z=3 w=7 h=3.3\n", "t.plan:5: Wide: is wider than the wall")]
    [InlineData("door Tall x=6 z=3 w=1.8 h=4.3\n", "reaches above the ceiling")]
    [InlineData("window Near x=6 z=4.5 w=1.2 h=1 sill=1\n", "t.plan:5: Near: overlaps AB in the same wall")]
    [InlineData("room C x=10..14 z=0..6\n", "t.plan:5: room C overlaps B")]
    [InlineData("stair S x=1..3.2 z=5..12.5 up=north\n", "stair S: must lie inside one room")]
        public void InconsistentPlan_IsReportedAtItsLine(string extra, string expected)
    {
        var error = Assert.Throws<PlanFormatException>(() => Build(TwoRooms + extra));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnchorPlacedInTwoFiles_IsRejected()
    {
        // The second plan gets its own storey name, level and room names, so that these do not
        // clash before the anchor does. The error points at the later file and names the earlier
        // one.
        var error = Assert.Throws<PlanFormatException>(() => HouseGenerator.Generate(HousePlans.Parse(
            [("a.plan", TwoRooms + "anchor Nav1 x=1 z=1\n"), ("b.plan", TwoRooms.Replace("Test", "Other", StringComparison.Ordinal).Replace("level=0", "level=4.5", StringComparison.Ordinal).Replace("room A", "room C", StringComparison.Ordinal).Replace("room B", "room D", StringComparison.Ordinal) + "anchor Nav1 x=2 z=2\n")])));

        Assert.Contains("b.plan:5: anchor Nav1: already placed in a.plan", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void DoorIntoALowRoom_MustFitUnderItsCeiling()
    {
        // The door is 3.3 high and fits room A, but B is only 3 high: the lower of the two rooms
        // decides.
        var error = Assert.Throws<PlanFormatException>(() => Build(TwoRooms.Replace("room B x=6..12 z=0..6", "room B x=6..12 z=0..6 height=3", StringComparison.Ordinal)));

        Assert.Contains("AB: is higher than the ceiling of B", error.Message, StringComparison.Ordinal);
    }
}
