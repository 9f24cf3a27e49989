using System.Collections;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// Puts knocked-over furniture back. A fallen piece marks itself by taking "(Clone)" onto its name; the
/// walk goes through the house's 27 pieces in a fixed order and replaces each marked one with a fresh copy
/// of its template at its home place, half a second a piece. Runs at the end of every day and, during the
/// day, when Hagwyn tidies up.
/// </summary>
public class furnitureControlls : Behaviour
{
    public SceneObject? bordVR;
    public Transform? bordVRPos;
    public SceneObject? lampaVR;
    public Transform? lampaVRPos;
    public SceneObject? TavlaVR;
    public Transform? TavlaVRPos;
    public SceneObject? TavlaRumBV;
    public Transform? TavlaRumBVPos;
    public SceneObject? LampaRumBV;
    public Transform? LampaRumBVPos;
    public SceneObject? LjusstakeHall;
    public Transform? LjusstakeHallPos;
    public SceneObject? LjusstakeHall2;
    public Transform? LjusstakeHallPos2;
    public SceneObject? LjusstakeCellar;
    public Transform? LjusstakeCellarPos;
    public SceneObject? LitenTavla1;
    public Transform? LitenTavla1Pos;
    public SceneObject? LitenTavla2;
    public Transform? LitenTavla2Pos;
    public SceneObject? LitenTavla3;
    public Transform? LitenTavla3Pos;
    public SceneObject? TavlaSR1;
    public Transform? TavlaSR1Pos;
    public SceneObject? ChairSR1;
    public Transform? ChairSR1Pos;
    public SceneObject? Galge;
    public Transform? GalgePos;
    public SceneObject? LampaSR2;
    public Transform? LampaSR2Pos;
    public SceneObject? LitetBordSR3;
    public Transform? LitetBordSR3Pos;
    public SceneObject? TavlaSR3;
    public Transform? TavlaSR3Pos;
    public SceneObject? TavlaKitchen;
    public Transform? TavlaKitchenPos;
    public SceneObject? Tallrik1;
    public Transform? Tallrik1Pos;
    public SceneObject? Tallrik2;
    public Transform? Tallrik2Pos;
    public SceneObject? Tallrik3;
    public Transform? Tallrik3Pos;
    public SceneObject? GallerDoor;
    public Transform? GallerDoorPos;
    public SceneObject? WoodenBox;
    public Transform? WoodenBoxPos;
    public SceneObject? Pedistal;
    public Transform? PedistalPos;
    public SceneObject? Manikin;
    public Transform? ManikinPos;
    public SceneObject? BurkOH;
    public Transform? BurkOHPos;
    public SceneObject? TavlaOH;
    public Transform? TavlaOHPos;

    /// <summary>Walks started so far, at the end of a day or by Hagwyn tidying up.</summary>
    public int cleanUps;

    /// <summary>Seconds between putting a piece back and unmarking the new copy.</summary>
    public const float PieceTime = 0.5f;
    public const string Mark = "(Clone)";

    /// <summary>One piece of the walk: its unmarked name, and where its template and home place are held.</summary>
    public readonly record struct Piece(string BaseName, Func<furnitureControlls, SceneObject?> Template,
        Func<furnitureControlls, Transform?> Home)
    {
        public string MarkedName { get; } = BaseName + Mark;
    }

    /// <summary>The pieces in the order the walk visits them.</summary>
    public static readonly Piece[] Pieces =
    [
        new("LitetBordVR", static f => f.bordVR, static f => f.bordVRPos),
        new("LampaVR", static f => f.lampaVR, static f => f.lampaVRPos),
        new("TavlaVR", static f => f.TavlaVR, static f => f.TavlaVRPos),
        new("RumBVTavla", static f => f.TavlaRumBV, static f => f.TavlaRumBVPos),
        new("RumBVLampa", static f => f.LampaRumBV, static f => f.LampaRumBVPos),
        new("LjusstakeHall", static f => f.LjusstakeHall, static f => f.LjusstakeHallPos),
        new("LjusstakeHall2", static f => f.LjusstakeHall2, static f => f.LjusstakeHallPos2),
        new("LjusstakeCellar", static f => f.LjusstakeCellar, static f => f.LjusstakeCellarPos),
        new("LitenTavla1", static f => f.LitenTavla1, static f => f.LitenTavla1Pos),
        new("LitenTavla2", static f => f.LitenTavla2, static f => f.LitenTavla2Pos),
        new("LitenTavla3", static f => f.LitenTavla3, static f => f.LitenTavla3Pos),
        new("TavlaSR1", static f => f.TavlaSR1, static f => f.TavlaSR1Pos),
        new("ChairSR1", static f => f.ChairSR1, static f => f.ChairSR1Pos),
        new("Galge", static f => f.Galge, static f => f.GalgePos),
        new("LampaSR2", static f => f.LampaSR2, static f => f.LampaSR2Pos),
        new("LitetBordSR3", static f => f.LitetBordSR3, static f => f.LitetBordSR3Pos),
        new("TavlaSR3", static f => f.TavlaSR3, static f => f.TavlaSR3Pos),
        new("TavlaKitchen", static f => f.TavlaKitchen, static f => f.TavlaKitchenPos),
        new("Tallrik1", static f => f.Tallrik1, static f => f.Tallrik1Pos),
        new("Tallrik2", static f => f.Tallrik2, static f => f.Tallrik2Pos),
        new("Tallrik3", static f => f.Tallrik3, static f => f.Tallrik3Pos),
        new("GallerDoor", static f => f.GallerDoor, static f => f.GallerDoorPos),
        new("WoodenBox", static f => f.WoodenBox, static f => f.WoodenBoxPos),
        new("Pedistal", static f => f.Pedistal, static f => f.PedistalPos),
        new("ManikinDoll", static f => f.Manikin, static f => f.ManikinPos),
        new("MetalCanOuthouse", static f => f.BurkOH, static f => f.BurkOHPos),
        new("OldHouseTavla", static f => f.TavlaOH, static f => f.TavlaOHPos),
    ];

    /// <summary>The walk; with nothing fallen it ends in the frame it starts.</summary>
    public IEnumerator cleanUp()
    {
        cleanUps++;
        foreach (var piece in Pieces)
        {
            var fallen = Find(piece.MarkedName);
            var template = piece.Template(this);
            // Without its template a fallen piece is left lying rather than lost.
            if (fallen == null || template == null) continue;
            var home = piece.Home(this) ?? template.Transform;
            Destroy(fallen);
            Instantiate(template, home.Position, home.Rotation);
            yield return new WaitSeconds(PieceTime);
            var fresh = Find(piece.MarkedName);
            if (fresh != null) fresh.Name = piece.BaseName;
        }
    }
}
