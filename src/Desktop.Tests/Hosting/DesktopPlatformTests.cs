/*
 * Checks DesktopPlatform without starting a real process. The platform gets three things from
 * outside: a quit callback, a process launcher and a log. A recording launcher keeps each start
 * request, so the tests can inspect what Open would have run and confirm that Exit just calls the
 * callback.
 */
using System.Diagnostics;
using Hagwyn.Desktop.Hosting;
using Hagwyn.Game.Services;

namespace Hagwyn.Desktop.Tests.Hosting;

/// <summary>The desktop's platform: what Quit and the menu's links ask of the operating system.</summary>
public class DesktopPlatformTests
{
    private sealed class Recorder : IProcessLauncher
    {
        public List<ProcessStartInfo> Started { get; } = [];

        public Exception? Fails { get; init; }

        public void Start(ProcessStartInfo start)
        {
            // Added before the throw, so a failed start is recorded as well.
            Started.Add(start);
            if (Fails != null) throw Fails;
        }
    }

    [Theory]
    [InlineData(AppLink.DeveloperPage, AppLinks.DeveloperPage)]
    [InlineData(AppLink.WebSite, AppLinks.WebSite)]
    [InlineData(AppLink.Privacy, AppLinks.Privacy)]
    public void ALink_OpensTheBrowserOnItsFixedAddress_AsOneArgument_WithoutAShell(AppLink link, string address)
    {
        var launcher = new Recorder();
        var platform = new DesktopPlatform(() => Assert.Fail("a link must not quit"), launcher, _ => { });
        platform.Open(link);

        var start = Assert.Single(launcher.Started);
        Assert.Equal(DesktopPlatform.Opener, start.FileName);
        Assert.Equal([address], start.ArgumentList);
        // Process.Start refuses a start that fills both Arguments and ArgumentList, so this one
        // must stay empty.
        Assert.Equal("", start.Arguments);
        Assert.False(start.UseShellExecute);
    }

    [Fact]
    public void ALinkWithoutABrowser_IsLogged_AndThePlayGoesOn()
    {
        var lines = new List<string>();
        // Process.Start throws this type when the program can't be found. Open must catch it and
        // log a warning with the address, or the exception would fail the test.
        var launcher = new Recorder { Fails = new System.ComponentModel.Win32Exception(2, "No such file or directory") };
        new DesktopPlatform(() => { }, launcher, lines.Add).Open(AppLink.WebSite);
        Assert.Contains(lines, l => l.StartsWith("Warning:", StringComparison.Ordinal) && l.Contains(AppLinks.WebSite, StringComparison.Ordinal));
    }

    [Fact]
    public void Quit_AsksTheWindowLoopToEnd_AndStartsNothing()
    {
        int quits = 0;
        var launcher = new Recorder();
        new DesktopPlatform(() => quits++, launcher, _ => { }).Exit();
        Assert.Equal(1, quits);
        Assert.Empty(launcher.Started);
    }
}
