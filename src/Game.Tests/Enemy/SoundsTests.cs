/*
 * Checks the hunt music's fades and the enemy's footsteps in a full EnemyHouse. The music tests
 * choose nightmare mode through the settings, set seePlayer to start a hunt and read the volume of
 * the HuntMusic source as time advances. The footstep test reads which clips the AudioSystem has
 * recorded, clearing that record before each stretch it measures.
 */
using System.Numerics;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game.Tests.Enemy;

public class SoundsTests
{
    private static Dictionary<string, int> Nightmare(int on) => TestScenes.Keys((SettingsKeys.NightMareOnOff, on));

    [Theory]
    [InlineData(true, 1.0f)]
    [InlineData(false, 14.5f)]
    public void The_hunt_music_swells_to_its_hunt_volume_and_a_capture_fades_it_fast_after_a_strike(bool strike, float fadeOut)
    {
        var house = new EnemyHouse { PlayerAt = new Vector3(0, 0, -38), PlayerCaughtLastTime = strike };
        var host = house.Start(Nightmare(1));
        var source = house.Get<SoundSource>("HuntMusic");
        var music = house.Get<fadeUpDownHagwynHunt>("HuntMusic");
        house.Enemy.seePlayer = true;
        host.Advance(3.4f);
        // Still rising at 3.4 seconds, and at its full hunt volume by 3.6.
        Assert.True(source.Volume is > 0.6f and < 0.7f);
        host.Advance(0.2f);
        Assert.Equal(fadeUpDownHagwynHunt.HuntVolume, source.Volume);
        Assert.True(music.musicOn);

        // A capture sets the hub's flag; her strike in nightmare mode sets both.
        music.hagwynSmackPlayer = strike;
        music.playerCaught = true;
        // Probes both sides of the expected end: after a strike the music is audible at 0.5
        // seconds and silent by 1.1, otherwise audible at 14 and silent by 14.6.
        host.Advance(fadeOut - 0.5f);
        Assert.True(source.Volume > 0f);
        host.Advance(0.6f);
        Assert.Equal(0f, source.Volume);
        // Reaching silence also clears the capture flag and stops the source.
        Assert.False(music.playerCaught);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Outside_nightmare_the_hunt_music_never_starts()
    {
        var house = new EnemyHouse { PlayerAt = new Vector3(0, 0, -38) };
        var host = house.Start(Nightmare(0));
        house.Enemy.seePlayer = true;
        host.Advance(2f);
        // The hunt itself is on, so the silence comes from the setting.
        Assert.True(house.Enemy.huntPlayer);
        Assert.False(house.Get<fadeUpDownHagwynHunt>("HuntMusic").startFade);
        Assert.False(house.Get<SoundSource>("HuntMusic").IsPlaying);
    }

    [Fact]
    public void Her_footsteps_follow_the_walk_clip_and_switch_to_gravel()
    {
        var house = new EnemyHouse();
        var host = house.Start();
        house.WalkTo(1);
        var audio = host.World.GetSystem<AudioSystem>();
        host.Advance(2f);
        // Drops the sounds of setting off, so only two seconds of steady walking are counted.
        audio.ClearPlayed();
        host.Advance(2f);
        int steps = audio.Played.Count(p => p.Clip.StartsWith("step"));
        Assert.InRange(steps, 3, 5); // two footfalls a second at clip speed 0.9
        Assert.DoesNotContain(audio.Played, p => p.Clip.StartsWith("grus"));

        house.Enemy.checkGround = null; // no floor probe to set it back
        house.Get<HagwynFootstep>("HagwynAnim").walkGrus = true;
        audio.ClearPlayed();
        host.Advance(2f);
        Assert.Contains(audio.Played, p => p.Clip == "grus1");
        Assert.DoesNotContain(audio.Played, p => p.Clip.StartsWith("step"));
    }
}
