namespace Hagwyn.Game;

/// <summary>
/// Until the sound hub carries its exit-door effect this stands in for it, silent. An instance method of the
/// same name on <see cref="soundEffects"/> takes precedence over this one, so the hub's own effect plays as
/// soon as it exists and this file can go.
/// </summary>
internal static class ExitDoorSound
{
    public static void openExitDoor(this soundEffects _) { }
}
