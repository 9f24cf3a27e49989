using System.Numerics;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// Getting into the car: a hiding place whose start button is offered inside. Getting out stops a running engine
/// and takes the car's driving buttons away.
/// </summary>
public class insideCarButton : HideButton
{
    public SceneObject? inCoffin;
    public float lockRotXNer;
    public float lockRotXUpp;
    public SceneObject? startButton;
    public SceneObject? reverseButton;
    public SceneObject? forwardButton;
    public SceneObject? gameController;
    public SceneObject? engineOffSound;
    public SceneObject? engineOnSound;
    public SceneObject? engineStartSound;
    /// <summary>Objects shown only while the player is outside the car.</summary>
    public SceneObject? objectsHolder;

    protected override SceneObject? HidingView => inCoffin;
    protected override Vector3 CameraRotation => Vector3.Zero;
    protected override Vector3 PlayerRotation => Vector3.Zero;

    protected override void SetEnemyFlags(EnemyAIHagwyn enemy, bool hiding)
    {
        enemy.playerHidingInCar = hiding;
        enemy.hidingInCar = hiding;
    }

    // The car's own work is done around the sound call, as the car wants it: in before the holders change,
    // out after the buttons went.
    protected override void PlayEnterSound(soundEffects sounds) => sounds.CarIn();
    protected override void PlayExitSound(soundEffects sounds) { }

    protected override void OnEntered()
    {
        startButton?.SetActive(true);
        engineOffSound?.SetActive(false);
        objectsHolder?.SetActive(false);
    }

    protected override void OnLeft()
    {
        var enemy = Enemy;
        if (enemy != null) enemy.playerStartCar = false;
        startButton?.SetActive(false);
        reverseButton?.SetActive(false);
        forwardButton?.SetActive(false);
        objectsHolder?.SetActive(true);
        Sounds?.CarOut();
        var car = gameController?.GetComponent<checkTheCar>();
        if (car is { engineOn: true })
        {
            // The engine stops when the driver gets out.
            engineOffSound?.SetActive(true);
            engineOnSound?.SetActive(false);
            engineStartSound?.SetActive(false);
            car.engineOn = false;
        }
    }
}
