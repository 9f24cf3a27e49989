/*
 * Checks how the enemy notices the player: by sight through EnemyEye, by noise through HagwynHear
 * and klockaTrigger, and by the forward probe in FoV. Each scene keeps EnemyAIHagwyn disabled and
 * uses it as a board of flags that the sensing components write and the tests read or preset.
 * Sight and the forward probe need frames to run, while noise spots are fired by raising their
 * trigger handler directly. Noise also leaves markers in the world, found by the names in
 * NoiseMarkers, which pass from current to old as new noises come.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game.Tests.Enemy;

public class PerceptionTests
{
    /// <summary>Her eye at (0, 2, 0) looking along +z over her own body (layer 10); the player's body ahead.</summary>
    private static HeadlessHost Eye(int diff, float playerZ, bool wall = false)
    {
        // The difficulty is passed in with the settings when the scene starts, and the player's
        // distance is the only geometry that changes between sight rows.
        return TestScenes.Start(w =>
        {
            var h = w.CreateObject("HagwynParent");
            h.AddComponent<EnemyAIHagwyn>().Enabled = false;
            var body = EnemyHouse.Solid(w, "HagwynBody", new Vector3(0, 2, 0.5f), new Vector3(1, 1, 1));
            // This box sits between the eye and the player, so the rows that expect sight also
            // prove that her own body does not block it.
            body.Layer = 10;
            var player = EnemyHouse.Solid(w, "PlayerBody", new Vector3(0, 2, playerZ), new Vector3(1, 1, 1));
            player.Tag = EnemyTags.Player;
            w.CreateObject("Crouch").AddComponent<playerCrawl>();
            // Halfway to the player and centred on the eye's height of 2, so it cuts the straight
            // line between them.
            if (wall) EnemyHouse.Solid(w, "Wall", new Vector3(0, 2, playerZ / 2), new Vector3(4, 4, 0.3f));
            var eye = w.CreateObject("HagwynEye");
            eye.Transform.Position = new Vector3(0, 2, 0);
            eye.AddComponent<Camera>();
            var e = eye.AddComponent<EnemyEye>();
            e.myTransform = eye.Transform;
            e.target = player.Transform;
            e.hagwyn = h;
            e.playerCrouch = w.Find("Crouch");
        }, TestScenes.Keys((SettingsKeys.DiffData, diff)));
    }

    private static EnemyAIHagwyn Her(HeadlessHost host) => host.Get<EnemyAIHagwyn>("HagwynParent");

    /// <summary>
    /// Rows bracket the range for a mix of stance and difficulty. On Normal, crouched and hiding,
    /// the player is seen at 17 but not at 18; standing in the open, at 26 but not at 27. The value
    /// 5 is also a valid difficulty here.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Normal, true, true, 17f, true)]
    [InlineData(GameModes.Normal, true, true, 18f, false)]
    [InlineData(GameModes.Normal, true, false, 22f, true)]
    [InlineData(GameModes.Normal, false, true, 23f, false)]
    [InlineData(GameModes.Normal, false, false, 26f, true)]
    [InlineData(GameModes.Normal, false, false, 27f, false)]
    [InlineData(GameModes.Easy, false, false, 14f, true)]
    [InlineData(GameModes.Easy, false, false, 14.5f, false)]
    [InlineData(GameModes.Practise, true, true, 10.5f, false)]
    [InlineData(GameModes.Hard, false, false, 28f, true)]
    [InlineData(GameModes.Extreme, true, true, 19.9f, true)]
    [InlineData(5, true, false, 24.4f, true)]
    public void Her_sight_range_shrinks_when_the_player_crouches_or_hides(int diff, bool crouch, bool hiding, float at, bool sees)
    {
        var host = Eye(diff, at);
        host.Get<playerCrawl>("Crouch").PlayerHukarSig = crouch;
        Her(host).playerHiding = hiding;
        host.Frames(2);
        Assert.Equal(sees, Her(host).seePlayer);
        // Ties the range the eye really used to RangeFor, so a row fails if the outcome is right
        // but the range came from elsewhere.
        Assert.Equal(EnemyEye.RangeFor(crouch, hiding, diff), host.Get<EnemyEye>("HagwynEye").seeRange);
    }

    [Fact]
    public void A_blocked_line_of_sight_clears_sight_at_once()
    {
        var host = Eye(GameModes.Normal, 10f, wall: true);
        // Preset to true, otherwise a false result could just mean she had never seen the player.
        Her(host).seePlayer = true;
        host.Frames(1);
        Assert.False(Her(host).seePlayer);
    }

    [Fact]
    public void Out_of_range_sight_keeps_its_last_value_and_out_of_view_it_is_lost()
    {
        // 35 is beyond the Normal range, which ends between 26 and 27 for a standing player.
        var host = Eye(GameModes.Normal, 35f);
        Her(host).seePlayer = true;
        host.Frames(3);
        Assert.True(Her(host).seePlayer);

        // The eye turns a quarter turn away while the body moves in to 10, well within range. Only
        // the viewing direction is then left to explain the loss of sight.
        host.Object("HagwynEye").Transform.Rotation = MathUtil.FromEuler(0, 90, 0);
        host.Object("PlayerBody").Transform.Position = new Vector3(0, 2, 10);
        host.Frames(3);
        Assert.False(Her(host).seePlayer);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_player_in_the_cell_or_a_crawl_hole_is_not_newly_seen_but_a_sight_already_on_stays(bool prison, bool hole)
    {
        // At 10, unobstructed and straight ahead, the player would be seen, so only the cell or
        // hole flag can hold sight back.
        var host = Eye(GameModes.Normal, 10f);
        var e = Her(host);
        e.playerInPrison = prison;
        e.playerInHole = hole;
        host.Frames(2);
        Assert.False(e.seePlayer);
        // Set by hand because the flag stops sight from starting; the next frames show that it
        // does not end one already on.
        e.seePlayer = true;
        host.Frames(2);
        Assert.True(e.seePlayer);
    }

    /// <summary>Three noise spots and the player's collider to walk into them with.</summary>
    private static HeadlessHost Spots()
    {
        return TestScenes.Start(w =>
        {
            // The component is disabled but still holds the flags that a noise spot changes
            // through its Hagwyn reference.
            var h = w.CreateObject("HagwynParent");
            h.AddComponent<EnemyAIHagwyn>().Enabled = false;
            var marker = w.CreateTemplate("TempNavObjects");
            for (int i = 1; i <= 3; i++)
            {
                var spot = w.CreateObject("Spot" + i);
                // The spots stand at x 5, 10 and 15, so a marker's position tells which spot made
                // it.
                spot.Transform.Position = new Vector3(i * 5, 0, 0);
                spot.AddComponent<SoundSource>();
                var hear = spot.AddComponent<HagwynHear>();
                hear.Hagwyn = h;
                hear.spawnObject = marker;
                hear.PlayerLjud = Clips.Sound("creak" + i);
            }
            // Placed well away from every spot, so entries come from Enter and not from an overlap
            // at the start.
            var player = EnemyHouse.Solid(w, "Player", new Vector3(0, 0, -20), Vector3.One);
            player.Tag = EnemyTags.Player;
        });
    }

    /// <summary>
    /// Calls the spot's trigger handler with the player's collider, so no walking or physics step
    /// is needed. The spot and the player must both exist, or the lookup fails.
    /// </summary>
    private static void Enter(HeadlessHost host, string spot) =>
        host.Object(spot).GetComponent<HagwynHear>()!.RaiseTriggerEnter(host.Object("Player").GetComponent<Collider>()!);

    /// <summary>
    /// Counts every object of that name, since a plain Find would not reveal a duplicate marker.
    /// </summary>
    private static int Count(HeadlessHost host, string name)
    {
        var list = new List<SceneObject>();
        host.World.FindAllByName(name, list);
        return list.Count;
    }

    [Fact]
    public void A_second_noise_spot_makes_the_first_marker_old_and_a_third_with_only_an_old_one_left_uses_it_up()
    {
        var host = Spots();
        var e = Her(host);
        // Both search flags start on so that the noise can be seen to cancel a search in progress.
        e.startTimerSearch = true;
        e.HagwynSearching = true;
        Enter(host, "Spot1");
        Assert.True(e.hagwynHearObject);
        Assert.False(e.startTimerSearch);
        Assert.False(e.HagwynSearching);
        Assert.Equal(new Vector3(5, 0, 0), host.Find(NoiseMarkers.Current)!.Transform.Position);

        Enter(host, "Spot2");
        host.Frames(1);
        Assert.Equal(1, Count(host, NoiseMarkers.Current));
        Assert.Equal(new Vector3(10, 0, 0), host.Find(NoiseMarkers.Current)!.Transform.Position);
        Assert.Equal(new Vector3(5, 0, 0), host.Find(NoiseMarkers.Old)!.Transform.Position);

        // Removing the current marker leaves only the old one from Spot1. In that state the third
        // noise destroys the old marker, makes no new one and plays no sound.
        host.World.Destroy(host.Find(NoiseMarkers.Current)!);
        host.Frames(1);
        var audio = host.World.GetSystem<AudioSystem>();
        // Empties the record so that the last check covers only what Spot3 plays.
        audio.ClearPlayed();
        Enter(host, "Spot3");
        host.Frames(1);
        Assert.Null(host.Find(NoiseMarkers.Current));
        Assert.Null(host.Find(NoiseMarkers.Old));
        Assert.Empty(audio.Played);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_falling_objects_rotation_keeps_one_marker_or_makes_a_new_one(bool alwaysNew, bool madeFromOld)
    {
        var host = Spots();
        var w = host.World;
        var owner = host.Object("Spot1").GetComponent<HagwynHear>()!;
        var template = owner.spawnObject!;
        // Gives the rotation a current marker to start from. It becomes the old one as soon as the
        // sequence starts, a new one takes its place, and the old one is gone within 0.6 seconds
        // whatever alwaysNew says.
        w.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        w.StartSequence(owner, NoiseMarkers.Rotate(owner, template, alwaysNew));
        Assert.NotNull(host.Find(NoiseMarkers.Old));
        Assert.Equal(1, Count(host, NoiseMarkers.Current));
        host.Advance(0.6f);
        Assert.Equal(1, Count(host, NoiseMarkers.Current));
        Assert.Null(host.Find(NoiseMarkers.Old));

        // Renaming leaves an old marker and no current one, the case where alwaysNew matters:
        // false only uses up the old marker, true also makes a new one. The callback must report
        // the same outcome.
        host.Find(NoiseMarkers.Current)!.Name = NoiseMarkers.Old;
        bool made = false;
        w.StartSequence(owner, NoiseMarkers.Rotate(owner, template, alwaysNew, m => made = m));
        host.Frames(1);
        Assert.Equal(madeFromOld, made);
        Assert.Equal(madeFromOld ? 1 : 0, Count(host, NoiseMarkers.Current));
        Assert.Null(host.Find(NoiseMarkers.Old));
    }

    [Fact]
    public void The_clock_spot_rings_the_clock_and_calls_her_without_a_sound_of_its_own()
    {
        var host = TestScenes.Start(w =>
        {
            var h = w.CreateObject("HagwynParent");
            h.AddComponent<EnemyAIHagwyn>().Enabled = false;
            var clock = w.CreateObject("Clock");
            clock.AddComponent<Animation>().AddClips(klockaRinger.KlockaClip);
            clock.AddComponent<SoundSource>();
            clock.AddComponent<klockaRinger>().klockljud = Clips.Sound("bong");
            // This spot gets no sound source or clip, so the single "bong" recorded below has to
            // come from the clock.
            var spot = w.CreateObject("ClockSpot");
            var k = spot.AddComponent<klockaTrigger>();
            k.Hagwyn = h;
            k.ljudHolder = clock;
            k.spawnObject = w.CreateTemplate("TempNavObjects");
            EnemyHouse.Solid(w, "Player", new Vector3(0, 0, -20), Vector3.One).Tag = EnemyTags.Player;
        });
        host.Get<klockaTrigger>("ClockSpot").RaiseTriggerEnter(host.Get<Collider>("Player"));
        Assert.True(Her(host).hagwynHearObject);
        host.Frames(1);
        Assert.True(host.Get<Animation>("Clock").IsPlaying(klockaRinger.KlockaClip));
        Assert.Equal(["bong"], host.World.GetSystem<AudioSystem>().Played.Select(p => p.Clip));
        Assert.NotNull(host.Find(NoiseMarkers.Current));
    }

    [Fact]
    public void Her_forward_sphere_alerts_her_to_a_player_ahead_and_anything_else_clears_it()
    {
        var host = TestScenes.Start(w =>
        {
            var h = w.CreateObject("HagwynParent");
            h.AddComponent<EnemyAIHagwyn>().Enabled = false;
            h.AddComponent<FoV>();
            // Ahead of her along z and slightly off centre, with nothing between them yet.
            EnemyHouse.Solid(w, "Player", new Vector3(1, 1, 12), Vector3.One).Tag = EnemyTags.Player;
        });
        var e = Her(host);
        host.Frames(1);
        Assert.True(e.playerStartCar);
        Assert.True(host.Get<FoV>("HagwynParent").playerInRange);
        Assert.Contains("player in Range", host.Log);

        // The wall at z 6 is nearer than the player at z 12, so it is met first and both flags
        // must drop although the player has not moved.
        EnemyHouse.Solid(host.World, "Wall", new Vector3(0, 1, 6), new Vector3(20, 4, 0.3f));
        host.Frames(2);
        Assert.False(e.playerStartCar);
        Assert.False(host.Get<FoV>("HagwynParent").playerInRange);
    }
}
