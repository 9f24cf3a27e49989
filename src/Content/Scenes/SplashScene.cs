using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Scenes;

/// <summary>"Splash": the studio's name on black with a low sting; its behaviour loads "Menu" when done.</summary>
public static class SplashScene
{
    public const string Studio = "Nightjar Lantern";

    public static void Build(World world)
    {
        var cam = SceneKit.Camera(world, new Vector3(0, 0, -10), Vector3.Zero);
        cam.BackgroundColor = Color.Black;
        var canvas = SceneKit.Canvas(world);
        var logo = world.CreateObject("logo", canvas);
        logo.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(1200f, 300f));
        var image = logo.AddComponent<UIImage>();
        image.Color = UIColor.Black;
        SceneKit.Words(world, logo, "Name", Studio, 110f, new Vector2(0.5f, 0.45f), new Vector2(1200f, 160f), new UIColor(0.8f, 0.74f, 0.62f));
        SceneKit.Words(world, logo, "Games", "g a m e s", 40f, new Vector2(0.5f, 0.85f), new Vector2(800f, 60f), new UIColor(0.55f, 0.5f, 0.42f));

        var splash = world.CreateObject("SplashScreen");
        var source = splash.AddComponent<SoundSource>();
        source.Spatial = false;
        source.Clip = HouseSounds.Clip("scarySound");
        source.PlayOnLive = true;
        var start = splash.AddComponent<splashScreenStart>();
        start.sound = source.Clip;
        start.sound2 = HouseSounds.Clip("startText");
        start.logoImage = image;
    }
}
