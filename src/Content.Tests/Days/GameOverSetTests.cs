/*
 * Runs the game over in the house scene from start to menu, once for each staged death and once
 * for Practise. House starts the scene with a chosen rotation and mode, and each timed test lets
 * it settle for a second, notes the clock and calls GameOver itself instead of playing through
 * five days. The timings are therefore measured from that call. A last test checks only the order
 * of the canvas children.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Days;

/// <summary>Each staged death in the real house, started as the last morning starts it, played to the menu.</summary>
public class GameOverSetTests
{
    /// <summary>
    /// The rotation setting picks the staged death, from 0 to 3. Mode defaults to 0, and mode 4 is
    /// Practise, which skips the staging.
    /// </summary>
    private static HeadlessHost House(int rotation, int mode = 0) =>
        new HeadlessHost(ContentScenes.CreateRegistry(), new HostOptions
        {
            FrameTime = 1f / 30f,
            Settings = new Dictionary<string, int> { ["DiffGOsceneData"] = rotation, ["DiffData"] = mode, ["randomNR"] = 1 },
        }).Start(ContentScenes.House);

    /// <summary>
    /// The last value is the whole length in seconds, from the GameOver call to the menu. For
    /// rotation 0 the camera is checked from 35 * 0.62 = 21.7 s, and the menu has to come between
    /// 34.5 and 35.5 s.
    /// </summary>
    [Theory]
    [InlineData(0, "EndCam4", 35f)]
    [InlineData(1, "EndCam3", 30.5f)]
    [InlineData(2, "EndCam2Guillotine", 22.5f)]
    [InlineData(3, "EndCam2", 25.9f)]
    public void StagedDeath_ShowsItsCamera_ThenTheWords_ThenTheMenu(int rotation, string camera, float length)
    {
        var host = House(rotation);
        host.Advance(1f);
        float start = host.World.Time.Now;
        host.Get<startNewDay>("DaysCounter").GameOver();

        // Half way through, its own camera is the one drawn and the player's is not.
        Assert.True(host.RunUntil(() => host.World.Time.Now - start >= length * 0.62f, 60f));
        var drawn = host.World.GetSystem<RenderSystem>().MainCamera;
        Assert.Equal(camera, drawn?.SceneObject.Name);

        Assert.True(host.RunUntil(() => host.World.Find("GameOverText") != null, 40f), "the game-over words never came");
        Assert.True(host.RunUntil(() => host.World.CurrentScene == ContentScenes.Menu, 20f), "never back at the menu");
        Assert.InRange(host.World.Time.Now - start, length - 0.5f, length + 0.5f);
        Assert.Empty(host.World.Errors);
    }

    /// <summary>How much of a light arrives at a point, by the renderer's own falloff.</summary>
    private static float Reach(Light l, System.Numerics.Vector3 at)
    {
        // Falls from 1 at the lamp to 0 at its range, and is then squared. With range 10, distance
        // 5, intensity 2 and a brightest channel of 0.8, the reach is 2 * 0.8 * 0.25 = 0.4. Beyond
        // the range x is negative, and squaring it would wrongly give light again, hence the cut
        // to zero.
        float x = 1f - System.Numerics.Vector3.Distance(l.Position, at) / l.Range;
        return x <= 0f ? 0f : l.Intensity * MathF.Max(l.Color.R, MathF.Max(l.Color.G, l.Color.B)) * x * x;
    }

    /// <summary>
    /// Each row names the figure to look at and the second at which her head is measured. Rotation
    /// 3 changes figure between its two moments.
    /// </summary>
    [Theory]
    [InlineData(0, "GameOverScene4", "HagwynPushFigure", 9f)]
    [InlineData(0, "GameOverScene4", "HagwynPushFigure", 17f)]
    [InlineData(1, "hagwynInCar", "HagwynDriver", 12f)]
    [InlineData(2, "endScene2", "HagwynGiljotin", 9f)]
    [InlineData(3, "EndScene1", "Hagwyn", 3f)]
    [InlineData(3, "EndScene1", "HagwynOverPlayerFigure", 15.5f)]
    public void StagedDeath_ItsOwnLampsLightHerFace(int rotation, string set, string figure, float at)
    {
        var host = House(rotation);
        host.Advance(1f);
        float start = host.World.Time.Now;
        host.Get<startNewDay>("DaysCounter").GameOver();
        Assert.True(host.RunUntil(() => host.World.Time.Now - start >= at, 40f));

        var head = host.Object(figure).Transform.FindDeep("Head");
        Assert.NotNull(head);
        var lights = new List<Light>();
        host.Object(set).GetComponentsInChildren(lights);
        // Takes only lights that sit under the set's own root and are switched on, strongest
        // first. The count is tested before the indexing, so a set with fewer than two lights
        // fails with the message instead of an exception.
        var reach = lights.Where(l => l.IsActiveAndEnabled).Select(l => Reach(l, head.Position)).OrderDescending().ToList();
        // A key that shows her face, and a second light (a rim or the room's own) so her outline holds against the dark.
        Assert.True(reach.Count >= 2 && reach[0] >= 0.6f && reach[1] >= 0.2f,
            $"lights reaching her head at {head.Position}: {string.Join(", ", reach.Select(r => r.ToString("0.00")))}");
    }

    [Fact]
    public void Practise_ShowsTheWordsAlone_AndReturnsInSevenSeconds()
    {
        var host = House(2, mode: 4);
        host.Advance(1f);
        float start = host.World.Time.Now;
        host.Get<startNewDay>("DaysCounter").GameOver();
        // No frame runs between GameOver and this check, so the words must exist as soon as the
        // call returns.
        Assert.NotNull(host.World.Find("GameOverText"));
        Assert.True(host.RunUntil(() => host.World.CurrentScene == ContentScenes.Menu, 12f));
        Assert.InRange(host.World.Time.Now - start, 6.5f, 7.5f);
        // Practise uses up no staged death, so the rotation is still the 2 it started with.
        Assert.Equal(2, host.World.Settings.GetInt("DiffGOsceneData"));
    }

    [Fact]
    public void TheBloodAndHurtLieUnderTheBlack_TheWordsOverIt()
    {
        var host = House(0);
        var canvas = host.Object("Canvas").Transform.Children.Select(c => c.SceneObject.Name).ToList();
        int black = canvas.IndexOf("blackScreen");
        // The child order stands for the drawing order, later over earlier. IndexOf gives -1 for a
        // missing name, so the lower bound of 0 also catches an overlay that is not there.
        Assert.All(new[] { "bloodscreenEnd", "bloodScreen", "bloodScreenHit", "bloodScreenBiten" }, n => Assert.InRange(canvas.IndexOf(n), 0, black - 1));
        Assert.True(canvas.IndexOf("GameOverText") > black);
    }
}
