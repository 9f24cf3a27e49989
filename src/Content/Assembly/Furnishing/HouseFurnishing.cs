using Hagwyn.Content.Assembling.Furnishing;
using Hagwyn.Content.Sounds;
using Hagwyn.Engine;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// Furnishes the built house room by room, makes the drawers and cupboard doors playable, gives the end-of-day
/// behaviours their drawers, doors and knock-over pieces, and adds the furniture's solid boxes to the navigation
/// bake so Hagwyn walks round it.
/// </summary>
public static class HouseFurnishing
{
    /// <summary>
    /// Builds the furniture. With a cast, the player's bed is kept clear of and baked, and the day counter's
    /// <see cref="resetDay"/> gets the drawers and cupboard doors; <see cref="furnitureControlls"/> is looked up on
    /// the game controller (made here when the cast has not made it).
    /// </summary>
    public static HouseFurnishings Build(World world, HouseObjects house, HouseCast? cast = null)
    {
        SoundBank.Warm(CabinetLeaves.SoundNames);
        var f = new Furnisher(world, house);
        GroundFloor.Furnish(f);
        UpperFloor.Furnish(f, cast?.PlayerBed);
        CellarAndAttic.Furnish(f);
        Grounds.Furnish(f);
        LampStands.Furnish(f);

        var holder = cast?.GameController ?? world.Find(SceneNames.GameController) ?? world.CreateObject(SceneNames.GameController);
        var controls = holder.GetComponent<furnitureControlls>() ?? holder.AddComponent<furnitureControlls>();
        DayResetWiring.Pieces(controls, f.Out);
        if (cast != null)
        {
            var reset = cast.DaysCounter.GetComponent<resetDay>() ?? cast.DaysCounter.AddComponent<resetDay>();
            DayResetWiring.Leaves(reset, f.Out);
        }

        BakeFurniture(world, f.Root, cast?.PlayerBed);
        return f.Out;
    }

    /// <summary>Adds the furniture's solid boxes to whatever the house bakes from; moving leaves carve instead.</summary>
    private static void BakeFurniture(World world, SceneObject root, SceneObject? playerBed)
    {
        var nav = world.GetSystem<NavigationSystem>();
        var houseSource = nav.BakeSource;
        nav.BakeSource = () =>
        {
            var input = houseSource?.Invoke() ?? new NavBakeInput();
            foreach (var box in SolidBoxes(root))
            {
                input.AddBox(box);
            }

            if (playerBed != null)
            {
                foreach (var box in SolidBoxes(playerBed))
                {
                    input.AddBox(box);
                }
            }

            return input;
        };
    }

    /// <summary>The world boxes of the solid colliders under <paramref name="root"/>, leaves that move left out.</summary>
    public static IEnumerable<NavBox> SolidBoxes(SceneObject root)
    {
        var stack = new Stack<SceneObject>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (!o.ActiveInHierarchy || o.GetComponent<Rigidbody>() != null)
            {
                continue;
            }

            var moves = o.GetComponent<Engine.Animations.Animation>() != null;
            foreach (var c in o.Components)
            {
                if (!moves && c is BoxCollider { IsTrigger: false } box)
                {
                    var t = o.Transform;
                    yield return new NavBox(t.TransformPoint(box.Center), box.Size * 0.5f * t.LossyScale, t.Rotation);
                }
            }

            foreach (var child in o.Transform.Children)
            {
                stack.Push(child.SceneObject);
            }
        }
    }
}
