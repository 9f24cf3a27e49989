using System.Numerics;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The attic fan: three blades spinning under a rod from the ceiling of the south attic, low enough for a hand that
/// reaches up into them ("fanhurt", the open-door button's), humming while they turn. Its power cable runs along the
/// ceiling to the south wall and down to a socket; the wire cutter cuts the drop ("bluekabelvind"), which stops the
/// blades and leaves the two cut ends.
/// </summary>
public static class HouseFan
{
    public const string FanName = "fan";
    public const string SpinClip = "FanSpinn";
    public const string HumClip = "fanHum";

    /// <summary>Where the cable comes down the south wall: east of the nailed planks.</summary>
    public const float DropX = 22f;

    /// <summary>Height of the socket over the attic floor.</summary>
    public const float SocketHeight = 0.6f;

    private const float BladeLength = 0.75f;
    private const float CableRadius = 0.018f;

    public static void Build(World w, HouseObjects house, HouseItemSet items)
    {
        HouseSounds.Warm([HumClip]);
        var spot = house.Spot("Fan");
        var root = w.CreateObject("AtticFan", house.Root);
        float floor = HousePuzzles.Attic, ceiling = floor + 4.5f;

        var fan = Prop.Root(w, root, FanName, spot.Position, 0f);
        var body = Prop.Pieces(fan);
        float rodTop = ceiling - House.HouseScale.CeilingThickness - spot.Position.Y;
        body.Cylinder(PropMaterials.Iron, new Vector3(0f, rodTop / 2f + 0.1f, 0f), 0.025f, rodTop - 0.2f, default, 8);
        body.Cylinder(PropMaterials.Iron, new Vector3(0f, rodTop - 0.03f, 0f), 0.1f, 0.06f);
        body.Cylinder(PropMaterials.Rust, new Vector3(0f, 0.16f, 0f), 0.16f, 0.22f);
        body.Cylinder(PropMaterials.Iron, new Vector3(0f, 0.04f, 0f), 0.06f, 0.06f);
        // The supply rides down the rod into the motor.
        body.Limb(PropMaterials.Rubber, new Vector3(0.045f, rodTop - 0.02f, 0f), new Vector3(0.045f, 0.26f, 0f), CableRadius, CableRadius, 6);
        body.Emit(fan, isStatic: true);

        var blades = Prop.Child(fan, "Blades", Vector3.Zero);
        var b = Prop.Pieces(blades);
        b.Cylinder(PropMaterials.Iron, Vector3.Zero, 0.09f, 0.05f);
        for (int i = 0; i < 3; i++)
        {
            float yaw = i * 120f, rad = yaw * MathF.PI / 180f;
            var dir = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
            b.Box(PropMaterials.OldWood, dir * (0.08f + BladeLength / 2f), new Vector3(0.17f, 0.02f, BladeLength), new Vector3(0f, yaw, 8f));
        }
        b.Emit(blades, isStatic: false);

        var spin = new AnimationClip(SpinClip, WrapMode.Loop);
        var turn = spin.Curve("Blades").RotationTrack();
        for (int k = 0; k <= 4; k++) turn.AddEuler(k * 0.06f, new Vector3(0f, k * 90f, 0f));
        var anim = fan.AddComponent<Animation>();
        anim.AddClip(spin);
        anim.PlayAutomatically = true;

        // The blades' disc: what the hand reaches into.
        var hurt = Prop.Child(fan, "fanCollider", Vector3.Zero);
        hurt.Tag = "fanhurt";
        Prop.Solid(hurt, Vector3.Zero, new Vector3(2f * (BladeLength + 0.08f), 0.16f, 2f * (BladeLength + 0.08f)));

        var hum = fan.AddComponent<SoundSource>();
        hum.Clip = HouseSounds.Clip(HumClip);
        hum.Loop = true;
        hum.MinDistance = 1.5f;
        hum.MaxDistance = 18f;
        hum.Volume = 0.7f;
        fan.AddComponent<FanHum>();

        var (kabel, cut) = Cable(w, root, spot.Position, ceiling, floor);
        var pick = items.PickUp;
        pick.fan = fan;
        pick.fanCollider = hurt;
        pick.KabelVind = kabel;
        pick.avklipptKabelVind = cut;
    }

    /// <summary>
    /// The run along the ceiling (it stays), the drop down the wall that is cut, and the drop's two cut ends.
    /// </summary>
    private static (SceneObject Cable, SceneObject Cut) Cable(World w, SceneObject root, Vector3 fanAt, float ceiling, float floor)
    {
        float y = ceiling - House.HouseScale.CeilingThickness - 0.05f, wallZ = House.HouseScale.WallThickness / 2f + 0.04f;
        var corner = new Vector3(DropX, y, fanAt.Z);
        var top = new Vector3(DropX, y, wallZ);
        var socket = new Vector3(DropX, floor + SocketHeight, wallZ);

        var run = Prop.Root(w, root, "KabelVindRun", Vector3.Zero, 0f);
        var r = Prop.Pieces(run);
        r.Limb(PropMaterials.Rubber, new Vector3(fanAt.X + 0.045f, y, fanAt.Z), corner, CableRadius, CableRadius, 6);
        r.Limb(PropMaterials.Rubber, corner, top, CableRadius, CableRadius, 6);
        // Staples along the run, and the socket with the plug in it.
        for (float x = fanAt.X + 0.5f; x < DropX; x += 0.6f) r.Box(PropMaterials.Iron, new Vector3(x, y + 0.015f, fanAt.Z), new Vector3(0.02f, 0.02f, 0.06f));
        for (float z = fanAt.Z - 0.6f; z > wallZ; z -= 0.6f) r.Box(PropMaterials.Iron, new Vector3(DropX, y + 0.015f, z), new Vector3(0.06f, 0.02f, 0.02f));
        r.Box(PropMaterials.Porcelain, socket + new Vector3(0f, 0f, -0.02f), new Vector3(0.12f, 0.12f, 0.05f));
        r.Cylinder(PropMaterials.Rubber, socket + new Vector3(0f, 0f, 0.03f), 0.03f, 0.06f, new Vector3(90f, 0f, 0f), 8);
        r.Emit(run, isStatic: true);

        var mid = (top + socket) / 2f;
        var plugTop = socket + new Vector3(0f, 0.04f, 0.03f);
        var kabel = Prop.Root(w, root, "KabelVind", Vector3.Zero, 0f);
        kabel.Tag = "bluekabelvind";
        var k = Prop.Pieces(kabel);
        k.Limb(PropMaterials.Rubber, top, plugTop, CableRadius, CableRadius, 6);
        for (float h = top.Y - 0.6f; h > plugTop.Y + 0.3f; h -= 0.6f) k.Box(PropMaterials.Iron, new Vector3(DropX, h, wallZ), new Vector3(0.06f, 0.02f, 0.02f));
        k.Emit(kabel, isStatic: false);
        Prop.Solid(kabel, mid, new Vector3(0.2f, top.Y - socket.Y, 0.1f));

        // Cut at hand height: the upper end curls away from the wall, the stub stands out of the plug.
        var cutAt = floor + 1.3f;
        var cut = Prop.Root(w, root, "avklipptKabelVind", Vector3.Zero, 0f);
        var c = Prop.Pieces(cut);
        var upperEnd = new Vector3(DropX + 0.08f, cutAt + 0.05f, wallZ + 0.1f);
        c.Limb(PropMaterials.Rubber, top, new Vector3(DropX, cutAt + 0.35f, wallZ), CableRadius, CableRadius, 6);
        c.Limb(PropMaterials.Rubber, new Vector3(DropX, cutAt + 0.35f, wallZ), upperEnd, CableRadius, CableRadius * 0.8f, 6);
        c.Limb(PropMaterials.Brass, upperEnd, upperEnd + new Vector3(0.02f, -0.04f, 0.02f), 0.008f, 0.006f, 4);
        var stubEnd = new Vector3(DropX - 0.06f, cutAt - 0.3f, wallZ + 0.08f);
        c.Limb(PropMaterials.Rubber, plugTop, stubEnd, CableRadius, CableRadius * 0.8f, 6);
        c.Limb(PropMaterials.Brass, stubEnd, stubEnd + new Vector3(-0.01f, 0.04f, 0.01f), 0.008f, 0.006f, 4);
        c.Emit(cut, isStatic: false);
        cut.SetActive(false);
        return (kabel, cut);
    }
}

/// <summary>The fan's hum sounds while its blades turn. Pure presentation.</summary>
public sealed class FanHum : Behaviour
{
    private Animation? _anim;
    private SoundSource? _source;

    protected override void OnStart()
    {
        _anim = GetComponent<Animation>();
        _source = GetComponent<SoundSource>();
    }

    protected override void OnFrame()
    {
        if (_anim == null || _source == null) return;
        bool on = _anim.IsPlaying(HouseFan.SpinClip);
        if (on && !_source.IsPlaying) _source.Play();
        else if (!on && _source.IsPlaying) _source.Stop();
    }
}
