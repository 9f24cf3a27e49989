using System.Numerics;
using Hagwyn.Content.Hud;
using Hagwyn.Content.Sounds;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The car ending's end: the two escape cameras outside the garage port (one with her in the yard, one for Practise),
/// switched off until the car breaks through the wall. Switching one on plays the ending: the hunt music stops, the
/// engine roars off, the ending's music, the end text, and back to the menu. The driving itself comes with the car.
/// </summary>
public static class HouseCarEnding
{
    public const string EscapeCam = "escapeCam";
    public const string EscapeCamNoHagwyn = "escapeCamNoHagwyn";
    public const string EndTextName = "theEndText";
    public const string EndText = "You broke out.\nBehind you the house stays dark.";
    public const string CameraClip = "EscapeCamera";
    public const string EndSoundClip = "carEngineStart";

    /// <summary>Seconds from the breakthrough to the end text, and from the text to the menu.</summary>
    public const float TextAfter = 4f;
    public const float MenuAfter = 9f;

    // Outside the port, south of the garage, looking back at the broken wall as the car comes out.
    private static readonly Vector3 CameraAt = new(46.5f, 2.3f, -13f);
    private static readonly Vector3 LooksAt = new(42f, 1.6f, -1f);

    public static void Build(World w, HouseHud hud, HouseCast cast)
    {
        SoundBank.Warm([EndSoundClip, Menus.EndSet.MusicClip]);
        var text = EndTextObject(w, hud);
        var found = new List<SceneObject>();
        w.FindAllByName("HagwynHuntMusicHolder", found, includeInactive: true);
        var huntMusic = found.Count > 0 ? found[0] : null;
        foreach (var name in new[] { EscapeCam, EscapeCamNoHagwyn })
        {
            var cam = w.CreateObject(name);
            cam.Transform.Position = CameraAt;
            cam.Transform.Rotation = Menus.SetPieces.Looking(CameraAt, LooksAt);
            var c = cam.AddComponent<Camera>();
            c.FieldOfView = 55f;
            c.FarClip = 80f;
            cam.AddComponent<AudioListener>();

            var end = cam.AddComponent<theEndCarEscape>();
            end.GameController = cast.GameController;
            end.theEndText = text;
            end.theEndTexture = text.GetComponent<UIImage>();
            end.fadeTextSpeed = 1f;
            end.time = TextAfter;
            end.time2 = MenuAfter;
            end.HagwynHuntMusicHolder = huntMusic;

            cam.AddComponent<endSound>().playerEnd = SoundBank.Clip(EndSoundClip);
            var music = cam.AddComponent<SoundSource>();
            music.Clip = SoundBank.Clip(Menus.EndSet.MusicClip);
            music.Spatial = false;
            music.Volume = 0.8f;
            cam.AddComponent<playEndMusic>();

            // The camera backs away from the wall; its clip calls the engine's roar and the music.
            var clip = new AnimationClip(CameraClip);
            clip.Curve().PositionKey(0f, CameraAt).PositionKey(TextAfter + MenuAfter, CameraAt + new Vector3(1.5f, 0.6f, -4f));
            clip.Curve().PositionTrack().Interpolation = KeyInterpolation.Smooth;
            clip.AddEvent(0.05f, nameof(endSound.startEndSound));
            clip.AddEvent(1.5f, nameof(playEndMusic.play));
            var anim = cam.AddComponent<Animation>();
            anim.AddClip(clip);
            anim.PlayAutomatically = true;
            cam.SetActive(false);
        }
    }

    /// <summary>The end text over the escape, in the house's overlay; hidden until the ending shows it.</summary>
    private static SceneObject EndTextObject(World w, HouseHud hud)
    {
        var o = w.CreateObject(EndTextName, hud.Canvas);
        o.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.8f), new Vector2(1600f, 240f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var image = o.AddComponent<UIImage>();
        image.Color = new UIColor(0f, 0f, 0f, 0.45f);
        image.RaycastTarget = false;
        var words = w.CreateObject("Words", o);
        words.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(1560f, 220f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var t = words.AddComponent<UIText>();
        t.Text = EndText;
        t.FontSize = 64f;
        t.Color = HouseHud.Bone;
        t.Alignment = TextAlignment.MiddleCenter;
        o.SetActive(false);
        return o;
    }
}
