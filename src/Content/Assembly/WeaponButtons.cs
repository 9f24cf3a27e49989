using Hagwyn.Content.Hud;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The shoot, spray and remote buttons stand in the overlay for weapons whose behaviours are not built yet. Until they
/// are, no item shows them and none can be pressed, so that taking the shotgun, the spray or the remote never shows a
/// button that does nothing. Building the weapons: put their behaviours on the buttons and set <see cref="Built"/>.
/// </summary>
public static class WeaponButtons
{
    public static readonly bool Built = false;

    /// <summary>The button as the items may show it: null while its weapon is not built.</summary>
    public static SceneObject? Shown(SceneObject button) => Built ? button : null;

    /// <summary>Switches the stand-in buttons off for input while they wait for their weapons.</summary>
    public static void Wire(HouseHud hud)
    {
        if (Built) return;
        foreach (var b in new[] { hud.ShootButton, hud.SprayButton, hud.RemoteButton })
        {
            b.SetActive(false);
            if (b.GetComponent<UIButton>() is { } button) button.Interactable = false;
        }
    }
}
