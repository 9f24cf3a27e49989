using System.Runtime.InteropServices;

namespace Hagwyn.Desktop.Startup;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP ask the main loop to end, so the run closes as if the window were closed: the
/// recording's WAV header is finished, the log flushed, the settings already on disk. A second signal ends the
/// process at once, for a loop that does not come round.
/// </summary>
internal static class StopSignals
{
    private static readonly List<PosixSignalRegistration> Registrations = [];
    private static volatile int s_signal;

    /// <summary>The signal that asked for the stop, or 0.</summary>
    public static int Received => s_signal;

    public static bool StopRequested => s_signal != 0;

    public static void Listen()
    {
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            Registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                if (s_signal == 0)
                {
                    s_signal = (int)context.Signal;
                    context.Cancel = true;
                }
            }));
        }
    }

    public static string Name => s_signal switch
    {
        (int)PosixSignal.SIGTERM => "SIGTERM",
        (int)PosixSignal.SIGINT => "SIGINT",
        (int)PosixSignal.SIGHUP => "SIGHUP",
        _ => "a signal",
    };
}
