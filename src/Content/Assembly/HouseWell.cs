using System.Numerics;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.Hud;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Content.Sounds;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The well in the backyard: the socket "brunn" the crank handle fits on, the fitted crank "brunnsvev" that the crank
/// button winds while it is in view, the ratchet's sound, and the trigger at the top of the shaft that ends the
/// winding when the bucket on the rope's end comes up. In the bucket hangs the old doll's head, dripping.
/// </summary>
public static class HouseWell
{
    public const string CrankHolder = "brunnsvevsHolder";
    public const string SoundHolder = "brunnsLjud";

    public static void Build(World w, HouseHud hud, HouseCast cast)
    {
        // The winch's socket names the well (the plan's shaft carries the name "Well" too).
        var socket = HouseFind.Any(w, "brunn");
        if (socket?.Transform.Parent?.SceneObject is not { } well) return;
        SoundBank.Warm(["vevLjud"]);
        socket.Tag = "brunn";
        var crank = HouseFind.Below(well, "brunnsvevInPlace")!;
        crank.Tag = playerVevar.CrankTag;
        var rope = HouseCast.FindChild(well, "rope")!;
        var marker = HouseFind.Below(rope, "stoprope")!;
        marker.Tag = stopRopeTrigger.MarkerTag;
        Catch(w, HouseFind.Below(marker, "Bucket")!);

        var holder = w.CreateObject(CrankHolder, cast.GameController);
        var winding = holder.AddComponent<playerVevar>();
        var sound = w.CreateObject(SoundHolder, socket);
        var source = sound.AddComponent<SoundSource>();
        source.MaxDistance = 20f;
        var ratchet = sound.AddComponent<vevarBrunnLjud>();
        ratchet.audioSource = source;
        ratchet.vevLjud = SoundBank.Clip("vevLjud");

        var button = hud.CrankButton;
        var hold = button.AddComponent<vevaBrunnsVev>();
        hold.brunnsVevScriptHolder = holder;
        hold.brunnsLjud = sound;
        hold.btn1 = button.GetComponent<UIButton>();

        winding.brunnsVevButton = button;
        winding.doorRay = HouseCast.FindChild(cast.MainCamera, "doorRay");
        winding.rope = rope;
        winding.winch = HouseCast.FindChild(well, "winch");
        winding.brunnsLjud = sound;

        var stop = HouseCast.FindChild(well, "stopRopeTrigger")!.AddComponent<stopRopeTrigger>();
        stop.vevaHolder = holder;
        stop.vev = crank;
        stop.vevButton = button;
        stop.brunnsLjud = sound;

        if (cast.MainCamera.GetComponent<PickUp>() is { } pick) pick.brunnsvevsHolder = holder;
    }

    /// <summary>What the rope brings up: a child's doll's head in the bucket, pale and wet.</summary>
    private static void Catch(World w, SceneObject bucket)
    {
        var head = Prop.Child(bucket, "dollHead", new Vector3(0f, -0.32f, 0f));
        var p = Prop.Pieces(head);
        p.Sphere(PropMaterials.Porcelain, Vector3.Zero, 0.14f);
        p.Box(PropMaterials.Chitin, new Vector3(-0.05f, 0.03f, 0.12f), new Vector3(0.035f, 0.02f, 0.02f));
        p.Box(PropMaterials.Chitin, new Vector3(0.05f, 0.03f, 0.12f), new Vector3(0.035f, 0.02f, 0.02f));
        p.Emit(head, isStatic: false);
    }
}
