/*
 * Checks the scripts that make fallen or touched things heard by the enemy, running many script
 * types through the same scene. House builds floors, player and enemy, Piece adds a body with the
 * script on its child sensor, and Maker joins the two. Apart from one real fall under gravity,
 * tests call Touch, which raises the sensor's trigger by hand, then read the enemy's flags, the
 * noise markers, the sounds and the piece. Markers are told apart by name, current or old, and
 * delayed effects are checked just before and just after they are due.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game.Tests.Interact;

public class NoiseMakerTests
{
    /// <summary>
    /// A marker made from the template gets the "(Clone)" ending; one that a newer noise replaces
    /// has "Old" added. The tests count markers by these two exact names.
    /// </summary>
    private const string Current = "TempNavObjects(Clone)";
    private const string Old = "TempNavObjects(Clone)Old";

    /// <summary>A floor, gravel, a reset floor, the player, a disabled Hagwyn, the marker template and the reset point.</summary>
    private static HeadlessHost House(Action<World>? extra = null) => TestScenes.Start(w =>
    {
        // Each slab is 1 thick with its centre at -0.5, so its top is at height 0. They are 20
        // wide with centres 40 from the middle one, so none of them touch.
        Surface(w, "Floor", FloorTags.golv, new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        Surface(w, "Gravel", FloorTags.grus, new Vector3(40f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        Surface(w, "ResetFloor", NoiseAlert.ResetFloorTag, new Vector3(-40f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        Surface(w, "Untagged", SceneObject.Untagged, new Vector3(0f, -0.5f, 40f), new Vector3(20f, 1f, 20f));
        var player = w.CreateObject("Player");
        player.Tag = EnemyTags.Player;
        // Stands beyond the floor's edge at z -10, away from the piece, so he touches nothing
        // unless a test says so.
        player.Transform.Position = new Vector3(0f, 0f, -30f);
        var cc = player.AddComponent<CharacterController>();
        cc.Height = 2.76f;
        cc.Radius = 0.5f;
        cc.Center = new Vector3(0f, 1.4f, 0f);
        var hagwyn = w.CreateObject("HagwynParent");
        hagwyn.Tag = EnemyTags.hagwyn;
        hagwyn.Transform.Position = new Vector3(30f, 0f, 30f);
        // Switched off so that her own behaviour does not run and the flags stay as the noise
        // scripts or the tests leave them.
        hagwyn.AddComponent<EnemyAIHagwyn>().Enabled = false;
        var reset = w.CreateObject(NoiseAlert.ResetPointName);
        reset.Transform.Position = new Vector3(1f, 1f, 1f);
        extra?.Invoke(w);
    });

    private static void Surface(World w, string name, string tag, Vector3 at, Vector3 size)
    {
        var o = w.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A piece with a body and a solid box, its noise maker on a trigger child "Sensor".</summary>
    private static void Piece(World w, Type maker, Vector3 at, bool gravity = false)
    {
        var piece = w.CreateObject("Piece");
        piece.Transform.Position = at;
        piece.AddComponent<BoxCollider>().Size = new Vector3(0.6f);
        var capsule = piece.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.2f;
        capsule.Height = 0.6f;
        var body = piece.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        var sensor = w.CreateObject("Sensor", piece);
        // Sits at the underside of the 0.6 box, so in a fall the sensor meets the floor as the
        // piece lands.
        sensor.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        sensor.AddComponent<SoundSource>();
        sensor.AddComponent<BoxCollider>().IsTrigger = true;
        var b = (Behaviour)sensor.AddComponent(maker);
        // Not every script need have these fields; Set passes over the ones that are missing.
        Set(b, "spawnObject", MarkerTemplate(w));
        Set(b, "ParentObject", piece);
        // This script takes an array of clips where the others take one, and reflection would
        // throw on the wrong type.
        if (maker == typeof(objectsFallFloorTavla)) Set(b, "ObjectLjud", new[] { Clips.Sound("tavla1"), Clips.Sound("tavla2") });
        else Set(b, "ObjectLjud", Clips.Sound("ljud"));
    }

    /// <summary>
    /// The name has to match the Current constant without its "(Clone)" ending, or the counts would
    /// find nothing.
    /// </summary>
    private static SceneObject MarkerTemplate(World w)
    {
        var marker = w.CreateTemplate("TempNavObjects");
        marker.Tag = "noiseobject";
        return marker;
    }

    private static void Set(Behaviour b, string field, object? value) => b.GetType().GetField(field)?.SetValue(b, value);

    /// <summary>
    /// The piece hangs 3 units up without gravity, so the only contacts are those a test raises
    /// through Touch.
    /// </summary>
    private static HeadlessHost Maker(Type maker, Action<World>? extra = null) => House(w =>
    {
        Piece(w, maker, new Vector3(0f, 3f, 0f));
        extra?.Invoke(w);
    });

    /// <summary>
    /// Takes the first Behaviour on the sensor. The sound source and collider were added before the
    /// script, so this works only while neither of them is a Behaviour. It cannot be used once the
    /// sensor is gone.
    /// </summary>
    private static Behaviour Noise(HeadlessHost h) => (Behaviour)h.Object("Sensor").Components.First(c => c is Behaviour);

    /// <summary>
    /// Runs the script's trigger handler at once with the named surface's collider, wherever the
    /// piece is.
    /// </summary>
    private static void Touch(HeadlessHost h, string surface) =>
        Noise(h).RaiseTriggerEnter(h.Object(surface).GetComponent<Collider>()!);

    private static EnemyAIHagwyn Enemy(HeadlessHost h) => h.Get<EnemyAIHagwyn>("HagwynParent");

    private static int Count(HeadlessHost h, string name)
    {
        var list = new List<SceneObject>();
        h.World.FindAllByName(name, list);
        return list.Count;
    }

    /// <summary>
    /// Makes a marker from the script's own template, so it has the name and tag of one left by an
    /// earlier noise. With asOld it is renamed as if already replaced.
    /// </summary>
    private static void PlaceMarker(HeadlessHost h, bool asOld)
    {
        var template = (SceneObject)Noise(h).GetType().GetField("spawnObject")!.GetValue(Noise(h))!;
        var marker = h.World.Instantiate(template, new Vector3(5f, 0f, 5f), Quaternion.Identity);
        if (asOld) marker.Name = Old;
    }

    /// <summary>
    /// Counts only the clips given out in Piece, so other sounds in the scene do not matter.
    /// </summary>
    private static int SoundsPlayed(HeadlessHost h) =>
        h.World.GetSystem<AudioSystem>().Played.Count(p => p.Clip is "ljud" or "tavla1" or "tavla2");

    public static TheoryData<Type> Members() => new()
    {
        typeof(objectFallFloor), typeof(ObjectFallFloorDestroys), typeof(ObjectFallFloorMultiple),
        typeof(ljusstakeFallFloar), typeof(objectsFallFloorTavla), typeof(noiceObjectFalls), typeof(HandObjectFalls),
        typeof(PlanksMakesSound), typeof(KartongMakeSound), typeof(objectSoundAndDestroys), typeof(arrowFalls),
    };

    [Fact]
    public void AKnockedOverPiece_IsHeardWhereItLands_AndMarksItselfForTheReset()
    {
        // The sensor starts at height 1.7 and ends near 0. A marker between -0.3 and 0.6 was
        // therefore made at the landing, not at the start.
        var h = House(w => Piece(w, typeof(objectFallFloor), new Vector3(2f, 2f, 3f), gravity: true));
        Assert.True(h.RunUntil(() => Enemy(h).hagwynHearObject, 3f));

        var marker = h.Find(Current);
        Assert.NotNull(marker);
        Assert.Equal("noiseobject", marker!.Tag);
        Assert.InRange(marker.Transform.Position.Y, -0.3f, 0.6f);
        Assert.Equal(1, SoundsPlayed(h));
        // Right after the landing the piece still has its own name; the new name comes only when
        // it has settled.
        Assert.Equal("Piece", h.Object("Piece").Name);

        // Just past this script's 5 seconds of settling. The piece is then renamed, held still and
        // no longer solid, and its sensor is off as well.
        h.Advance(5.2f);
        var piece = h.Find("Piece(Clone)");
        Assert.NotNull(piece);
        Assert.True(piece!.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(piece.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(h.Object("Sensor").GetComponent<BoxCollider>()!.Enabled);
    }

    [Theory]
    [InlineData(typeof(objectFallFloor), true)]
    [InlineData(typeof(ObjectFallFloorDestroys), false)]
    [InlineData(typeof(ObjectFallFloorMultiple), false)]
    [InlineData(typeof(ljusstakeFallFloar), true)]
    [InlineData(typeof(objectsFallFloorTavla), true)]
    [InlineData(typeof(noiceObjectFalls), false)]
    [InlineData(typeof(HandObjectFalls), true)]
    [InlineData(typeof(PlanksMakesSound), true)]
    [InlineData(typeof(KartongMakeSound), true)]
    [InlineData(typeof(objectSoundAndDestroys), true)]
    [InlineData(typeof(arrowFalls), false)]
    public void TouchingTheFloor_CallsHerToTheNoise(Type maker, bool clearsResetSafeTimer)
    {
        var h = Maker(maker);
        var enemy = Enemy(h);
        // Puts her in the middle of a search, so each value has something to lose when the noise
        // calls her.
        enemy.startTimerSearch = true;
        enemy.HagwynSearching = true;
        enemy.resetSafeTimer = true;
        enemy.timerSearch = 5f;

        Touch(h, "Floor");

        Assert.True(enemy.hagwynHearObject);
        Assert.False(enemy.startTimerSearch);
        Assert.False(enemy.HagwynSearching);
        Assert.Equal(0f, enemy.timerSearch);
        // Some scripts leave resetSafeTimer alone, so for them the true set above must survive.
        Assert.Equal(!clearsResetSafeTimer, enemy.resetSafeTimer);
        Assert.Equal(1, Count(h, Current));
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void ANoiseWhileAnOlderMarkerExists_LeavesExactlyOneMarkerHalfASecondLater(Type maker)
    {
        var h = Maker(maker);
        // This marker has the current name, so the touch must rename it to old before adding its
        // own.
        PlaceMarker(h, asOld: false);

        Touch(h, "Floor");
        Assert.Equal(1, Count(h, Old));
        // Slightly over half a second, enough for the old marker to be removed while the new one
        // stays.
        h.Advance(0.55f);

        Assert.Equal(1, Count(h, Current));
        Assert.Equal(0, Count(h, Old));
    }

    /// <summary>
    /// The number is how many current markers are expected. With only an old one left, some scripts
    /// still make a new marker (1) and the others just clear the old one (0), though she hears the
    /// noise either way.
    /// </summary>
    [Theory]
    [InlineData(typeof(objectFallFloor), 1)]
    [InlineData(typeof(ObjectFallFloorMultiple), 1)]
    [InlineData(typeof(ljusstakeFallFloar), 1)]
    [InlineData(typeof(objectsFallFloorTavla), 0)]
    [InlineData(typeof(noiceObjectFalls), 0)]
    [InlineData(typeof(HandObjectFalls), 0)]
    [InlineData(typeof(PlanksMakesSound), 0)]
    [InlineData(typeof(arrowFalls), 0)]
    public void ANoiseWhileOnlyAnOldMarkerIsLeft_ClearsItAndMakesANewOneOnlyForAlwaysNew(Type maker, int markers)
    {
        var h = Maker(maker);
        PlaceMarker(h, asOld: true);

        Touch(h, "Floor");
        h.Frames(1);

        Assert.True(Enemy(h).hagwynHearObject);
        Assert.Equal(0, Count(h, Old));
        Assert.Equal(markers, Count(h, Current));
    }

    /// <summary>
    /// PlanksMakesSound is run both ways: with no marker around it sounds once, with an old one
    /// left it is silent. ObjectFallFloorMultiple and KartongMakeSound must sound even with the old
    /// marker there.
    /// </summary>
    [Theory]
    [InlineData(typeof(PlanksMakesSound), true, 1)]
    [InlineData(typeof(PlanksMakesSound), false, 0)]
    [InlineData(typeof(arrowFalls), false, 0)]
    [InlineData(typeof(ObjectFallFloorMultiple), false, 1)]
    [InlineData(typeof(KartongMakeSound), false, 1)]
    public void MembersSoundingWithTheMarker_StaySilentWhenNoMarkerIsMade(Type maker, bool noOldMarker, int sounds)
    {
        var h = Maker(maker);
        if (!noOldMarker) PlaceMarker(h, asOld: true);

        Touch(h, "Floor");

        Assert.Equal(sounds, SoundsPlayed(h));
    }

    /// <summary>
    /// The untagged row shows that a surface without a floor tag is not heard at all, so the tag
    /// decides and not the contact.
    /// </summary>
    [Theory]
    [InlineData(typeof(noiceObjectFalls), "Gravel", true)]
    [InlineData(typeof(noiceObjectFalls), "Floor", true)]
    [InlineData(typeof(objectFallFloor), "Gravel", false)]
    [InlineData(typeof(HandObjectFalls), "Gravel", false)]
    [InlineData(typeof(PlanksMakesSound), "Gravel", false)]
    [InlineData(typeof(objectFallFloor), "Untagged", false)]
    public void OnlyTheSilentFallerCountsGravel(Type maker, string surface, bool heard)
    {
        var h = Maker(maker);
        Touch(h, surface);

        Assert.Equal(heard, Enemy(h).hagwynHearObject);
    }

    [Theory]
    [InlineData(typeof(objectFallFloor), false)]
    [InlineData(typeof(ObjectFallFloorDestroys), false)]
    [InlineData(typeof(arrowFalls), false)]
    [InlineData(typeof(objectsFallFloorTavla), true)]
    [InlineData(typeof(HandObjectFalls), true)]
    [InlineData(typeof(PlanksMakesSound), true)]
    public void OnceOnlyMembers_AreHeardAtTheirFirstLandingOnly(Type maker, bool heardAgain)
    {
        var h = Maker(maker);
        Touch(h, "Floor");
        h.Advance(1f);
        // Cleared by hand, so only the second landing can set it again.
        Enemy(h).hagwynHearObject = false;

        Touch(h, "Floor");

        Assert.Equal(heardAgain, Enemy(h).hagwynHearObject);
    }

    [Theory]
    [InlineData(typeof(objectFallFloor), 5f)]
    [InlineData(typeof(ObjectFallFloorDestroys), 3f)]
    [InlineData(typeof(ObjectFallFloorMultiple), 5f)]
    [InlineData(typeof(ljusstakeFallFloar), 3f)]
    [InlineData(typeof(objectsFallFloorTavla), 6f)]
    public void AFallenPiece_IsMarkedOnceWhenItHasSettled(Type maker, float settle)
    {
        var h = Maker(maker);
        Touch(h, "Floor");
        // The second touch must not mark the piece twice: a doubled "(Clone)" ending would make
        // the search by name below fail.
        Touch(h, "Floor");
        // The two waits close in on the settling time from both sides: for 5 seconds the piece is
        // looked up at 4.8 and again at 5.2.
        h.Advance(settle - 0.2f);
        Assert.NotNull(h.Find("Piece"));

        h.Advance(0.4f);

        var piece = h.Find("Piece(Clone)");
        Assert.NotNull(piece);
        Assert.True(piece!.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(piece.GetComponent<BoxCollider>()!.Enabled);
    }

    [Theory]
    [InlineData(typeof(ObjectFallFloorDestroys), 13f)]
    [InlineData(typeof(objectSoundAndDestroys), 10f)]
    [InlineData(typeof(noiceObjectFalls), 5f)]
    public void SomePieces_AreClearedAwayAfterTheirNoise(Type maker, float gone)
    {
        var h = Maker(maker);
        Touch(h, "Floor");
        // Checked 0.3 seconds before and after the time given, so for 13 seconds at 12.7 and 13.3.
        h.Advance(gone - 0.3f);
        Assert.True(SceneObject.Exists(h.Object("Sensor")));

        h.Advance(0.6f);

        // For this script only the sensor is expected to go, so the checks on the piece are
        // skipped.
        if (maker == typeof(noiceObjectFalls))
        {
            Assert.Null(h.Find("Sensor"));
            return;
        }
        // Both names are tried, because a piece may have been renamed on settling before it was
        // due to go.
        Assert.Null(h.Find("Piece(Clone)"));
        Assert.Null(h.Find("Piece"));
    }

    [Theory]
    [InlineData(typeof(PlanksMakesSound))]
    [InlineData(typeof(KartongMakeSound))]
    [InlineData(typeof(objectSoundAndDestroys))]
    public void APlankOrBoxThatMadeItsNoise_NoLongerBlocksThePlayerTwoSecondsLater(Type maker)
    {
        var h = Maker(maker);
        var physics = h.World.GetSystem<PhysicsSystem>();
        var plank = h.Object("Piece").GetComponent<BoxCollider>()!;
        var player = h.Object("Player").GetComponent<CharacterController>()!;
        Touch(h, "Floor");

        h.Advance(1.9f);
        // The player's touch is raised at 1.9 and again at 2.1 seconds, because the collision
        // state is read after he meets the piece. The first must leave the plank solid to him, the
        // second must not.
        Touch(h, "Player");
        Assert.False(physics.IsIgnoringCollision(plank, player));

        h.Advance(0.2f);
        Touch(h, "Player");
        Assert.True(physics.IsIgnoringCollision(plank, player));
    }

    [Theory]
    [InlineData(typeof(HandObjectFalls))]
    [InlineData(typeof(arrowFalls))]
    public void AThingOnTheResetFloor_IsPutBackAtTheResetPoint(Type maker)
    {
        var h = Maker(maker);
        Touch(h, "ResetFloor");

        // The point is the one House places at (1, 1, 1). The whole piece has to move there, not
        // just the sensor that was touched.
        Assert.Equal(new Vector3(1f, 1f, 1f), h.Object("Piece").Transform.Position);
        // Being put back is not a noise, so she must not be called.
        Assert.False(Enemy(h).hagwynHearObject);
    }
}
