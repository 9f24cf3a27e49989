using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game;

/// <summary>
/// The trigger at the front end of the car's track. A forward run ends here: against the shut garage door it only
/// bounces (and says so once); with the door open it rams the brick wall behind, which cracks, cracks more, and on
/// the third run gives way: the escape camera takes over and the car ending plays.
/// </summary>
public class carFrontSensor : Behaviour
{
    public SceneObject? gameController;
    public SceneObject? forwardButton;
    public SceneObject? ReverseButton;
    public SceneObject? outOffCarButton;
    public bool garagedoorOpen;
    /// <summary>Rams into the front wall so far.</summary>
    public float hitGaragedoorCounter;
    public SceneObject? brickWallStart;
    public SceneObject? brickWallBroken;
    /// <summary>The wall's cracked looks (texture names), after the first and the second ram.</summary>
    public string? brokenTextureMin;
    public string? brokenTextureMax;
    public SceneObject? camInCar;
    public SceneObject? escapeCam;
    public SceneObject? escapeCamNoHagwyn;
    public SceneObject? hagwyn;
    public SceneObject? dust1;
    public SceneObject? dust2;
    public SceneObject? headAnim;
    public SceneObject? carForwardSound;
    public SceneObject? engineOnSound;
    public SceneObject? crashSound;
    public SceneObject? crashSoundPort;
    public SceneObject? CarHitTriggers;
    public SceneObject? shouldOpenDoorFirstText;
    public SceneObject? optionButton;
    public bool textTimerOnOff;
    public float textTimer;
    public bool textShown;

    public const string CarTag = "car";
    public const string HeadForwardClip = "HeadForward";
    public const string RagdollName = "HagwynRagdoll(Clone)";
    public const float ButtonsAfter = 1f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(CarTag)) return;
        StartSequence(carHit());
    }

    private IEnumerator carHit()
    {
        var car = gameController?.GetComponent<checkTheCar>();
        if (car != null)
        {
            car.reverseOK = true;
            car.forwardOK = false;
            car.carMoving = false;
        }

        var crash = crashSound;
        if (!garagedoorOpen)
        {
            crash = crashSoundPort;
        }
        else if (hitGaragedoorCounter == 0f)
        {
            hitGaragedoorCounter = 1f;
            Crack(brokenTextureMin);
            dust1?.SetActive(true);
        }
        else if (hitGaragedoorCounter == 1f)
        {
            Crack(brokenTextureMax);
            dust2?.SetActive(true);
            hitGaragedoorCounter = 2f;
        }
        else if (hitGaragedoorCounter == 2f)
        {
            BreakThrough();
            yield break;
        }

        headAnim?.GetComponent<Animation>()?.Play(HeadForwardClip);
        carForwardSound?.SetActive(false);
        engineOnSound?.SetActive(true);
        crash?.SetActive(true);
        CarHitTriggers?.SetActive(false);
        yield return new WaitSeconds(ButtonsAfter);
        forwardButton?.SetActive(false);
        ReverseButton?.SetActive(true);
        outOffCarButton?.SetActive(true);
        optionButton?.SetActive(true);
        if (!garagedoorOpen && !textShown)
        {
            textShown = true;
            shouldOpenDoorFirstText?.SetActive(true);
            textTimer = 0f;
            textTimerOnOff = true;
        }
    }

    private void BreakThrough()
    {
        brickWallStart?.SetActive(false);
        brickWallBroken?.SetActive(true);
        camInCar?.SetActive(false);
        hagwyn?.SetActive(false);
        // Switching the camera on plays the car ending.
        (Settings.GetInt(SettingsKeys.DiffData) == GameModes.Practise ? escapeCamNoHagwyn : escapeCam)?.SetActive(true);
        World.GetSystem<RenderSystem>().Fog.Enabled = false;
        optionButton?.SetActive(false);
        var body = Find(RagdollName);
        if (body != null) Destroy(body);
        crashSound?.SetActive(true);
        CarHitTriggers?.SetActive(false);
    }

    private void Crack(string? texture)
    {
        if (texture == null || brickWallStart == null) return;
        var renderers = new List<MeshRenderer>();
        brickWallStart.GetComponentsInChildren(renderers);
        foreach (var r in renderers) r.Material.MainTexture = texture;
    }

    protected override void OnFrame()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        if (textTimer <= checkTheCar.HintSeconds) return;
        textTimer = 0f;
        textTimerOnOff = false;
        shouldOpenDoorFirstText?.SetActive(false);
    }
}

/// <summary>The trigger at the back end of the car's track: a reverse run ends here, the first one knocks the boot lid off.</summary>
public class carBackSensor : Behaviour
{
    public SceneObject? gameController;
    public SceneObject? forwardButton;
    public SceneObject? ReverseButton;
    public SceneObject? baklucka;
    public bool bakluckaLoss;
    public SceneObject? outOffCarButton;
    public SceneObject? headAnim;
    public SceneObject? carReverseSound1;
    public SceneObject? engineOnSound;
    public SceneObject? crashSound;
    public SceneObject? CarHitTriggers;
    public SceneObject? optionButton;

    public const string HeadBackwardClip = "HeadBackward";
    public const float LooseLidGoneAfter = 8f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(carFrontSensor.CarTag)) return;
        var car = gameController?.GetComponent<checkTheCar>();
        if (car != null)
        {
            car.reverseOK = false;
            car.forwardOK = true;
            car.carMoving = false;
        }

        headAnim?.GetComponent<Animation>()?.Play(HeadBackwardClip);
        forwardButton?.SetActive(true);
        ReverseButton?.SetActive(false);
        outOffCarButton?.SetActive(true);
        optionButton?.SetActive(true);
        carReverseSound1?.SetActive(false);
        engineOnSound?.SetActive(true);
        crashSound?.SetActive(true);
        CarHitTriggers?.SetActive(false);
        if (bakluckaLoss || baklucka == null) return;
        bakluckaLoss = true;
        CarParts.LetGo(this, baklucka, LooseLidGoneAfter);
    }
}

/// <summary>Loose parts of the car falling off: let go of the car, fall, and are gone after a while.</summary>
public static class CarParts
{
    public static void LetGo(Behaviour by, SceneObject part, float goneAfter)
    {
        part.Transform.SetParent(null);
        var body = part.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
        part.Tag = SceneObject.Untagged;
        by.World.Destroy(part, goneAfter);
    }
}

/// <summary>A trigger the car's front reaches on its first ram: the bonnet comes off.</summary>
public class motorhuvLoss : Behaviour
{
    public bool MotorhuvLoss;
    public SceneObject? motorhuv;

    protected override void OnTriggerEnter(Collider other)
    {
        if (MotorhuvLoss || motorhuv == null || !other.SceneObject.CompareTag(carFrontSensor.CarTag)) return;
        MotorhuvLoss = true;
        CarParts.LetGo(this, motorhuv, carBackSensor.LooseLidGoneAfter);
    }
}

/// <summary>The loose bumper: walking into it knocks it off.</summary>
public class carbumberTrigger : Behaviour
{
    public const float GoneAfter = 30f;
    private bool _loose;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_loose || !other.SceneObject.CompareTag("Player")) return;
        _loose = true;
        CarParts.LetGo(this, SceneObject, GoneAfter);
    }
}
