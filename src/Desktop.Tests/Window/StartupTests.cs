/*
 * Checks two start-up lookups without depending on the machine: delegates supply the environment,
 * the display's answer, the file check and fontconfig's reply.
 */
using Hagwyn.Desktop.Rendering;
using Hagwyn.Desktop.Startup;

namespace Hagwyn.Desktop.Tests.Window;

public class StartupTests
{
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData("", null, true, true)]
    [InlineData(":99", null, true, false)]
    [InlineData(":99", null, false, true)]
    [InlineData(":99", null, null, false)] // libX11 missing: let raylib try
    [InlineData(null, "wayland-0", false, false)]
    public void DisplayProbe_ReportsAMissingOrSilentDisplay(string? display, string? wayland, bool? answers, bool problem)
    {
        string? Env(string name) => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null;
        Assert.Equal(problem, DisplayProbe.Problem(Env, isLinux: true, _ => answers) != null);
    }

    [Fact]
    public void FontLocator_PrefersFontconfig_ThenKnownPaths_ElseNothing()
    {
        Assert.Equal("/x/Font.ttf", FontLocator.Find(p => p == "/x/Font.ttf", () => "/x/Font.ttf"));
        // The second known path is used, so the search has to pass over the first, which the file
        // check reports as absent.
        string known = FontLocator.KnownPaths[1];
        // Fontconfig's answer fails the file check here, so only the fallback list can supply the
        // result.
        Assert.Equal(known, FontLocator.Find(p => p == known, () => "/x/Font.pcf.gz"));
        Assert.Null(FontLocator.Find(_ => false, () => null));
    }
}
