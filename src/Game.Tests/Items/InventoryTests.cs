/*
 * Tests the inventory on its own: a have-flag is set by hand, CheckInventory or another method is
 * called, and the flags, shown objects and spawned copies are compared. Hands builds the shared
 * starting point by filling the inventory's public fields through reflection, with everything
 * switched on so that whatever gets hidden stands out. FieldsOf links an item in the table to its
 * fields by their position in the class, so the declaration order in InventoryController matters
 * to these tests. Tests of the texts also advance time, because those disappear on a three-second
 * timer.
 */
using System.Numerics;
using System.Reflection;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;

namespace Hagwyn.Game.Tests.Items;

public class InventoryTests
{
    /// <summary>
    /// The two drop points differ in position, so a copy placed at the wrong one is noticed.
    /// </summary>
    private static readonly Vector3 DropAt = new(2f, 1f, 0f);
    private static readonly Vector3 FreezeDropAt = new(2f, 0f, 1f);

    private static readonly FieldInfo[] Fields =
        typeof(InventoryController).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>The held-model and template fields of an item: the two declared just before its have-flag.</summary>
    private static (FieldInfo Held, FieldInfo Template, FieldInfo Flag) FieldsOf(InventoryController.Item item)
    {
        // Positions decide here: a flag found at index 5 gives the held model at 3 and the
        // template at 4. A field declared between the three would shift the result, and a HaveFlag
        // that names no public field gives -1, so the lookup throws.
        int i = Array.FindIndex(Fields, f => f.Name == item.HaveFlag);
        return (Fields[i - 2], Fields[i - 1], Fields[i]);
    }

    /// <summary>
    /// The names serve both as public field names on InventoryController and as object names in the
    /// test world, so renaming a field means changing it here too.
    /// </summary>
    private static readonly string[] Buttons =
        ["dropObjectButton", "arrowButton", "shootArrowRay", "placeObjectButton", "shootButton", "shootRay",
         "sprayButton", "useRemoteButton", "pickUpButton", "mittenRing"];

    /// <summary>An inventory with every item's held model (shown) and template, its drop points and buttons (shown), and all texts shown.</summary>
    private static HeadlessHost Hands() => TestScenes.Start(w =>
    {
        var gc = w.CreateObject("GameController");
        var inv = gc.AddComponent<InventoryController>();
        // Starts as true so that dropping the key has something to clear; the other items must
        // leave it alone.
        gc.AddComponent<checkTheCar>().playerHaveCarKey = true;
        inv.gameController = gc;
        var hagwyn = w.CreateObject("HagwynParent");
        // Present so the inventory can reach its playerHaveTeddy flag, but disabled, as only that
        // flag matters here.
        hagwyn.AddComponent<EnemyAIHagwyn>().Enabled = false;
        inv.Hagwyn = hagwyn;
        inv.dropPoint = w.CreateObject("DropPoint");
        inv.dropPoint.Transform.Position = DropAt;
        inv.dropPointFreezeTrap = w.CreateObject("DropPointFreezeTrap");
        inv.dropPointFreezeTrap.Transform.Position = FreezeDropAt;
        foreach (var item in InventoryController.Items)
        {
            var (held, template, _) = FieldsOf(item);
            // Held models get the prefix "held_" and templates keep the plain field name, so a
            // model is found as "held_planka" and a dropped copy as "newplanka(Clone)".
            held.SetValue(inv, w.CreateObject("held_" + held.Name));
            template.SetValue(inv, w.CreateTemplate(template.Name));
        }
        foreach (var name in Buttons) typeof(InventoryController).GetField(name)!.SetValue(inv, w.CreateObject(name));
        // Picks the texts by type and by the ending "Text", so a new text field that follows this
        // naming is created here and checked by the timer test without further changes.
        foreach (var f in Fields)
            if (f.FieldType == typeof(SceneObject) && f.Name.EndsWith("Text", StringComparison.Ordinal))
                f.SetValue(inv, w.CreateObject(f.Name));
    });

    private static InventoryController Inv(HeadlessHost h) => h.Get<InventoryController>("GameController");

    private static List<SceneObject> Copies(HeadlessHost h, string template)
    {
        var list = new List<SceneObject>();
        h.World.FindAllByName(template + "(Clone)", list);
        return list;
    }

    /// <summary>
    /// Gives one row per position in the table, so items added to InventoryController.Items are
    /// covered by the drop test automatically.
    /// </summary>
    public static TheoryData<int> EveryItem()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < InventoryController.Items.Length; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(EveryItem))]
    public void Dropping_EachItem_PutsAFreshCopyAtItsDropPoint(int index)
    {
        var h = Hands();
        var inv = Inv(h);
        var item = InventoryController.Items[index];
        var (held, template, flag) = FieldsOf(item);
        flag.SetValue(inv, true);
        // Confirms that the flag alone makes the item count as held, before the drop is tried.
        Assert.Same(item, inv.HeldItem());

        inv.CheckInventory();

        Assert.False((bool)flag.GetValue(inv)!);
        Assert.False(((SceneObject)held.GetValue(inv)!).ActiveSelf);
        var copies = Copies(h, template.Name);
        // Exactly one copy may appear; the freeze trap is the one kind that goes to its own drop
        // point.
        Assert.Single(copies);
        Assert.Equal(item.Kind == InventoryController.DropKind.FreezeTrap ? FreezeDropAt : DropAt, copies[0].Transform.Position);
        Assert.False(h.Object("dropObjectButton").ActiveSelf);
        // Dropping also starts the timer that later clears the texts.
        Assert.True(inv.textTimerOnOff);
        Assert.Null(inv.HeldItem());
    }

    /// <summary>
    /// A row names the flag to set and the buttons that dropping the item must hide; null stands
    /// for none.
    /// </summary>
    [Theory]
    [InlineData("haveteddy", null)]
    [InlineData("havecarKey", null)]
    [InlineData("haveoldShotgun", "shootButton", "shootRay")]
    [InlineData("havepepperspray", "sprayButton")]
    [InlineData("haveremote", "useRemoteButton")]
    [InlineData("haveplanka", "placeObjectButton")]
    [InlineData("havearmborst", "arrowButton", "shootArrowRay")]
    [InlineData("haveHammare", null)]
    public void Dropping_EndsWhatTheItemHadSwitchedOn(string haveFlag, params string?[] hidden)
    {
        var h = Hands();
        var inv = Inv(h);
        var enemy = h.Get<EnemyAIHagwyn>("HagwynParent");
        // With the car key from Hands, these states are on in every row, so a drop that clears
        // another item's state fails as well as one that forgets its own.
        enemy.playerHaveTeddy = true;
        inv.placeObject = true;
        typeof(InventoryController).GetField(haveFlag)!.SetValue(inv, true);
        inv.CheckInventory();

        Assert.Equal(haveFlag != "haveteddy", enemy.playerHaveTeddy);
        Assert.Equal(haveFlag != "havecarKey", h.Get<checkTheCar>("GameController").playerHaveCarKey);
        Assert.Equal(haveFlag != "haveplanka", inv.placeObject);
        // The three excluded objects do not depend on the item: the drop button goes with any
        // drop, and the other two go with the texts. For "haveoldShotgun", shootButton and
        // shootRay must be hidden while arrowButton and the rest stay shown.
        foreach (var name in Buttons.Where(b => b is not ("dropObjectButton" or "pickUpButton" or "mittenRing")))
            Assert.Equal(!hidden.Contains(name), h.Object(name).ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Crossbow_ALoadedArrowFallsOutBesideIt(bool loaded)
    {
        var h = Hands();
        var inv = Inv(h);
        inv.havearmborst = true;
        inv.haveArrow = loaded;
        inv.armborstArrowOK = loaded;
        inv.CheckInventory();
        Assert.Single(Copies(h, "newarmborst"));
        // The unloaded row makes sure no arrow appears from nowhere; both arrow flags must end up
        // false in either row.
        Assert.Equal(loaded ? 1 : 0, Copies(h, "newArrow").Count);
        if (loaded) Assert.Equal(DropAt, Copies(h, "newArrow")[0].Transform.Position);
        Assert.False(inv.haveArrow || inv.armborstArrowOK);
    }

    [Fact]
    public void TwoFlags_OnlyTheFirstInTableOrderIsDropped()
    {
        var h = Hands();
        var inv = Inv(h);
        // The melon's flag is set first and yet the hammer is dropped, so the order of the table
        // decides and not the order of setting. One call drops one item, and the melon stays held.
        inv.havemelon = true;
        inv.haveHammare = true;
        inv.CheckInventory();
        Assert.Single(Copies(h, "newHammare"));
        Assert.Empty(Copies(h, "newmelon"));
        Assert.True(inv.havemelon);
    }

    [Fact]
    public void EmptyHands_OnlyHidesTheDropButton_ThenTheTextsGoAfterThreeSeconds()
    {
        var h = Hands();
        var inv = Inv(h);
        // Counts the objects so that a spawned copy of any kind would show up, whatever its name.
        int before = h.World.ObjectCount;
        inv.CheckInventory();
        Assert.Equal(before, h.World.ObjectCount);
        Assert.False(h.Object("dropObjectButton").ActiveSelf);
        // The texts must outlast the call itself; they go between 2.9 s and 3.1 s, when the timer
        // also switches off and returns to zero.
        Assert.True(h.Object("hammerText").ActiveSelf);

        h.Advance(2.9f);
        Assert.True(h.Object("NeedhammerText").ActiveSelf);
        h.Advance(0.2f);
        Assert.False(inv.textTimerOnOff);
        Assert.Equal(0f, inv.textTimer);
        // Passing the field name as the message shows which text was left on when this fails.
        foreach (var f in Fields.Where(f => f.FieldType == typeof(SceneObject) && f.Name.EndsWith("Text", StringComparison.Ordinal)))
            Assert.False(h.Object(f.Name).ActiveSelf, f.Name);
        Assert.False(h.Object("pickUpButton").ActiveSelf);
        Assert.False(h.Object("mittenRing").ActiveSelf);
    }

    [Fact]
    public void NoText_LeavesTheEmptyBowl_NoObjectText_LeavesTheHints()
    {
        var h = Hands();
        var inv = Inv(h);
        // The order matters: NoObjectText hides the bowl and teddy texts, so calling it first
        // would leave nothing to show that NoText spares them.
        inv.NoText();
        Assert.False(h.Object("NeedShotgunText").ActiveSelf);
        Assert.False(h.Object("MaybeUsePlanksText").ActiveSelf);
        Assert.True(h.Object("emptyBowlText").ActiveSelf);
        Assert.True(h.Object("teddyText").ActiveSelf);
        inv.NoObjectText();
        Assert.False(h.Object("emptyBowlText").ActiveSelf);
        Assert.False(h.Object("teddyText").ActiveSelf);
        Assert.False(h.Object("freezeTrapText").ActiveSelf);
    }

    /// <summary>
    /// Placing swaps the highlight for the real plank in the hole and empties the hand. Without a
    /// highlight the call must change nothing, so each check expects the opposite value in the two
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlacePlankaHole_OnlyOverAHighlightedHole(bool highlighted)
    {
        var h = Hands();
        var inv = Inv(h);
        h.World.CreateObject("Highlighted");
        inv.highlightedPlanka = h.Object("Highlighted");
        inv.plankaHole = h.World.Inactive("PlankaHole");
        inv.plankaHighlighted = highlighted;
        inv.haveplanka = true;
        inv.placeObject = true;
        inv.placePlankaHole();
        Assert.Equal(highlighted, h.Object("PlankaHole").ActiveSelf);
        Assert.Equal(!highlighted, h.Object("Highlighted").ActiveSelf);
        Assert.Equal(!highlighted, inv.haveplanka);
        Assert.Equal(!highlighted, inv.placeObject);
        Assert.Equal(!highlighted, h.Object("held_planka").ActiveSelf);
        Assert.Equal(!highlighted, h.Object("placeObjectButton").ActiveSelf);
        // A placed plank is used up rather than dropped, so no copy may appear in either row.
        Assert.Empty(Copies(h, "newplanka"));
    }

    [Fact]
    public void PlankText_ShowsForThreeSeconds()
    {
        var h = Hands();
        var inv = Inv(h);
        // Hands starts with all texts shown, so this one is hidden first to prove that the call
        // shows it.
        h.Object("MaybeUsePlanksText").SetActive(false);
        inv.PlanktextTimer();
        Assert.True(h.Object("MaybeUsePlanksText").ActiveSelf);
        h.Advance(3.1f);
        Assert.False(h.Object("MaybeUsePlanksText").ActiveSelf);
    }
}
