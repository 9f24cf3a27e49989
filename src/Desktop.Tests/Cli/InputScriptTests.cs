/*
 * Covers an input script from text to device state. InputScript.TryParse turns lines into steps
 * sorted by time, or names the line it refuses. ScriptPlayer.Apply then writes the steps that are
 * due into a DeviceInput, which must be cleared with BeginFrame before each call.
 */
using System.Numerics;
using Hagwyn.Desktop.Cli;
using Hagwyn.Desktop.Input;

namespace Hagwyn.Desktop.Tests.Cli;

public class InputScriptTests
{
    [Fact]
    public void Steps_AreParsedAndSortedByTime()
    {
        const string text = """
            # walk in, then open the door
            2.0 press open-door
            0.5 move 0 1   # forward
            1 hold crouch
            1.5 release crouch
            3 look 30 -10
            4 click 640 360
            """;
        Assert.True(InputScript.TryParse(text, out InputScript s, out string error), error);
        // Fields that a verb does not use hold "" or 0, so a step compares equal as a whole.
        Assert.Equal(
            [
                new ScriptStep(0.5f, ScriptVerb.Move, "", 0, 1),
                new ScriptStep(1, ScriptVerb.Hold, "crouch", 0, 0),
                new ScriptStep(1.5f, ScriptVerb.Release, "crouch", 0, 0),
                new ScriptStep(2, ScriptVerb.Press, "open-door", 0, 0),
                new ScriptStep(3, ScriptVerb.Look, "", 30, -10),
                new ScriptStep(4, ScriptVerb.Click, "", 640, 360),
            ],
            s.Steps);
    }

    [Theory]
    [InlineData("x press action", "line 1")]
    [InlineData("1 jump action", "expected a verb")]
    [InlineData("1 press", "one control")]
    [InlineData("1 move 1", "two numbers")]
    [InlineData("\n\n-1 press action", "line 3")]
    [InlineData("1 press opendoor", "'opendoor' is not a control")]
    public void BadLines_NameTheLine(string text, string expected)
    {
        Assert.False(InputScript.TryParse(text, out _, out string error));
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Player_TapsForOneFrame_HoldsUntilReleased_AndScalesLookByTime()
    {
        Assert.True(InputScript.TryParse("0 press action\n0 hold crouch\n0 look 60 0\n0.1 release crouch", out var s, out _));
        var player = new ScriptPlayer(s);
        var input = new DeviceInput();

        input.BeginFrame();
        player.Apply(0, 0.05f, input);
        Assert.Contains("action", input.Pressed);
        Assert.Contains("crouch", input.Held);
        // Look values are degrees per second: 60 over a frame of 0.05 s turns 3 degrees.
        Assert.Equal(new Vector2(3, 0), input.LookDegrees);

        input.BeginFrame();
        // No step of the script falls due here. The release comes from the player, which has to
        // remember the tap it made in the frame before.
        player.Apply(0.05f, 0.05f, input);
        Assert.Contains("action", input.Released);
        Assert.DoesNotContain("action", input.Held);
        Assert.Contains("crouch", input.Held);

        input.BeginFrame();
        // The release at 0.1 was not yet due in the frame at 0.05; it is taken once the time
        // passed in reaches it.
        player.Apply(0.1f, 0.05f, input);
        Assert.DoesNotContain("crouch", input.Held);
        Assert.Contains("crouch", input.Released);
    }
}
