using Hagwyn.Content.Menus;
using Hagwyn.Engine;
using Hagwyn.Game;

namespace Hagwyn.Content.Scenes;

/// <summary>
/// The "EndScene" scene: the house seen from the road after the escape. The ending's behaviour on the controller
/// plays the plain or the teddy ending on the set and returns to the menu; each camera carries the music its clip
/// starts.
/// </summary>
public static class EndScene
{
    public const string Controller = "EndController";

    /// <summary>Material alpha of the child's ghost lost per second is 0.3 times this: gone within two seconds.</summary>
    public const float GhostFadeSpeed = 1f;

    public static void Build(World world)
    {
        var set = EndSet.Build(world);
        var controller = world.Find(Controller) ?? world.CreateObject(Controller);

        var end = controller.AddComponent<startEndScene>();
        end.blackScreen = set.BlackScreen;
        end.fogEndDistance = world.GetSystem<Engine.Rendering.RenderSystem>().Fog.End;
        end.hagwyn1 = set.Hagwyn1;
        end.hagwyn1Anim = set.Hagwyn1Anim;
        end.hagwyn2 = set.Hagwyn2;
        end.hagwyn2Gone = set.Hagwyn2Gone;
        end.hagwyn3Home = set.Hagwyn3Home;
        end.HagwynGoneTeddy = set.HagwynGoneTeddy;
        end.teddy = set.Teddy;
        end.cam1 = set.Cam1;
        end.cam2 = set.Cam2;
        end.hagwynAnim = set.HagwynAnim;
        end.soundEffects = set.SoundEffects;
        end.vesmiraTexture = set.VesmiraTexture;
        end.fadeSpeed = GhostFadeSpeed;
        end.theEndText1 = set.TheEndText1;
        end.theEndText2 = set.TheEndText2;

        set.Cam1.AddComponent<playEndMusic>();
        set.Cam2.AddComponent<playEndMusic>();
    }
}
