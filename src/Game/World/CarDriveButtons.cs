/*
 * Handles the clicks on the in-car start, forward and reverse buttons. Starting is handed to the
 * checkTheCar on gameController; the two driving buttons set carMoving on that same component,
 * play a clip on the car's Animation, then hide themselves and the exit and option buttons. They
 * only begin a move and do not wait for the clip to end. Scene references are optional throughout:
 * a missing one skips its own step and the rest still runs.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The start button inside the car.</summary>
public class startTheCar : MenuButton
{
    public SceneObject? gameController;
    public UIButton? btn1;

    protected override UIButton? Button => btn1;

    public override void TaskOnClick() => gameController?.GetComponent<checkTheCar>()?.startCar();
}

/// <summary>
/// Drives the car forward along its track into the front wall; once the wall has taken two rams, the escape clip
/// runs through it instead and the escape music takes over.
/// </summary>
public class forwardCar : MenuButton
{
    public SceneObject? carAnimation;
    public SceneObject? forwardButton;
    public SceneObject? outOffCarButton;
    public SceneObject? carSensorFront;
    public SceneObject? carForwardSound;
    public SceneObject? engineOnSound;
    public SceneObject? backCrashSound;
    public SceneObject? CarHitTriggers;
    public SceneObject? optionButton;
    public SceneObject? escapeMusic;
    public SceneObject? mainMusic;
    public SceneObject? gameController;
    public UIButton? btn1;

    public const string ForwardClip = "CarForward";
    public const string EscapeClip = "CarEscape";

    protected override UIButton? Button => btn1;

    public override void TaskOnClick()
    {
        var car = gameController?.GetComponent<checkTheCar>();
        if (car != null) car.carMoving = true;
        var anim = carAnimation?.GetComponent<Animation>();
        // The pattern needs the sensor, its component and a counter of exactly 2. With a count of
        // 0 or 1, or with no sensor at all, it fails and the ordinary drive below runs.
        if (carSensorFront?.GetComponent<carFrontSensor>() is { hitGaragedoorCounter: 2f })
        {
            anim?.Play(EscapeClip);
            forwardButton?.SetActive(false);
            outOffCarButton?.SetActive(false);
            carForwardSound?.SetActive(true);
            optionButton?.SetActive(false);
            escapeMusic?.SetActive(true);
            mainMusic?.SetActive(false);
            // Returning here keeps the two branches apart: the escape leaves the engine sound, the
            // back crash sound and CarHitTriggers as they were, while the ordinary drive changes
            // all three.
            return;
        }

        anim?.Play(ForwardClip);
        forwardButton?.SetActive(false);
        outOffCarButton?.SetActive(false);
        carForwardSound?.SetActive(true);
        engineOnSound?.SetActive(false);
        backCrashSound?.SetActive(false);
        CarHitTriggers?.SetActive(true);
        optionButton?.SetActive(false);
    }
}

/// <summary>Backs the car along its track to the back wall: the first time from where it was parked.</summary>
public class reverseCar : MenuButton
{
    public SceneObject? carAnimation;
    public SceneObject? reverseButton;
    public SceneObject? outOffCarButton;
    /// <summary>
    /// Chooses the reverse clip and is set by the first click. Nothing in this class clears it, so
    /// the later clip stays in use.
    /// </summary>
    public bool reverse1Played;
    public SceneObject? carReverseSound1;
    public SceneObject? engineOnSound;
    public SceneObject? frontCrashSound;
    public SceneObject? frontCrashSound2;
    public SceneObject? CarHitTriggers;
    public SceneObject? optionButton;
    public SceneObject? gameController;
    public UIButton? btn1;

    public const string FirstClip = "CarReverse";
    public const string LaterClip = "CarReverse2";

    protected override UIButton? Button => btn1;

    public override void TaskOnClick()
    {
        var car = gameController?.GetComponent<checkTheCar>();
        if (car != null) car.carMoving = true;
        // The flag is read before the next line sets it: the first click plays "CarReverse", the
        // second and later ones "CarReverse2". Swapping the two lines would skip the first clip.
        carAnimation?.GetComponent<Animation>()?.Play(reverse1Played ? LaterClip : FirstClip);
        reverse1Played = true;
        reverseButton?.SetActive(false);
        outOffCarButton?.SetActive(false);
        carReverseSound1?.SetActive(true);
        engineOnSound?.SetActive(false);
        // Backing away from the front wall silences both front crash sounds, as driving forward
        // silences the back one.
        frontCrashSound?.SetActive(false);
        frontCrashSound2?.SetActive(false);
        CarHitTriggers?.SetActive(true);
        optionButton?.SetActive(false);
    }
}
