using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;

namespace Hagwyn.Game.Tests.Atmosphere;

/// <summary>Silent clips named after what they stand for, holders with a looping source, and the play record.</summary>
internal static class SoundFixture
{
    public const float Frame = 0.02f;

    public static SoundClip Clip(string name, float seconds = 1f) => SoundClip.Silent(name, seconds, sampleRate: 8000);

    /// <summary>A holder whose looping source starts silent and stopped, as the faders find theirs.</summary>
    public static SoundSource Holder(World w, string name, string clip = "bed", float volume = 0f, bool playing = true)
    {
        var o = w.CreateObject(name);
        var source = o.AddComponent<SoundSource>();
        source.Clip = Clip(clip, 5f);
        source.Loop = true;
        source.Volume = volume;
        source.PlayOnLive = playing;
        return source;
    }

    public static HeadlessHost Start(Action<World> build, IReadOnlyDictionary<string, int>? settings = null) =>
        TestScenes.Start(build, settings, frameTime: Frame);

    public static AudioSystem Audio(this HeadlessHost h) => h.World.GetSystem<AudioSystem>();

    public static string[] PlayedClips(this HeadlessHost h) => h.Audio().Played.Select(p => p.Clip).ToArray();

    public static float VolumeOf(this HeadlessHost h, string holder) => h.Get<SoundSource>(holder).Volume;

    public static bool Sounds(this HeadlessHost h, string holder) => h.Get<SoundSource>(holder).IsPlaying;

    /// <summary>A body tagged as the player, to enter triggers with.</summary>
    public static Engine.Physics.Collider Body(World w, string tag = "Player")
    {
        var o = w.CreateObject("Body " + tag);
        o.Tag = tag;
        o.Transform.Position = new Vector3(0f, -100f, 0f);
        return o.AddComponent<Engine.Physics.BoxCollider>();
    }
}
