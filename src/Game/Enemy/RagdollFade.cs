namespace Hagwyn.Game;

/// <summary>The body of an arrow, car or sauna knock-out: once it has faded, the short countdown starts.</summary>
public class RagdollFade : FadingBody
{
    protected override void Faded(hagwynRestart restart)
    {
        restart.setTime();
        restart.startTimer = true;
    }
}
