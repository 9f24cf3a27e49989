/*
 * Checks how the per-user folders for settings, cache and state are chosen from environment
 * variables. The lookup is passed in as a function, so the cases need not touch the real
 * environment. An absolute XDG path wins, then the home folder, then a folder under the temporary
 * one.
 */
using Hagwyn.Engine.Settings;

namespace Hagwyn.Engine.Tests.Settings;

public class UserFoldersTests
{
    private static readonly string Temp = Path.GetTempPath();

    /// <summary>"TEMP" in the expectation stands for the user's own folder under the temporary folder.</summary>
    [Theory]
    [InlineData("/home/ann", null, "XDG_CONFIG_HOME", ".config", "/home/ann/.config/hagwyn")]
    [InlineData("/home/ann", "/xdg/config", "XDG_CONFIG_HOME", ".config", "/xdg/config/hagwyn")]
    [InlineData("/home/ann", "relative/config", "XDG_CONFIG_HOME", ".config", "/home/ann/.config/hagwyn")]
    [InlineData("/home/ann", null, "XDG_CACHE_HOME", ".cache", "/home/ann/.cache/hagwyn")]
    [InlineData("/home/ann", null, "XDG_STATE_HOME", ".local/state", "/home/ann/.local/state/hagwyn")]
    [InlineData("relative", null, "XDG_STATE_HOME", ".local/state", "TEMP/.local/state/hagwyn")]
    [InlineData("", null, "XDG_CACHE_HOME", ".cache", "TEMP/.cache/hagwyn")]
    [InlineData("relative", "/xdg/cache", "XDG_CACHE_HOME", ".cache", "/xdg/cache/hagwyn")]
    public void Folders_FollowXdg_AndNeverFallIntoTheWorkingFolder(string? home, string? xdg, string variable,
        string underHome, string expected)
    {
        // Any other variable reads as unset, so a case depends on its two inputs alone.
        string? Env(string name) => name == "HOME" ? home : name == variable ? xdg : null;
        // Relative paths are passed over, since they would resolve against the working folder.
        string folder = UserFolders.Resolve(Env, variable, underHome);
        Assert.True(Path.IsPathRooted(folder), folder);
        if (expected.StartsWith("TEMP/", StringComparison.Ordinal))
        {
            Assert.StartsWith(Temp, folder, StringComparison.Ordinal);
            // Cutting off "TEMP" leaves, for example, "/.cache/hagwyn"; the part between the two
            // checks varies by user.
            Assert.EndsWith(expected[4..], folder, StringComparison.Ordinal);
        }
        else
        {
            Assert.Equal(expected, folder);
        }
    }

    [Fact]
    public void WithoutHome_TheUsersOwnHomeFromThePasswordDatabase_OrATemporaryFolder_IsUsed()
    {
        string home = UserFolders.Home(_ => null, out bool fallback);
        Assert.True(Path.IsPathRooted(home) && home != "/", home);
        // Only a fallback folder has to exist already; a home from the password database may be
        // missing on disk.
        Assert.True(Directory.Exists(home) || !fallback);
    }
}
