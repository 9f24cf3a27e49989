/*
 * Shows the empty-can text when checkingSpray is called, then counts frame time in OnFrame and
 * hides it after TextTime seconds.
 */
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The sprays left in the can (never refilled) and the three-second empty-can text.</summary>
public class checkSprayCounter : Behaviour
{
    public SceneObject? sprayEmptyText;
    public float sprayCounter = 5f;
    public bool textTimerOnOff;
    public float textTimer;

    public const float TextTime = 3f;

    public void checkingSpray()
    {
        // A repeated call while the text is up restarts the count, giving it three full seconds
        // again.
        textTimer = 0;
        sprayEmptyText?.SetActive(true);
        textTimerOnOff = true;
    }

    protected override void OnFrame()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        if (textTimer < TextTime) return;
        textTimerOnOff = false;
        textTimer = 0;
        sprayEmptyText?.SetActive(false);
    }
}
