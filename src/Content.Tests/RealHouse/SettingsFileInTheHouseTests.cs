/*
 * Starts the real house on a deliberately untidy settings file and checks that the stored values
 * still reach the player. The look speed is judged by its effect: Turn gives the same push in a
 * game with the file and in one started without it, and the two angles are compared. xUnit builds
 * a new instance for each case, so the constructor and Dispose give every case its own temporary
 * folder.
 */
using Hagwyn.Engine.Input;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>A hand-edited settings file in the real house: what parses is what the player gets.</summary>
public sealed class SettingsFileInTheHouseTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"hagwyn-house-settings-{Guid.NewGuid():N}");

    public SettingsFileInTheHouseTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Degrees the player turns for a fixed push of the look pad.</summary>
    private static float Turn(RealPlayer player)
    {
        Assert.True(player.WaitUntilUp(), "the morning never ended");
        float Heading()
        {
            var f = player.Player.Transform.Forward;
            // Zero degrees is along +Z and 90 along +X, in the range -180 to 180.
            return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        }
        float before = Heading();
        player.Host.Controls.SetAxis(AxisNames.Horizontal, 0.3f);
        player.Host.Frames(10);
        player.Host.Controls.SetAxis(AxisNames.Horizontal, 0f);
        float turned = Heading() - before;
        // Undoes the jump at the half circle: from 170 to -170 gives -340, which becomes 20. This
        // holds while the real turn stays under 180 degrees.
        return turned < -180 ? turned + 360 : turned > 180 ? turned - 360 : turned;
    }

    [Theory]
    [InlineData("\uFEFF", "", null)]                                       // an editor's byte-order mark
    [InlineData("", "look faster\n", "\"look faster\" is not \"key = value\"")] // a note without "="
    [InlineData("", "slideData = 150\n", "\"slideData\" is given again")]      // the same key twice: the last counts
    public void TheStoredLookSpeed_SurvivesAMarkAStrayLineOrADuplicate(string mark, string before, string? warning)
    {
        string path = Path.Combine(_dir, "settings.ini");
        // WriteAllText adds no byte-order mark of its own, so the file has one only when the case
        // supplies it.
        File.WriteAllText(path, $"{mark}# Hagwyn settings 1\n{before}slideData = 300\nfogOnOff = 1\n# end\n");

        var player = new RealPlayer(RealGame.Start(settingsPath: path));
        var warnings = player.Host.Log.Where(l => l.StartsWith("warning: settings", StringComparison.Ordinal)).ToList();
        if (warning == null) Assert.Empty(warnings);
        else Assert.Contains(warnings, l => l.Contains(warning, StringComparison.Ordinal));
        float stored = Turn(player);
        float standard = Turn(new RealPlayer(RealGame.Start()));
        // A speed of 300 should turn him about twice as far as the default. If the earlier
        // duplicate of 150 won, the ratio would drop to about 1.
        Assert.InRange(stored / standard, 1.8f, 2.2f);

        string after = File.ReadAllText(path);
        Assert.Contains("slideData = 300", after, StringComparison.Ordinal);
        Assert.Contains("fogOnOff = 1", after, StringComparison.Ordinal);
    }
}
