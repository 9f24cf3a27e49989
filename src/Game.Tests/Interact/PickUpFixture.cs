using System.Numerics;
using System.Reflection;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game.Tests.Interact;

/// <summary>
/// An eye at (0, 1, 0) looking along +Z over a floor, with the interaction, the inventory and both buttons. Every
/// scene-object field the two behaviours share by name points at one object, as in the house; held models start
/// hidden, templates carry their item's tag and a solid box. The drop point is 2 units ahead of the eye.
/// </summary>
internal static class PickUpFixture
{
    public static readonly Vector3 EyeAt = new(0f, 1f, 0f);
    public static readonly Vector3 DropAt = new(0f, 1f, 2f);

    private static readonly FieldInfo[] PickFields = typeof(PickUp).GetFields(BindingFlags.Public | BindingFlags.Instance);

    public static HeadlessHost Start(Action<World>? extra = null) => TestScenes.Start(w =>
    {
        var floor = w.CreateObject("Floor");
        floor.Tag = FloorTags.golv;
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);

        var hagwyn = w.CreateObject("HagwynParent");
        hagwyn.Tag = EnemyTags.hagwyn;
        hagwyn.AddComponent<EnemyAIHagwyn>().Enabled = false;

        var gc = w.CreateObject("GameController");
        var inv = gc.AddComponent<InventoryController>();
        gc.AddComponent<checkTheCar>();
        inv.gameController = gc;
        inv.Hagwyn = hagwyn;
        inv.dropPoint = w.CreateObject("DropPoint");
        inv.dropPoint.Transform.Position = DropAt;
        inv.dropPointFreezeTrap = inv.dropPoint;

        w.CreateObject(PickUp.SoundEffectsName).AddComponent<soundEffects>();

        var eye = w.CreateObject("Eye");
        eye.Transform.Position = EyeAt;
        eye.AddComponent<SoundSource>();
        var pick = eye.AddComponent<PickUp>();
        pick.gameController = gc;
        pick.Hagwyn = hagwyn;
        pick.SeeRay = eye;

        var canvas = w.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var action = w.CreateObject("pickUpButton", canvas);
        var actionButton = action.AddComponent<UIButton>();
        actionButton.Control = ControlNames.Action;
        var see = action.AddComponent<SeeObjects>();
        see.handHolder = eye;
        see.btn1 = actionButton;
        var drop = w.CreateObject("dropObjectButton", canvas);
        var dropButton = drop.AddComponent<UIButton>();
        dropButton.Control = ControlNames.Drop;
        var dropper = drop.AddComponent<dropObjects>();
        dropper.gameController = gc;
        dropper.btn1 = dropButton;
        w.CreateObject("sprayButton", canvas).AddComponent<sprayPepper>().sprayTime = true;
        var gun = w.CreateObject("oldShotgunAnim");
        gun.AddComponent<Animation>().AddClips("Load", "OpenEmpty");

        foreach (var f in PickFields)
        {
            if (f.FieldType == typeof(SoundClip)) f.SetValue(pick, Clips.Sound(f.Name));
            if (f.FieldType != typeof(SceneObject) || f.GetValue(pick) != null) continue;
            var shared = w.Find(f.Name) ?? w.Inactive(f.Name);
            f.SetValue(pick, shared);
            typeof(InventoryController).GetField(f.Name)?.SetValue(inv, shared);
        }
        // Each row's template is declared just before its have-flag; it carries the tag the ray takes it by.
        var invFields = typeof(InventoryController).GetFields(BindingFlags.Public | BindingFlags.Instance);
        foreach (var row in InventoryController.Items)
        {
            var templateField = invFields[Array.FindIndex(invFields, f => f.Name == row.HaveFlag) - 1];
            var item = Array.Find(PickableItems.All, p => p.Held(pick) != null && p.Held(pick) == row.Held(inv));
            var template = w.CreateTemplate(templateField.Name);
            template.Tag = item?.Tag ?? SceneObject.Untagged;
            template.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
            templateField.SetValue(inv, template);
        }
        extra?.Invoke(w);
    });

    /// <summary>An item lying in the world: a solid half-unit box with the item's tag.</summary>
    public static SceneObject Lay(World w, string tag, Vector3 at, string? name = null)
    {
        var o = w.CreateObject(name ?? tag + "InWorld");
        o.Tag = tag;
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        return o;
    }

    public static PickUp Pick(this HeadlessHost h) => h.Get<PickUp>("Eye");

    public static InventoryController Inv(this HeadlessHost h) => h.Get<InventoryController>("GameController");

    public static void LookAt(this HeadlessHost h, Vector3 point)
    {
        var eye = h.Object("Eye").Transform;
        eye.Rotation = Engine.MathUtil.LookRotation(point - eye.Position);
    }

    /// <summary>Looks, lets the ray settle, presses the action button and lets the branch act.</summary>
    public static void Take(this HeadlessHost h, Vector3 point)
    {
        h.LookAt(point);
        h.Frames(2);
        h.Press(ControlNames.Action);
        h.Frames(2);
    }


    public static int Count(this HeadlessHost h, string name)
    {
        var list = new List<SceneObject>();
        h.World.FindAllByName(name, list);
        return list.Count;
    }
}
