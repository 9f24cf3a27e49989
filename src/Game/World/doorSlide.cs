using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>
/// The vault's heavy sliding door: while its plate is pressed it runs west along the wall until it stands open,
/// and back east to shut when the plate is let go; its grinding sound stops at either end.
/// </summary>
public class doorSlide : Behaviour
{
    public const float ClosedX = 20.60735f;
    public const float OpenX = 16.31f;
    public const float Speed = 3f;

    public bool plattaTryck;
    public bool maxH;
    public bool maxV;
    [Optional("declared beside the sliding sound, which its sound holder's source plays")] public SoundClip? slidingDoor;
    public bool stopsound;
    public bool startsound;

    protected override void OnCreate()
    {
        var p = Transform.Position;
        Transform.Position = p with { X = ClosedX };
    }

    protected override void OnFrame()
    {
        var p = Transform.Position;
        float dt = World.Time.DeltaTime;
        if (plattaTryck && !maxH) p.X -= Speed * dt;
        if (!plattaTryck && !maxV) p.X += Speed * dt;
        // Never past either end, so that a long frame does not leave it in the wall.
        p.X = Math.Clamp(p.X, OpenX, ClosedX);
        Transform.Position = p;

        if (p.X <= OpenX)
        {
            maxH = true;
            StopSound();
        }
        else if (p.X < ClosedX)
        {
            stopsound = false;
            maxH = false;
        }
        if (p.X >= ClosedX)
        {
            maxV = true;
            StopSound();
        }
        else if (p.X > OpenX)
        {
            stopsound = false;
            maxV = false;
        }
    }

    public void StartSound()
    {
        var source = GetComponent<SoundSource>();
        if (source != null)
        {
            source.Stop();
            source.Play();
        }
        startsound = true;
    }

    public void StopSound()
    {
        if (stopsound) return;
        stopsound = true;
        GetComponent<SoundSource>()?.Stop();
    }
}
