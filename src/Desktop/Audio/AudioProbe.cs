namespace Hagwyn.Desktop.Audio;

/// <summary>
/// Guesses, without touching the sound libraries, whether this machine has anything to play sound on.
/// Opening the device on a machine with none (a CI box, a container) fills the terminal with ALSA errors.
/// </summary>
internal static class AudioProbe
{
    public static bool LikelyHasDevice(Func<string, string?> environment, Func<string, bool> directoryHasEntries, Func<string, bool> exists)
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER")))
        {
            return true;
        }
        string? runtime = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }
        return directoryHasEntries("/dev/snd");
    }

    public static bool LikelyHasDevice() => LikelyHasDevice(
        Environment.GetEnvironmentVariable,
        dir => Directory.Exists(dir) && Directory.EnumerateFileSystemEntries(dir, "pcm*").Any(),
        File.Exists);
}
