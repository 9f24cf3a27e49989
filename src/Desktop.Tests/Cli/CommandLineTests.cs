/*
 * Pins what CommandLine.TryParse makes of an argument list: the defaults when it is empty, the
 * value of each option given, and a reason for malformed ones. Results come back through out
 * parameters, with the options read after success and the error text after failure. The usage text
 * is checked against a list of option names.
 */
using Hagwyn.Desktop.Cli;

namespace Hagwyn.Desktop.Tests.Cli;

public class CommandLineTests
{
    [Fact]
    public void NoArguments_GiveTheDefaults()
    {
        Assert.True(CommandLine.TryParse([], out DesktopOptions o, out _));
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.False(o.Fullscreen);
        Assert.True(o.VSync);
        Assert.Null(o.Scene);
        Assert.Empty(o.Screenshots);
    }

    [Fact]
    public void EveryOption_IsRead()
    {
        // Values come in both accepted forms, as the next argument or joined with '=', as in
        // "--seed=-5". The second --screenshot adds to the first, and the list keeps the order
        // given, not time order: 1.5 comes before 0.
        string[] args =
        [
            "--size", "800x600", "--fullscreen", "--no-vsync", "--settings", "s.ini", "--seed=-5", "--scene", "Menu",
            "--quality", "0", "--frames", "90", "--quit-after", "2.5", "--screenshot", "1.5:out/a.png",
            "--screenshot=0:b.png", "--input-script", "run.txt", "--fixed-step", "0.02", "--dev", "--mute",
        ];
        // The error is passed as the assertion's message, so an unexpected refusal shows its
        // reason.
        Assert.True(CommandLine.TryParse(args, out DesktopOptions o, out string error), error);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.True(o.Fullscreen);
        Assert.False(o.VSync);
        Assert.Equal("s.ini", o.SettingsFile);
        Assert.Equal(-5, o.Seed);
        Assert.Equal("Menu", o.Scene);
        Assert.Equal(0, o.Quality);
        Assert.Equal(90, o.FrameBudget);
        Assert.Equal(2.5f, o.QuitAfter);
        Assert.Equal([new ScreenshotRequest(1.5f, "out/a.png"), new ScreenshotRequest(0, "b.png")], o.Screenshots);
        Assert.Equal("run.txt", o.InputScriptFile);
        Assert.Equal(0.02f, o.FixedStep);
        Assert.True(o.DevOverlay && o.Mute);
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--size 800", "WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "WIDTHxHEIGHT")]
    [InlineData("--width", "needs a number")]
    [InlineData("--quality 3", "from 0 to 2")]
    [InlineData("--frames 0", "from 1 to")]
    [InlineData("--seed abc", "whole number")]
    [InlineData("--quit-after -1", "seconds")]
    [InlineData("--fixed-step 0", "above 0")]
    [InlineData("--screenshot shot.png", "SECONDS:FILE")]
    [InlineData("--screenshot 1:", "SECONDS:FILE")]
    [InlineData("--scene", "needs a value")]
    [InlineData("--fullscreen=yes", "takes no value")]
    public void MalformedOptions_AreRejectedWithAReason(string line, string expected)
    {
        // Splitting at spaces gives the parser separate arguments: "--size 800" becomes two, while
        // "--scene" stands alone and so lacks its value.
        Assert.False(CommandLine.TryParse(line.Split(' '), out _, out string error));
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Usage_NamesEveryOption()
    {
        foreach (string option in new[] { "--size", "--fullscreen", "--settings", "--seed", "--scene", "--frames",
                     "--quit-after", "--screenshot", "--input-script", "--quality" })
        {
            Assert.Contains(option, CommandLine.Usage, StringComparison.Ordinal);
        }
    }
}
