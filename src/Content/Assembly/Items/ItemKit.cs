using System.Numerics;
using Hagwyn.Content.Props.Items;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling.Items;

/// <summary>
/// The carried things' two forms: the held models under the player's camera (hidden, plus the weapons' extra
/// views) and the spawn templates a drop copies (tagged, solid, on a falling body, with a floor sensor that
/// tells her where it landed). Also the noise marker template the sensors leave behind.
/// </summary>
public sealed class ItemKit
{
    public const string MarkerName = "TempNavObjects";
    public const string MarkerTag = "noiseobject";

    /// <summary>Held models by their field name ("avbitare", "exitKey", ...).</summary>
    public Dictionary<string, SceneObject> Held { get; } = new(StringComparer.Ordinal);

    /// <summary>Spawn templates by their field name ("newAvbitare", "newexitKey", ...).</summary>
    public Dictionary<string, SceneObject> Templates { get; } = new(StringComparer.Ordinal);

    /// <summary>The crossbow's, shotgun's and spray's extra views, by the field that holds them.</summary>
    public Dictionary<string, SceneObject> Views { get; } = new(StringComparer.Ordinal);

    public required SceneObject Marker { get; init; }

    public static readonly string[] SoundNames = ["itemDrop", "itemDropMetal"];

    public static ItemKit Build(World w, SceneObject camera)
    {
        var marker = w.CreateTemplate(MarkerName);
        marker.Tag = MarkerTag;
        var kit = new ItemKit { Marker = marker };
        var wood = HouseSounds.Clip("itemDrop");
        var metal = HouseSounds.Clip("itemDropMetal");
        foreach (var row in ItemRows.All)
        {
            kit.Held[row.Held] = ItemModels.Held(w, camera, row.Held);
            kit.Templates[row.Template] = Template(w, row, marker, row.Metal ? metal : wood);
        }
        kit.AddWeaponViews(w, camera);
        return kit;
    }

    /// <summary>Fallen from the hand an item meets the floor at about 6.5 units a second, 0.13 a physics step.</summary>
    public const float MinFallingThickness = 0.16f;

    /// <summary>A dropped item's template: its model, tag, solid box, a body and the floor sensor's noise.</summary>
    public static SceneObject Template(World w, ItemRow row, SceneObject marker, SoundClip sound)
    {
        var t = w.CreateTemplate(row.TemplateName);
        t.Tag = row.Tag;
        var sensor = ItemModels.Fit(t, row.Held)!;
        // A flat thing (a key, a note) falls further in one physics step than it is thick and would sink into the
        // floor it lands on; its solid box grows upwards to a thickness that a fall from the hand cannot pass.
        var solid = t.GetComponent<BoxCollider>();
        if (solid != null && solid.Size.Y < MinFallingThickness)
        {
            float grow = MinFallingThickness - solid.Size.Y;
            solid.Size = solid.Size with { Y = MinFallingThickness };
            solid.Center += new Vector3(0f, grow / 2f, 0f);
        }
        var body = t.AddComponent<Rigidbody>();
        body.Mass = 0.5f;
        sensor.AddComponent<SoundSource>();
        var noise = sensor.AddComponent<HandObjectFalls>();
        noise.ParentObject = t;
        noise.spawnObject = marker;
        noise.ObjectLjud = sound;
        return t;
    }

    /// <summary>
    /// The loaded dart sits in the crossbow's groove with both bow views beside it; the shotgun carries its
    /// animation, shell and rays; the spray its mist.
    /// </summary>
    private void AddWeaponViews(World w, SceneObject camera)
    {
        var bow = Held["armborst"];
        var dart = Held["arrowArmborst"];
        dart.Transform.SetParent(bow.Transform, keepWorld: false);
        dart.Transform.SetLocalPositionAndRotation(new Vector3(0.05f, 0.08f, 0f), Quaternion.Identity);
        Views["Armborstladdad"] = Prop.Child(bow, "Armborstladdad", Vector3.Zero);
        Views["ArmborstOladdad"] = Prop.Child(bow, "ArmborstOladdad", Vector3.Zero);
        Views["Armborstladdad"].SetActive(false);

        var gun = Held["oldShotgun"];
        var anim = gun.AddComponent<Animation>();
        anim.AddClip(Tilt("Load", [0f, 25f, 0f], 0.6f));
        anim.AddClip(Tilt("OpenEmpty", [0f, 25f, 25f], 0.4f));
        Views["oldShotgunAnim"] = gun;
        var shell = ItemModels.Held(w, gun, "ammo", "ammo");
        shell.Transform.SetLocalPositionAndRotation(new Vector3(-0.2f, 0.07f, 0f), Quaternion.Identity);
        shell.Transform.LocalScale = new Vector3(0.4f);
        Views["ammo"] = shell;

        Views["shootRay"] = Hidden(camera, "shootRay");
        Views["shootArrowRay"] = Hidden(camera, "shootArrowRay");
        Views["sprayParticle"] = Hidden(Held["pepperspray"], "sprayParticle");
    }

    private static SceneObject Hidden(SceneObject parent, string name)
    {
        var o = Prop.Child(parent, name, Vector3.Zero);
        o.SetActive(false);
        return o;
    }

    /// <summary>A break-open of the held gun: its pitch in degrees through the keys, spread over the length.</summary>
    private static AnimationClip Tilt(string name, float[] pitches, float length)
    {
        var clip = new AnimationClip(name);
        var track = clip.Curve("").RotationTrack();
        track.Interpolation = KeyInterpolation.Smooth;
        var held = ItemModels.Get("oldShotgun").HeldEuler;
        for (int i = 0; i < pitches.Length; i++)
            track.AddEuler(length * i / (pitches.Length - 1), held + new Vector3(0f, 0f, -pitches[i]));
        return clip;
    }
}
