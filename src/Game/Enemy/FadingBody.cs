using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game;

/// <summary>
/// Her knocked-out body lies for a while (15 seconds on Extreme, else <see cref="fadeStartTime"/>), then fades
/// out over <see cref="timerCount"/> seconds and hands over to the restart countdown. A player death while it
/// lies there makes it fade at once. Templates set <see cref="ragdollFade"/> false so that it waits first.
/// </summary>
public abstract class FadingBody : Behaviour
{
    public SceneObject? gameController;
    public bool ragdollFade = true;
    public string? shader1;
    public string? shader2;
    public MeshRenderer? rend;
    public SceneObject? ragdollTexture;
    public SceneObject? leg1Texture;
    public SceneObject? leg2Texture;
    public SceneObject? Hair;
    public SceneObject? Eyes;
    public SceneObject? Tand;
    public SceneObject? Bat;
    public float fadeStartTime;
    public float timerCount = 5f;
    public bool checkFadeEarly = true;

    public const string TransparentShader = "Legacy Shaders/Transparent/VertexLit";
    public const float ExtremeLieTime = 15f;
    public const float AlphaPerSecond = 0.2f;

    /// <summary>How long a body lies before fading, by the mode.</summary>
    public static float LieTime(int difficulty, float fadeStartTime) =>
        difficulty is GameModes.Extreme ? ExtremeLieTime : fadeStartTime;

    protected override void OnCreate() => StartSequence(Lie());

    private IEnumerator Lie()
    {
        gameController = Find(SceneNames.GameController);
        shader2 = TransparentShader;
        yield return new WaitSeconds(LieTime(Settings.GetInt(SettingsKeys.DiffData), fadeStartTime));
        ragdollFade = true;
    }

    protected override void OnFrame()
    {
        var restart = gameController?.GetComponent<hagwynRestart>();
        if (restart is { playerFallDead: true }) ragdollFade = true;
        if (!ragdollFade) return;
        timerCount -= Time.DeltaTime;
        Bat?.SetActive(false);
        Eyes?.SetActive(false);
        Tand?.SetActive(false);
        leg1Texture?.SetActive(false);
        leg2Texture?.SetActive(false);
        if (rend != null)
        {
            rend.Material.Shader = shader2;
            rend.Material.Transparent = true;
        }
        Fade(ragdollTexture);
        Fade(Hair);
        if (timerCount >= 0) return;
        ragdollFade = false;
        if (restart != null) Faded(restart);
        Destroy(SceneObject);
    }

    private void Fade(SceneObject? part)
    {
        var r = part?.GetComponent<MeshRenderer>();
        if (r == null) return;
        var m = r.Material;
        m.Transparent = true;
        m.Color = m.Color.WithAlpha(MathF.Max(0f, m.Color.A - AlphaPerSecond * Time.DeltaTime));
    }

    /// <summary>The body is gone: start the countdown that fits the knock-out.</summary>
    protected abstract void Faded(hagwynRestart restart);
}
