using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// A small picture display by the pressure plate: the handle's and the iron weight's pictures stand apart once
/// both are had; the two broken planks together make the plank door an old door that opens.
/// </summary>
public class haveObjects : Behaviour
{
    /// <summary>The old doors' closed tag: the plank door then opens like one.</summary>
    public const string PlankDoorClosed = "doorClosed";

    public bool handleOK;
    public bool ironKlumpOK;
    public bool playerStandOnPlatta;
    public SceneObject? handleBild;
    public SceneObject? ironKlumpBild;
    public bool brakedPlanka1;
    public bool brakedPlanka2;
    public bool plankaDoorTag;
    [Optional("no plank door is built; the broken planks are scene values nothing sets")] public SceneObject? plankaDoorHolder;
    [Optional("no plank door is built; the broken planks are scene values nothing sets")] public SceneObject? crowbarBild;

    protected override void OnFrame()
    {
        bool both = handleOK && ironKlumpOK;
        Place(ironKlumpBild, both ? 0.44f : 0.5f);
        Place(handleBild, both ? 0.56f : 0.5f);
        if (!brakedPlanka1 || !brakedPlanka2 || plankaDoorTag) return;
        plankaDoorTag = true;
        if (plankaDoorHolder != null) plankaDoorHolder.Tag = PlankDoorClosed;
        crowbarBild?.SetActive(false);
    }

    private static void Place(SceneObject? picture, float x)
    {
        if (picture == null) return;
        var p = picture.Transform.LocalPosition;
        if (p.X != x) picture.Transform.LocalPosition = p with { X = x };
    }
}
