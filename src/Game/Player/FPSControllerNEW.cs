using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// Walks the player's capsule from the move pad, once per physics step: the speed band of the dominant
/// axis, a jump on a double tap, gravity, the deadly-fall check, turning, and the floor under the feet.
/// Others stop and restart the player only through the three speed fields.
/// </summary>
public class FPSControllerNEW : Behaviour
{
    public Joystick? moveTouchPad;
    [Optional("the look pad turns him (CameraFollowExample); without a second stick the move pad's double tap jumps")] public Joystick? rotateTouchPad;
    public Transform? cameraPivot;
    public float forwardSpeed = 4f;
    public float backwardSpeed = 1f;
    public float sidestepSpeed = 1f;
    public float jumpSpeed = 8f;
    public float inAirMultiplier = 0.25f;
    public Vector2 rotationSpeed = new(50f, 25f);
    public float tiltPositiveYAxis = 0.6f;
    public float tiltNegativeYAxis = 0.4f;
    public float tiltXAxisMinimum = 0.1f;
    public Transform? thisTransform;
    public CharacterController? character;
    public Vector3 velocity;
    public bool canJump = true;
    public SceneObject? footstepScriptHolder;
    public SceneObject? headBobAnimHolder;
    public bool day2;
    public bool day3;
    public bool playerCrouch;
    public bool PlayerIsGrounded = true;
    public bool fallTimerStarted;
    public float timeInAir;
    public SceneObject? soundHolder;
    public SceneObject? FallsoundHolder;
    public SceneObject? hagwyn;
    public SceneObject? Player;
    public SceneObject? checkGround;
    public bool ShowAds;

    /// <summary>Airborne seconds, counted after a fall trigger, beyond which a landing kills.</summary>
    public const float DeadlyFallTime = 0.5f;
    /// <summary>How far below the feet the floor is looked for.</summary>
    public const float GroundProbe = 5f;

    protected override void OnCreate()
    {
        thisTransform = Transform;
        character = GetComponent<CharacterController>();
        var spawn = Find(SceneNames.PlayerSpawn);
        if (spawn != null) Transform.Position = spawn.Transform.Position;
    }

    /// <summary>The end of the game: the pads and the walking stop for good.</summary>
    public void OnEndGame()
    {
        moveTouchPad?.Disable();
        rotateTouchPad?.Disable();
        Enabled = false;
    }

    protected override void OnPhysicsStep()
    {
        if (character == null || thisTransform == null) return;
        float dt = Time.DeltaTime;
        var physics = World.GetSystem<PhysicsSystem>();
        var gravity = physics.Gravity;

        // 1. Direction, with the body kept upright.
        var pad = moveTouchPad?.position ?? Vector2.Zero;
        var movement = thisTransform.TransformDirection(new Vector3(pad.X, 0f, pad.Y));
        movement.Y = 0f;
        movement = movement.LengthSquared() > 0f ? Vector3.Normalize(movement) : Vector3.Zero;
        var euler = thisTransform.EulerAngles;
        thisTransform.EulerAngles = new Vector3(0f, euler.Y, 0f);

        // 2. Speed band and head bob.
        var band = SpeedBands.For(pad, forwardSpeed, backwardSpeed, sidestepSpeed, playerCrouch);
        movement *= band.Speed;
        if (band.BobSpeed is float bob)
        {
            var state = headBobAnimHolder?.GetComponent<Animation>()?.GetState(Footsteps.BobClipFor(day2, day3));
            if (state != null) state.Speed = bob;
        }

        // 3. Jump or fall.
        if (character.IsGrounded)
        {
            var jumpPad = rotateTouchPad ?? moveTouchPad;
            if (jumpPad != null)
            {
                if (!jumpPad.IsFingerDown()) canJump = true;
                if (canJump && jumpPad.tapCount > 1)
                {
                    canJump = false;
                    velocity = character.Velocity with { Y = jumpSpeed };
                }
            }
        }
        else
        {
            velocity.Y += gravity.Y * dt;
            movement.X *= inAirMultiplier;
            movement.Z *= inAirMultiplier;
        }

        // 4. Move; gravity rides along as a constant push so the capsule hugs the floor.
        character.Move((movement + velocity + gravity) * dt);

        // 5. Landing and falling.
        if (character.IsGrounded)
        {
            PlayerIsGrounded = true;
            velocity = Vector3.Zero;
            FallsoundHolder?.GetComponent<playerFallingSound>()?.playerFallingNot();
            if (timeInAir > DeadlyFallTime) DeadlyLanding();
        }
        else
        {
            PlayerIsGrounded = false;
            if (fallTimerStarted)
            {
                timeInAir += dt;
                FallsoundHolder?.GetComponent<playerFallingSound>()?.playerFalling();
            }
        }

        // 6. Turning, on the ground only.
        if (character.IsGrounded) Turn(dt);

        // 7. Walking flag for the steps.
        var footsteps = footstepScriptHolder?.GetComponent<Footsteps>();
        var v = character.Velocity;
        if (footsteps != null) footsteps.isWalking = new Vector2(v.X, v.Z).LengthSquared() > 0f;

        // 8. What the feet stand on.
        if (footsteps != null && checkGround != null &&
            physics.Raycast(checkGround.Transform.Position, -Vector3.UnitY, out var hit, GroundProbe, Layers.All))
        {
            switch (hit.Collider.Tag)
            {
                case FloorTags.grus: footsteps.walkGrus = true; footsteps.walkWater = false; break;
                case FloorTags.golv: footsteps.walkGrus = false; footsteps.walkWater = false; break;
                case SceneTags.water: footsteps.walkWater = true; footsteps.walkGrus = false; break;
            }
        }
    }

    private void DeadlyLanding()
    {
        timeInAir = 0f;
        fallTimerStarted = false;
        soundHolder?.GetComponent<soundEffects>()?.playerLandSound();
        var enemy = hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (enemy != null)
        {
            enemy.playerGetCaught = true;
            enemy.playerFallDeath = true;
        }
        var caught = Player?.GetComponent<playerCaught>();
        caught?.StartSequence(caught.fallingDead());
        forwardSpeed = 0f;
        backwardSpeed = 0f;
        sidestepSpeed = 0f;
    }

    private void Turn(float dt)
    {
        if (thisTransform == null) return;
        Vector2 turn;
        if (rotateTouchPad != null) turn = rotateTouchPad.position;
        else turn = TiltTurn(World.GetSystem<ControlBoard>().Acceleration);
        thisTransform.Rotate(new Vector3(0f, turn.X * rotationSpeed.X * dt, 0f), world: true);
        cameraPivot?.Rotate(new Vector3(-(turn.Y * rotationSpeed.Y * dt), 0f, 0f));
    }

    /// <summary>Turn (x) and pitch (y) inputs from the device's tilt; a device lying still gives none.</summary>
    public Vector2 TiltTurn(Vector3 a)
    {
        float y = 0f;
        if (a.Z < 0f && a.X < 0f)
        {
            float ax = MathF.Abs(a.X);
            if (ax >= tiltPositiveYAxis) y = (ax - tiltPositiveYAxis) / (1f - tiltPositiveYAxis);
            else if (ax <= tiltNegativeYAxis) y = (ax - tiltNegativeYAxis) / tiltNegativeYAxis;
        }
        float x = MathF.Abs(a.Y) >= tiltXAxisMinimum ? (tiltXAxisMinimum - a.Y) / (1f - tiltXAxisMinimum) : 0f;
        return new Vector2(x, y);
    }
}
