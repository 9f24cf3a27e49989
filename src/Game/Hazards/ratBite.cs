/*
 * Sorts whatever enters the rat's trigger by tag. The player is hurt and a noise object is
 * dropped, an arrow or Hagwyn only picks the other clip, and anything else leaves the rat alone.
 * Both accepted cases then meet at the end, where ratController's pause timer is pushed forward
 * and the clip plays.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>On a rat: stepped on, it bites (blood, a noise she hears) and runs off squeaking.</summary>
public class ratBite : Behaviour
{
    public SceneObject? playerAnim;
    public SceneObject? noiseobject;
    public Transform? noiseDropPoint;
    public SceneObject? gameController;
    public SceneObject? ratController;
    public SoundClip? ratNoise;
    public SoundClip? ratNoise2;

    public const string HurtClip = "playerHurt";
    /// <summary>Ends the rat's pause at once.</summary>
    public const float Startle = 100f;

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.SceneObject.Tag;
        SoundClip? noise;
        if (tag == EnemyTags.Player)
        {
            playerAnim?.GetComponent<Animation>()?.Play(HurtClip);
            gameController?.GetComponent<playerInBeartrap>()?.playerStuck();
            if (SceneObject.Exists(noiseobject) && noiseDropPoint != null)
                Instantiate(noiseobject!, noiseDropPoint.Position, noiseDropPoint.Rotation);
            noise = ratNoise;
        }
        else if (tag is HazardTags.arrow or EnemyTags.hagwyn)
        {
            noise = ratNoise2;
        }
        else
        {
            return;
        }
        var rat = ratController?.GetComponent<ratController>();
        // ratController adds to Waittimer only while it waits, so a running rat keeps the 100 and
        // its next pause ends early.
        if (rat != null) rat.Waittimer = Startle;
        TrapAlert.Play(this, noise);
    }
}
