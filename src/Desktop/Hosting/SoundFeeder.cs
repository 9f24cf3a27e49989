using Hagwyn.Desktop.Audio;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Desktop.Hosting;

/// <summary>
/// Keeps the mixer in line with the engine's sound model once a frame: one mixer voice per playing engine
/// voice (matched by id; the mixer keeps its own cursor so playback stays continuous, and snaps to the
/// engine's only when a behaviour moved it), the voice's volume, loop, pause and place, the listener's pause
/// and volume, and the ears at the main camera.
/// </summary>
internal sealed class SoundFeeder
{
    /// <summary>The mixer runs ahead of the frame by its buffered blocks; a gap wider than this was a seek.</summary>
    public const double SeekSeconds = 0.35;

    private sealed class Slot
    {
        public readonly MixVoice Voice = new();
        public int Seen;
    }

    private readonly ClipBuffers _buffers = new();
    private readonly Dictionary<long, Slot> _slots = [];
    private readonly Stack<Slot> _pool = new();
    private readonly List<long> _gone = [];
    private int _stamp;

    public ClipBuffers Buffers => _buffers;

    public void Sync(World world, SoundMixer mixer)
    {
        _stamp++;
        if (world.TryGetSystem(out RenderSystem rs) && rs.MainCamera is { } cam)
        {
            mixer.Listener.Position = cam.Transform.Position;
            mixer.Listener.Right = cam.Transform.Right;
        }
        if (world.TryGetSystem(out AudioSystem audio))
        {
            mixer.Listener.Volume = audio.ListenerVolume;
            mixer.Listener.Paused = audio.ListenerPaused;
            IReadOnlyList<SoundVoice> voices = audio.Voices;
            // Voices on scaled time stand still with the game's clock.
            bool frozen = audio.UseScaledTime && world.Time.TimeScale <= 0;
            for (int i = 0; i < voices.Count; i++)
            {
                Follow(voices[i], mixer, frozen);
            }
        }
        _gone.Clear();
        foreach (var (id, slot) in _slots)
        {
            if (slot.Seen != _stamp)
            {
                _gone.Add(id);
            }
        }
        foreach (long id in _gone)
        {
            Slot slot = _slots[id];
            _slots.Remove(id);
            mixer.Remove(slot.Voice);
            _pool.Push(slot);
        }
    }

    private void Follow(SoundVoice v, SoundMixer mixer, bool frozen)
    {
        MixVoice m;
        if (_slots.TryGetValue(v.Id, out Slot? slot))
        {
            m = slot.Voice;
            double engineFrames = v.Cursor * m.SampleRate;
            if (!m.Finished && Math.Abs(Gap(m.Cursor, engineFrames, m.FrameCount, m.Loop)) > SeekSeconds * m.SampleRate)
            {
                m.Cursor = engineFrames;
                m.Finished = false;
                m.Ramp = 0f;
            }
        }
        else
        {
            slot = _pool.Count > 0 ? _pool.Pop() : new Slot();
            _slots[v.Id] = slot;
            m = slot.Voice;
            m.Use(_buffers.For(v.Clip));
            m.Cursor = v.Cursor * m.SampleRate;
            m.Finished = false;
            m.Ramp = 0f;
            m.Pitch = 1;
            mixer.Add(m);
        }
        slot.Seen = _stamp;
        m.Volume = v.Volume;
        m.Loop = v.Loop;
        m.Paused = v.Paused || frozen;
        m.IgnoresListenerPause = v.IgnoresListenerPause;
        m.Spatial = v.Spatial;
        m.Position = v.Position;
        m.MinDistance = v.MinDistance;
        m.MaxDistance = v.MaxDistance;
    }

    /// <summary>How far the mixer's cursor is ahead of the engine's, the short way round a loop.</summary>
    public static double Gap(double mixer, double engine, int length, bool loop)
    {
        double gap = mixer - engine;
        if (loop && length > 0)
        {
            gap %= length;
            if (gap > length / 2.0)
            {
                gap -= length;
            }
            else if (gap < -length / 2.0)
            {
                gap += length;
            }
        }
        return gap;
    }
}
