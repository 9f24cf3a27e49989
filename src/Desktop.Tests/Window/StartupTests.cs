using Hagwyn.Desktop.Rendering;
using Hagwyn.Desktop.Startup;

namespace Hagwyn.Desktop.Tests.Window;

public class StartupTests
{
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", null, true)]
    [InlineData(":99", null, false)]
    [InlineData(null, "wayland-0", false)]
    public void DisplayProbe_ReportsAMissingDisplay(string? display, string? wayland, bool problem)
    {
        string? Env(string name) => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null;
        Assert.Equal(problem, DisplayProbe.Problem(Env, isLinux: true) != null);
    }

    [Fact]
    public void FontLocator_PrefersFontconfig_ThenKnownPaths_ElseNothing()
    {
        Assert.Equal("/x/Font.ttf", FontLocator.Find(p => p == "/x/Font.ttf", () => "/x/Font.ttf"));
        string known = FontLocator.KnownPaths[1];
        Assert.Equal(known, FontLocator.Find(p => p == known, () => "/x/Font.pcf.gz"));
        Assert.Null(FontLocator.Find(_ => false, () => null));
    }
}
