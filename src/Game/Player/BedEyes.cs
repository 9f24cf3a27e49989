using Hagwyn.Engine;

namespace Hagwyn.Game;

// UNDER-BED VIEWS (to be completed): the cameras under the three beds turn to Hagwyn when she looks
// under. Only the fields the end of day resets are here so far.

/// <summary>The view under bed 1.</summary>
public class bedEyes : Behaviour
{
    public bool lookAtHagwyn;
    public Transform? hagwyn;
    public float speed;
    public Behaviour? playerStopscript;
    public SceneObject? playerStop;
}

/// <summary>The view under bed 2.</summary>
public class bedEyes2 : Behaviour
{
    public bool lookAtHagwyn;
    public Transform? hagwyn;
    public float speed;
    public Behaviour? playerStopscript;
    public SceneObject? playerStop;
}

/// <summary>The view under bed 3.</summary>
public class bedEyes3 : Behaviour
{
    public bool lookAtHagwyn;
    public Transform? hagwyn;
    public float speed;
    public Behaviour? playerStopscript;
    public SceneObject? playerStop;
}
