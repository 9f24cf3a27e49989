/*
 * Checks four screw flags each frame and, when all are true, starts the plate's fall through the
 * ScrewPlate helper, which also supplies each screw's removal sequence.
 */
using System.Collections;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The outdoor screw plate: the same with four screws.</summary>
public class skruvplattaOutside : Behaviour
{
    public bool skruv1;
    public bool skruv2;
    public bool skruv3;
    public bool skruv4;
    public SceneObject? Screw1;
    public SceneObject? Screw2;
    public SceneObject? Screw3;
    public SceneObject? Screw4;
    public bool skruvBorta;

    protected override void OnFrame()
    {
        if (skruvBorta || !(skruv1 && skruv2 && skruv3 && skruv4)) return;
        // Set before the sequence starts, so later frames return early and the fall starts only
        // once.
        skruvBorta = true;
        StartSequence(ScrewPlate.plattaFaller(this));
    }

    /// <summary>
    /// Only returns the sequence; the caller must run it.
    /// </summary>
    public IEnumerator Screw1Bort() => ScrewPlate.ScrewOut(this, Screw1);
    public IEnumerator Screw2Bort() => ScrewPlate.ScrewOut(this, Screw2);
    public IEnumerator Screw3Bort() => ScrewPlate.ScrewOut(this, Screw3);
    public IEnumerator Screw4Bort() => ScrewPlate.ScrewOut(this, Screw4);
}
