/*
 * Compares the item tables with the objects the built house holds for them. InventoryController
 * and PickUp each keep their own fields for the same items, so several tests read both sides and
 * require the same object. Rows supply selectors that are applied to those two components, and
 * reflection reaches the fields named only by a string. The last test needs no house objects: it
 * dresses a temporary probe with each model and measures the mesh.
 */
using System.Reflection;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.Props.Items;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Items;

/// <summary>The item table as the real house builds it: held models, templates, tags, texts and sounds.</summary>
public class ItemTableTests : IClassFixture<Scenes.HouseSceneFixture>
{
    private readonly World _w;
    private readonly InventoryController _inv;
    private readonly PickUp _pick;

    /// <summary>
    /// Runs before each test, since the test framework makes a new instance every time, while the
    /// fixture's World stays the same.
    /// </summary>
    public ItemTableTests(Scenes.HouseSceneFixture house)
    {
        _w = house.World;
        _inv = _w.Find("GameController")!.GetComponent<InventoryController>()!;
        _pick = ItemHouse.One(_w, "Main Camera").GetComponent<PickUp>()!;
    }

    [Fact]
    public void EveryRowOfTheInventory_HasAHiddenHeldModelUnderTheCamera_AndATemplateTaggedForTheRay()
    {
        var cam = ItemHouse.One(_w, "Main Camera");
        foreach (var row in InventoryController.Items)
        {
            var held = row.Held(_inv);
            var template = row.Template(_inv);
            Assert.True(held != null, $"{row.HaveFlag}: no held model");
            Assert.True(template != null, $"{row.HaveFlag}: no template");
            Assert.False(held!.ActiveSelf, $"{row.HaveFlag}: held model shown at start");
            Assert.Contains(held, ItemHouse.Tree(cam));
            // Held models must carry no collider anywhere in their tree, so no physics ray can end
            // on them while they hang under the camera.
            Assert.Empty(ItemHouse.Tree(held).SelectMany(o => o.Components.OfType<Collider>()));
            Assert.True(template!.IsTemplate);
            Assert.NotNull(template.GetComponent<MeshRenderer>()?.Mesh);
            // Joins the two tables by the held object itself: exactly one pickable must point at
            // it, and that entry's tag must equal the template's.
            var pickable = PickableItems.All.Single(p => p.Held(_pick) == held);
            Assert.Equal(pickable.Tag, template.Tag);
        }
    }

    [Fact]
    public void EveryTagTheRayTakes_HasATemplateWithABodyAndAFloorSensorThatMakesNoise()
    {
        var templates = InventoryController.Items.Select(r => r.Template(_inv)!).ToList();
        // Ammunition is skipped, as the templates come from the inventory rows alone; each
        // remaining tag must match exactly one of them.
        foreach (var item in PickableItems.All.Where(p => p.Kind != PickKind.Ammo))
        {
            var t = templates.Single(x => x.Tag == item.Tag);
            Assert.False(t.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.Contains(t.Components, c => c is BoxCollider { IsTrigger: false });
            // Exactly one object in the template's tree may carry the noise sensor. Its
            // ParentObject must lead back to the template, and its own box must be a trigger,
            // apart from the solid box checked above.
            var noise = ItemHouse.Tree(t).Select(o => o.GetComponent<HandObjectFalls>()).Single(n => n != null)!;
            Assert.Same(t, noise.ParentObject);
            Assert.Equal("TempNavObjects", noise.spawnObject!.Name);
            Assert.NotNull(noise.ObjectLjud);
            Assert.True(noise.SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
        }
    }

    [Fact]
    public void TheInteractionAndTheInventory_ShareEveryObjectAndAllItsTextsAndSoundsAreSet()
    {
        // Fields are paired by name. One that PickUp lacks, or that is null in the inventory, is
        // passed over, so this loop proves only that filled pairs agree.
        foreach (var f in typeof(InventoryController).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.FieldType != typeof(SceneObject)) continue;
            var mine = typeof(PickUp).GetField(f.Name);
            if (mine == null || f.GetValue(_inv) == null) continue;
            Assert.Same(f.GetValue(_inv), mine.GetValue(_pick));
        }
        foreach (var (field, _) in ItemTexts.Hints) Assert.NotNull(typeof(PickUp).GetField(field)!.GetValue(_pick));
        foreach (var item in PickableItems.All) Assert.NotNull(item.Sound(_pick));
        // NameText is the name of a PickUp field; the object in it must hold one UIText in its
        // tree, showing the row's words.
        foreach (var row in ItemRows.All.Where(r => r.NameText != null))
            Assert.Equal(row.Words, ItemHouse.Tree((SceneObject)typeof(PickUp).GetField(row.NameText!)!.GetValue(_pick)!)
                .Select(o => o.GetComponent<Engine.UI.UIText>()).Single(t => t != null)!.Text);
        Assert.Same(ItemHouse.One(_w, "Main Camera"), _pick.SeeRay);
        Assert.Same(_pick.SceneObject, _w.Find("GameController")!.GetComponent<CheckExitDoor>()!.seeHolder);
    }

    [Fact]
    public void EveryModel_HasGeometryWithinItsBox()
    {
        foreach (var (key, model) in ItemModels.All)
        {
            var o = _w.CreateObject("probe");
            var r = ItemModels.Dress(o, model);
            Assert.True(r.Mesh!.TriangleCount > 0, key);
            // Each submesh needs its own material, so the counts must be equal.
            Assert.Equal(r.Mesh.SubMeshCount, r.MaterialCount);
            var b = r.Mesh.Bounds;
            // The drawing may pass the box by 0.1 on each side: a box of size 1 centred on 0
            // allows -0.6 to 0.6 along that axis.
            var lo = model.BoxCentre - model.BoxSize / 2f - new System.Numerics.Vector3(0.1f);
            var hi = model.BoxCentre + model.BoxSize / 2f + new System.Numerics.Vector3(0.1f);
            Assert.True(b.Min.X >= lo.X && b.Min.Y >= lo.Y && b.Min.Z >= lo.Z && b.Max.X <= hi.X && b.Max.Y <= hi.Y && b.Max.Z <= hi.Z,
                $"{key}: drawing {b.Min}..{b.Max} spills out of its box {lo}..{hi}");
            // Removes the probe at once, so probes do not pile up in the World the other tests
            // search.
            _w.DestroyImmediate(o);
        }
    }
}
