/*
 * Runs the built game as a separate process through HostProcess.Run and judges it by its exit
 * code, its output and the files it leaves. The first tests cover refused starts: exit code 1 for
 * display trouble and 2 for bad options. The XvfbFact tests render or record under a virtual
 * display and read the screenshot or WAV back. Pictures and sound are held to broad limits on
 * brightness and loudness, not compared with stored copies. Temporary names carry the process id,
 * so test runs side by side don't share files.
 */
namespace Hagwyn.Desktop.Tests.Window;

/// <summary>The real executable, started as a user would start it.</summary>
[Collection(WindowCollection.Name)]
public class ExecutableTests
{
    // A settings file of the test's own: a game running elsewhere on the default one would refuse this start
    // before the display is looked at ("another Hagwyn is running").
    private static string OwnSettings(string name) =>
        Path.Combine(Path.GetTempPath(), $"hagwyn-{name}-{Environment.ProcessId}", "settings.ini");

    [Fact]
    public void WithoutADisplay_ItSaysSoInOneSentence_AndExitsWithOne()
    {
        // A null value makes Run remove the variable from the child's environment, so the test
        // also works on a machine with a desktop.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var (code, _, err) = HostProcess.Run(["--frames", "1", "--settings", OwnSettings("nodisplay")], underXvfb: false, env);
        Assert.Equal(1, code);
        // Trim removes the final line break, which would otherwise count as a second, empty line.
        string[] lines = err.Trim().Split('\n');
        Assert.Single(lines);
        Assert.Contains("no display", lines[0], StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", err, StringComparison.Ordinal);
    }

    [Fact]
    public void WithADisplayNoServerAnswers_ItSaysSoInOneSentence_AndExitsWithOne()
    {
        const int number = 473;
        // An X server for display N listens on the socket /tmp/.X11-unix/XN. If one exists the
        // display might answer, so the test stops here with a clear message.
        Assert.False(File.Exists($"/tmp/.X11-unix/X{number}"), "a server runs on the display this test needs unserved");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = $":{number}", ["WAYLAND_DISPLAY"] = null };
        var (code, _, err) = HostProcess.Run(["--frames", "1", "--mute", "--settings", OwnSettings("unserved")], underXvfb: false, env);
        Assert.True(code == 1, $"exit {code}\n{err}");
        string[] lines = err.Trim().Split('\n');
        Assert.Single(lines);
        Assert.Contains($"the display \":{number}\" does not answer", lines[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size", "huge")]
    public void BadOptions_PrintUsage_AndExitWithTwo(params string[] args)
    {
        // Exit code 2 sets a wrong command line apart from the 1 of a missing display. On a
        // machine without a display it also shows that the options are checked first.
        var (code, _, err) = HostProcess.Run(args, underXvfb: false);
        Assert.Equal(2, code);
        Assert.Contains("Usage: Hagwyn", err, StringComparison.Ordinal);
    }

    [XvfbFact]
    public void UnderXvfb_TheTestHouseRenders_LitTexturedAndWithText()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"hagwyn-render-{Environment.ProcessId}.png");
        // Removes a picture left by an earlier run, so that Read can't pass on old pixels; a
        // missing file is no error.
        File.Delete(shot);
        // No frame or time limit is given: the game has to end by itself after the screenshot, or
        // Run throws once its 120 s are over.
        var (code, stdout, err) = HostProcess.Run(
            ["--scene", "@house", "--size", "960x540", "--quality", "2", "--fixed-step", "0.02",
             "--screenshot", $"0.5:{shot}", "--mute"], underXvfb: true);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{err}");
        var (w, h, rgba) = PngReader.Read(shot);
        File.Delete(shot);
        Assert.Equal((960, 540), (w, h));

        var colours = new HashSet<int>();
        double lumSum = 0;
        int bright = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // Packs red, green and blue into one int so the set counts distinct colours; alpha is
            // left out.
            colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
            double lum = Lum(rgba, i);
            lumSum += lum;
            if (lum > 70)
            {
                bright++;
            }
        }
        double meanLum = lumSum / (w * h);
        Assert.True(colours.Count > 2000, $"only {colours.Count} colours: blank or flat image");
        // Dim and atmospheric, but lit: a dark mean with lamp-lit surfaces in it.
        Assert.InRange(meanLum, 6, 110);
        // At 960 by 540 this asks for more than 2592 pixels, half a percent of the picture.
        Assert.True(bright > w * h / 200, $"only {bright} lit pixels");

        // Texture: the 3D view in the lower half varies from pixel to pixel.
        double detail = 0;
        int samples = 0;
        // Takes every third pixel in both directions. The margin of 10 also keeps the right-hand
        // neighbour at i + 4 inside the same row.
        for (int y = h / 2; y < h - 10; y += 3)
        {
            for (int x = 10; x < w - 10; x += 3)
            {
                int i = (y * w + x) * 4;
                detail += Math.Abs(Lum(rgba, i) - Lum(rgba, i + 4));
                samples++;
            }
        }
        Assert.True(detail / samples > 1.0, $"too smooth for textured geometry ({detail / samples:0.00})");

        // UI text: the title band holds light, text-coloured pixels.
        int textPixels = 0;
        // The band runs from y 32 to 107 and x 320 to 639, about 24,000 pixels, of which the text
        // has to light more than 400.
        for (int y = (int)(h * 0.06); y < h * 0.2; y++)
        {
            for (int x = w / 3; x < w * 2 / 3; x++)
            {
                int i = (y * w + x) * 4;
                if (Lum(rgba, i) > 150)
                {
                    textPixels++;
                }
            }
        }
        Assert.True(textPixels > 400, $"no title text found ({textPixels} light pixels)");
    }

    [XvfbFact]
    public void UnderXvfb_WithoutOptions_TheGameStartsInItsFirstScene()
    {
        string settings = Path.Combine(Path.GetTempPath(), $"hagwyn-first-{Environment.ProcessId}.ini");
        var (code, stdout, err) = HostProcess.Run(
            ["--size", "320x180", "--frames", "3", "--settings", settings, "--mute"], underXvfb: true);
        // Deleted before the asserts, so a failed run leaves no file behind.
        File.Delete(settings);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{err}");
        // The name comes from the content itself, so the test still holds when another scene is
        // made the first.
        Assert.Contains($"Scene \"{Content.ContentScenes.First}\" loaded.", stdout, StringComparison.Ordinal);
    }

    [XvfbFact]
    public void UnderXvfb_AnEngineSceneRendersThroughItsRenderDescription()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"hagwyn-room-{Environment.ProcessId}.png");
        string settings = Path.Combine(Path.GetTempPath(), $"hagwyn-room-{Environment.ProcessId}.ini");
        File.Delete(shot);
        var (code, stdout, err) = HostProcess.Run(
            ["--scene", "@room", "--size", "640x360", "--fixed-step", "0.02", "--screenshot", $"0.2:{shot}",
             "--settings", settings, "--mute"], underXvfb: true);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{err}");
        var (w, h, rgba) = PngReader.Read(shot);
        File.Delete(shot);
        File.Delete(settings);
        // The lamp on the table stands right of centre (+X is right) and glows.
        double right = 0, left = 0;
        // Only the middle third of the rows counts. Both halves are 320 columns wide, so their
        // sums can be compared directly.
        for (int y = h / 3; y < h * 2 / 3; y++)
        {
            for (int x = 0; x < w; x++)
            {
                double lum = Lum(rgba, (y * w + x) * 4);
                if (x < w / 2) { left += lum; } else { right += lum; }
            }
        }
        Assert.True(right > left, $"left {left:0} right {right:0}");
        // Every fourth byte, starting at 0, is a red value, so this looks for the strongest red in
        // the picture.
        Assert.True(rgba.Where((_, i) => i % 4 == 0).Max() > 180, "the lamp should be bright");
    }

    [XvfbFact]
    public void UnderXvfb_TheRoomsSoundIsRecorded_AmbienceInBothEars_KnocksLouderOnTheLeft()
    {
        string wav = Path.Combine(Path.GetTempPath(), $"hagwyn-sound-{Environment.ProcessId}.wav");
        string settings = Path.Combine(Path.GetTempPath(), $"hagwyn-sound-{Environment.ProcessId}.ini");
        var (code, stdout, err) = HostProcess.Run(
            ["--scene", "@room", "--size", "320x180", "--fixed-step", "0.02", "--quit-after", "1.5",
             "--record-audio", wav, "--settings", settings], underXvfb: true);
        File.Delete(settings);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{err}");
        byte[] bytes = File.ReadAllBytes(wav);
        File.Delete(wav);
        // A 44-byte header, then 4 bytes a frame: one 16-bit sample for each ear. 1.5 s at 44,100
        // Hz is 66,150 frames, and the check allows 0.05 s either way.
        int frames = (bytes.Length - 44) / 4;
        Assert.InRange(frames, 44100 * 1.45, 44100 * 1.55);
        // Root mean square of one channel over the frames from "from" up to but not including
        // "to", with samples scaled to -1..1. Channel 0 is left and 1 is right; the range must not
        // be empty, as the sum is divided by its length.
        static double Rms(byte[] b, int from, int to, int channel)
        {
            double sum = 0;
            for (int f = from; f < to; f++)
            {
                double x = BitConverter.ToInt16(b, 44 + f * 4 + channel * 2) / 32768.0;
                sum += x * x;
            }
            return Math.Sqrt(sum / (to - from));
        }
        // Before the first knock (at 1 s): ambience, alike in both ears.
        double l0 = Rms(bytes, 0, 40000, 0), r0 = Rms(bytes, 0, 40000, 1);
        Assert.True(l0 > 0.005 && r0 > 0.005, $"silent: {l0} {r0}");
        Assert.InRange(l0 / r0, 0.7, 1.4);
        // The knock comes from the left wall: what it adds over the ambience is mostly in the left ear.
        double l1 = Rms(bytes, 44100, 44100 + 20000, 0), r1 = Rms(bytes, 44100, 44100 + 20000, 1);
        // The powers of unrelated sounds add up, so the difference of the squared levels is what
        // the knock brought in.
        double addedLeft = l1 * l1 - l0 * l0, addedRight = r1 * r1 - r0 * r0;
        // The second condition matters when addedRight is negative: the first could then hold
        // although the left ear had gained nothing.
        Assert.True(addedLeft > 2 * addedRight && addedLeft > 0, $"left {l0}->{l1} right {r0}->{r1}");
    }

    /// <summary>
    /// Perceived brightness from 0 to 255, as the weights add up to 1; i must be the index of a
    /// pixel's red byte.
    /// </summary>
    private static double Lum(byte[] p, int i) => 0.299 * p[i] + 0.587 * p[i + 1] + 0.114 * p[i + 2];
}
