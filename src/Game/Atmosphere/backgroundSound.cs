using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>
/// Fades one ambience bed on its looping source: up to a quiet 0.1 or down to silence, 0.3 a second, when
/// asked through <see cref="fadeUp"/> / <see cref="fadeDown"/>. Up wins when both are asked at once. The
/// source keeps playing at 0 so that a later fade up continues the bed rather than restarting it.
/// </summary>
public class backgroundSound : Behaviour
{
    public const float UpVolume = 0.1f;
    public const float Rate = 0.3f;

    public bool fadeUp;
    public bool fadeDown;
    public SoundClip? knappLjud;

    /// <summary>The pause menu's click, over the bed on the same source.</summary>
    public void buttonClick() => GetComponent<SoundSource>()?.PlayOneShot(knappLjud);

    protected override void OnFrame()
    {
        var source = GetComponent<SoundSource>();
        if (source == null) return;
        float dt = Time.DeltaTime;
        if (fadeUp)
        {
            source.Volume += Rate * dt;
            if (source.Volume > UpVolume)
            {
                fadeUp = false;
                source.Volume = UpVolume;
            }
        }
        if (fadeDown)
        {
            source.Volume -= Rate * dt;
            if (source.Volume <= 0f)
            {
                fadeDown = false;
                source.Volume = 0f;
            }
        }
        if (fadeUp) fadeDown = false;
        else if (fadeDown) fadeUp = false;
    }
}
