using System.Collections;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The indoor screw plate: once both screws are out it drops off the wall a second later.</summary>
public class skruvplatta : Behaviour
{
    public bool skruv1;
    public bool skruv2;
    public SceneObject? Screw1;
    public SceneObject? Screw2;
    /// <summary>The plate has been let go.</summary>
    public bool skruvBorta;

    protected override void OnFrame()
    {
        if (skruvBorta || !(skruv1 && skruv2)) return;
        skruvBorta = true;
        StartSequence(ScrewPlate.plattaFaller(this));
    }

    public IEnumerator Screw1Bort() => ScrewPlate.ScrewOut(this, Screw1);
    public IEnumerator Screw2Bort() => ScrewPlate.ScrewOut(this, Screw2);
}
