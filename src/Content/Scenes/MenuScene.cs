using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Content.Props;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Scenes;

/// <summary>"Menu": the title over a corner of a bedroom lit by one candle, and the menu's buttons.</summary>
public static class MenuScene
{
    public static void Build(World world)
    {
        var render = world.GetSystem<Engine.Rendering.RenderSystem>();
        render.AmbientColor = new Color(0.05f, 0.055f, 0.075f);

        // The corner: floor, two papered walls, the foot of a bed and a side table with the candle.
        var set = world.CreateObject("MenuSet");
        SceneKit.Box(world, set, "Floor", "woodFloor", new Vector3(-6, -0.2f, -2), new Vector3(6, 0, 8));
        SceneKit.Box(world, set, "WallBack", "wallpaperBlue", new Vector3(-6, 0, 6), new Vector3(6, 4.4f, 6.3f));
        SceneKit.Box(world, set, "WallLeft", "wallpaperBlue", new Vector3(-6.3f, 0, -2), new Vector3(-6, 4.4f, 6.3f));
        SceneKit.Box(world, set, "Ceiling", "plaster", new Vector3(-6, 4.4f, -2), new Vector3(6, 4.5f, 6.3f));
        Furniture.Bed(world, set, new Vector3(-3.2f, 0, 3.8f), 0f);
        Furniture.SideTable(world, set, new Vector3(0.2f, 0, 5.3f), 0f);
        Decor.Candlestick(world, set, new Vector3(0.2f, 1.2f, 5.3f), 0f, lit: true);
        SceneKit.Lamp(world, "Candle", new Vector3(0.2f, 2.0f, 5.2f), HouseLighting.Candle, 1.6f, 9f, flicker: true);
        SceneKit.Camera(world, new Vector3(3.5f, 2.6f, -1.5f), new Vector3(-1.5f, 1.2f, 4.5f));

        var canvas = SceneKit.Canvas(world);
        SceneKit.Words(world, canvas, "Title", "Hagwyn", 190f, new Vector2(0.72f, 0.2f), new Vector2(1000f, 260f), new UIColor(0.78f, 0.72f, 0.6f));
        var buttons = world.CreateObject("menuButtons", canvas);
        buttons.AddComponent<UIRect>().Stretch();
        var play = SceneKit.Button(world, buttons, "PlayButton", "Play", new Vector2(0.72f, 0.5f), Vector2.Zero);
        var options = world.CreateObject("OptionButtons", canvas);
        options.AddComponent<UIRect>().Stretch();
        var start = SceneKit.Button(world, options, "StartButton", "Wake up", new Vector2(0.72f, 0.62f), Vector2.Zero);
        options.SetActive(false);

        var menu = world.CreateObject("MenuController");
        menu.AddComponent<StartTheApp>().menuButtons = buttons;
        menu.AddComponent<backToMenu>();
        var click = play.SceneObject.AddComponent<ClickPlayButton>();
        click.btn1 = play;
        click.allButtons = buttons;
        click.OptionButtons = options;
        var go = start.SceneObject.AddComponent<ClickContinueButton>();
        go.btn1 = start;
        go.button = start.SceneObject;
    }
}
