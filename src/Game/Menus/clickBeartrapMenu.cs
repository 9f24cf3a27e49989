/*
 * Swaps the open trap for the closed one, with a sound from ButtonClicks, on the first press.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The bear trap lying in the menu snaps shut once when pressed.</summary>
public class clickBeartrapMenu : MenuButton
{
    public SceneObject? beartrapOpen;
    public SceneObject? beartrapClose;
    public SceneObject? SoundHolder;
    public bool beartrapOK;
    public UIButton? btn1;

    protected override UIButton? Button => btn1;

    public override void TaskOnClick()
    {
        // Nothing here clears the flag, so later presses neither swap nor sound again.
        if (beartrapOK) return;
        beartrapOK = true;
        beartrapClose?.SetActive(true);
        SoundHolder?.GetComponent<ButtonClicks>()?.beartrap();
        beartrapOpen?.SetActive(false);
    }
}
