/*
 * Shuts the spider's hatch once, by a call to closeSpiderlucka or by an arrow entering the
 * trigger. Both go through Close, which reads spiderControll to choose between switching the
 * spider's objects off and sending it hunting. ShutHatch sets buttonShot, which turns later hits
 * away.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// The button of the spider's hatch, shot with the shotgun or hit by an arrow. With the spider at home the
/// hatch shuts it in for good; with the spider out, its home moves in front of the shut hatch and it hunts.
/// </summary>
public class shootSpiderButton : Behaviour
{
    public bool buttonShot;
    public SceneObject? luckaAnim;
    public SceneObject? spider;
    public SceneObject? spiderTrigger1;
    public SceneObject? spiderTrigger2;
    public SceneObject? leaveTrigger;
    public SceneObject? shootbutton;
    public SceneObject? foodPos;
    public SceneObject? spiderNestpos;
    public SceneObject? spiderStartpos;
    public SoundClip? luckaFaller;

    public const string CloseClip = "SpiderLuckaClose";
    public static readonly Vector3 NestBeforeHatch = new(20.28f, 91.04f, -17.06f);
    public static readonly Vector3 StartBeforeHatch = new(22.68f, 90.5774f, -9.64f);

    public void closeSpiderlucka() => Close(byArrow: false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(HazardTags.arrow)) Close(byArrow: true);
    }

    private void Close(bool byArrow)
    {
        if (buttonShot) return;
        var s = spider?.GetComponent<spiderControll>();
        // A missing spider or controller counts as being at home, so the hatch still shuts and the
        // objects are switched off.
        if (s == null || s.spiderInNest)
        {
            ShutHatch();
            spider?.SetActive(false);
            spiderTrigger1?.SetActive(false);
            spiderTrigger2?.SetActive(false);
            leaveTrigger?.SetActive(false);
            foodPos?.SetActive(false);
            spiderNestpos?.SetActive(false);
            shootbutton?.SetActive(false);
            return;
        }
        // Returns before ShutHatch, so buttonShot stays false and the button can be hit again once
        // the bite sequence ends, about eight seconds (1 + 7) after it began.
        if (s.SpiderBitePlayer) return;
        ShutHatch();
        if (spiderNestpos != null) spiderNestpos.Transform.LocalPosition = NestBeforeHatch;
        if (spiderStartpos != null) spiderStartpos.Transform.LocalPosition = StartBeforeHatch;
        s.huntPlayer = true;
        // spiderControll.Walk moves for the hunt and for food in the same frame, so a foodTime
        // left true would also pull the spider to the plate.
        s.foodTime = false;
        spiderTrigger1?.SetActive(false);
        spiderTrigger2?.SetActive(false);
        if (byArrow) leaveTrigger?.SetActive(false);
    }

    private void ShutHatch()
    {
        // Set before the animation and sound, so the button is spent even when either is missing.
        buttonShot = true;
        luckaAnim?.GetComponent<Animation>()?.Play(CloseClip);
        var source = luckaAnim?.GetComponent<SoundSource>();
        if (source == null) return;
        source.Clip = luckaFaller;
        source.Play();
    }
}
