/*
 * Drives RunSchedule by hand, with FrameDone adding game time, to see when screenshots come due
 * and when the run should end.
 */
using Hagwyn.Desktop.App;
using Hagwyn.Desktop.Cli;

namespace Hagwyn.Desktop.Tests.Cli;

public class RunScheduleTests
{
    private static RunSchedule For(string args)
    {
        // Dropping empty entries turns "" into no arguments, not one empty argument.
        Assert.True(CommandLine.TryParse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var o, out string e), e);
        return new RunSchedule(o);
    }

    [Fact]
    public void Screenshots_ComeDueInTimeOrder_AndTheRunEndsAfterTheLast()
    {
        // Given in reverse order. At 0.06 s a.png is due but b.png is still waiting, which keeps
        // the run alive; at 0.12 s b.png follows.
        RunSchedule s = For("--screenshot 0.1:b.png --screenshot 0.05:a.png");
        Assert.False(s.TryTakeScreenshot(out _));
        s.FrameDone(0.06f);
        Assert.True(s.TryTakeScreenshot(out string first));
        Assert.Equal("a.png", first);
        Assert.False(s.ShouldQuit);
        s.FrameDone(0.06f);
        Assert.True(s.TryTakeScreenshot(out string second));
        Assert.Equal("b.png", second);
        Assert.True(s.ShouldQuit);
    }

    [Theory]
    [InlineData("--frames 3", 3)]
    [InlineData("--quit-after 0.1", 4)]
    public void Budgets_EndTheRun(string args, int framesOfThirtyMs)
    {
        // With --quit-after 0.1, three frames reach 0.09 s and the fourth 0.12 s.
        RunSchedule s = For(args);
        for (int i = 0; i < framesOfThirtyMs - 1; i++)
        {
            s.FrameDone(0.03f);
            Assert.False(s.ShouldQuit);
        }
        s.FrameDone(0.03f);
        Assert.True(s.ShouldQuit);
    }

    [Fact]
    public void WithoutBudgets_TheRunGoesOn() => Assert.False(For("").ShouldQuit);
}
