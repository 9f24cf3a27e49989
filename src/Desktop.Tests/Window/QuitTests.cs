using System.Text.RegularExpressions;

namespace Hagwyn.Desktop.Tests.Window;

/// <summary>The menu's Quit plate in the real window.</summary>
[Collection(WindowCollection.Name)]
public class QuitTests
{
    [XvfbFact]
    public void ClickingQuitInTheMenu_EndsTheWindowLoop()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"hagwyn-quit-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        string script = Path.Combine(dir, "quit.txt");
        // The Quit plate's centre in a 1280 x 720 window (the sixth plate of the menu's column), clicked a few times
        // once the side plates have faded in.
        File.WriteAllLines(script, ["12 click 250 619", "16 click 250 619", "20 click 250 619"]);
        try
        {
            const float step = 0.02f, limit = 60f;
            var (code, stdout, err) = HostProcess.Run(
                ["--scene", "Menu", "--size", "1280x720", "--fixed-step", "0.02", "--quit-after", "60", "--mute",
                 "--settings", Path.Combine(dir, "settings.ini"), "--input-script", script], underXvfb: true);
            Assert.True(code == 0, $"exit {code}\n{stdout}\n{err}");
            Assert.Contains("Quit requested.", stdout, StringComparison.Ordinal);
            var frames = Regex.Match(stdout, @"over (\d+) frames");
            Assert.True(frames.Success, stdout);
            Assert.True(int.Parse(frames.Groups[1].Value) < (int)(limit / step) - 100, $"the loop ran on to its time limit\n{stdout}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
