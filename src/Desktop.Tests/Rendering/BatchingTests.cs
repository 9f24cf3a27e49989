/*
 * Covers the work done on scene data before drawing: merging static geometry, choosing lights and
 * limiting fog. The batching tests pass StaticItems to StaticBatcher.Build with a cell size and
 * inspect the chunks for material, bounds, triangle count and index range. The mirroring test
 * calls the underlying MeshData.AppendTransformed directly. The light and fog tests stand alone
 * and need only plain values, so no window or graphics device is involved.
 */
using System.Numerics;
using Hagwyn.Desktop.Rendering.Batching;
using Hagwyn.Desktop.Rendering.Geometry;
using Hagwyn.Desktop.Rendering.Scene;

namespace Hagwyn.Desktop.Tests.Rendering;

public class BatchingTests
{
    /// <summary>
    /// A unit box is centred on its position and reaches 0.5 to each side, which the expected
    /// bounds below rely on.
    /// </summary>
    private static StaticItem Box(Vector3 at, int material) =>
        new(Primitives.Box(Vector3.One), Matrix4x4.CreateTranslation(at), material, Vector4.One);

    [Fact]
    public void Items_MergePerMaterialAndCell_KeepingAllGeometryInWorldSpace()
    {
        // With cells 10 wide, the first two boxes share both material and cell. The third lies
        // near them but has another material, and the fourth has the same material but stands at x
        // = 21, so three chunks result.
        StaticItem[] items = [Box(new(1, 0, 1), 0), Box(new(3, 0, 2), 0), Box(new(2, 0, 3), 1), Box(new(21, 0, 1), 0)];
        List<BatchChunk> chunks = StaticBatcher.Build(items, new Vector3(10, 10, 10));

        Assert.Equal(3, chunks.Count);
        BatchChunk first = chunks.Single(c => c.Material == 0 && c.Bounds.Min.X < 10);
        // Two boxes of 24 vertices each. The bounds run from 1 - 0.5 to 3 + 0.5 in x and from 1 -
        // 0.5 to 2 + 0.5 in z, which shows that the placements were baked into the vertices.
        Assert.Equal(48, first.Mesh.VertexCount);
        Assert.Equal(new Vector3(0.5f, -0.5f, 0.5f), first.Bounds.Min);
        Assert.Equal(new Vector3(3.5f, 0.5f, 2.5f), first.Bounds.Max);
        Assert.Equal(items.Sum(i => i.Mesh.TriangleCount), chunks.Sum(c => c.Mesh.TriangleCount));
    }

    [Fact]
    public void OneMeshAcrossTwoPieces_IsCutByTriangle_IntoChunksThatEachHoldOnlyTheirOwnPiece()
    {
        // A 20-long floor of 1x1 tiles, one mesh: with 10-wide pieces the half behind the camera can be left out.
        var floor = new MeshData();
        for (int x = 0; x < 20; x++)
        {
            // The count before adding is the index of this tile's first corner, so the two
            // triangles refer to their own four vertices.
            int v = floor.VertexCount;
            floor.AddVertex(new(x, 0, 0), Vector3.UnitY, Vector2.Zero, Vector4.One);
            floor.AddVertex(new(x + 1, 0, 0), Vector3.UnitY, Vector2.Zero, Vector4.One);
            floor.AddVertex(new(x + 1, 0, 1), Vector3.UnitY, Vector2.Zero, Vector4.One);
            floor.AddVertex(new(x, 0, 1), Vector3.UnitY, Vector2.Zero, Vector4.One);
            floor.AddTriangle(v, v + 2, v + 1);
            floor.AddTriangle(v, v + 3, v + 2);
        }
        List<BatchChunk> chunks = StaticBatcher.Build([new StaticItem(floor, Matrix4x4.Identity, 0, Vector4.One, Cell: 3, Shell: true)], new Vector3(10, 10, 10));

        Assert.Equal(2, chunks.Count);
        // Twenty tiles of two triangles make 40, so each half holds 20 and is exactly 10 wide.
        // Cell and Shell must be carried over to both chunks.
        Assert.All(chunks, c => Assert.True(c.Cell == 3 && c.Shell && c.Mesh.TriangleCount == 20 && c.Bounds.Size.X == 10f));
        Assert.Equal([0f, 10f], chunks.Select(c => c.Bounds.Min.X).Order());
        // Indices must be renumbered for each chunk: those of the second half start at 40 in the
        // source mesh, too high for a chunk of its own.
        Assert.All(chunks, c => Assert.All(c.Mesh.Indices, i => Assert.InRange(i, 0, c.Mesh.VertexCount - 1)));
    }

    [Fact]
    public void ChunksNeverExceedSixteenBitIndices()
    {
        // 24 vertices a box: 3000 boxes in one cell need more than one chunk.
        var items = Enumerable.Range(0, 3000).Select(i => Box(new Vector3(i % 50 * 0.1f, 0, i / 50 * 0.1f), 0));
        // The box centres stay within 4.9 by 5.9 units, far less than the cell size, so it is the
        // vertex limit that forces the split: 3000 * 24 = 72,000 vertices, more than 16 bits can
        // index.
        List<BatchChunk> chunks = StaticBatcher.Build(items, new Vector3(100, 100, 100));
        Assert.True(chunks.Count > 1);
        Assert.All(chunks, c => Assert.InRange(c.Mesh.VertexCount, 1, StaticBatcher.MaxVerticesPerChunk));
        Assert.All(chunks, c => Assert.All(c.Mesh.Indices, i => Assert.InRange(i, 0, c.Mesh.VertexCount - 1)));
    }

    [Fact]
    public void MirroredPlacement_KeepsFacesPointingOut()
    {
        var merged = new MeshData();
        // A scale of -1 on one axis reverses the winding of each triangle, so the append has to
        // turn the index order round again or the faces would point inwards.
        merged.AppendTransformed(Primitives.Box(Vector3.One), Matrix4x4.CreateScale(-1, 1, 1), Vector4.One);
        for (int t = 0; t < merged.Indices.Count; t += 3)
        {
            Vector3 a = merged.Positions[merged.Indices[t]], b = merged.Positions[merged.Indices[t + 1]], c = merged.Positions[merged.Indices[t + 2]];
            Vector3 centre = (a + b + c) / 3;
            // The box is centred on the origin, so a triangle's centre also gives its outward
            // direction. A positive dot product means that the winding agrees with it.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centre) > 0);
        }
    }

    [Fact]
    public void LightPicker_TakesTheStrongestInRange_UpToTheLimit()
    {
        var bounds = new Bounds(Vector3.Zero, new Vector3(4, 3, 4));
        LightData[] lights =
        [
            LightData.Point(new Vector3(2, 2, 2), new Vector3(1), 10),   // inside, strong
            LightData.Point(new Vector3(30, 2, 2), new Vector3(5), 10),  // out of range
            LightData.Point(new Vector3(8, 2, 2), new Vector3(1), 10),   // reaches, weaker
            LightData.Point(new Vector3(5, 2, 2), new Vector3(1), 10),   // reaches, in between
            LightData.Point(new Vector3(2, 2, 2), new Vector3(0), 10),   // dark
        ];
        // The arrays' length sets the limit. With two slots the lamp at x = 8, 4 units from the
        // box, loses to the one at x = 5, only 1 unit away.
        int[] chosen = new int[2];
        float[] scores = new float[2];
        int n = LightPicker.Pick(lights, bounds, chosen, scores);
        Assert.Equal(2, n);
        Assert.Equal([0, 3], chosen);

        int[] wide = new int[8];
        // With room for eight, three are still all that qualify, strongest first. Entries past the
        // returned count are not results, hence the slice.
        Assert.Equal(3, LightPicker.Pick(lights, bounds, wide, new float[8]));
        Assert.Equal([0, 3, 2], wide[..3]);
    }

    [Theory]
    [InlineData(true, 10f, 30f, 10f, 30f)]
    [InlineData(true, 10f, 300f, 10f, 100f)]
    [InlineData(false, 0f, 0f, 85f, 100f)]
    public void Fog_FollowsTheSceneAndIsCutAtTheFarClip(bool on, float start, float end, float wantStart, float wantEnd)
    {
        // With a far clip of 100, an end of 300 is cut to 100 while the start stays at 10. With
        // the scene's fog off, a short fade from 85 to 100 remains, so geometry doesn't vanish
        // abruptly at the clip.
        var view = new FrameView { FogEnabled = on, FogStart = start, FogEnd = end, FarClip = 100 };
        var (_, s, e) = view.EffectiveFog();
        Assert.Equal(wantStart, s, 3);
        Assert.Equal(wantEnd, e, 3);
    }
}
