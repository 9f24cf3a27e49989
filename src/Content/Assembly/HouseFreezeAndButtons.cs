using System.Numerics;
using Hagwyn.Content.Hud;
using Hagwyn.Content.Sounds;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The player's side of the freeze trap (the frost over the view, the controls it takes away, the ice breaking) wired
/// now, so the trap only has to call it. The crank and free-from-trap buttons are their mechanisms' own now (the well,
/// the traps): nothing waits here any more (<see cref="Built"/>).
/// </summary>
public static class HouseFreezeAndButtons
{
    public static readonly bool Built = true;

    public static readonly UIColor Frost = new(0.75f, 0.88f, 1f, 0.55f);

    public static void Wire(World w, HouseHud hud, HouseCast cast)
    {
        var gc = cast.GameController;
        var freeze = gc.GetComponent<PlayerFreeze>() ?? gc.AddComponent<PlayerFreeze>();
        var frost = w.CreateObject("FreezeScreen", hud.Canvas);
        frost.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(1920f, 1080f)).Stretch(-4f);
        var image = frost.AddComponent<UIImage>();
        image.Color = Frost;
        image.RaycastTarget = false;
        image.SetFadeAlpha(0f);
        freeze.FreezeScreen = image;
        freeze.FreezeScreenTexture = frost;
        freeze.Hagwyn = cast.Hagwyn;
        freeze.HagwynEye = cast.HagwynEye;
        freeze.player = cast.Player;
        freeze.playerHead = cast.PlayerHead;
        freeze.footstepScriptHolder = cast.MainCamera;
        freeze.joystick = hud.MovePad;
        freeze.crawlButtonParent = hud.CrouchButton.Transform.Parent?.SceneObject;
        freeze.allBedButtons = hud.AllBedButtons;
        // The open-door ray's holder: frozen, he opens nothing.
        freeze.doorRay = FindChild(cast.MainCamera, "doorRay");
        var ice = w.CreateObject("iceBreakSound", cast.Player);
        var source = ice.AddComponent<SoundSource>();
        source.Spatial = false;
        ice.AddComponent<deactivateIceBreakSound>().iceBreak = SoundBank.Clip("iceBreak");
        freeze.iceBreakSoundHolder = ice;
    }

    private static SceneObject? FindChild(SceneObject o, string name) =>
        o.Transform.Children.Select(c => c.SceneObject).FirstOrDefault(c => c.Name == name);
}
