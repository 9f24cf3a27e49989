using Hagwyn.Content.Hud;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The shoot, spray and remote buttons. The shotgun and the spray have their behaviours on the buttons
/// (<see cref="HouseWeapons"/>), the remote its lock's (<see cref="HousePuzzles"/>). A button whose mechanism is not
/// built is shown by no item and cannot be pressed, so that no item ever shows a button that does nothing.
/// </summary>
public static class WeaponButtons
{
    public static readonly bool Built = true;
    public static readonly bool RemoteBuilt = true;

    /// <summary>The button as the items may show it: null while its mechanism is not built.</summary>
    public static SceneObject? Shown(SceneObject button) => Built ? button : null;

    /// <summary>The remote's button as the items may show it: null while its door is not built.</summary>
    public static SceneObject? ShownRemote(SceneObject button) => RemoteBuilt ? button : null;

    /// <summary>Switches the stand-in buttons off for input while they wait for their mechanisms.</summary>
    public static void Wire(HouseHud hud)
    {
        var waiting = new List<SceneObject>();
        if (!Built) waiting.AddRange([hud.ShootButton, hud.SprayButton]);
        if (!RemoteBuilt) waiting.Add(hud.RemoteButton);
        foreach (var b in waiting)
        {
            b.SetActive(false);
            if (b.GetComponent<UIButton>() is { } button) button.Interactable = false;
        }
    }
}
