using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// The pepper spray's button: each press sprays for one second, five sprays in all. A press during a spray is
/// ignored; an empty can shows its text. Taking the spray and leaving a hiding place clear <see cref="sprayTime"/>.
/// </summary>
public class sprayPepper : Behaviour
{
    public SceneObject? spray;
    public SceneObject? soundHolder;
    public UIButton? btn1;
    /// <summary>A spray is under way.</summary>
    public bool sprayTime;
    public SceneObject? checkSpray;

    public const float SprayLength = 1f;

    protected override void OnCreate()
    {
        btn1?.OnClick.AddListener(TaskOnClick);
        sprayTime = false;
    }

    public void TaskOnClick()
    {
        var counter = checkSpray?.GetComponent<checkSprayCounter>();
        if (counter == null) return;
        if (counter.sprayCounter > 0)
        {
            if (sprayTime) return;
            spray?.SetActive(true);
            soundHolder?.SetActive(true);
            sprayTime = true;
            counter.sprayCounter -= 1;
            StartSequence(time());
        }
        else
        {
            counter.checkingSpray();
        }
    }

    public IEnumerator time()
    {
        yield return new WaitSeconds(SprayLength);
        spray?.SetActive(false);
        soundHolder?.SetActive(false);
        sprayTime = false;
    }
}
