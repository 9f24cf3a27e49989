using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>A message image shown for five seconds each time its flag is set.</summary>
public class HagwynGoneText : Behaviour
{
    public bool textOnOff;
    public float timer;
    public UIImage? text;

    public const float ShowTime = 5f;

    protected override void OnFrame()
    {
        if (!textOnOff) return;
        if (text != null) text.Enabled = true;
        timer += Time.DeltaTime;
        if (timer > ShowTime)
        {
            textOnOff = false;
            timer = 0f;
            if (text != null) text.Enabled = false;
        }
    }
}
