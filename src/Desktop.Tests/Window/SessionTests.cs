using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Hagwyn.Desktop.Tests.Window;

/// <summary>A running game as other programs meet it: a second game on its settings, and signals from outside.</summary>
[Collection(WindowCollection.Name)]
public sealed class SessionTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"hagwyn-session-{Guid.NewGuid():N}");

    public SessionTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The game in a window of its own, until <see cref="Running.WaitForExit"/>; its own process id is known.</summary>
    private sealed class Running : IDisposable
    {
        private readonly Process _p;
        private readonly ConcurrentQueue<string> _out = new();
        private readonly string _pidFile;

        public Running(string dir, IEnumerable<string> args)
        {
            _pidFile = Path.Combine(dir, "game.pid");
            var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
            // xvfb-run is a shell script: the game's own id comes from a shell that then becomes the game.
            foreach (string a in new[] { "-a", "-s", "-screen 0 1280x720x24", "sh", "-c", "echo $$ > \"$0\"; exec dotnet \"$@\"",
                         _pidFile, HostProcess.Executable })
            {
                psi.ArgumentList.Add(a);
            }
            foreach (string a in args)
            {
                psi.ArgumentList.Add(a);
            }
            _p = Process.Start(psi)!;
            _p.OutputDataReceived += (_, e) => { if (e.Data != null) _out.Enqueue(e.Data); };
            _p.ErrorDataReceived += (_, e) => { if (e.Data != null) _out.Enqueue(e.Data); };
            _p.BeginOutputReadLine();
            _p.BeginErrorReadLine();
        }

        public string Output => string.Join('\n', _out);

        public void WaitForLine(string part)
        {
            var clock = Stopwatch.StartNew();
            while (!_out.Any(l => l.Contains(part, StringComparison.Ordinal)))
            {
                Assert.False(_p.HasExited, $"the game ended before \"{part}\"\n{Output}");
                Assert.True(clock.Elapsed.TotalSeconds < 90, $"no \"{part}\" within 90 s\n{Output}");
                Thread.Sleep(50);
            }
        }

        public void WaitForFile(string path, long bytes)
        {
            var clock = Stopwatch.StartNew();
            while (!File.Exists(path) || new FileInfo(path).Length < bytes)
            {
                Assert.False(_p.HasExited, $"the game ended before {path} held {bytes} bytes\n{Output}");
                Assert.True(clock.Elapsed.TotalSeconds < 90, $"{path} did not reach {bytes} bytes within 90 s\n{Output}");
                Thread.Sleep(50);
            }
        }

        public void Signal(string name)
        {
            string pid = File.ReadAllText(_pidFile).Trim();
            using var kill = Process.Start("kill", ["-" + name, pid]);
            kill.WaitForExit();
            Assert.Equal(0, kill.ExitCode);
        }

        public int WaitForExit()
        {
            Assert.True(_p.WaitForExit(60_000), $"the game did not end\n{Output}");
            _p.WaitForExit();
            return _p.ExitCode;
        }

        public void Dispose()
        {
            if (!_p.HasExited)
            {
                _p.Kill(entireProcessTree: true);
            }
            _p.Dispose();
        }
    }

    private string[] Game(params string[] more) =>
        ["--scene", "@room", "--size", "320x180", "--quit-after", "300", "--settings", Path.Combine(_dir, "settings.ini"), .. more];

    // The header and a tenth of a second of 16-bit stereo at 44.1 kHz.
    private const int MinWavBytes = 44 + 4 * 4410;

    [XvfbTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ASignal_EndsTheRunCleanly_AndTheRecordingIsAPlayableWav(string signal)
    {
        string wav = Path.Combine(_dir, "sound.wav");
        using (var game = new Running(_dir, Game("--record-audio", wav)))
        {
            game.WaitForLine("Scene \"@room\" loaded.");
            // Signalled once a tenth of a second of sound is on disk (past the file's write buffer), not after a
            // fixed wait: on a loaded machine a second can pass in one clamped frame of a tenth of a second.
            game.WaitForFile(wav, MinWavBytes + 4096);
            game.Signal(signal);
            Assert.True(game.WaitForExit() == 0, game.Output);
            Assert.Contains($"Stopped by SIG{signal}.", game.Output, StringComparison.Ordinal);
        }
        byte[] bytes = File.ReadAllBytes(wav);
        Assert.True(bytes.Length > MinWavBytes, $"only {bytes.Length} bytes recorded");
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(bytes.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
    }

    [XvfbFact]
    public void ASecondGameOnTheSameSettings_SaysSoAndDoesNotStart()
    {
        using var first = new Running(_dir, Game("--mute"));
        first.WaitForLine("Scene \"@room\" loaded.");
        var (code, _, err) = HostProcess.Run(Game("--mute"), underXvfb: true);
        Assert.True(code == 1, $"exit {code}\n{err}");
        Assert.Single(err.Trim().Split('\n'));
        Assert.Contains("another Hagwyn is running with the settings file", err, StringComparison.Ordinal);

        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit());
        // Once the first has ended, the settings are free again.
        var (again, stdout, err2) = HostProcess.Run(Game("--mute", "--frames", "2"), underXvfb: true);
        Assert.True(again == 0, $"exit {again}\n{stdout}\n{err2}");
    }
}

/// <summary>A table of cases that needs Xvfb; skipped where it is not installed.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (!HostProcess.XvfbAvailable)
        {
            Skip = "xvfb-run is not installed";
        }
    }
}
