using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>Starts or stops a music source when its play flag changes; the on flag remembers which it did.</summary>
internal static class MusicSwitch
{
    /// <summary>False once the holder's music switch has been turned off.</summary>
    public static bool Allowed(Hagwyn.Engine.SceneObject holder) => holder.GetComponent<stopMusik>() is not { musicOnOff: false };

    public static void Follow(SoundSource source, bool play, ref bool on)
    {
        if (play == on) return;
        on = play;
        if (play) source.Play();
        else source.Stop();
    }
}
