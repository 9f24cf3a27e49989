using System.Numerics;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// The small picture display of what the heavy door wants: the handle's and the iron weight's pictures move apart
/// when both are had; both broken planks give the plank door its tag once and take the crowbar's picture away.
/// </summary>
public class haveObjects : Behaviour
{
    public bool handleOK;
    public bool ironKlumpOK;
    /// <summary>Set by the pressure plate while the player stands on it.</summary>
    public bool playerStandOnPlatta;
    public SceneObject? handleBild;
    public SceneObject? ironKlumpBild;
    public bool brakedPlanka1;
    public bool brakedPlanka2;
    public bool plankaDoorTag;
    [Optional("the plank door is tagged only once both planks are broken, which no play sets")] public SceneObject? plankaDoorHolder;
    public SceneObject? crowbarBild;

    public const string PlankDoorTag = "doorClosed";

    protected override void OnFrame()
    {
        bool both = handleOK && ironKlumpOK;
        PlaceAt(ironKlumpBild, both ? 0.44f : 0.5f);
        PlaceAt(handleBild, both ? 0.56f : 0.5f);
        if (brakedPlanka1 && brakedPlanka2 && !plankaDoorTag)
        {
            plankaDoorTag = true;
            if (plankaDoorHolder != null) plankaDoorHolder.Tag = PlankDoorTag;
            crowbarBild?.SetActive(false);
        }
    }

    private static void PlaceAt(SceneObject? picture, float x)
    {
        if (picture == null) return;
        var t = picture.Transform;
        var p = t.LocalPosition;
        if (p.X != x) t.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
