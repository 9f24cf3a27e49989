/*
 * Pins down the plan language: what one statement turns into, which defaults and derived values
 * follow, and how a bad line is reported. Apart from the test of the shipped plans, each test
 * hands PlanParser a short text under the name t.plan, mostly a storey line followed by the
 * statement in question. Errors must be PlanFormatException and are matched by part of their
 * message, so changing the wording in the parser means changing it here.
 */
using Hagwyn.Content.House.Plan;

namespace Hagwyn.Content.Tests.House;

public class PlanParserTests
{
    private const string Header = "storey Test level=0 height=4.5\n";

    [Fact]
    public void ShippedPlans_AllParse()
    {
        var plan = HousePlans.LoadDefault();

        // The order is compared too, so adding, renaming or moving a storey in the shipped plans
        // fails here.
        Assert.Equal(["Cellar", "Ground", "Upper", "Attic", "Grounds"], plan.Storeys.Select(s => s.Name));
        Assert.All(plan.Storeys, s => Assert.NotEmpty(s.Rooms));
    }

    [Fact]
    public void Room_ReadsRectSurfacesAndHeight()
    {
        var storey = PlanParser.Parse("t.plan", Header + "room Duct x=34..36 z=12..24 floor=metal wall=metal ceiling=metal height=2.2  # low\n");

        var room = Assert.Single(storey.Rooms);
        // PlanRect takes both low corners first: x 34..36 and z 12..24 become 34, 12, 36, 24. The
        // trailing # text must not disturb the last value.
        Assert.Equal(new PlanRect(34, 12, 36, 24), room.Rect);
        Assert.Equal(("metal", 2.2f, 2), (room.Floor, room.Height!.Value, room.Line));
    }

    /// <summary>
    /// Gravel and water have tags of their own; grass shows the tag given to an ordinary surface.
    /// </summary>
    [Theory]
    [InlineData("gravel", "grus")]
    [InlineData("water", "water")]
    [InlineData("grass", "golv")]
    public void Area_TagFollowsSurface(string surface, string tag)
    {
        var storey = PlanParser.Parse("t.plan", Header + $"area A x=0..1 z=0..1 surface={surface}\n");

        Assert.Equal(tag, storey.Areas[0].Tag);
    }

    [Fact]
    public void Stair_CountsStepsFromMaxRiser()
    {
        var storey = PlanParser.Parse("t.plan", Header + "stair S x=0..2.2 z=0..7.5 up=north\n");

        var stair = storey.Stairs[0];
        // The storey height of 4.5 is climbed in 10 steps of 0.45, and the run of 7.5 shared by 10
        // gives treads of 0.75.
        Assert.Equal(10, stair.StepCount);
        Assert.Equal(0.45f, stair.Riser, 3);
        Assert.Equal(0.75f, stair.Tread, 3);
    }

    [Theory]
    [InlineData("room A x=0..1\n", "t.plan:2: room A: missing 'z='")]
    [InlineData("room A x=0..1 z=0..1 flor=wood\n", "t.plan:2: room A: unknown key 'flor'")]
    [InlineData("room A x=1..0 z=0..1\n", "must run from low to high")]
    [InlineData("room A x=0..one z=0..1\n", "'x=0..one' is not a number")]
    [InlineData("\n\nroom A x=0..1 z=0..1\nroom A x=2..3 z=0..1\n", "t.plan:5: room A: the name 'A' is used twice")]
    [InlineData("door D x=1 z=0 w=1.2 h=3.3\n", "at least 1.8 wide and 3.3 high")]
    [InlineData("crawl C x=1 z=0 w=1.4 h=3.0\n", "lower than 2.76")]
    [InlineData("stair S x=0..2.2 z=0..3 up=north\n", "too steep")]
    [InlineData("stair S x=0..2.2 z=0..7.5 up=upwards\n", "north, south, east or west")]
    [InlineData("wall W x=0..4 z=0..4\n", "one range and one single value")]
    [InlineData("window W x=0 z=1 w=1 h=1 pane=maybe\n", "yes or no")]
    [InlineData("room x=0..1 z=0..1\n", "'room' needs a name")]
    [InlineData("room A x=0..1 z=0..1 floor\n", "expected key=value, got 'floor'")]
    [InlineData("cupboard A x=0\n", "unknown keyword 'cupboard'")]
    [InlineData("storey Again level=0 height=4.5\n", "a second 'storey'")]
    public void MalformedLine_IsReportedWithItsLine(string body, string expected)
    {
        var error = Assert.Throws<PlanFormatException>(() => PlanParser.Parse("t.plan", Header + body));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void StatementBeforeStorey_IsRejected()
    {
        var error = Assert.Throws<PlanFormatException>(() => PlanParser.Parse("t.plan", "# plan\nroom A x=0..1 z=0..1\n"));

        Assert.Equal(2, error.LineNumber);
        Assert.Contains("before the 'storey' line", error.Message, StringComparison.Ordinal);
    }
}
