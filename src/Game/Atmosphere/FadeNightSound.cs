/*
 * Steers the volume of the sound source beside it from three flags. fadeUp and fadeDown only raise
 * a request; OnFrame moves the volume a step at a time and drops the request once its limit is
 * passed.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>
/// The night outside on its looping source: fades in over 8 seconds from the start, rises to 0.4 near the
/// open air and sinks to a floor of 0.15 deeper inside, when the triggers ask.
/// </summary>
public class FadeNightSound : Behaviour
{
    public const float High = 0.4f;
    public const float Low = 0.15f;
    /// <summary>
    /// Volume per second: the swing from 0.4 down to 0.15 takes 0.25 / 0.4, about 0.6 seconds.
    /// </summary>
    public const float Rate = 0.4f;
    public const float StartRate = 0.05f;

    public SoundClip? nightSound;
    public float volume;
    public bool fading;
    public bool soundLow;
    public bool soundHigh;
    public bool gameStart;

    public void fadeUp() => soundHigh = true;

    public void fadeDown() => soundLow = true;

    public void stopAudio() => GetComponent<SoundSource>()?.Stop();

    protected override void OnCreate() => gameStart = true;

    protected override void OnFrame()
    {
        var source = GetComponent<SoundSource>();
        if (source == null) return;
        float dt = Time.DeltaTime;
        if (soundHigh && source.Volume < High)
        {
            source.Volume += Rate * dt;
            if (source.Volume > High)
            {
                soundHigh = false;
                source.Volume = High;
            }
        }
        if (soundLow)
        {
            if (source.Volume <= High)
            {
                source.Volume -= Rate * dt;
                if (source.Volume < Low)
                {
                    soundLow = false;
                    source.Volume = Low;
                }
            }
            // With both requests set the fall wins: its step has just cancelled the rise's, and
            // the rise is dropped here unless the fall ended this frame.
            if (soundLow) soundHigh = false;
            else if (soundHigh) soundLow = false;
        }
        else if (soundHigh) soundLow = false;
        // Adds to whatever the requests did above, so a fall during the start fade nets 0.35 a
        // second.
        if (gameStart)
        {
            source.Volume += StartRate * dt;
            if (source.Volume >= High)
            {
                gameStart = false;
                source.Volume = High;
            }
        }
    }
}
