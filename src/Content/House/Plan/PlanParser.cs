/*
 * Turns the text of one plan into a StoreyPlan, stopping at the first mistake with a
 * PlanFormatException that carries source and line. Parse strips comments, has Statement.Read
 * split each line into keyword, name and values, and passes the result to ReadStorey or ReadInto.
 * Those pull typed values out of the statement, which records each key it was asked for. Only
 * after that may RejectUnusedKeys run, since it reports whatever was not asked for. Checks cover
 * one statement against the storey's own measures and the house scale, not how rooms, openings and
 * stairs fit together.
 */
using System.Globalization;

namespace Hagwyn.Content.House.Plan;

/// <summary>
/// Reads one plan file. Each line is a keyword, a name and key=value pairs; '#' starts a comment.
/// Ranges are written a..b. The first statement must be the storey.
/// </summary>
public static class PlanParser
{
    public static StoreyPlan Parse(string source, string text)
    {
        StoreyPlan? storey = null;
        // Shared by all element kinds, so a door and a room cannot have the same name. The
        // comparison is case-sensitive, and the storey's own name is not entered here.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i];
            var hash = raw.IndexOf('#', StringComparison.Ordinal);
            // A '#' cuts the line wherever it stands, even inside a value. Trim also removes the
            // '\r' that splitting on '\n' leaves behind in files with Windows line ends.
            var content = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (content.Length == 0)
            {
                continue;
            }

            var statement = Statement.Read(source, i + 1, content);
            if (statement.Keyword == "storey")
            {
                if (storey is not null)
                {
                    throw statement.Error("a plan holds one storey; this is a second 'storey'");
                }

                // The storey has to exist before other statements are read, because they take
                // limits and defaults from it: its height, clear height and exterior. ReadStorey
                // rejects leftover keys itself, as the continue skips the check at the end of the
                // loop.
                storey = ReadStorey(source, statement);
                continue;
            }

            if (storey is null)
            {
                throw statement.Error($"'{statement.Keyword}' before the 'storey' line");
            }

            if (!names.Add(statement.Name))
            {
                throw statement.Error($"the name '{statement.Name}' is used twice in this plan");
            }

            ReadInto(storey, statement);
            statement.RejectUnusedKeys();
        }

        return storey ?? throw new PlanFormatException(source, lines.Length, "no 'storey' line");
    }

    private static StoreyPlan ReadStorey(string source, Statement s)
    {
        var storey = new StoreyPlan
        {
            Source = source,
            Name = s.Name,
            Level = s.Number("level"),
            Height = s.Number("height"),
            Exterior = s.Text("exterior", HouseMaterials.Plaster),
        };
        // The slabs take 0.2 + 0.1 of the height and a standing player 2.76, so a storey must be
        // higher than 3.06.
        if (storey.Height <= HouseScale.FloorThickness + HouseScale.CeilingThickness + HouseScale.StandingHeight)
        {
            throw s.Error($"storey height {storey.Height} leaves no room to stand");
        }

        s.RejectUnusedKeys();
        return storey;
    }

    /// <summary>
    /// Each case reads the keys its keyword allows, applies defaults, and adds one element to the
    /// matching list. A key that no case asks for is later reported as unknown, so a new key must
    /// be read here to be accepted.
    /// </summary>
    private static void ReadInto(StoreyPlan storey, Statement s)
    {
        switch (s.Keyword)
        {
            case "room":
                var height = s.OptionalNumber("height");
                // With a storey height of 4.5 the clear height is 4.2, so a room may be 1.8 to 4.2
                // high. An omitted height stays null, which CeilingHeightOf resolves to the clear
                // height.
                if (height is { } h && (h < HouseScale.CrouchingHeight || h > storey.ClearHeight))
                {
                    throw s.Error($"room height {h} must lie between {HouseScale.CrouchingHeight} and the storey's {storey.ClearHeight}");
                }

                storey.Rooms.Add(new RoomPlan(s.Name, s.Rect(), s.Text("floor", HouseMaterials.WoodFloor), s.Text("wall", HouseMaterials.Plaster), s.Text("ceiling", HouseMaterials.Plaster), height, s.Line));
                break;
            case "area":
                var surface = s.Text("surface");
                // The tag follows from the surface unless the plan gives one: gravel becomes
                // "grus", water stays "water" and other surfaces become "golv".
                storey.Areas.Add(new AreaPlan(s.Name, s.Rect(), surface, s.Text("tag", SurfaceTag(surface)), s.Line));
                break;
            case "door" or "arch" or "window" or "crawl" or "port":
                storey.Openings.Add(ReadOpening(s));
                break;
            case "wall" or "rail":
                storey.Walls.Add(ReadLine(storey, s));
                break;
            case "stair":
                // Without a rise the flight climbs the full storey height, ending level with a
                // storey stacked directly on top.
                var rise = s.Number("rise", storey.Height);
                var stair = new StairPlan(s.Name, s.Rect(), s.Direction("up"), rise, s.Text("material", HouseMaterials.WoodFloor), s.Line);
                // Must come before CheckWalkable: a rise of 0 gives no steps and a NaN riser, and
                // comparisons with NaN are false, so the riser and slope checks would let it
                // through.
                if (rise <= 0f)
                {
                    throw s.Error("a stair must rise");
                }

                CheckWalkable(s, stair);
                storey.Stairs.Add(stair);
                break;
            case "hole":
                storey.Holes.Add(new HolePlan(s.Name, s.Rect(), s.Line));
                break;
            case "shaft":
                var depth = s.Number("depth");
                if (depth <= 0f)
                {
                    throw s.Error("a shaft needs a positive depth");
                }

                storey.Shafts.Add(new ShaftPlan(s.Name, s.Rect(), depth, s.Text("material", HouseMaterials.Brick), s.Line, s.Flag("floor", false)));
                break;
            case "roof":
                var ridge = s.Text("ridge");
                if (ridge is not ("x" or "z"))
                {
                    throw s.Error($"'ridge' runs along x or z, not '{ridge}'");
                }

                // The gables default to the storey's exterior material, so they match its walls
                // unless 'gable' says otherwise.
                var roof = new RoofPlan(
                    s.Name, s.Rect(), ridge == "x", s.Number("rise"), s.Number("overhang", 0.6f),
                    s.Text("material", "roofTiles"), s.Text("gable", storey.Exterior), s.Line);
                if (roof.Rise <= 0f || roof.Overhang < 0f)
                {
                    throw s.Error("a roof needs a positive rise and an overhang of 0 or more");
                }

                storey.Roofs.Add(roof);
                break;
            case "resetfloor":
                storey.ResetFloors.Add(new ResetFloorPlan(s.Name, s.Rect(), s.Number("y"), s.Line));
                break;
            case "anchor" or "spot":
                var (x, z) = (s.Number("x"), s.Number("z"));
                // Height above the floor and yaw default to 0, while x and z are required.
                storey.Anchors.Add(new AnchorPlan(s.Name, s.Keyword == "anchor" ? AnchorKind.Anchor : AnchorKind.Spot, x, s.Number("y", 0f), z, s.Number("yaw", 0f), s.Line));
                break;
            default:
                throw s.Error($"unknown keyword '{s.Keyword}'");
        }
    }

    /// <summary>
    /// Uses the measures StairPlan derives from its rectangle and direction. A rise of 4.5 gives 10
    /// steps of 0.45, which just passes the riser limit. Over a run of 5 the slope is about 42
    /// degrees and is refused; a run of 5.4 gives about 39.8 and passes.
    /// </summary>
    private static void CheckWalkable(Statement s, StairPlan stair)
    {
        // The tolerance is needed because StepCount rounds up only after subtracting 1e-4, so a
        // riser can end up a hair above the limit.
        if (stair.Riser > HouseScale.MaxRiser + HouseScale.Epsilon)
        {
            throw s.Error($"risers of {stair.Riser:0.###} are higher than {HouseScale.MaxRiser}");
        }

        if (stair.SlopeDegrees > HouseScale.MaxStairSlopeDegrees)
        {
            throw s.Error($"a slope of {stair.SlopeDegrees:0.#} degrees is too steep to walk (at most {HouseScale.MaxStairSlopeDegrees}); lengthen the run");
        }

        if (stair.Width < HouseScale.MinDoorWidth)
        {
            throw s.Error($"a flight {stair.Width} wide is narrower than a door ({HouseScale.MinDoorWidth})");
        }
    }

    private static OpeningPlan ReadOpening(Statement s)
    {
        var kind = s.Keyword switch
        {
            "door" => OpeningKind.Door,
            "arch" => OpeningKind.Arch,
            "window" => OpeningKind.Window,
            "crawl" => OpeningKind.Crawl,
            _ => OpeningKind.Port,
        };
        var opening = new OpeningPlan(
            s.Name, kind, s.Number("x"), s.Number("z"), s.Number("w"), s.Number("h"), s.Number("sill", 0f),
            s.Flag("pane", kind == OpeningKind.Window), s.Line);
        if (opening.Width <= 0f || opening.Height <= 0f || opening.Sill < 0f)
        {
            throw s.Error("an opening needs a positive width and height and a sill of 0 or more");
        }

        // Doors, arches and ports must let a standing player through: no sill, at least 1.8 wide
        // and 3.3 high.
        if (opening.IsDoorway && (opening.Sill > 0f || opening.Width < HouseScale.MinDoorWidth || opening.Height < HouseScale.MinDoorHeight))
        {
            throw s.Error($"a {s.Keyword} must stand on the floor and be at least {HouseScale.MinDoorWidth} wide and {HouseScale.MinDoorHeight} high");
        }

        // Both bounds are strict, so a crouching player (1.8) fits through while a standing one
        // (2.76) does not.
        if (kind == OpeningKind.Crawl && (opening.Sill > 0f || opening.Height <= HouseScale.CrouchingHeight || opening.Height >= HouseScale.StandingHeight))
        {
            throw s.Error($"a crawl hole stands on the floor and is higher than {HouseScale.CrouchingHeight} but lower than {HouseScale.StandingHeight}");
        }

        return opening;
    }

    private static WallLinePlan ReadLine(StoreyPlan storey, Statement s)
    {
        var rail = s.Keyword == "rail";
        var (x0, x1) = s.Range("x");
        var (z0, z1) = s.Range("z");
        // Range returns equal ends for a single value, so the axis with a real extent is the
        // wall's direction. For x=2..8 z=5 the extents are 6 and 0, giving a wall along x. Two
        // ranges or two single values make the flags equal and are refused.
        var alongX = x1 - x0 > HouseScale.Epsilon;
        var alongZ = z1 - z0 > HouseScale.Epsilon;
        if (alongX == alongZ)
        {
            throw s.Error("a wall runs along x or along z: give one range and one single value");
        }

        // A rail falls back to 1.1, but a wall without a height keeps null, which the check below
        // lets pass because null does not match the pattern.
        var height = s.OptionalNumber("height") ?? (rail ? HouseScale.RailHeight : null);
        if (height is <= 0f)
        {
            throw s.Error("a wall needs a positive height");
        }

        return new WallLinePlan(
            s.Name, rail ? LineKind.Rail : LineKind.Wall, x0, z0, x1, z1,
            s.Number("thick", rail ? HouseScale.RailThickness : HouseScale.WallThickness), height,
            s.Text("material", rail ? HouseMaterials.Trim : storey.Exterior), s.Line);
    }

    /// <summary>The tag the game reads off a floor of this surface.</summary>
    public static string SurfaceTag(string surface) => surface switch
    {
        "gravel" => "grus",
        "water" => "water",
        _ => "golv",
    };

    /// <summary>One tokenised line; every key read is ticked off so leftovers can be reported.</summary>
    private sealed class Statement
    {
        private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
        /// <summary>
        /// Keys that a reader has asked for and found; RejectUnusedKeys compares these with the
        /// keys in values.
        /// </summary>
        private readonly HashSet<string> used = new(StringComparer.Ordinal);
        private readonly string source;

        private Statement(string source, int line, string keyword, string name)
        {
            this.source = source;
            Line = line;
            Keyword = keyword;
            Name = name;
        }

        public int Line { get; }
        public string Keyword { get; }
        public string Name { get; }

        public static Statement Read(string source, int line, string content)
        {
            // A null separator splits on any whitespace, so spaces around '=' break a pair apart
            // and "x = 3" is refused. Parse skips blank content, so there is at least one token.
            var tokens = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Catches a forgotten name: in "room x=0..4 z=0..3" the second token is already a
            // pair, and this message is clearer than a complaint about its characters.
            if (tokens.Length < 2 || tokens[1].Contains('=', StringComparison.Ordinal))
            {
                throw new PlanFormatException(source, line, $"'{tokens[0]}' needs a name before its values");
            }

            if (!tokens[1].All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
            {
                throw new PlanFormatException(source, line, $"'{tokens[1]}' is not a name (letters, digits and _ only)");
            }

            var statement = new Statement(source, line, tokens[0], tokens[1]);
            foreach (var token in tokens.Skip(2))
            {
                var eq = token.IndexOf('=', StringComparison.Ordinal);
                // Refuses a token with no '=', an empty key or an empty value. The split is at the
                // first '=', so a later one would belong to the value.
                if (eq <= 0 || eq == token.Length - 1)
                {
                    throw statement.Error($"expected key=value, got '{token}'");
                }

                if (!statement.values.TryAdd(token[..eq], token[(eq + 1)..]))
                {
                    throw statement.Error($"'{token[..eq]}' is given twice");
                }
            }

            return statement;
        }

        public PlanFormatException Error(string message) => new(source, Line, $"{Keyword} {Name}: {message}");

        /// <summary>
        /// Returns the value as written. Without a fallback the key is required and its absence
        /// throws.
        /// </summary>
        public string Text(string key, string? fallback = null)
        {
            if (values.TryGetValue(key, out var value))
            {
                used.Add(key);
                return value;
            }

            return fallback ?? throw Error($"missing '{key}='");
        }

        /// <summary>
        /// The fallback covers only an absent key; a value that is present but malformed throws in
        /// ParseNumber instead of being replaced.
        /// </summary>
        public float Number(string key, float? fallback = null) =>
            OptionalNumber(key) ?? fallback ?? throw Error($"missing '{key}='");

        public float? OptionalNumber(string key)
        {
            if (!values.TryGetValue(key, out var value))
            {
                return null;
            }

            used.Add(key);
            return ParseNumber(key, value);
        }

        public bool Flag(string key, bool fallback)
        {
            if (!values.TryGetValue(key, out var value))
            {
                return fallback;
            }

            used.Add(key);
            return value switch
            {
                "yes" => true,
                "no" => false,
                _ => throw Error($"'{key}' is yes or no, not '{value}'"),
            };
        }

        public StairDirection Direction(string key) => Text(key) switch
        {
            "north" => StairDirection.North,
            "south" => StairDirection.South,
            "east" => StairDirection.East,
            "west" => StairDirection.West,
            var other => throw Error($"'{key}' is north, south, east or west, not '{other}'"),
        };

        /// <summary>A range a..b, or a single value read as a..a.</summary>
        public (float From, float To) Range(string key)
        {
            var value = Text(key);
            // Splits at the first pair of dots, so decimals work on both sides: "0.5..4.5" gives
            // 0.5 and 4.5, and "0...5" gives 0 and 0.5.
            var dots = value.IndexOf("..", StringComparison.Ordinal);
            if (dots < 0)
            {
                var single = ParseNumber(key, value);
                return (single, single);
            }

            var from = ParseNumber(key, value[..dots], value);
            var to = ParseNumber(key, value[(dots + 2)..], value);
            // Equal ends are refused too; a single position is written as one value.
            if (to <= from)
            {
                throw Error($"the range {key}={value} must run from low to high");
            }

            return (from, to);
        }

        public PlanRect Rect()
        {
            var (x0, x1) = Range("x");
            var (z0, z1) = Range("z");
            // Range accepts single values, which have no extent, so they are caught here. This
            // keeps PlanRect's rule that X0 < X1 and Z0 < Z1.
            if (x1 - x0 < HouseScale.Epsilon || z1 - z0 < HouseScale.Epsilon)
            {
                throw Error("needs ranges for both x and z (x=a..b z=c..d)");
            }

            return new PlanRect(x0, z0, x1, z1);
        }

        /// <summary>
        /// Turns a misspelt optional key into an error instead of a silently used default. Call it
        /// only after all values have been read, or valid keys would be reported as unknown.
        /// </summary>
        public void RejectUnusedKeys()
        {
            foreach (var key in values.Keys)
            {
                if (!used.Contains(key))
                {
                    throw Error($"unknown key '{key}'");
                }
            }
        }

        /// <summary>
        /// For half of a range, written holds the whole text, so the error quotes "x=0..b" rather
        /// than just "x=b".
        /// </summary>
        private float ParseNumber(string key, string value, string? written = null)
        {
            // The invariant culture makes '.' the decimal point on every machine, and "1,5" is
            // refused. The finite check keeps out NaN and infinities, which would slip past later
            // range comparisons.
            if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number))
            {
                return number;
            }

            throw Error($"'{key}={written ?? value}' is not a number");
        }
    }
}
