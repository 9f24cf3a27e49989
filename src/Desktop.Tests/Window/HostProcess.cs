using System.Diagnostics;

namespace Hagwyn.Desktop.Tests.Window;

/// <summary>Starts the real desktop executable (optionally under xvfb-run) and collects its output.</summary>
internal static class HostProcess
{
    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Hagwyn.dll");

    public static bool XvfbAvailable { get; } = OnPath("xvfb-run");

    public static (int Code, string Out, string Err) Run(IEnumerable<string> args, bool underXvfb,
        IDictionary<string, string?>? environment = null, int timeoutSeconds = 120, string? workingDirectory = null)
    {
        var psi = new ProcessStartInfo
        {
            WorkingDirectory = workingDirectory ?? "",
            FileName = underXvfb ? "xvfb-run" : "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (underXvfb)
        {
            foreach (string a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" })
            {
                psi.ArgumentList.Add(a);
            }
        }
        psi.ArgumentList.Add(Executable);
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }
        // A run keeps its settings and log to itself unless the test says where they go: a game the developer is
        // playing (or another test) would otherwise hold the settings lock and turn the run away.
        string? own = null;
        if (environment == null || !(environment.ContainsKey("HOME") || environment.ContainsKey("XDG_CONFIG_HOME") || environment.ContainsKey("XDG_STATE_HOME")))
        {
            own = Directory.CreateTempSubdirectory("hagwyn-run-").FullName;
            psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(own, "config");
            psi.Environment["XDG_STATE_HOME"] = Path.Combine(own, "state");
        }
        if (environment != null)
        {
            foreach (var (k, v) in environment)
            {
                if (v == null)
                {
                    psi.Environment.Remove(k);
                }
                else
                {
                    psi.Environment[k] = v;
                }
            }
        }
        try
        {
            using Process p = Process.Start(psi)!;
            Task<string> stdout = p.StandardOutput.ReadToEndAsync();
            Task<string> stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeoutSeconds * 1000))
            {
                p.Kill(entireProcessTree: true);
                throw new TimeoutException($"the desktop host did not finish within {timeoutSeconds} s");
            }
            return (p.ExitCode, stdout.Result, stderr.Result);
        }
        finally
        {
            if (own != null) Directory.Delete(own, recursive: true);
        }
    }

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
        .Any(d => d.Length > 0 && File.Exists(Path.Combine(d, name)));
}

/// <summary>A test that needs Xvfb; skipped where it is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!HostProcess.XvfbAvailable)
        {
            Skip = "xvfb-run is not installed";
        }
    }
}

/// <summary>
/// The tests that start a window under xvfb-run: one at a time, since two <c>xvfb-run -a</c> started together can pick
/// the same display and one of them then finds no display.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
