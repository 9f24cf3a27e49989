using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The under-bed view of bed 2. TO BE COMPLETED: the turn towards her is not built yet.</summary>
public class bedEyes2 : Behaviour
{
    /// <summary>She looks under this bed: turn the view to her.</summary>
    public bool lookAtHagwyn;
    public Transform? hagwyn;
    public float speed;
    /// <summary>The look behaviour of the bed camera, switched back on when the view closes.</summary>
    public Behaviour? playerStopscript;
    public SceneObject? playerStop;
}
