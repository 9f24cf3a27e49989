/*
 * Fills a CollisionScene directly with shape entries, so that queries and the character motor can
 * run without objects, components or frames. Box, Floor and Stairs all go through Add, which poses
 * an entry before handing it to the scene. Motor registers its own capsule entry, which the
 * returned motor and the scene share.
 */
using System.Numerics;
using Hagwyn.Engine.Physics.Collision;

namespace Hagwyn.Engine.Tests.Physics;

/// <summary>Builds small collision scenes without a scene graph.</summary>
internal sealed class QueryFixture
{
    public CollisionScene Scene { get; } = new();

    public ShapeEntry Add(ShapeDesc desc, Vector3 position, int layer = 0, bool trigger = false, Quaternion? rotation = null)
    {
        var e = new ShapeEntry(desc) { Layer = layer, IsTrigger = trigger };
        e.SetPose(position, rotation ?? Quaternion.Identity, Vector3.One);
        Scene.Add(e);
        return e;
    }

    public ShapeEntry Box(Vector3 center, Vector3 size, int layer = 0, bool trigger = false) =>
        Add(ShapeDesc.Box(Vector3.Zero, size), center, layer, trigger);

    /// <summary>A 40 x 1 x 40 floor whose top is at y = 0.</summary>
    public ShapeEntry Floor() => Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    /// <summary>Straight stairs climbing along +Z from z = 0: <paramref name="count"/> box steps.</summary>
    public void Stairs(int count, float rise, float run)
    {
        for (int i = 0; i < count; i++)
        {
            // Each step is a solid box from y = 0 up to its tread. With rise 0.3 and run 0.5, the
            // third box (i = 2) is 0.9 high and spans z = 1 to 1.5.
            float top = rise * (i + 1);
            Box(new Vector3(0, top * 0.5f, run * i + run * 0.5f), new Vector3(4, top, run));
        }
        // A landing 10 deep starts where the last step ends, level with its tread.
        Box(new Vector3(0, rise * count * 0.5f, run * count + 5), new Vector3(4, rise * count, 10));
    }

    public CharacterMotor Motor(Vector3 feet, float height = 2.76f, float radius = 0.5f)
    {
        var entry = new ShapeEntry(ShapeDesc.Capsule(Vector3.Zero, radius, height)) { Moving = true, Group = -1 };
        var m = new CharacterMotor(Scene, entry) { Height = height, Radius = radius, StepOffset = 0.4f, SlopeLimit = 45f };
        // The motor must exist first because its SkinWidth sets the gap left between the feet and
        // the capsule's bottom.
        m.Center = feet + new Vector3(0, height * 0.5f + m.SkinWidth, 0);
        entry.SetPose(m.Center, Quaternion.Identity, Vector3.One);
        Scene.Add(entry);
        return m;
    }

    /// <summary>
    /// This is the capsule's bottom, so straight after Motor it reads feet.Y + SkinWidth.
    /// </summary>
    public static float Feet(CharacterMotor m) => m.Center.Y - m.Height * 0.5f;
}
