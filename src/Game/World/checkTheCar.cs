using System.Collections;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// The car's repair state on the game controller: what the repairs at the car set, what the enemy and the inventory
/// read, and the start from the start button: only a whole car with the key in hand starts.
/// </summary>
public class checkTheCar : Behaviour
{
    public SceneObject? hagwyn;
    public bool batteryOK;
    public bool topplockOK;
    public bool sparkplugOK;
    public bool fuelOK;
    public bool playerHaveCarKey;
    /// <summary>Cylinder-head screws done; the car needs exactly six.</summary>
    public float topplocksskruvar;
    public SceneObject? startButton;
    public SceneObject? forwardButton;
    public SceneObject? reverseButton;
    /// <summary>Which way the car may go next, as the sensors at the ends of its track set it.</summary>
    public bool forwardOK;
    public bool reverseOK;
    /// <summary>The engine runs; getting out of the car stops it.</summary>
    public bool engineOn;
    public SceneObject? engineStartSound;
    public SceneObject? engineOnSound;
    public SceneObject? outOffCarButton;
    public SceneObject? canNotStartCarText;
    public SceneObject? needCarKeyText;
    public bool textTimerOnOff;
    public float textTimer;
    /// <summary>A drive animation runs; she does not take a player out of a moving car.</summary>
    public bool carMoving;

    public const int ScrewsNeeded = 6;
    public const float HintSeconds = 3f;
    public const float EngineCatchesAfter = 0.6f;

    /// <summary>Every part in, the tank full and all six screws done (the key aside).</summary>
    public bool Repaired => batteryOK && topplockOK && sparkplugOK && fuelOK && topplocksskruvar == ScrewsNeeded;

    /// <summary>The start button.</summary>
    public void startCar()
    {
        if (Repaired && playerHaveCarKey)
        {
            startButton?.SetActive(false);
            StartSequence(startEngine());
            // A fresh start backs out first.
            bool forward = !reverseOK && forwardOK;
            forwardButton?.SetActive(forward);
            reverseButton?.SetActive(!forward);
            return;
        }

        (Repaired ? needCarKeyText : canNotStartCarText)?.SetActive(true);
        textTimer = 0f;
        textTimerOnOff = true;
    }

    private IEnumerator startEngine()
    {
        engineOn = true;
        engineStartSound?.SetActive(true);
        var enemy = hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (enemy != null) enemy.playerStartCar = true;
        yield return new WaitSeconds(EngineCatchesAfter);
        engineOnSound?.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        if (textTimer <= HintSeconds) return;
        textTimer = 0f;
        textTimerOnOff = false;
        canNotStartCarText?.SetActive(false);
        needCarKeyText?.SetActive(false);
    }
}
