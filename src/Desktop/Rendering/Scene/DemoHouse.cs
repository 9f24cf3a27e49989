/*
 * Builds a repeatable test scene in memory: materials, box-shaped static items, lights and a
 * camera pose, with nothing drawn or uploaded here. Build is the entry point and fills one
 * instance in a fixed order: materials first, because boxes refer to them by index, then the
 * building shell, the furniture, the lamps and the camera. All geometry goes through Box, which
 * WallWithDoor calls once for a solid wall and three times for one with a door. A single seeded
 * random generator feeds furniture and lamps in turn, so an added or removed draw shifts
 * everything placed after it.
 */
using System.Numerics;
using Hagwyn.Desktop.Rendering.Batching;
using Hagwyn.Desktop.Rendering.Geometry;

namespace Hagwyn.Desktop.Rendering.Scene;

/// <summary>
/// A generated house-sized test scene: a grid of rooms with textured walls, floors and ceilings, furniture
/// boxes, and dim lamps. Used by the render test and the benchmark; it needs no engine.
/// </summary>
internal sealed class DemoHouse
{
    public const float RoomSize = 12f;
    public const float StoreyHeight = 4.5f;

    public List<RenderMaterial> Materials { get; } = [];
    public List<StaticItem> Items { get; } = [];
    public List<LightData> Lights { get; } = [];
    public Vector3 CameraPosition { get; private set; }
    public Quaternion CameraRotation { get; private set; }
    public int BoxCount => Items.Count;

    /// <summary>Builds <paramref name="roomsX"/> by <paramref name="roomsZ"/> rooms with about <paramref name="targetBoxes"/> boxes and <paramref name="lightCount"/> lamps.</summary>
    public static DemoHouse Build(int roomsX = 5, int roomsZ = 4, int targetBoxes = 3000, int lightCount = 20, int seed = 7)
    {
        var h = new DemoHouse();
        int wood = h.Add(new RenderMaterial(new Vector4(1, 1, 1, 1), "woodFloor"));
        int paper = h.Add(new RenderMaterial(new Vector4(1, 1, 1, 1), "wallpaperGreen"));
        int plaster = h.Add(new RenderMaterial(new Vector4(1, 1, 1, 1), "plaster"));
        int tiles = h.Add(new RenderMaterial(new Vector4(1, 1, 1, 1), "tiles"));
        int fabric = h.Add(new RenderMaterial(new Vector4(1, 1, 1, 1), "fabric"));
        int concrete = h.Add(new RenderMaterial(new Vector4(1, 1, 1, 1), "concrete"));
        // The only material with emission, which the lit shader adds after lighting, so lamp boxes
        // glow even where no light reaches them.
        int lamp = h.Add(new RenderMaterial(new Vector4(1, 0.9f, 0.7f, 1), null, new Vector3(1.0f, 0.8f, 0.5f)));

        var rng = new Random(seed);
        const float wall = 0.3f;
        float sx = roomsX * RoomSize, sz = roomsZ * RoomSize;
        // Floors, ceilings and walls with a door gap in every inner wall.
        for (int rx = 0; rx < roomsX; rx++)
        {
            for (int rz = 0; rz < roomsZ; rz++)
            {
                var o = new Vector3(rx * RoomSize, 0, rz * RoomSize);
                int floorMat = (rx + rz) % 3 == 0 ? tiles : wood;
                // Centred 0.1 below zero and 0.2 thick, so the walking surface lies exactly at y =
                // 0; the ceiling's underside likewise lies at StoreyHeight.
                h.Box(o + new Vector3(RoomSize / 2, -0.1f, RoomSize / 2), new Vector3(RoomSize, 0.2f, RoomSize), floorMat);
                h.Box(o + new Vector3(RoomSize / 2, StoreyHeight + 0.1f, RoomSize / 2), new Vector3(RoomSize, 0.2f, RoomSize), plaster);
                int wallMat = (rx * 3 + rz) % 2 == 0 ? paper : plaster;
                // Each room builds only the walls on its low-z and low-x edges; the next room's
                // walls close its other sides. Row or column 0 is the outer edge, hence no door
                // there.
                h.WallWithDoor(o, new Vector3(RoomSize, 0, 0), wall, wallMat, door: rz > 0);
                h.WallWithDoor(o, new Vector3(0, 0, RoomSize), wall, wallMat, door: rx > 0);
            }
        }
        // The loop leaves the far x and far z sides open; these two solid slabs close them.
        h.Box(new Vector3(sx, StoreyHeight / 2, sz / 2), new Vector3(wall, StoreyHeight, sz), concrete);
        h.Box(new Vector3(sx / 2, StoreyHeight / 2, sz), new Vector3(sx, StoreyHeight, wall), concrete);

        // Furniture and clutter until the box budget is reached: tables, shelves, crates, books.
        int[] furnitureMats = [wood, wood, fabric, wood, concrete];
        // Room is kept for one box per lamp, so the total lands on targetBoxes. With the defaults
        // the shell takes 144 boxes, furniture fills up to 2980 and 20 lamps make 3000. If the
        // shell alone exceeds the budget, no furniture is added and the total runs over.
        while (h.Items.Count < targetBoxes - lightCount)
        {
            float x = 0.8f + (float)rng.NextDouble() * (sx - 1.6f);
            float z = 0.8f + (float)rng.NextDouble() * (sz - 1.6f);
            var size = new Vector3(0.3f + (float)rng.NextDouble() * 1.6f, 0.2f + (float)rng.NextDouble() * 1.8f, 0.3f + (float)rng.NextDouble() * 1.2f);
            // About one box in five is raised by up to 2.5; the others stand on the floor. The
            // second draw happens only for raised boxes.
            float y = rng.NextDouble() < 0.2 ? (float)rng.NextDouble() * 2.5f : 0;
            h.Box(new Vector3(x, y + size.Y / 2, z), size, furnitureMats[rng.Next(furnitureMats.Length)]);
        }

        // Lamps: warm, dim, short range; one in a few rooms, others along the corridors.
        for (int i = 0; i < lightCount; i++)
        {
            // Lamps go round the rooms in turn, wrapping when there are more lamps than rooms.
            // With 5 columns, room 7 is column 2, row 1.
            int room = i % (roomsX * roomsZ);
            // Keeps the lamp between 30% and 70% of the room's width, clear of the walls.
            float cx = (room % roomsX + 0.3f + 0.4f * (float)rng.NextDouble()) * RoomSize;
            float cz = (room / roomsX + 0.3f + 0.4f * (float)rng.NextDouble()) * RoomSize;
            var pos = new Vector3(cx, StoreyHeight - 0.9f, cz);
            float warm = 0.8f + 0.2f * (float)rng.NextDouble();
            // Every fifth lamp (i = 4, 9, ...) is a spot pointing mostly downwards.
            h.Lights.Add(i % 5 == 4
                ? LightData.Spot(pos, new Vector3(0.2f, -1, 0.1f), new Vector3(1.6f, 1.4f, 1.1f), 14, 70)
                : LightData.Point(pos, new Vector3(1.3f * warm, 0.95f * warm, 0.6f * warm), 11));
            // The box spans 0.1 to 0.4 above the light's position, so the light is not enclosed by
            // its own lamp.
            h.Box(pos + new Vector3(0, 0.25f, 0), new Vector3(0.35f, 0.3f, 0.35f), lamp);
        }

        h.CameraPosition = new Vector3(RoomSize * 0.5f, 2.4f, 1.2f);
        // Radians: turned about 26 degrees from +Z towards +X and tilted about 7 degrees down,
        // looking diagonally across the grid.
        h.CameraRotation = Quaternion.CreateFromYawPitchRoll(0.45f, 0.12f, 0);
        return h;
    }

    private int Add(RenderMaterial m)
    {
        Materials.Add(m);
        return Materials.Count - 1;
    }

    private void Box(Vector3 center, Vector3 size, int material)
    {
        Items.Add(new StaticItem(Primitives.Box(size, 0.35f), Matrix4x4.CreateTranslation(center), material, Vector4.One));
    }

    // A wall from origin along `along`, with a 1.8 x 3.3 door gap in its middle when asked.
    private void WallWithDoor(Vector3 origin, Vector3 along, float thickness, int material, bool door)
    {
        float length = along.Length();
        Vector3 dir = along / length;
        // Thickness goes on the horizontal axis the wall does not run along, so the wall must
        // follow X or Z exactly.
        Vector3 thick = dir.X != 0 ? new Vector3(0, 0, thickness) : new Vector3(thickness, 0, 0);
        Vector3 Size(float len, float height) => dir * len + thick + new Vector3(0, height, 0);
        if (!door)
        {
            Box(origin + along / 2 + new Vector3(0, StoreyHeight / 2, 0), Size(length, StoreyHeight), material);
            return;
        }
        const float doorWidth = 1.8f, doorHeight = 3.3f;
        // For a 12 long wall each side piece is 5.1, centred at 2.55 and 9.45; the lintel above
        // the gap is 1.2 high, centred at y = 3.9.
        float side = (length - doorWidth) / 2;
        Box(origin + dir * (side / 2) + new Vector3(0, StoreyHeight / 2, 0), Size(side, StoreyHeight), material);
        Box(origin + dir * (length - side / 2) + new Vector3(0, StoreyHeight / 2, 0), Size(side, StoreyHeight), material);
        float lintel = StoreyHeight - doorHeight;
        Box(origin + dir * (length / 2) + new Vector3(0, doorHeight + lintel / 2, 0), Size(doorWidth, lintel), material);
    }
}
