using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;
using Hagwyn.Game.Services;

namespace Hagwyn.Game;

/// <summary>
/// The ending after the front door: the plain escape, or the teddy ending when the teddy was laid in the
/// cradle in this game. Both run 17 seconds (23 in Practise, where she is at home instead of at the door) and
/// return to the menu.
/// </summary>
public class startEndScene : Behaviour
{
    public float fadeBlackSpeed;
    public UIImage? blackScreen;
    public float fogEndDistance;
    /// <summary>The fog closes in while set.</summary>
    public bool fog;
    public SceneObject? hagwyn1;
    public SceneObject? hagwyn1Anim;
    public SceneObject? hagwyn2;
    public SceneObject? hagwyn2Gone;
    public SceneObject? hagwyn3Home;
    public SceneObject? HagwynGoneTeddy;
    public SceneObject? teddy;
    public SceneObject? cam1;
    public SceneObject? cam2;
    public SceneObject? hagwynAnim;
    public SceneObject? soundEffects;
    /// <summary>Its material fades out while <see cref="vesmiraFade"/> is set.</summary>
    public SceneObject? vesmiraTexture;
    public float fadeSpeed;
    public bool vesmiraFade;
    public SceneObject? theEndText1;
    public SceneObject? theEndText2;

    public const string MenuScene = GameScenes.Menu;
    /// <summary>Fog end distance lost per second while the fog closes in.</summary>
    public const float FogCloseSpeed = 9f;
    /// <summary>Material alpha lost per second and unit of <see cref="fadeSpeed"/>.</summary>
    public const float VesmiraFadeRate = 0.3f;
    public const float EndFadeBlackSpeed = 0.6f;
    public const float FadeTime = 3f;

    private bool Practise => Settings.GetInt(SettingsKeys.DiffData) == GameModes.Practise;

    protected override void OnCreate()
    {
        World.Services().Advertising.ShowInterstitialIfReady();
        StartSequence(Settings.GetInt(SettingsKeys.teddyInPlace) == 1 ? startTheEnd2() : startTheEnd1());
    }

    /// <summary>The plain escape: she stands at the door, the fog closes in, black, menu.</summary>
    public IEnumerator startTheEnd1()
    {
        bool practise = Practise;
        if (practise)
        {
            hagwyn1?.SetActive(false);
            hagwyn3Home?.SetActive(true);
            theEndText2?.SetActive(true);
        }
        else
        {
            hagwyn1?.SetActive(true);
            theEndText1?.SetActive(true);
        }
        cam1?.SetActive(true);
        hagwyn2?.SetActive(false);
        cam2?.SetActive(false);
        blackScreen?.CrossFadeAlpha(0f, FadeTime, false);
        yield return new WaitSeconds(7f);

        if (!practise) fog = true;
        yield return new WaitSeconds(2f);

        if (!practise)
        {
            Play(hagwyn1Anim, "HagwynMoveCamera");
            Play(hagwynAnim, "idle");
        }
        yield return new WaitSeconds(1f);

        if (!practise)
        {
            soundEffects?.SetActive(true);
        }
        else
        {
            yield return new WaitSeconds(6f);
        }
        fadeBlackSpeed = EndFadeBlackSpeed;
        blackScreen?.CrossFadeAlpha(1f, FadeTime, false);
        yield return new WaitSeconds(7f);

        World.Services().Advertising.ShowInterstitialIfReady();
        readyToMainMenu();
    }

    /// <summary>The teddy ending: she has her child back and fades away; the teddy flag is spent.</summary>
    public IEnumerator startTheEnd2()
    {
        bool practise = Practise;
        hagwyn2?.SetActive(true);
        if (practise)
        {
            HagwynGoneTeddy?.SetActive(true);
            hagwyn2Gone?.SetActive(false);
            teddy?.SetActive(false);
            hagwyn3Home?.SetActive(true);
            theEndText2?.SetActive(true);
        }
        else
        {
            theEndText1?.SetActive(true);
            HagwynGoneTeddy?.SetActive(false);
            teddy?.SetActive(true);
        }
        cam2?.SetActive(true);
        hagwyn1?.SetActive(false);
        cam1?.SetActive(false);
        blackScreen?.CrossFadeAlpha(0f, FadeTime, false);
        yield return new WaitSeconds(7f);

        vesmiraFade = true;
        if (!practise) fog = true;
        yield return new WaitSeconds(3f);

        Settings.SetInt(SettingsKeys.teddyInPlace, 0);
        fadeBlackSpeed = EndFadeBlackSpeed;
        if (practise) yield return new WaitSeconds(6f);
        blackScreen?.CrossFadeAlpha(1f, FadeTime, false);
        yield return new WaitSeconds(7f);

        World.Services().Advertising.ShowInterstitialIfReady();
        readyToMainMenu();
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (fog)
        {
            var settings = World.GetSystem<RenderSystem>().Fog;
            float end = settings.End - FogCloseSpeed * dt;
            if (end <= 0f)
            {
                end = 0f;
                fog = false;
            }
            settings.End = end;
            // Linear fog needs its start before its end; past it the fog would snap to full at the start.
            if (settings.Start > end) settings.Start = end;
        }
        if (vesmiraFade && vesmiraTexture != null)
        {
            // The ghost may be built of several pieces under the object: each fades alike.
            if (_vesmiraRenderers == null)
            {
                _vesmiraRenderers = new List<MeshRenderer>();
                vesmiraTexture.GetComponentsInChildren(_vesmiraRenderers, includeInactive: true);
            }
            float loss = VesmiraFadeRate * fadeSpeed * dt;
            foreach (var renderer in _vesmiraRenderers)
            {
                var material = renderer.Material;
                var c = material.Color;
                material.Color = c with { A = c.A - loss };
            }
        }
    }

    private List<MeshRenderer>? _vesmiraRenderers;

    public void readyToMainMenu()
    {
        Time.TimeScale = 1f;
        World.LoadScene(MenuScene);
    }

    /// <summary>The advertising service's closing report; nothing registers it.</summary>
    public void InterstitialAdClosedEvent() => readyToMainMenu();

    private static void Play(SceneObject? holder, string clip)
    {
        if (holder == null) return;
        var animation = holder.GetComponent<Animation>();
        if (animation != null) animation.Play(clip);
        else holder.GetComponent<Animator>()?.Play(clip);
    }
}
