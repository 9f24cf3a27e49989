using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// INTERACTION RAY (to be completed): picking items up with the action button. Only the flags the capture
/// and the exit door write are here, with the hint timer that hides the hint texts after three seconds.
/// </summary>
public class PickUp : Behaviour
{
    public SceneObject? gameController;
    public bool playerInPrison;
    public bool playerTaken;
    public bool dropObject;
    public bool oldShotgunLoaded;
    public bool textTimerOnOff;
    public float textTimer;

    public const float HintTime = 3f;

    protected override void OnFrame()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        if (textTimer > HintTime)
        {
            textTimerOnOff = false;
            textTimer = 0f;
            gameController?.GetComponent<InventoryController>()?.NoText();
        }
    }
}
