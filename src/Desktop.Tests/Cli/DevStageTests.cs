/*
 * Checks the text form of dev stages: comma-separated steps of a name, an optional ":number" and
 * "@" with a number.
 */
using Hagwyn.Desktop.Hosting;

namespace Hagwyn.Desktop.Tests.Cli;

public class DevStageTests
{
    [Theory]
    [InlineData("catch@22")]
    [InlineData("catch@21.5, gameover:0@60")]
    [InlineData("bed@20, pit@40")]
    [InlineData("gameover:4@3")]
    public void Steps_Read(string text) => Assert.True(DevStage.TryParse(text, out var stage, out _) && stage != null);

    [Theory]
    [InlineData("catch")]
    [InlineData("boom@3")]
    [InlineData("gameover:x@2")]
    [InlineData("catch@soon")]
    public void BadSteps_AreRefused_WithTheStepNamed(string text)
    {
        Assert.False(DevStage.TryParse(text, out _, out string error));
        // Each row holds a single step, so the whole text must appear in the error.
        Assert.Contains(text, error);
    }
}
