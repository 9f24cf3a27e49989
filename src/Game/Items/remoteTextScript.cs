using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>Hides the remote's get-closer hint three seconds after it was shown.</summary>
public class remoteTextScript : Behaviour
{
    public SceneObject? needToGetCloserText;
    public bool textTimerOnOff;
    public float textTimer;

    public const float ShowSeconds = 3f;

    protected override void OnFrame()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        if (textTimer <= ShowSeconds) return;
        textTimerOnOff = false;
        textTimer = 0f;
        needToGetCloserText?.SetActive(false);
    }
}
