using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>
/// The board of the sliding-tile puzzle: once every tile is back in its own slot the picture is whole, the box
/// under the board springs open and shows what it keeps, and the tiles go still.
/// </summary>
public class plattaPussel : Behaviour
{
    public const string OpenClip = "PlattaPusselOpen";
    /// <summary>How near its slot a tile must lie (in the board's space) to count as home.</summary>
    public const float HomeTolerance = 0.05f;

    public SceneObject[] plattor = [];
    /// <summary>Each tile's own slot, in the board's space, in the order of <see cref="plattor"/>.</summary>
    public Vector3[] hemma = [];
    public SceneObject? lucka;
    public SceneObject? gomma;
    public SoundClip? oppnaLjud;
    public bool solved;

    /// <summary>A tile moved: see whether the picture is whole now.</summary>
    public void TileMoved()
    {
        if (solved || plattor.Length == 0 || hemma.Length != plattor.Length) return;
        for (int i = 0; i < plattor.Length; i++)
        {
            var tile = plattor[i];
            if (tile == null || tile.IsDestroyed) return;
            if (Vector3.Distance(tile.Transform.LocalPosition, hemma[i]) > HomeTolerance) return;
        }
        Solve();
    }

    private void Solve()
    {
        solved = true;
        foreach (var tile in plattor) tile.Tag = SceneObject.Untagged;
        lucka?.GetComponent<Animation>()?.Play(OpenClip);
        gomma?.SetActive(true);
        if (oppnaLjud != null) GetComponent<SoundSource>()?.PlayOneShot(oppnaLjud);
    }
}
