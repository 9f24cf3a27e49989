namespace Hagwyn.Game;

/// <summary>The game's scenes, as the scene loads name them.</summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string Menu = "Menu";
    public const string House = "Scene";
    public const string End = "EndScene";
}

/// <summary>What a table of looked-up strings holds: object names or tags.</summary>
public enum LookupKind
{
    Name,
    Tag,
}

/// <summary>
/// Marks a class whose string constants the game looks up in its scenes at run time (by <c>Find</c>, by tag, or by
/// comparing a name or tag). Every constant says where it must exist (<see cref="InSceneAttribute"/>) or why it need
/// not (<see cref="Hagwyn.Engine.OptionalAttribute"/>), so the wiring audit can hold the scenes to the code.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LookupTableAttribute(LookupKind kind) : Attribute
{
    public LookupKind Kind { get; } = kind;
}

/// <summary>The scenes in which some object (active or not) must carry this name or tag.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InSceneAttribute(params string[] scenes) : Attribute
{
    public IReadOnlyList<string> Scenes { get; } = scenes;
}

/// <summary>Object names the game finds or compares at run time.</summary>
[LookupTable(LookupKind.Name)]
public static class SceneNames
{
    [InScene(GameScenes.House)] public const string HagwynParent = "HagwynParent";
    [InScene(GameScenes.House)] public const string GameController = "GameController";
    [InScene(GameScenes.House)] public const string MainCamera = "Main Camera";
    [InScene(GameScenes.House)] public const string Player = "Player";
    [InScene(GameScenes.House)] public const string SoundEffects = "SoundEffects";
    [InScene(GameScenes.House)] public const string ObjectResetPoint = "ObjectResetPoint";
    [InScene(GameScenes.House)] public const string prisonDoor = "prisonDoor";
    // The cell door's hinge pins, their glints and the camera's alarm lamp, looked for before they are touched.
    [InScene(GameScenes.House)] public const string Sprint1 = "Sprint1";
    [InScene(GameScenes.House)] public const string Sprint2 = "Sprint2";
    [InScene(GameScenes.House)] public const string Sparkle1 = "Sparkle1";
    [InScene(GameScenes.House)] public const string Sparkle2 = "Sparkle2";
    [InScene(GameScenes.House)] public const string Kameralampa = "Kameralampa";
    /// <summary>The spider's root, carrying <see cref="spiderControll"/>; its sensing volumes are tagged "Spider".</summary>
    [InScene(GameScenes.House)] public const string Spider = "Spider";

    /// <summary>Her sixteen patrol points, "Nav1" .. "Nav16".</summary>
    [InScene(GameScenes.House)]
    public static readonly string[] Navs = Enumerable.Range(1, 16).Select(static i => "Nav" + i).ToArray();

    [Hagwyn.Engine.Optional("the player starts from his bed; a spawn point only moves him in a test scene")]
    public const string PlayerSpawn = "PlayerSpawn";

    // The planks nailed over the windows; she drops them when she comes through.
    [Hagwyn.Engine.Optional("the attic planks are not nailed up yet; she drops only those there are")] public const string PlankaVind = "PlankaVind";
    [Hagwyn.Engine.Optional("the attic planks are not nailed up yet; she drops only those there are")] public const string PlankaVind2 = "PlankaVind2";
    [Hagwyn.Engine.Optional("the attic planks are not nailed up yet; she drops only those there are")] public const string PlankaVind3 = "PlankaVind3";

    // What a trap reaches for on the player and his controls.
    [InScene(GameScenes.House)] public const string JoystickParent = "JoystickParent";
    [InScene(GameScenes.House)] public const string CameraShakeAnim = "CameraShakeAnim";
    [InScene(GameScenes.House)] public const string HagwynEyes = "HagwynEyes";
    [InScene(GameScenes.House)] public const string CrouchButtonParent = "CrouchButtonParent";
    [InScene(GameScenes.House)] public const string PlayerHukarSigButton = "PlayerHukarSigButton";
    [InScene(GameScenes.House)] public const string AllBedButtons = "AllBedButtons";

    // The car's loose parts the car game over puts back.
    [InScene(GameScenes.House)] public const string CarBumper = "CarBumper";
    [InScene(GameScenes.House)] public const string MotorhuvCar = "MotorhuvCar";

    // Where the player looks from while hiding under each bed.
    [InScene(GameScenes.House)] public const string BedCam1 = "BedCam1";
    [InScene(GameScenes.House)] public const string BedCam2 = "BedCam2";
    [InScene(GameScenes.House)] public const string BedCam3 = "BedCam3";

    // Her floor probe tells stairs from floors by the collider's name.
    [InScene(GameScenes.House)] public const string StairColliderC = "StairColliderC";
    [InScene(GameScenes.House)] public const string Golv = "Golv";

    // Drawers that carry what lies in them.
    [Hagwyn.Engine.Optional("no drawer carries the water yet; a carrier is followed only when it is met")] public const string ByroLoda = "ByroLoda";
    [Hagwyn.Engine.Optional("no drawer carries the water yet; a carrier is followed only when it is met")] public const string Loda = "Loda";

    [InScene(GameScenes.House)] public const string Teddy = "Teddy";

    // Names given at run time: copies of templates, and the markers renamed from them.
    [Hagwyn.Engine.Optional("a copy of the noise-marker template, made when something is heard")]
    public const string TempNavObjects = "TempNavObjects(Clone)";
    [Hagwyn.Engine.Optional("the previous noise marker, renamed when a new one is made")]
    public const string TempNavObjectsOld = "TempNavObjects(Clone)Old";
    [Hagwyn.Engine.Optional("a copy of her search-point template, made when she searches")]
    public const string TempNav = "TempNav(Clone)";
    [Hagwyn.Engine.Optional("her search point before the last, renamed when a new one is made")]
    public const string TempNavOld = "TempNav(Clone)Old";
    [Hagwyn.Engine.Optional("a copy of the ragdoll template, made when a game over lays her down")]
    public const string HagwynRagdoll = "HagwynRagdoll(Clone)";
    [Hagwyn.Engine.Optional("a copy of the teddy, made when the teddy was moved")]
    public const string TeddyClone = "Teddy(Clone)";
}

/// <summary>Tags the game compares that belong to no subsystem's own table.</summary>
[LookupTable(LookupKind.Tag)]
public static class SceneTags
{
    [InScene(GameScenes.House)] public const string noiseobject = "noiseobject";
    [Hagwyn.Engine.Optional("the things with a button of their own are not built yet")] public const string dooropener = "dooropener";
    [InScene(GameScenes.House)] public const string water = "water";
    [Hagwyn.Engine.Optional("the grounds are floors tagged by surface; only a box falling on open ground would hear it")] public const string Terrain = "Terrain";
    [InScene(GameScenes.House)] public const string resetfloor = "resetfloor";
}
