/*
 * Probes the generated house with points to prove that it can be played: openings are clear,
 * floors lie where feet go, stairs have headroom, roofs cover rooms and shafts let the player
 * fall. Nearly all tests read the one house cached by HouseFixture, so they must not change it.
 * Positions come from the plan's own openings, anchors and rects, and a point is then looked up
 * among the pieces, either by a single purpose through the local SolidAt or among the solid
 * purposes through HouseFixture. Sampling sees only what its points hit, so the step sizes decide
 * how small a defect can be found.
 */
using System.Numerics;
using Hagwyn.Content.House;
using Hagwyn.Content.House.Geometry;
using Hagwyn.Content.House.Plan;

namespace Hagwyn.Content.Tests.House;

public class HouseGeometryTests
{
    private static HouseGeometry House => HouseFixture.House;

    [Fact]
    public void EveryOpening_IsClearOfWallsFloorsAndStairs()
    {
        Assert.Empty(HouseFixture.BlockedOpenings(House));
    }

    [Fact]
    public void EveryDoorwayAndCrawlHole_HasFloorOnBothSides()
    {
        // The rotten floor is meant to be missing: its boards are loose scene objects.
        var holes = House.Plan.Storeys.SelectMany(s => s.Holes.Select(h => (s.Level, h.Rect))).ToList();
        var missing = new List<string>();
        foreach (var o in House.Openings.Where(o => o.Plan.Kind != OpeningKind.Window))
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Both ends and the middle are probed, the ends 0.2 inside the opening so that a
                // sample does not land on its edge.
                foreach (var along in new[] { o.Left + 0.2f, o.Along, o.Right - 0.2f })
                {
                    // The probe stands 0.6 beyond each wall face and 0.05 below the opening's
                    // bottom, inside the floor slab and not on its surface, where rounding could
                    // decide the result.
                    var across = o.Wall.Coord + side * (o.Wall.Thickness * 0.5f + 0.6f);
                    var p = o.Wall.AlongX ? new Vector3(along, o.Bottom - 0.05f, across) : new Vector3(across, o.Bottom - 0.05f, along);
                    // A hole excuses a missing floor only on the opening's own storey; the level
                    // is compared with a tolerance because both are floats.
                    var overHole = holes.Any(h => MathF.Abs(h.Level - o.Storey.Level) < 0.01f && h.Rect.Contains(p.X, p.Z));
                    // A stair step serves as floor too, since a doorway may open straight onto a
                    // stair.
                    if (!overHole && SolidAt(p, PiecePurpose.Floor) is null && SolidAt(p, PiecePurpose.StairStep) is null)
                    {
                        missing.Add($"{o.Plan.Name} at {p}");
                    }
                }
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void Doorways_AreAtLeastDoorSized_AndCrawlHolesFitACrouchingPlayer()
    {
        var doorways = House.Openings.Where(o => o.Plan.IsDoorway).ToList();
        var crawls = House.Openings.Where(o => o.Plan.Kind == OpeningKind.Crawl).ToList();

        // The sill must be exactly 0, so that a doorway has no threshold to climb.
        Assert.All(doorways, o => Assert.True(o.Plan.Width >= 1.8f && o.Plan.Height >= 3.3f && o.Plan.Sill == 0f, o.Plan.Name));
        // The 0.1 margins keep a crawl hole clearly passable when crouched and clearly too low
        // when standing.
        Assert.All(crawls, o => Assert.InRange(o.Plan.Height, HouseScale.CrouchingHeight + 0.1f, HouseScale.StandingHeight - 0.1f));
        Assert.Contains(doorways, o => o.Plan.Name == "FrontDoor");
        Assert.Equal(4, crawls.Count);
    }

    [Fact]
    public void EveryNavPoint_ReachesEveryOther_ThroughDoorwaysAndStairs()
    {
        var graph = new Dictionary<string, List<string>>();
        // The pattern binds before the &&, so GaragePort is left out whatever its kind. Links of
        // other kinds, such as crawl holes, are not followed either.
        foreach (var link in House.Links.Where(l => l.Kind is LinkKind.Open or LinkKind.Doorway or LinkKind.Stair && l.Via != "GaragePort"))
        {
            // Each link is stored both ways. That makes one search from Nav1's room enough: if it
            // reaches every nav room, each of them reaches every other.
            Edge(link.From, link.To);
            Edge(link.To, link.From);
        }

        var navRooms = Enumerable.Range(1, 16).Select(i => House.Anchor($"Nav{i}").Room!).ToList();
        var reached = new HashSet<string> { navRooms[0] };
        var queue = new Queue<string>(reached);
        while (queue.TryDequeue(out var space))
        {
            foreach (var next in graph.GetValueOrDefault(space, []))
            {
                // Add returns false for a space already seen, so each space is queued at most once
                // and the search ends even where rooms form a loop.
                if (reached.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        Assert.All(navRooms, room => Assert.Contains(room, reached));
        Assert.All(new[] { "PlayerStartPos", "HagwynStartPos", "HagwynStartPos1", "HagwynStartPos2", "HagwynStartPos3", "HagwynStartPos4" },
            name => Assert.Contains(House.Anchor(name).Room!, reached));

        void Edge(string a, string b)
        {
            if (!graph.TryGetValue(a, out var list))
            {
                graph[a] = list = [];
            }

            list.Add(b);
        }
    }

    [Fact]
    public void NavPoints_ExistOnceEach_OnEveryStorey_StandingOnAFloorClearOfWalls()
    {
        var navs = House.Anchors.Where(a => a.Name.StartsWith("Nav", StringComparison.Ordinal)).ToList();

        // Both sides are sorted as text, so Nav10 comes before Nav2 in each. Comparing whole
        // sequences also catches a duplicate, a gap or an extra name beginning with Nav.
        Assert.Equal(Enumerable.Range(1, 16).Select(i => $"Nav{i}").Order(), navs.Select(a => a.Name).Order());
        Assert.Equal(House.Plan.Storeys.Select(s => s.Name).Order(), navs.Select(a => a.Storey).Distinct().Order());
        Assert.All(navs.Concat(House.Anchors.Where(a => a.Name.Contains("StartPos", StringComparison.Ordinal))), a =>
        {
            Assert.NotNull(SolidAt(a.Position - new Vector3(0, 0.05f, 0), PiecePurpose.Floor));
            // Eight points 45 degrees apart, on a circle of radius 0.6 and 1.4 above the anchor,
            // stand in for a body; a solid piece at one of them means the anchor is too close to
            // it.
            for (var k = 0; k < 8; k++)
            {
                var angle = k * MathF.PI / 4f;
                var around = a.Position + new Vector3(MathF.Cos(angle) * 0.6f, 1.4f, MathF.Sin(angle) * 0.6f);
                Assert.True(HouseFixture.SolidAt(around) is null, $"{a.Name} stands too close to {HouseFixture.SolidAt(around)}");
            }
        });
    }

    [Fact]
    public void SlidingDoor_TravelsAlongAWallBetweenTheFixedXs()
    {
        var door = House.Opening("SlideDoor");
        var level = door.Storey.Level;

        Assert.True(door.Wall.AlongX);
        Assert.Equal(20.60735f, door.Plan.X, 4);
        // The panel rides on the cellar-hall face; behind its open position the wall stays solid.
        for (var x = 16.31f - 1.2f; x < door.Left - 0.05f; x += 0.25f)
        {
            Assert.NotNull(SolidAt(new Vector3(x, level + 1.5f, door.Wall.Coord), PiecePurpose.Wall));
            Assert.Equal("CellarHall", House.SpaceAt(level, x, door.Wall.Coord + 0.5f));
        }

        Assert.Equal("CellarHall", House.SpaceAt(level, 20.60735f + 1.2f, door.Wall.Coord + 0.5f));
        // This is an interval overlap test: another opening in the same wall fails if it reaches
        // into the stretch from 15.11 to 21.80735, while one that only touches an end passes.
        Assert.DoesNotContain(House.Openings, o => o != door && o.Wall == door.Wall && o.Right > 16.31f - 1.2f && o.Left < 20.60735f + 1.2f);
    }

    [Theory]
    [InlineData(20.28f, 91.04f, -17.06f)]
    [InlineData(22.68f, 90.5774f, -9.64f)]
    public void SpiderHomePositions_LieInTheEastAttic_InFrontOfTheHatch(float x, float y, float z)
    {
        // The inline values are offsets from the AtticSpace anchor, not world positions, so moving
        // that anchor moves both points.
        var world = House.Anchor("AtticSpace").Position + new Vector3(x, y, z);
        var attic = House.Plan.Storey("Attic");
        var hatch = House.Opening("SpiderHatch");

        Assert.Equal("AtticEast", House.SpaceAt(attic.Level, world.X, world.Z));
        Assert.InRange(world.Y, attic.Level - 0.01f, attic.Level + 1f);
        // Comparing Z with the wall's Coord holds only while the hatch sits in a wall running
        // along X, where Coord is a Z value.
        Assert.True(world.Z > hatch.Wall.Coord + 1f, "in front of the hatch, not behind it");
        Assert.Null(HouseFixture.SolidAt(world + new Vector3(0, 0.5f, 0)));
    }

    [Fact]
    public void Stairs_HaveLowRisersAWalkableSlope_AndHeadroomAllTheWay()
    {
        var problems = new List<string>();
        foreach (var storey in House.Plan.Storeys)
        {
            foreach (var stair in storey.Stairs)
            {
                Assert.True(stair.Riser <= HouseScale.MaxRiser + 1e-4f, stair.Name);
                Assert.InRange(stair.SlopeDegrees, 10f, HouseScale.MaxStairSlopeDegrees);
                var up = UpOf(stair);
                // The up vector turned a quarter in the floor plane: up (0, 0, 1) gives across (1,
                // 0, 0).
                var across = new Vector3(up.Z, 0, -up.X);
                var foot = FootOf(storey, stair);
                // Pieces of a stair carry its name as their Room. They are left out of the
                // headroom check, or the steps themselves would count as obstacles.
                bool Own(GeometryPiece p) => p.Room == stair.Name;
                for (var along = -1f; along <= stair.Run + 1f; along += 0.25f)
                {
                    // Height of the walking line, one tread ahead of the distance walked. With
                    // riser 0.45 and tread 0.75 it leaves the floor at -0.75, is 0.45 up at the
                    // foot and reaches the full rise one tread before the end; the clamp keeps it
                    // level on the floors before and after.
                    var surface = storey.Level + Math.Clamp((along + stair.Tread) * stair.Riser / stair.Tread, 0f, stair.Rise);
                    foreach (var side in new[] { -0.5f, 0f, 0.5f })
                    {
                        // The outer samples run 0.3 inside each edge: a stair 2.2 wide is probed
                        // at -0.8, 0 and 0.8.
                        var at = foot + up * along + across * (side * (stair.Width - 0.6f));
                        // The ramp is required only from the foot to the last tread, where the
                        // line has reached the full rise. Headroom is still checked for 1 unit
                        // beyond both ends.
                        if (along >= 0f && along <= stair.Run - stair.Tread && SolidAt(at with { Y = surface - 0.05f }, PiecePurpose.StairRamp) is null)
                        {
                            problems.Add($"{stair.Name}: no ramp under {at with { Y = surface }}");
                        }

                        for (var h = 0.1f; h <= HouseScale.StandingHeight + 0.05f; h += 0.25f)
                        {
                            if (HouseFixture.SolidAt(at with { Y = surface + h }, Own) is { } piece)
                            {
                                problems.Add($"{stair.Name}: {piece} in the way at {at with { Y = surface + h }}");
                            }
                        }
                    }
                }
            }
        }

        // Take only shortens the failure message; it cannot make a list with problems look empty.
        Assert.Empty(problems.Distinct().Take(10));
    }

    [Fact]
    public void SurfacesCarryTheNamesAndTagsTheGameReads()
    {
        var floors = House.Pieces.Where(p => p.Purpose == PiecePurpose.Floor).ToList();
        var ramps = House.Pieces.Where(p => p.Purpose == PiecePurpose.StairRamp).ToList();

        Assert.All(floors, p => Assert.Equal("Golv", p.Name));
        Assert.All(floors, p => Assert.Contains(p.Tag, new[] { "golv", "grus", "water" }));
        Assert.Contains(floors, p => p.Tag == "grus" && p.Material == "gravel");
        Assert.Contains(floors, p => p.Tag == "water" && p.Room == "Pond");
        Assert.Equal(4, ramps.Count);
        // Ramps must be navigable but not rendered: they exist for movement and are not seen.
        Assert.All(ramps, p => Assert.Equal(("StairColliderC", true, false), (p.Name, p.Navigable, p.Render)));
        var reset = Assert.Single(House.Pieces, p => p.Purpose == PiecePurpose.ResetFloor);
        Assert.Equal(("resetfloor", true), (reset.Tag, reset.IsTrigger));
    }

    [Theory]
    [InlineData("AtticWest")]
    [InlineData("AtticEast")]
    [InlineData("SpiderNest")]
    [InlineData("Garage")]
    [InlineData("Shed")]
    [InlineData("Playhouse")]
    [InlineData("OH")]
    public void TopRooms_AreUnderARoof_ThatKeepsOutOfThem(string name)
    {
        var (storey, room) = House.Plan.Storeys.SelectMany(s => s.Rooms.Select(r => (s, r))).Single(x => x.r.Name == name);
        // Gables are recognised by the end of their name, so renaming those pieces would drop them
        // from this check.
        var roofs = House.Pieces.Where(p => p.Purpose == PiecePurpose.Roof || p.Name.EndsWith(" gable", StringComparison.Ordinal)).ToList();
        // Room rects run to the middle of the walls, so half a wall plus 0.01 is taken off to keep
        // the samples inside the room.
        var clear = room.Rect.Inset(HouseScale.WallThickness * 0.5f + 0.01f);
        var top = storey.Level + storey.CeilingHeightOf(room);

        // Off the ridge line, where the two slabs' end faces leave a notch.
        var inside = new Vector3(float.Lerp(clear.X0, clear.X1, 0.3f), top, float.Lerp(clear.Z0, clear.Z1, 0.3f));
        // Looks upwards from the ceiling in steps of 0.1, for 20 units at most. A gable does not
        // count as cover here, though it does count below as something that may not reach into the
        // room.
        Assert.True(
            roofs.Any(p => p.Purpose == PiecePurpose.Roof && Enumerable.Range(1, 200).Any(i => p.Contains(inside + new Vector3(0, i * 0.1f, 0)))),
            $"nothing roofs {name}");
        for (var x = clear.X0; x <= clear.X1; x += clear.Width / 8f)
        {
            for (var z = clear.Z0; z <= clear.Z1; z += clear.Depth / 8f)
            {
                foreach (var y in new[] { storey.Level + 0.1f, top - 0.5f, top - 0.01f })
                {
                    var p = new Vector3(x, y, z);
                    Assert.True(roofs.FirstOrDefault(r => r.Contains(p)) is null, $"{roofs.FirstOrDefault(r => r.Contains(p))} reaches into {name} at {p}");
                }
            }
        }
    }

    [Fact]
    public void EveryMaterial_IsAGeneratedTextureOrAFlatColour()
    {
        var unknown = House.Pieces.Select(p => p.Material).Distinct()
            .Where(m => !Hagwyn.Content.Textures.TextureLibrary.Contains(m) && !HouseMaterials.Flat.Contains(m));

        Assert.Empty(unknown);
    }

    [Theory]
    [InlineData("RottenFloor", 9f, 4.5f, 4.5f)]
    [InlineData("Well", 0f, -30f, null)]
    [InlineData("Pit", -4.5f, -30f, -34.5f)]
    public void HolesAndShafts_LetAPlayerFallThrough_OntoTheirFloor(string name, float from, float to, float? bottom)
    {
        // Holes and shafts are searched together, so a name must be unique across both kinds and
        // all storeys; otherwise Single throws.
        var rect = House.Plan.Storeys.SelectMany(s => s.Holes.Select(h => (h.Name, h.Rect)).Concat(s.Shafts.Select(h => (h.Name, h.Rect)))).Single(h => h.Name == name).Rect;

        // For RottenFloor this walks from 10 down to just above 4.6, ending before the floor at
        // 4.5 that the last check expects.
        for (var y = from + 1f; y > to + 0.1f; y -= 0.1f)
        {
            Assert.Null(SolidAt(new Vector3(rect.CenterX, y, rect.CenterZ), PiecePurpose.Floor));
            Assert.Null(SolidAt(new Vector3(rect.CenterX, y, rect.CenterZ), PiecePurpose.Ceiling));
        }

        // A deadly drop ends on a floor; the well falls on to the reset floor under the map.
        if (bottom is { } b) Assert.NotNull(SolidAt(new Vector3(rect.CenterX, b - 0.1f, rect.CenterZ), PiecePurpose.Floor));
        else Assert.Null(SolidAt(new Vector3(rect.CenterX, -36.5f, rect.CenterZ), PiecePurpose.Floor));
    }

    [Fact]
    public void Generation_IsDeterministic()
    {
        // Must call the generator itself, since the fixture would return the same cached house.
        // The pieces are compared as text and in order, so a mere change of order fails too.
        var again = HouseGenerator.Generate(HousePlans.LoadDefault());

        Assert.Equal(House.Pieces.Select(p => p.ToString()), again.Pieces.Select(p => p.ToString()));
    }

    /// <summary>
    /// Unlike the fixture's SolidAt, this asks for one purpose only and does not leave out
    /// triggers. It returns null when no collider of that purpose holds the point.
    /// </summary>
    private static GeometryPiece? SolidAt(Vector3 point, PiecePurpose purpose) =>
        House.Pieces.FirstOrDefault(p => p.Purpose == purpose && p.Collider && p.Contains(point));

    private static Vector3 UpOf(StairPlan stair) => stair.Up switch
    {
        StairDirection.North => Vector3.UnitZ,
        StairDirection.South => -Vector3.UnitZ,
        StairDirection.East => Vector3.UnitX,
        _ => -Vector3.UnitX,
    };

    /// <summary>
    /// The middle of the rect's low edge, the one opposite to the climb: a stair going north starts
    /// at Z0. It must agree with UpOf, or the samples would walk away from the stair.
    /// </summary>
    private static Vector3 FootOf(StoreyPlan storey, StairPlan stair) => stair.Up switch
    {
        StairDirection.North => new Vector3(stair.Rect.CenterX, storey.Level, stair.Rect.Z0),
        StairDirection.South => new Vector3(stair.Rect.CenterX, storey.Level, stair.Rect.Z1),
        StairDirection.East => new Vector3(stair.Rect.X0, storey.Level, stair.Rect.CenterZ),
        _ => new Vector3(stair.Rect.X1, storey.Level, stair.Rect.CenterZ),
    };
}
