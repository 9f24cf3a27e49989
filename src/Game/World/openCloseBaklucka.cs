namespace Hagwyn.Game;

/// <summary>The car's boot lid; it starts locked in the scene and the dispatcher opens it only with the car key.</summary>
public class openCloseBaklucka : SwingDoor
{
    protected override string OpenClip => "bakluckaOpen";
    protected override string CloseClip => "bakluckaClose";
    protected override string OpenTag => "bakluckaOpen";
    protected override string ClosedTag => "bakluckaClosed";
}
