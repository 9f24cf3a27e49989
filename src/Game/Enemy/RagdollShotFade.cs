namespace Hagwyn.Game;

/// <summary>The body of a shotgun or explosion knock-out: once it has faded, the long countdown starts.</summary>
public class RagdollShotFade : FadingBody
{
    protected override void Faded(hagwynRestart restart)
    {
        restart.setTime2();
        restart.startTimer2 = true;
    }
}
