using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game;

namespace Hagwyn.Desktop.Hosting;

/// <summary>
/// The creatures staged for a look: on the spider's ground facing its hatch as it comes out ("spider@T"), before the
/// crow's cage as the seed goes into its bowl ("crow@T"), at the sauna's open door with the steam on and her inside
/// ("sauna@T"), in the tunnel as the bats burst ("bats@T"), in the boiler room with the nightmare's rats ("rats@T").
/// </summary>
internal sealed partial class DevStage
{
    private int _steamIn = -1;

    /// <summary>
    /// The trap sprung ("sauna:1@T"): her searching inside with the steam on, the door shut on her and the bar down
    /// across it as his two presses leave it; him in the hall before it. The steam knocks her out fifteen seconds on.
    /// </summary>
    private void StageSaunaBarred(SceneObject player, EnemyAIHagwyn? enemy)
    {
        const float eye = 1.4f;
        player.Transform.Position = new Vector3(22.2f, HouseCreatures.Cellar + eye, 3.2f);
        Face(player, new Vector3(25f, HouseCreatures.Cellar + eye, 3.2f));
        if (World.Find("Main Camera")?.GetComponent<CameraFollowExample>() is { } look) look.rotationx = 4f;
        _steamIn = 10;
        var lever = World.Find("bastuSpak");
        lever?.GetComponent<Animation>()?.Play("BastuSpakOn");
        if (lever != null) lever.Tag = "bastuspakOn";
        if (World.Find("bastuDoor") is { } door)
        {
            door.GetComponent<Animation>()?.Play("InnerdoorClose");
            door.Tag = DoorTags.bastudoorLocked;
        }
        if (World.Find("bastuBom") is { } bar)
        {
            bar.GetComponent<Animation>()?.Play("BastuBomNer");
            bar.Tag = "bastubomNere";
        }
        FindEvenHidden("noiceObjectBastu")?.SetActive(true);
        if (enemy == null) return;
        enemy.navComponent?.Warp(new Vector3(32f, HouseCreatures.Cellar, 3.5f));
        enemy.startTimerSearch = true;
        enemy.HagwynSearching = true;
        enemy.hagwynInBastu = true;
        enemy.bastuswitchOn = true;
        enemy.bastuBomNere = true;
        enemy.Enabled = true;
    }

    /// <summary>Called at the end of each frame: the sauna's steam comes on a few frames after the staging.</summary>
    private void SteamCountdown()
    {
        if (_steamIn < 0 || --_steamIn > 0) return;
        _steamIn = -1;
        if (World.Find("bastuSteam") is not { } steam) return;
        steam.SetActive(true);
        if (steam.GetComponent<ParticleSystem>() is { } p) p.EmissionEnabled = true;
    }

    private void StageCreature(SceneObject player, string what, int arg = 0)
    {
        const float eye = 1.4f;
        var enemy = World.Find("HagwynParent")?.GetComponent<EnemyAIHagwyn>();
        if (enemy != null && what != "sauna") enemy.Enabled = false;
        switch (what)
        {
            case "spider":
                player.Transform.Position = new Vector3(32.5f, HouseCreatures.AtticFloor + eye, 12.5f);
                Face(player, new Vector3(30f, HouseCreatures.AtticFloor + eye, 6f));
                break;
            case "crow":
                var cage = World.Find("CrowCage");
                if (cage == null) return;
                // Before the cage's front, the bowl and the door between him and the perch.
                player.Transform.Position = cage.Transform.Position + new Vector3(-1.6f, eye, 4.6f);
                Face(player, cage.Transform.Position + new Vector3(0.1f, 1f, 1.2f));
                if (World.Find("Main Camera")?.GetComponent<CameraFollowExample>() is { } look) look.rotationx = -14f;
                if (World.Find("CrowControl")?.GetComponent<CrowControl>() is { } crow) crow.CrowStartEat = true;
                break;
            case "sauna" when arg == 1:
                StageSaunaBarred(player, enemy);
                break;
            case "sauna":
                player.Transform.Position = new Vector3(23.3f, HouseCreatures.Cellar + eye, 4.4f);
                Face(player, new Vector3(31f, HouseCreatures.Cellar + 1.2f, 3.3f));
                World.Find("bastuDoor")?.GetComponent<Animation>()?.Play("InnerdoorOpen");
                // After the move's own volumes have had their say (the stairs' one puts the steam away).
                _steamIn = 10;
                if (enemy != null)
                {
                    enemy.navComponent?.Warp(new Vector3(31f, HouseCreatures.Cellar, 2.5f));
                    Face(enemy.SceneObject, player.Transform.Position);
                    enemy.Enabled = false;
                }
                break;
            case "bats":
                player.Transform.Position = new Vector3(4.5f, HouseCreatures.Cellar + eye, 31.5f);
                Face(player, new Vector3(4.5f, HouseCreatures.Cellar + eye, 40f));
                FindEvenHidden("bats1")?.SetActive(true);
                break;
            case "rats":
                FindEvenHidden("rats")?.SetActive(true);
                player.Transform.Position = new Vector3(6.5f, HouseCreatures.Cellar + eye, 10.2f);
                Face(player, new Vector3(4.3f, HouseCreatures.Cellar, 11.5f));
                break;
        }
    }
}
