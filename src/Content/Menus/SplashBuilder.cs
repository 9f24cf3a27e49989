using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Menus;

/// <summary>
/// The studio's logo on black: a faint lantern drawn from plain rectangles over the name "Hollow Lantern".
/// The lantern's glass is the logo image that the splash smears for a moment when the sting has rung out.
/// </summary>
public static class SplashBuilder
{
    public const string StudioName = "Hollow Lantern";

    /// <summary>The glass as drawn, and the texture that smears it for the glitch.</summary>
    public const string? LogoSprite = null;
    public const string LogoSmearedSprite = "rustyMetal";

    public static void Build(World world)
    {
        var rs = world.GetSystem<RenderSystem>();
        rs.Fog.Enabled = false;
        rs.AmbientColor = Color.Black;

        var camera = world.CreateObject("SplashCamera");
        var cam = camera.AddComponent<Camera>();
        cam.BackgroundColor = Color.Black;
        camera.AddComponent<AudioListener>();

        var canvas = Ui.Canvas(world, "SplashCanvas");
        Ui.Image(canvas, "Background", MenuStyle.Black).Fill();

        var logo = Ui.Group(canvas, "Logo", new Vector2(0.5f, 0.5f), new Vector2(1000f, 640f), new Vector2(0f, -30f));
        var fade = logo.AddComponent<FadeGroup>();
        fade.Delay = 0.6f;
        fade.FadeIn = 2.4f;
        fade.FadeOutAt = 9.1f;
        fade.FadeOut = 1.1f;
        var glass = Lantern(logo);

        var letters = Spaced(StudioName.ToUpperInvariant());
        Ui.Text(logo, "StudioName", letters, 70f, MenuStyle.BoneDim).At(new Vector2(0.5f, 0f), new Vector2(1000f, 90f), new Vector2(0f, 392f),
            new Vector2(0.5f, 0f));
        Ui.Image(logo, "Rule", MenuStyle.BoneDim with { A = 0.45f }).At(new Vector2(0.5f, 0f), new Vector2(300f, 2f), new Vector2(0f, 500f),
            new Vector2(0.5f, 0f));
        Ui.Text(logo, "Tagline", "games for the hours after midnight", 28f, MenuStyle.BoneDim with { A = 0.6f })
            .At(new Vector2(0.5f, 0f), new Vector2(1000f, 50f), new Vector2(0f, 516f), new Vector2(0.5f, 0f));

        var controller = world.CreateObject("SplashScreen");
        var source = controller.AddComponent<SoundSource>();
        source.Spatial = false;
        var sting = MenuSounds.Clip(MenuSounds.Sting);
        var splash = controller.AddComponent<splashScreenStart>();
        splash.sound = sting;
        splash.sound2 = sting;
        splash.logoSprite = LogoSprite;
        splash.logoSmearedSprite = LogoSmearedSprite;
        splash.logoImage = glass;
        controller.AddComponent<setGameQuality>();
        controller.AddComponent<ShowBanner>();
        ServiceHooks.Splash(controller);
    }

    /// <summary>The lantern, centred at the top of the logo; returns its glass.</summary>
    private static UIImage Lantern(SceneObject logo)
    {
        var lantern = Ui.Group(logo, "Lantern", new Vector2(0.5f, 0f), new Vector2(260f, 360f), pivot: new Vector2(0.5f, 0f));
        var amber = MenuStyle.Lantern;
        var metal = new UIColor(0.42f, 0.31f, 0.19f, 0.85f);
        // The glow: many faint layers, so that their steps melt into a soft falloff.
        for (int i = 0; i < 9; i++)
            Part(lantern, "Glow", amber with { A = 0.02f }, 110f + i * 22f, 150f + i * 22f, 175f);
        // Ring and cap.
        Part(lantern, "RingTop", metal, 44f, 6f, 22f);
        Part(lantern, "RingLeft", metal, 6f, 26f, 36f, -19f);
        Part(lantern, "RingRight", metal, 6f, 26f, 36f, 19f);
        Part(lantern, "CapTop", metal, 46f, 10f, 54f);
        Part(lantern, "CapMiddle", metal, 84f, 12f, 65f);
        Part(lantern, "CapBottom", metal, 120f, 14f, 79f);
        // The glass (the logo image), its flame and the frame over it.
        var glass = Part(lantern, "Glass", amber with { A = 0.42f }, 92f, 150f, 163f);
        Part(lantern, "Flame", new UIColor(1f, 0.78f, 0.42f, 0.85f), 16f, 38f, 176f);
        Part(lantern, "FlameCore", new UIColor(1f, 0.95f, 0.8f, 0.9f), 7f, 16f, 184f);
        Part(lantern, "Wick", new UIColor(0.1f, 0.07f, 0.05f, 0.9f), 3f, 8f, 200f);
        Part(lantern, "FrameLeft", metal, 9f, 156f, 163f, -50f);
        Part(lantern, "FrameRight", metal, 9f, 156f, 163f, 50f);
        Part(lantern, "FrameBar", metal with { A = 0.5f }, 92f, 4f, 120f);
        Part(lantern, "BaseTop", metal, 124f, 14f, 245f);
        Part(lantern, "BaseFoot", metal, 96f, 10f, 257f);
        return glass;
    }

    /// <summary>A rectangle of the lantern, centred at (<paramref name="x"/>, <paramref name="y"/>) from its top centre.</summary>
    private static UIImage Part(SceneObject lantern, string name, UIColor color, float w, float h, float y, float x = 0f) =>
        Ui.Image(lantern, name, color).At(new Vector2(0.5f, 0f), new Vector2(w, h), new Vector2(x, y), new Vector2(0.5f, 0.5f));

    /// <summary>Letters spread apart, words further.</summary>
    private static string Spaced(string s) => string.Join("   ", s.Split(' ').Select(w => string.Join(' ', w.ToCharArray())));
}
