using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>Starts or stops a music source when its play flag changes; the on flag remembers which it did.</summary>
internal static class MusicSwitch
{
    public static void Follow(SoundSource source, bool play, ref bool on)
    {
        if (play == on) return;
        on = play;
        if (play) source.Play();
        else source.Stop();
    }
}
