/*
 * Pairs each piece of furniture with the name of its closing clip and plays them together.
 * resetDays passes every field to Close, which skips a missing object or one without an Animation.
 * Nothing checks whether a piece is open, so one that is already shut plays its clip as well. The
 * call returns at once while the clips are still running, so a caller that needs the house visibly
 * shut has to wait by itself.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;

namespace Hagwyn.Game;

/// <summary>
/// Closes the house's doors, wardrobes, drawers and cabinets at the end of a day by playing each one's
/// closing clip from its start. The doors bring their own state in line with the clip.
/// </summary>
public class resetDay : Behaviour
{
    /// <summary>
    /// The field name does not tell the clip: door5, door6 and door10 use the small door's, door7
    /// to door9 the one named Garde1Close. An object put in a field needs an Animation holding the
    /// clip that resetDays names for it.
    /// </summary>
    public SceneObject? door1;
    public SceneObject? door2;
    public SceneObject? door3;
    public SceneObject? door4;
    public SceneObject? door5;
    public SceneObject? door6;
    public SceneObject? door7;
    public SceneObject? door8;
    public SceneObject? door9;
    public SceneObject? door10;
    public SceneObject? loda1;
    public SceneObject? loda2;
    public SceneObject? loda3;
    public SceneObject? loda4;
    public SceneObject? loda5;
    public SceneObject? loda6;
    public SceneObject? loda7;
    public SceneObject? loda8;
    public SceneObject? loda9;
    public SceneObject? loda10;
    public SceneObject? loda11;
    public SceneObject? loda12;
    public SceneObject? kylDoor;
    public SceneObject? kitchenDoor1;
    public SceneObject? kitchenDoor2;
    public SceneObject? kitchenDoor3;
    public SceneObject? kitchenDoor4;
    public SceneObject? kitchenDoor5;
    public SceneObject? kitchenDoor6;
    public SceneObject? vitrinDoor1;
    public SceneObject? vitrinDoor2;
    public SceneObject? vitrinDoor3;
    public SceneObject? vitrinDoor4;

    /// <summary>
    /// The order of the calls does not matter, since each touches only its own target. A new piece
    /// needs both a field and a line here.
    /// </summary>
    public void resetDays()
    {
        Close(door1, "InnerdoorClose");
        Close(door2, "InnerdoorClose");
        Close(door3, "InnerdoorClose");
        Close(door4, "InnerdoorClose");
        Close(door5, "SmallDoorClose");
        Close(door6, "SmallDoorClose");
        Close(door7, "Garde1Close");
        Close(door8, "Garde1Close");
        Close(door9, "Garde1Close");
        Close(door10, "SmallDoorClose");
        Close(loda1, "Loda1Close");
        Close(loda2, "Loda1Close");
        Close(loda3, "Loda2Close");
        Close(loda4, "Loda2Close");
        Close(loda5, "Loda2Close");
        Close(loda6, "Loda2Close");
        Close(loda7, "Loda2Close");
        Close(loda8, "Loda2Close");
        Close(loda9, "Loda2Close");
        Close(loda10, "Loda2Close");
        // These last two go back to the clip of loda1 and loda2, not that of loda3 to loda10.
        Close(loda11, "Loda1Close");
        Close(loda12, "Loda1Close");
        Close(kylDoor, "KylClose");
        Close(kitchenDoor1, "KitchenDoor1Close");
        Close(kitchenDoor2, "KitchenDoor1Close");
        Close(kitchenDoor3, "KitchenDoor1Close");
        Close(kitchenDoor4, "KitchenDoor1Close");
        Close(kitchenDoor5, "KitchenDoor2Close");
        Close(kitchenDoor6, "KitchenDoor2Close");
        // Unlike the groups above, these four share no clip: each has its own.
        Close(vitrinDoor1, "VitrindoorVRLClose");
        Close(vitrinDoor2, "VitrindoorVRRClose");
        Close(vitrinDoor3, "VitrindoorHallLClose");
        Close(vitrinDoor4, "VitrindoorHallClose");
    }

    private static void Close(SceneObject? target, string clip)
    {
        var anim = target?.GetComponent<Animation>();
        if (anim == null) return;
        // Stopping first lets a clip that is already running begin again instead of carrying on
        // from where it is.
        anim.Stop(clip);
        anim.Play(clip);
    }
}
